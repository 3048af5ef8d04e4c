using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Game.Shell;

/// <summary>
/// The game scene's registry of shared controls: the main camera object, the turn buttons, the back
/// button, the event system and the overlay canvas. The back button's interactable flag is the game's
/// lock against leaving a view; the game starts in the main view, so it starts off.
/// </summary>
public sealed class AwakeScript : Behaviour
{
    /// <summary>The registry of the scene now loaded.</summary>
    public static AwakeScript? instance;

    public SceneObject? maincamera;
    public UiButton? leftButton;
    public UiButton? rightButton;
    public UiButton? backButton;
    public EventSystem? eventsystem;
    /// <summary>The overlay canvas: while it is active no view handles taps.</summary>
    public SceneObject? canvas;

    /// <summary>
    /// The shared controls of the registry now loaded, for a behaviour's start-up; null when the scene has none.
    /// An event system the scene left out is the world's.
    /// </summary>
    public static SceneControls? Shared(World world)
    {
        if (instance is not { IsDestroyed: false } r) return null;
        return new SceneControls(r.maincamera, r.leftButton, r.rightButton, r.backButton, r.eventsystem ?? world.Events, r.canvas);
    }

    /// <summary>Forgets the shared instance. For tests and tools.</summary>
    public static void ResetClassState() => instance = null;

    // Registered at awake, so that every start-up step of the scene finds this scene's registry.
    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
        eventsystem ??= World.Events;
        // Presses reach in the room only what its taps can: zoom targets and views agree on what is tappable.
        eventsystem.SceneLayers = GameLayers.TapMask;
        if (backButton != null) backButton.Interactable = false;
    }
}
