using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Input;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Timing;
using SummerRoom.Engine.Tweening;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Hosting;

/// <summary>
/// One running game: its scenes, clock, input, services and the frame pipeline.
/// There is no static instance; behaviours reach the world through their scene object,
/// so tests can run many worlds side by side.
/// </summary>
public sealed class World
{
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public RenderingWorld Rendering { get; }
    public EventSystem Events { get; }
    public TweenRunner Tweens { get; }
    public AudioManager Audio { get; }
    public PlatformServices Platform { get; }
    public MainThreadDispatcher Dispatcher { get; } = new();

    public World(PlatformServices? platform = null, AudioManager? audio = null)
    {
        Platform = platform ?? new PlatformServices();
        Audio = audio ?? new AudioManager();
        Audio.UseClock(Time);             // sound delays count the same game time as everything else
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Rendering = new RenderingWorld(this);
        Events = new EventSystem(this);
        Tweens = new TweenRunner(this);
    }

    /// <summary>
    /// Runs one frame of game logic; the backend feeds input before and draws afterwards.
    /// Anything activated or enabled during a frame gets its first per-frame step in the next frame, so one
    /// pointer release is handled by the views in front when the frame began, never by one brought in front by it.
    /// </summary>
    public void Step(double deltaSeconds)
    {
        if (Scenes.InFrame) throw new InvalidOperationException("a frame is already running");
        Scenes.InFrame = true;
        var scene = Scenes.ActiveScene;
        var animating = IsAnimating;          // what moves at the frame's start moves in it, up to its last step
        var posted = 0;
        try
        {
            Time.Advance(deltaSeconds);       // the one clock everything reads
            Scenes.RunStartSteps();           // start-up steps of behaviours enabled before this frame, before they hear input
            posted = Dispatcher.RunPending(); // callbacks from other threads, on the main thread before the frame's logic
            Events.ProcessFrame();            // presses, selection, clicks, pointer events to colliders
            Scenes.RunUpdateSteps();          // per-frame steps of behaviours enabled before this frame
            Scenes.RunTimers();               // due delayed calls and sequence steps, in order of due time
            Tweens.Advance(Time.DeltaTime);   // tweens move what the steps asked for
            Audio.Advance(Time.DeltaTime);    // music fades
            Scenes.ApplyPendingLoads();       // scene loads asked for this frame take effect here
            // A scene that came in is started before it is drawn: the picture never shows the views its start-up
            // steps close (and the first frame does not draw every one of them). Its per-frame steps wait for the next frame.
            if (!ReferenceEquals(scene, Scenes.ActiveScene)) Scenes.RunStartSteps(thisFrameToo: true);
        }
        finally
        {
            Scenes.InFrame = false;
            _changedInLastFrame = animating || _redrawRequested || Input.HasActivity || posted > 0 || Scenes.Timers.FiredInLastRun > 0
                || !ReferenceEquals(scene, Scenes.ActiveScene);
            _redrawRequested = false;
            Input.EndFrame();                 // this frame's presses and releases are spent
        }
    }

    private bool _changedInLastFrame = true;
    private bool _redrawRequested;

    /// <summary>Something moves by itself: a tween runs, a sequence is under way, or a particle effect plays.</summary>
    public bool IsAnimating => Tweens.ActiveCount > 0 || Scenes.Timers.HasRunningSequences || Rendering.HasLiveParticles;

    /// <summary>
    /// Nothing on screen can have changed in the last frame, nor will without new input: the frame had no input, fired
    /// no delayed call, ran no posted callback, loaded no scene and had no redraw asked for, and nothing is animating.
    /// A backend may stop presenting frames while the world is idle (it keeps stepping it, so music and timers go on).
    /// </summary>
    public bool IsIdle => !_changedInLastFrame && !IsAnimating;

    /// <summary>For a change the world cannot see by itself (a behaviour animating in its per-frame step): the next frame is presented.</summary>
    public void RequestRedraw() => _redrawRequested = true;
}
