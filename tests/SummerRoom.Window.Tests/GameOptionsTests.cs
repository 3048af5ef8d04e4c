/*
 * Pins down how the game's command line is read, by handing argument arrays to
 * GameOptions.TryParse and checking either the parsed options or the error text. Most cases are
 * written as one line that Split cuts into arguments; the folder cases pass their arrays directly.
 * The last theory instead starts the game as a process, to check the exit code and the stream that
 * carries the usage text. The cases share no mutable state, so they can run in any order.
 */
namespace SummerRoom.Window.Tests;

public class GameOptionsTests
{
    /// <summary>
    /// A dash in the summary stands for an option left null, and quality is appended only when it
    /// was given. The two rows with both window switches show that the later one wins:
    /// "--fullscreen --windowed" ends with full=False, the reverse order with full=True.
    /// </summary>
    public static TheoryData<string, string> Accepted => new()
    {
        // arguments (space-separated), expected summary
        { "", "lang=- size=540x960 full=False scene=- shot=- frames=- help=False" },
        { "--lang ja --size 1080x1920", "lang=ja size=1080x1920 full=False scene=- shot=- frames=- help=False" },
        { "--fullscreen --windowed", "lang=- size=540x960 full=False scene=- shot=- frames=- help=False" },
        { "--windowed --fullscreen --scene TestScene", "lang=- size=540x960 full=True scene=TestScene shot=- frames=- help=False" },
        { "--screenshot out.png --frames 12 --lang en", "lang=en size=540x960 full=False scene=- shot=out.png frames=12 help=False" },
        { "--help", "lang=- size=540x960 full=False scene=- shot=- frames=- help=True" },
        { "--quality 0 --frames 3", "lang=- size=540x960 full=False scene=- shot=- frames=3 help=False quality=0" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepted_command_lines(string line, string expected)
    {
        Assert.True(GameOptions.TryParse(Split(line), out var o, out var error), error);
        // The screenshot path is cut to its file name because parsing makes it absolute, which
        // would tie the expected text to the folder the tests run in.
        var summary = $"lang={o.Language ?? "-"} size={o.Width}x{o.Height} full={o.Fullscreen} scene={o.Scene ?? "-"} " +
                      $"shot={(o.ScreenshotPath is null ? "-" : Path.GetFileName(o.ScreenshotPath))} frames={o.Frames?.ToString() ?? "-"} help={o.ShowHelp}" +
                      (o.Quality is { } q ? $" quality={q}" : "");
        Assert.Equal(expected, summary);
    }

    /// <summary>
    /// The second value need only occur somewhere in the error, so messages can be reworded as long
    /// as they name the option. In "--screenshot --frames 3" the next option must not be swallowed
    /// as the file name, so the blame falls on --screenshot. The last two rows are clashes between
    /// options: autoplay is refused with MainScene, though the next theory accepts it with
    /// TitleScene.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--lang de", "--lang")]
    [InlineData("--lang", "--lang")]
    [InlineData("--size 540", "--size")]
    [InlineData("--size 0x960", "--size")]
    [InlineData("--size 540x-9", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames x", "--frames")]
    [InlineData("--screenshot --frames 3", "--screenshot")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--scene", "--scene")]
    [InlineData("--quality 2", "--quality")]
    [InlineData("--render-sounds", "--render-sounds")]
    [InlineData("--render-pages", "--render-pages")]
    [InlineData("--ads", "--ads")]
    [InlineData("--ads sometimes", "--ads")]
    [InlineData("--autoplay-speed 0", "--autoplay-speed")]
    [InlineData("--autoplay-speed fast", "--autoplay-speed")]
    [InlineData("--autoplay-speed 101", "--autoplay-speed")]
    [InlineData("--autoplay-steps 0", "--autoplay-steps")]
    [InlineData("--autoplay-steps 100000", "--autoplay-steps")]
    [InlineData("--autoplay --scene MainScene", "--scene")]
    [InlineData("--autoplay-steps 3 --render-pages pages", "--render-pages")]
    public void Rejected_command_lines_say_which_option(string line, string mention)
    {
        Assert.False(GameOptions.TryParse(Split(line), out _, out var error));
        Assert.Contains(mention, error);
    }

    /// <summary>
    /// Giving a speed is enough to turn autoplay on without --autoplay itself. Without a speed the
    /// pace is 1, and without a step count the length stays null.
    /// </summary>
    [Theory]
    [InlineData("", false, 1.0, null)]
    [InlineData("--autoplay", true, 1.0, null)]
    [InlineData("--autoplay-speed 2.5", true, 2.5, null)]
    [InlineData("--autoplay-steps 10 --autoplay-speed 20 --scene TitleScene", true, 20.0, 10)]
    public void The_autoplay_options_turn_it_on_with_their_pace_and_length(string line, bool on, double speed, int? steps)
    {
        Assert.True(GameOptions.TryParse(Split(line), out var o, out var error), error);
        Assert.Equal((on, speed, steps), (o.Autoplay, o.AutoplaySpeed, o.AutoplaySteps));
    }

    [Fact]
    public void Folder_and_file_options_become_absolute_paths()
    {
        Assert.True(GameOptions.TryParse(["--data-dir", "saves", "--screenshot", "a/b.png", "--render-sounds", "wav"], out var o, out _));
        // The expected paths are joined piece by piece, so "a/b.png" must come back with the
        // platform's own separators.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), o.DataDirectory);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "a", "b.png"), o.ScreenshotPath);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "wav"), o.RenderSoundsDirectory);
    }

    /// <summary>
    /// The last row repeats the option: the later value, house, replaces off.
    /// </summary>
    [Theory]
    [InlineData("", "house")]
    [InlineData("--ads off", "off")]
    [InlineData("--ads fail --lang en", "fail")]
    [InlineData("--ads never-ready", "never-ready")]
    [InlineData("--ads off --ads house", "house")]
    public void Advertising_is_house_unless_chosen(string line, string mode)
    {
        Assert.True(GameOptions.TryParse(Split(line), out var o, out var error), error);
        Assert.Equal(mode, o.Ads);
    }

    [Fact]
    public void Render_pages_takes_a_folder_as_an_absolute_path()
    {
        Assert.True(GameOptions.TryParse(["--render-pages", "pages"], out var o, out _));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "pages"), o.RenderPagesDirectory);
    }

    /// <summary>
    /// Requested help goes to standard output with code 0; a bad command line prints the same usage
    /// line to standard error with code 2.
    /// </summary>
    [Theory]
    [InlineData("--help", 0, true)]
    [InlineData("--nonsense", 2, false)]
    [InlineData("--size huge", 2, false)]
    public void The_game_prints_help_and_exits_with_the_right_code(string arg, int code, bool onStdout)
    {
        var result = GameProcess.Run(Split(arg));
        Assert.Equal(code, result.ExitCode);
        Assert.Contains("--screenshot FILE", onStdout ? result.Output : result.Errors);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all, where a plain split would give one
    /// empty argument. There is no quoting, so a value containing a space cannot be written in
    /// these lines.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
