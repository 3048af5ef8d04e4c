using SummerRoom.Engine.Core;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Game.Shell;

/// <summary>
/// One thing a scene can close with the back key: while <paramref name="Shown"/> is active, the key runs
/// <paramref name="Back"/>, as a press of <paramref name="Control"/> (its own back or close control) would. With a
/// control, the key does nothing while that control could not be pressed (not interactable, as during an animation,
/// or covered, as by the fade), just as a press on it would do nothing.
/// </summary>
public sealed record WayBack(SceneObject Shown, Action Back, UiButton? Control = null);
