namespace SummerRoom.Window.Tests;

/// <summary>
/// The card case's coin holder in the real renderer, played by the "MainScene.CoinHolder" developer scene
/// ("coin-holder-before.png", "-coins.png", "-after.png", "-cards.png" under TestResults/screenshots): the open case
/// with its empty hollows, the coins dropped in, the case shut with the cards' edges, and the two cards held up.
/// </summary>
public class CoinHolderShotTests
{
    private static Png Shot(string stage, string frames) =>
        GameProcess.Screenshot($"coin-holder-{stage}.png", "--scene", "MainScene.CoinHolder", "--frames", frames, "--lang", "en", "--quality", "1");

    private static bool Brass((byte R, byte G, byte B) c) => c.R > 120 && c.G > 90 && c.B < 90 && c.R > c.B + 60;
    private static bool SuitRed((byte R, byte G, byte B) c) => c.R > 170 && c.G < 90 && c.B < 90;

    // The case on the white chest top, away from the wooden desk and floor.
    private static int OnCase(Png png, Func<(byte R, byte G, byte B), bool> test) =>
        png.Count(png.Width * 22 / 100, png.Height * 45 / 100, png.Width * 48 / 100, png.Height * 58 / 100, test);

    [WindowFact]
    public void The_coins_drop_into_the_open_case_which_shuts_on_the_cards()
    {
        var before = Shot("before", "30");
        var coins = Shot("coins", "50");
        var after = Shot("after", "180");
        var cards = Shot("cards", "220");

        int brassBefore = OnCase(before, Brass), brassIn = OnCase(coins, Brass);
        Assert.True(brassIn > brassBefore + 60, $"the coins do not show in the hollows ({brassBefore} brass pixels before, {brassIn} after)");
        Assert.True(OnCase(after, Brass) < brassIn / 2, "the case did not shut over the coins");
        Assert.True(cards.Count(0, 0, cards.Width, cards.Height * 4 / 5, SuitRed) > 40, "the cards held up show no red suits");
        Assert.True(before.Difference(after) > 0.05, "the shut case looks like the open one");
    }
}
