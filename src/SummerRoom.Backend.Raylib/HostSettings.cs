namespace SummerRoom.Backend.Raylib;

/// <summary>How the desktop window opens and how long it runs. Sizes are in pixels.</summary>
public sealed record HostSettings
{
    /// <summary>Portrait 9:16, the shape the game's cameras and canvases are laid out for.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "Escape the Summer Room";

    /// <summary>Frames per second to cap to on top of vsync (which virtual displays ignore); 0 = no cap.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>When set, the window is saved as PNG here after <see cref="Frames"/> frames and the host stops.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// When set, the picture is saved after the first frame for which this returns true (instead of after
    /// <see cref="Frames"/>) and the host stops: for scripted runs that end when something has happened.
    /// </summary>
    public Func<bool>? CaptureWhen { get; init; }

    /// <summary>Frames to run before the screenshot (or before stopping, when &gt; 0 without one).</summary>
    public int Frames { get; init; }

    /// <summary>Folder holding the bundled fonts (Mplus1-Regular.otf, Mplus1-Bold.otf).</summary>
    public string FontDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Prints start-up and frame-time figures to standard error (for benchmarks).</summary>
    public bool ReportTimings { get; init; }

    /// <summary>The window's colour beside the game's picture when the window is wider than the game is laid out for (sRGB 0..255).</summary>
    public (byte R, byte G, byte B) Backdrop { get; init; } = (0x2E, 0x2A, 0x28);

    /// <summary>4x multisampling for quality level 1 (asked for when the window is created).</summary>
    public bool Multisampling { get; init; } = true;
}
