using System.Numerics;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Platform;

namespace SummerRoom.Engine.Hosting;

/// <summary>
/// Runs a world without a window, for tests: register and load scenes, step frames of a fixed length,
/// and feed the pointer and keys. Deterministic: game time advances only when a frame is stepped.
/// Every input method injects its input and then steps one frame, as the backend would.
/// </summary>
public sealed partial class HeadlessHost
{
    /// <summary>The frame length used by <see cref="Step"/> and <see cref="Advance"/>: 1/60 s unless set.</summary>
    public double FixedStep { get; set; } = 1.0 / 60.0;

    /// <summary>
    /// A world whose audio goes to a <see cref="RecordingAudioBackend"/>. Without <paramref name="platform"/>, files
    /// live in a <see cref="MemoryFileSystem"/> under "/headless/data" and the system language is English.
    /// </summary>
    public HeadlessHost(PlatformServices? platform = null, ISoundBank? sounds = null)
    {
        Audio = new RecordingAudioBackend();
        if (platform is null)
        {
            Files = new MemoryFileSystem();
            platform = new PlatformServices(Path.GetFullPath("/headless/data"), Files, SystemLanguage.English);
        }
        World = new World(platform, new AudioManager(Audio, sounds));
    }

    public World World { get; }

    /// <summary>Every sound and music request the game made, with its parameters.</summary>
    public RecordingAudioBackend Audio { get; }

    /// <summary>The in-memory files, unless the host was given its own platform services.</summary>
    public MemoryFileSystem? Files { get; }

    public SceneManager Scenes => World.Scenes;

    public HeadlessHost Register(string sceneName, Action<Scene> build)
    {
        World.Scenes.Register(sceneName, build);
        return this;
    }

    /// <summary>Loads the scene at once (between frames).</summary>
    public void LoadScene(string sceneName) => World.Scenes.LoadScene(sceneName);

    /// <summary>Registers <paramref name="build"/> under <paramref name="sceneName"/> and loads it.</summary>
    public void LoadScene(string sceneName, Action<Scene> build)
    {
        Register(sceneName, build);
        LoadScene(sceneName);
    }

    /// <summary>The active object with this exact name in any loaded scene; fails when there is none.</summary>
    public SceneObject Find(string name) =>
        World.Scenes.Find(name) ?? throw new InvalidOperationException($"no active object named '{name}'");

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FixedStep"/> seconds.</summary>
    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++) World.Step(FixedStep);
    }

    /// <summary>
    /// Runs frames of <see cref="FixedStep"/> until game time has advanced by at least <paramref name="seconds"/>
    /// (within a microsecond); returns the number of frames run.
    /// </summary>
    public int Advance(double seconds)
    {
        double target = World.Time.Now + seconds;
        int frames = 0;
        while (World.Time.Now < target - 1e-6)
        {
            World.Step(FixedStep);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds (checked before each frame), at most
    /// <paramref name="maxSeconds"/> of game time; returns the frames run, and fails when time runs out.
    /// </summary>
    public int StepUntil(Func<bool> done, double maxSeconds = 60)
    {
        ArgumentNullException.ThrowIfNull(done);
        double limit = World.Time.Now + maxSeconds;
        int frames = 0;
        while (!done())
        {
            if (World.Time.Now >= limit - 1e-6)
                throw new TimeoutException($"condition still false after {maxSeconds} s of game time ({frames} frames)");
            World.Step(FixedStep);
            frames++;
        }
        return frames;
    }

    /// <summary>Moves the pointer to <paramref name="screenPoint"/> (pixels, origin top-left) and steps a frame.</summary>
    public void PointerMove(Vector2 screenPoint)
    {
        World.Input.MovePointer(screenPoint);
        Step();
    }

    /// <summary>Presses the pointer at <paramref name="screenPoint"/> (pixels, origin top-left) and steps a frame.</summary>
    public void PointerPress(Vector2 screenPoint)
    {
        World.Input.PressPointer(screenPoint);
        Step();
    }

    /// <summary>Releases the pointer at <paramref name="screenPoint"/> and steps a frame.</summary>
    public void PointerRelease(Vector2 screenPoint)
    {
        World.Input.ReleasePointer(screenPoint);
        Step();
    }

    /// <summary>A press and a release at the same point, one frame each.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerPress(screenPoint);
        PointerRelease(screenPoint);
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>A press and a release at the same point within one frame, as a touchpad's tap-to-click gives them.</summary>
    public void QuickTap(Vector2 screenPoint)
    {
        World.Input.PressPointer(screenPoint);
        World.Input.ReleasePointer(screenPoint);
        Step();
    }

    /// <summary>The back key goes down, and a frame is stepped.</summary>
    public void PressBack()
    {
        World.Input.PressBack();
        Step();
    }

    public void PressKey(Input.Key key)
    {
        World.Input.PressKey(key);
        Step();
    }
}
