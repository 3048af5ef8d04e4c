using System.Diagnostics;
using Raylib_cs;
using SummerRoom.Backend.Raylib.Input;
using SummerRoom.Backend.Raylib.Internal;
using SummerRoom.Backend.Raylib.Rendering;
using SummerRoom.Backend.Raylib.Text;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Engine.Rendering.Imaging;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib;

/// <summary>
/// The desktop window: opens it, feeds the world its screen size and input, steps it once per
/// frame and draws what it holds, until the window is closed or the game quits.
/// </summary>
public sealed class RaylibHost
{
    private const float MaxFrameSeconds = 0.1f; // a stall (window drag, breakpoint) must not jump the game ahead

    private readonly World _world;
    private readonly HostSettings _settings;

    private readonly RaylibTextRasterizer _rasterizer;
    private readonly PhaseClock? _phases;

    /// <summary>
    /// Also makes the bundled font the world's text rasterizer, so pictures painted while scenes are
    /// built (before <see cref="Run"/> too) already carry real glyphs.
    /// </summary>
    public RaylibHost(World world, HostSettings settings)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        var regular = Path.Combine(settings.FontDirectory, "Mplus1-Regular.otf");
        var bold = Path.Combine(settings.FontDirectory, "Mplus1-Bold.otf");
        if (!File.Exists(regular)) throw new FileNotFoundException("the bundled font is missing", regular);
        _phases = settings.ReportTimings ? new PhaseClock() : null;
        _phases?.Mark("process-to-host"); // the runtime's start and the game's set-up before the window
        _rasterizer = new RaylibTextRasterizer(regular, File.Exists(bold) ? bold : regular);
        _world.Rendering.TextRasterizer = _rasterizer;
        _phases?.Mark("text-rasterizer");
    }

    /// <summary>Why no window can open here, known before trying (no display at all), or null.</summary>
    public static string? MissingDisplay() => WindowOpening.MissingDisplay();

    /// <summary>The one line the game prints when it cannot open its window: why, and how to run it.</summary>
    public static string NoWindowMessage(string why) =>
        $"SummerRoom: could not open the game's window: {why}. Run it on a desktop with OpenGL 3.3, " +
        "or on a machine without a screen under a virtual display: xvfb-run -a dotnet run -c Release --project src/SummerRoom (see README).";

    // Raylib cannot be stopped from crashing once its window library has failed halfway: the game ends here instead.
    private static void CannotOpen(string why)
    {
        Console.Error.WriteLine(NoWindowMessage(why));
        Console.Error.Flush();
        Environment.Exit(1);
    }

    /// <summary>Runs until closed; returns the process exit code (0; 1 when no window could be opened or the screenshot could not be written).</summary>
    public int Run()
    {
        _phases?.Mark("before-window");
        // Made before the window: the glyphs every text has are drawn on the thread pool while it opens. Released
        // with the other GPU resources, before the window closes.
        var fonts = new FontSet(_settings.FontDirectory);
        _phases?.Mark("fonts");
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (_settings.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (WindowOpening.TryOpen(_settings.Width, _settings.Height, _settings.Title, CannotOpen) is { } why)
        {
            Console.Error.WriteLine(NoWindowMessage(why));
            fonts.Dispose();
            return 1;
        }
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "close"
        SetTargetFPS(_settings.TargetFps);
        if (_settings.Fullscreen) ToggleBorderlessWindowed();
        _phases?.Mark("window");

        try
        {
            return RunOpenWindow(fonts);
        }
        finally
        {
            MouseButtonEdges.Uninstall();
            CloseWindow(); // after every GPU resource above was released
            if (ReferenceEquals(_world.Rendering.TextRasterizer, _rasterizer)) _world.Rendering.TextRasterizer = BlockTextRasterizer.Instance;
            _rasterizer.Dispose();
        }
    }

    private int RunOpenWindow(FontSet fonts)
    {
        using var atlases = fonts;
        using var shader = new LightingShader();
        _phases?.Mark("shaders");
        if (!shader.IsReady) Console.Error.WriteLine("warning: the lighting shader did not compile; drawing unlit");
        using var meshes = new MeshCache();
        using var textures = new TextureCache();
        using var scene = new SceneRenderer(shader, meshes, textures, fonts);
        var ui = new UiRenderer(fonts, textures);
        _world.Rendering.Snapshots = new SnapshotRenderer(scene);

        var input = new RaylibInput();
        var frameCap = _settings.TargetFps;
        var timings = _settings.ReportTimings ? new List<double>(Math.Max(16, _settings.Frames + 1)) : null; // sized up front: it must not grow during the steady frames it measures
        var exitCode = 0;
        long frame = 0;
        var frameClock = Stopwatch.StartNew();
        var pacer = new FramePacer(presentEveryFrame: _settings.ScreenshotPath is not null || _settings.Frames > 0 || _settings.ReportTimings);
        try
        {
            while (!WindowShouldClose() && !_world.Platform.QuitRequested)
            {
                HandleWindowKeys();
                _world.Screen.Resize(Math.Max(1, GetRenderWidth()), Math.Max(1, GetRenderHeight()));
                input.Feed(_world);

                // Fixed steps when capturing, so the same command gives the same picture.
                var dt = _settings.ScreenshotPath is null ? Math.Min(pacer.TakeDelta(), MaxFrameSeconds) : 1.0 / 60.0;
                _world.Step(dt);
                ApplyFrameCap(ref frameCap);
                if (!pacer.ShouldPresent(_world))
                {
                    pacer.Rest(frameCap); // the last picture stays on screen
                    continue;
                }

                var stepMs = _phases?.LapMs ?? 0;
                ui.Collect(_world);
                PrepareGlyphs(fonts);
                var glyphMs = _phases?.LapMs ?? 0;
                var high = _world.Platform.QualityLevel >= 1;
                BeginDrawing();
                ClearWindow();
                scene.Draw(_world, high);
                ui.Draw(_world.Screen);
                var drawMs = _phases?.LapMs ?? 0;

                frame++;
                var capture = _settings.ScreenshotPath is not null &&
                              (_settings.CaptureWhen is { } when ? when() : frame >= Math.Max(1, _settings.Frames));
                if (capture) exitCode = SaveScreenshot(_settings.ScreenshotPath!) ? 0 : 1;
                EndDrawing();
                if (_phases is { LapMs: > 100 } slow) // a first frame or a scene entry: what it was spent on
                    Console.Error.WriteLine($"timing slow-frame {frame} step {stepMs:F1} glyphs {glyphMs - stepMs:F1} draw {drawMs - glyphMs:F1} present {slow.LapMs - drawMs:F1}");

                if (_settings.ReportTimings && !ReferenceEquals(_shownScene, _world.Scenes.ActiveScene))
                {
                    // When a scene's first frame went up, on the clock the game's own timings read (benchmarks: entry).
                    _shownScene = _world.Scenes.ActiveScene;
                    Console.Error.WriteLine($"timing scene-shown-{_shownScene.Name} {BenchClock.NowMs:F1}");
                }
                if (frame == 1 && _settings.ReportTimings)
                {
                    Console.Error.WriteLine($"timing phase first-frame step {stepMs:F1} glyphs {glyphMs - stepMs:F1} draw {drawMs - glyphMs:F1} present {_phases!.LapMs - drawMs:F1} collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0}");
                    var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    Console.Error.WriteLine($"timing first-frame-ms {sinceStart.TotalMilliseconds:F1}");
                    Console.Error.WriteLine($"timing glyphs {fonts.GlyphCount} atlas-builds {fonts.Builds}");
                }
                if (frame == SteadyFrom) _steadyAllocated = GC.GetAllocatedBytesForCurrentThread();
                timings?.Add(frameClock.Elapsed.TotalMilliseconds);
                frameClock.Restart();
                _phases?.Restart();
                if (capture) break;
                if (_settings.ScreenshotPath is null && _settings.Frames > 0 && frame >= _settings.Frames) break;
            }
        }
        finally
        {
            _world.Rendering.Snapshots = null; // the renderer goes with the window
            var allocated = GC.GetAllocatedBytesForCurrentThread() - _steadyAllocated; // before the report's own
            if (timings is { Count: > 2 }) ReportFrameTimes(timings);
            if (_settings.ReportTimings)
                Console.Error.WriteLine($"timing memory card-textures-mb {textures.CardBytes / Mb:F1} images-mb {textures.ImageBytes / Mb:F1} card-meshes-mb {meshes.CardBytes / Mb:F1} font-atlases-mb {fonts.AtlasBytes / Mb:F1}");
            if (timings is { Count: > SteadyFrom + 10 })
                Console.Error.WriteLine($"timing alloc-bytes-per-frame {allocated / (double)(timings.Count - SteadyFrom):F1}");
        }
        return exitCode;
    }

    private const double Mb = 1024.0 * 1024.0;
    private const int SteadyFrom = 60; // frames after which a scene that stays put allocates nothing
    private long _steadyAllocated;
    private Scene? _gatheredScene;
    private Scene? _shownScene;

    // Every text about to be drawn gets its glyphs first; after a rebuild 3D texts lay themselves out again.
    // When a scene has loaded, the texts of all its objects, hidden ones too, are taken at once, so
    // opening a panel later does not stall on an atlas rebuild.
    private void PrepareGlyphs(FontSet fonts)
    {
        if (!ReferenceEquals(_gatheredScene, _world.Scenes.ActiveScene))
        {
            _gatheredScene = _world.Scenes.ActiveScene;
            foreach (var scene in new[] { _world.Scenes.ActiveScene, _world.Scenes.PersistentScene })
                foreach (var root in scene.RootObjects)
                {
                    foreach (var t in root.GetComponentsInChildren<UiText>(includeInactive: true)) fonts.Want(t.Text, UiRenderer.IsBold(t));
                    foreach (var t in root.GetComponentsInChildren<TextMesh3D>(includeInactive: true)) fonts.Want(t.Text, SceneRenderer.IsBold(t));
                }
        }
        foreach (var text in _world.Rendering.Texts.Indexed())
            if (text.IsActiveAndEnabled) fonts.Want(text.Text, SceneRenderer.IsBold(text));
        var builds = fonts.Builds;
        fonts.Refresh();
        if (fonts.Builds != builds) _world.Rendering.GlyphMetrics = new FontGlyphMetrics(fonts);
    }

    // The game may ask for its own cap (PlatformServices.TargetFrameRate); benchmarks run uncapped.
    private void ApplyFrameCap(ref int current)
    {
        var wanted = _world.Platform.TargetFrameRate > 0 && _settings.TargetFps > 0 ? _world.Platform.TargetFrameRate : _settings.TargetFps;
        if (wanted == current) return;
        current = wanted;
        SetTargetFPS(wanted);
    }

    // Black under the game's picture; where the window is wider than the picture, a quiet backdrop beside it.
    private void ClearWindow()
    {
        var screen = _world.Screen;
        if (screen.Width == screen.WindowWidth && screen.Height == screen.WindowHeight)
        {
            ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        var b = _settings.Backdrop;
        ClearBackground(new Raylib_cs.Color(b.R, b.G, b.B, (byte)255));
        DrawRectangle(screen.OriginX, screen.OriginY, screen.Width, screen.Height, Raylib_cs.Color.Black);
    }

    private static void HandleWindowKeys()
    {
        var altEnter = (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)) && IsKeyPressed(KeyboardKey.Enter);
        if (IsKeyPressed(KeyboardKey.F11) || altEnter) ToggleBorderlessWindowed();
    }

    // Reads the finished frame before it is presented.
    private static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var ok = ExportImage(image, path);
            if (!ok) Console.Error.WriteLine($"could not write the screenshot {path}");
            return ok;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static void ReportFrameTimes(List<double> timings)
    {
        var steady = timings.Skip(Math.Min(10, timings.Count / 4)).Order().ToList(); // start-up frames are not steady state
        Console.Error.WriteLine($"timing median-frame-ms {steady[steady.Count / 2]:F3} frames {steady.Count}");
        Console.Error.WriteLine($"timing peak-working-set-mb {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1}");
        var gc = GC.GetGCMemoryInfo();
        Console.Error.WriteLine($"timing managed-heap-mb {gc.HeapSizeBytes / (1024.0 * 1024.0):F1} committed {gc.TotalCommittedBytes / (1024.0 * 1024.0):F1}");
    }
}
