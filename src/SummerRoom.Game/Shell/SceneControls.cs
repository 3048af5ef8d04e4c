using SummerRoom.Engine.Core;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Game.Shell;

/// <summary>
/// The registry's shared controls as the behaviours of the game scene copy them at start-up
/// (<see cref="AwakeScript.Shared"/>): the main camera object, the turn and back buttons, the event system
/// and the overlay canvas.
/// </summary>
public readonly record struct SceneControls(
    SceneObject? MainCamera,
    UiButton? LeftButton,
    UiButton? RightButton,
    UiButton? BackButton,
    EventSystem Events,
    SceneObject? Canvas);
