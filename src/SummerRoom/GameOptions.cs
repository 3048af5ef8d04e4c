/*
 * Turns the command-line arguments into one immutable record of settings, or into a one-line
 * reason for refusing them. TryParse walks the arguments once from left to right, beginning with
 * the defaults and replacing the record by a changed copy for each option, so the last of two
 * repeated options wins. Options with a value fetch it through a local function that moves the
 * loop's own index, and check it before storing it. Rules about pairs of options run after the
 * walk, so the order in which they are typed does not matter.
 */
using System.Globalization;

namespace SummerRoom;

/// <summary>The command line of the game.</summary>
public sealed record GameOptions
{
    /// <summary>
    /// Program prints this on standard output for --help and on standard error after a parse
    /// mistake. Nothing ties the text to the parser: a changed default, range or option has to be
    /// changed here by hand as well.
    /// </summary>
    public const string Help = """
        Escape the Summer Room (脱出ゲーム 夏の部屋)

        usage: SummerRoom [options]

          --lang ja|en        texts in Japanese or English (default: the system language)
          --data-dir DIR      folder for the save file (default: the per-user data folder)
          --windowed          open in a window (the default)
          --fullscreen        open full screen (F11 or Alt+Enter toggles while playing)
          --size WxH          window size in pixels (default 540x960)
          --scene NAME        start in that scene instead of the title (TitleScene,
                              MainScene, TestScene, AxisScene,
                              UiCheckScene, LightCheckScene, ViewportCheckScene)
          --screenshot FILE   run some frames, save the window as PNG, and exit
          --frames N          frames to run before the screenshot (default 5); without
                              --screenshot, run N frames and exit
          --quality 0|1       start at low (0) or high (1) graphics quality
          --render-sounds DIR write every sound of the game as WAV files into DIR, and exit
          --render-pages DIR  write every hint and answer page in both languages as PNG
                              files into DIR (answer pages with their circle), and exit
          --ads MODE          advertising: house (the game's own, the default), off (none:
                              every load fails at once), fail (loads fail after a delay),
                              never-ready (loads succeed, never showable)
          --autoplay          the game plays itself from the title (New game) through the
                              walkthrough to the clear screen, tap by tap with a visible
                              pointer; with --screenshot it saves the clear screen and exits
                              (exit code 1, and why, when it cannot go on). Plays in a fresh
                              save folder unless --data-dir is given
          --autoplay-speed X  autoplay X times quicker (default 1, watchable; up to 100)
          --autoplay-steps N  autoplay only the first N steps of the walkthrough and stop in
                              the room (the screenshot is taken there)
          --help              show this text
        """;

    /// <summary>
    /// Null without --lang; Program then hands the platform services no language of its own.
    /// </summary>
    public string? Language { get; init; }
    public string? DataDirectory { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Width and Height change only together, through --size, which keeps each within 64 to 16384.
    /// </summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>
    /// Null starts the game's first scene. Program ignores this value when RenderPagesDirectory is
    /// set, and refuses a name that is not registered.
    /// </summary>
    public string? Scene { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames to run; null: until closed (or 5 before a screenshot).</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Null leaves the platform's quality level as it is; otherwise 0 or 1.
    /// </summary>
    public int? Quality { get; init; }
    /// <summary>
    /// When set, Program writes the sounds and exits before it creates the platform or a window, so
    /// the display and save options have no effect.
    /// </summary>
    public string? RenderSoundsDirectory { get; init; }
    public string? RenderPagesDirectory { get; init; }
    /// <summary>house, off, fail or never-ready.</summary>
    public string Ads { get; init; } = "house";
    public bool ShowHelp { get; init; }
    /// <summary>The game plays itself (also set by the other autoplay options).</summary>
    public bool Autoplay { get; init; }
    /// <summary>
    /// Above 0 and at most 100. Giving a speed also turns Autoplay on.
    /// </summary>
    public double AutoplaySpeed { get; init; } = 1;
    /// <summary>Walkthrough steps to autoplay; null: all of them.</summary>
    public int? AutoplaySteps { get; init; }

    /// <summary>Parses the arguments; on a mistake returns false with a one-line reason.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string? error)
    {
        // After a mistake this still holds whatever was read before it, so callers must look at
        // the returned bool first.
        options = new GameOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument and advances i, so that the loop does not read the value as
            // an option. It gives null at the end of the list or before another "--" word: in
            // "--lang --windowed" the value of --lang is missing, and --windowed is not swallowed.
            // A value with a single dash is accepted.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a mistake later on the line still wins over
                    // the help request.
                    options = options with { ShowHelp = true };
                    break;
                case "--windowed":
                    options = options with { Fullscreen = false };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--lang":
                    var lang = Value();
                    // The pattern refuses null too, so a missing value and a wrong one such as
                    // "JA" end in the same message.
                    if (lang is not ("ja" or "en")) return Fail(out error, "--lang takes ja or en");
                    options = options with { Language = lang };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail(out error, "--data-dir takes a folder");
                    // Made absolute against the working directory at parse time, so a later change
                    // of directory cannot move the folder.
                    options = options with { DataDirectory = Path.GetFullPath(dir) };
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out var w, out var h)) return Fail(out error, "--size takes WIDTHxHEIGHT, e.g. 540x960");
                    options = options with { Width = w, Height = h };
                    break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene)) return Fail(out error, "--scene takes a scene name");
                    options = options with { Scene = scene };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) return Fail(out error, "--screenshot takes a file name");
                    options = options with { ScreenshotPath = Path.GetFullPath(file) };
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only: "+5", "-5" and " 5" fail, as do a
                    // missing value and one too large for an int. "0" parses but is stopped by the
                    // lower bound.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return Fail(out error, "--frames takes a whole number of at least 1");
                    options = options with { Frames = frames };
                    break;
                case "--render-sounds":
                    var soundDir = Value();
                    if (string.IsNullOrWhiteSpace(soundDir)) return Fail(out error, "--render-sounds takes a folder");
                    options = options with { RenderSoundsDirectory = Path.GetFullPath(soundDir) };
                    break;
                case "--render-pages":
                    var pagesDir = Value();
                    if (string.IsNullOrWhiteSpace(pagesDir)) return Fail(out error, "--render-pages takes a folder");
                    options = options with { RenderPagesDirectory = Path.GetFullPath(pagesDir) };
                    break;
                case "--ads":
                    var ads = Value();
                    if (ads is not ("house" or "off" or "fail" or "never-ready")) return Fail(out error, "--ads takes house, off, fail or never-ready");
                    options = options with { Ads = ads };
                    break;
                case "--quality":
                    var quality = Value();
                    if (quality is not ("0" or "1")) return Fail(out error, "--quality takes 0 (low) or 1 (high)");
                    options = options with { Quality = quality == "1" ? 1 : 0 };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--autoplay-speed":
                    // With these styles "2.5" is read the same under every system language, while
                    // "-1" and "1e2" fail. The negated range refuses 0 and also NaN, which
                    // satisfies neither comparison.
                    if (!double.TryParse(Value(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var speed) || speed is not (> 0 and <= 100))
                        return Fail(out error, "--autoplay-speed takes a number above 0, at most 100");
                    options = options with { Autoplay = true, AutoplaySpeed = speed };
                    break;
                case "--autoplay-steps":
                    // The upper limit comes from the walkthrough itself, so both the check and the
                    // message follow when steps are added or removed.
                    var walk = Content.Design.Walkthrough.All.Count;
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var steps) || steps < 1 || steps > walk)
                        return Fail(out error, $"--autoplay-steps takes a whole number from 1 to {walk}");
                    options = options with { Autoplay = true, AutoplaySteps = steps };
                    break;
                default:
                    // Stray words land here too: in "--lang ja en" the "en" is reported as an
                    // unknown option.
                    return Fail(out error, $"unknown option {arg}");
            }
        }
        // Naming the title scene explicitly is allowed, since autoplay begins there anyway.
        if (options.Autoplay && options.Scene is not (null or Content.Scenes.TitleScene.Name))
            return Fail(out error, "--autoplay starts from the title; it takes no --scene");
        // The ?? yields whichever folder is set, so one test covers both render options.
        if (options.Autoplay && (options.RenderPagesDirectory ?? options.RenderSoundsDirectory) is not null)
            return Fail(out error, "--autoplay plays in the window; it does not go with --render-pages or --render-sounds");
        return true;
    }

    /// <summary>
    /// Accepts two whole numbers around one x or X. "540x960" gives 540 and 960; "540x960x2" has
    /// three parts and fails; "32x960" parses but is out of range. A null text gives null parts,
    /// which the length pattern refuses.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // The && chain can stop before either number is parsed, so both out values are set first.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }

    /// <summary>
    /// Returns false every time, which lets a caller set the reason and leave in a single return
    /// statement.
    /// </summary>
    private static bool Fail(out string? error, string message)
    {
        error = message;
        return false;
    }
}
