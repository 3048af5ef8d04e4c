using SummerRoom.Backend.Raylib;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Window.Tests;

/// <summary>
/// The title screen in a real window, in this process so the test can press its controls: screenshots in
/// English and Japanese and of a how-to-play page, kept under TestResults/screenshots.
/// </summary>
[Collection(TitleWindow.Name)]
public class TitleScreenTests
{
    [WindowTheory]
    [InlineData(SystemLanguage.English, "title-en.png")]
    [InlineData(SystemLanguage.Japanese, "title-ja.png")]
    public void Title_screen_is_the_designed_summer_room(SystemLanguage language, string file)
    {
        var png = TitleWindow.Shoot(file, language);
        // Sky through the window: bright blue in the upper middle of the screen.
        Assert.True(png.Count(png.Width / 4, png.Height * 27 / 100, png.Width * 3 / 4, png.Height / 2, IsSky) > png.Width * png.Height / 40,
            "no sky in the window");
        // The lettering: orange title text in the top fifth.
        Assert.True(png.Count(0, 0, png.Width, png.Height / 5, IsOrange) > 800, "no title lettering");
        // Five white button plates in the lower third.
        Assert.True(png.Count(png.Width / 3, png.Height * 62 / 100, png.Width * 2 / 3, png.Height, IsPlate) > png.Width * png.Height / 30,
            "no buttons");
    }

    [WindowFact]
    public void Japanese_and_English_titles_differ_only_in_their_words()
    {
        var en = TitleWindow.Shoot("title-en.png", SystemLanguage.English);
        var ja = TitleWindow.Shoot("title-ja.png", SystemLanguage.Japanese);
        double difference = en.Difference(ja);
        Assert.InRange(difference, 0.3, 25);
    }

    [WindowFact]
    public void How_to_play_page_is_drawn_over_the_title()
    {
        var png = TitleWindow.Shoot("howtoplay-1-en.png", SystemLanguage.English, world =>
        {
            var title = world.Scenes.Find("TitleCanvas")!.GetComponent<TitleButton>()!;
            title.HtPButton();
            Assert.Equal("htp1en", title.HtP!.Sprite!.Name);
        });
        // The page's paper fills the middle of the screen, the title's sky no longer shows.
        Assert.True(png.Count(png.Width / 5, png.Height * 55 / 100, png.Width * 4 / 5, png.Height * 85 / 100, IsPaper) > png.Width * png.Height / 20,
            "no page");
        Assert.True(png.Count(png.Width / 4, png.Height * 27 / 100, png.Width * 3 / 4, png.Height / 2, IsSky) < png.Width * png.Height / 30);
    }

    private static bool IsSky((byte R, byte G, byte B) c) => c.B > 200 && c.R < 150 && c.G > 130;
    private static bool IsOrange((byte R, byte G, byte B) c) => c.R > 220 && c.G is > 80 and < 160 && c.B < 90;
    private static bool IsPlate((byte R, byte G, byte B) c) => c.R > 235 && c.G > 235 && c.B > 235;
    private static bool IsPaper((byte R, byte G, byte B) c) => c.R > 245 && c.G > 245 && c.B > 235;
}
