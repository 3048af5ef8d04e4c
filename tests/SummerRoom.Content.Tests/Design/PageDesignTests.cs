/*
 * Checks that the puzzle catalogue, the page designs and the answer-circle table agree with one
 * another. The catalogue drives the checks: its entries give the page names that must be designed
 * and the answer sequences whose positions must match the circle table. A circle is looked up by
 * puzzle key and zero-based position, while the table of pages without one is kept by page name,
 * so the row test joins the two through the entry's list of answer pages. Fixed totals and sample
 * values then catch changes that leave the tables consistent with each other but different from
 * the intended layout.
 */
using SummerRoom.Content.Design;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Hints;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// The tests only read static tables and can run in any order. Adding a puzzle or an answer page
/// means changing the catalogue, the circle rows, the dictionary below and the totals together.
/// </summary>
public class PageDesignTests
{
    // The answer pages that are shown without the highlight circle, per puzzle; every other page of
    // the puzzle's answer sequence carries one.
    private static readonly Dictionary<string, string> WithoutCircle = new()
    {
        ["Phone"] = "",
        ["Remote"] = "",
        ["Backscratcher"] = "",
        ["NumberF"] = "wNumberFA0 wNumberFA6",
        ["Push"] = "wPushA0 wPushA2 wPushA3 wPushA4 wPushA5",
        ["BlueLock"] = "wBlueLockA2",
        ["Coin0"] = "",
        ["Coin1"] = "",
        ["Coin2"] = "",
        ["Cat"] = "wCatA0 wCatA1",
        ["TV"] = "wTVA0 wTVA1",
        ["SetCharger"] = "wSetChargerA2",
        ["SetPhone"] = "wSetPhoneA1",
        ["Push9"] = "wPush9A2 wPush9A5 wPush9A6",
        ["FlashDrive"] = "wFlashDriveA5",
        ["Laptop"] = "wLaptopA0 wLaptopA1",
        ["CoinBox"] = "wCoinBoxA0 wCoinBoxA1",
        ["Number"] = "wNumberA2 wNumberA4 wNumberA5 wNumberA6",
        ["ScissorsR"] = "wScissorsRA1",
        ["Push25"] = "wPush25A1 wPush25A5 wPush25A6 wPush25A7 wPush25A8",
        ["Box"] = "wBoxA1 wBoxA2",
        ["Drink"] = "wDrinkA0 wDrinkA1 wDrinkA2",
        ["Beaker"] = "wBeakerA1 wBeakerA2",
        ["Number2"] = "wNumber2A2 wNumber2A5 wNumber2A6",
        ["ScissorsL"] = "wScissorsLA1",
        ["Suits"] = "wSuitsA1 wSuitsA2 wSuitsA3 wSuitsA4",
        ["RedLock"] = "wRedLockA1",
        ["Order5"] = "wOrder5A1 wOrder5A4 wOrder5A5 wOrder5A6",
        ["Color2"] = "wColor2A1 wColor2A2 wColor2A3",
        ["String"] = "wStringA1",
        ["Rotation"] = "wRotationA2 wRotationA4",
        ["AC"] = "wACA1 wACA2",
        ["NumberF1"] = "wNumberF1A0 wNumberF1A5",
        ["SetBottle"] = "wSetBottleA2",
        ["Push4"] = "wPush4A1 wPush4A4",
        ["Ring"] = "wRingA2",
        ["CIHint"] = "wCIHintA1 wCIHintA2",
        ["CI"] = "wCIA0 wCIHintA1 wCIHintA2 wCIA1 wCIA2",
        ["ToyCar"] = "",
        ["Order"] = "wACA1 wOrderA2 wOrderA3 wOrderA4",
        ["O6Hint"] = "wO6HintA1 wPush9A5 wO6HintA2",
        ["Order6"] = "wOrder6A1 wOrder6A3 wOrder6A4",
        ["SetCar"] = "wSetCarA1 wSetCarA2",
        ["Order2"] = "wOrder2A1 wOrder2A3 wOrder2A5 wOrder2A6",
        ["Poster"] = "wPosterA1 wPosterA2",
        ["SetPoster"] = "wSetPosterA2 wSetPosterA3",
        ["Position"] = "wPositionA2 wPositionA4 wPositionA5",
        ["Bar"] = "",
        ["Nails"] = "wNailsA2 wNailsA3",
        ["Color"] = "wColorA0 wColorA4 wColorA5 wColorA6 wColorA7",
        ["SetStepladder"] = "wSetStepladderA1 wSetStepladderA2",
        ["KeyBox"] = "wKeyBoxA2",
        ["LastDoor"] = "wLastDoorA1",
    };

    [Fact]
    public void Every_page_of_the_catalogue_has_a_picture_and_two_captions()
    {
        var names = PuzzleCatalogue.Entries.SelectMany(e => e.OwnPages).ToList();
        Assert.Equal(205, names.Count);
        // Sorting both sides makes order irrelevant but keeps duplicates, so a page owned by two
        // puzzles or designed twice fails here, as does one missing from either side.
        Assert.Equal(names.OrderBy(n => n), Pages.All.Select(p => p.Name).OrderBy(n => n));
        foreach (var page in Pages.All)
        {
            Assert.True(RoomViews.Find(page.View) != null, $"{page.Name}: no view {page.View}");
            Assert.False(string.IsNullOrWhiteSpace(page.Picture), page.Name);
            Assert.True(page.Japanese.Any(IsJapanese), $"{page.Name}: the Japanese caption has no Japanese text");
            Assert.False(page.English.Any(IsJapanese), $"{page.Name}: the English caption has Japanese text");
            Assert.Contains(page.English, char.IsAsciiLetter);
        }
    }

    [Fact]
    public void Every_page_a_screen_shows_is_designed()
    {
        // Hint and answer sequences can borrow pages from other puzzles, so this follows what is
        // shown and not what each puzzle owns.
        var shown = PuzzleCatalogue.Entries.SelectMany(e => e.HintPages.Concat(e.AnswerPages)).Distinct();
        Assert.All(shown, name => Assert.NotNull(Pages.Find(name)));
    }

    [Fact]
    public void Each_puzzle_has_one_circle_row_per_answer_page()
    {
        // Equal key sets, and equal counts below, ensure that each position asked for has a row
        // and that no row is left over.
        Assert.Equal(PuzzleCatalogue.Entries.Select(e => e.Key).OrderBy(k => k), AnswerPageTable.Keys.OrderBy(k => k));
        int rows = 0, circles = 0;
        foreach (var entry in PuzzleCatalogue.Entries)
        {
            Assert.Equal(entry.AnswerPages.Count, AnswerPageTable.Count(entry.Key));
            // An empty entry splits into no names, which means that every page of that puzzle must
            // carry a circle. A puzzle missing from the dictionary throws here.
            var without = WithoutCircle[entry.Key].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < entry.AnswerPages.Count; i++)
            {
                rows++;
                var circle = AnswerPageTable.Circle(entry.Key, i);
                bool expectNone = without.Contains(entry.AnswerPages[i]);
                // Fails both ways: on a circle where the page is listed as having none, and on a
                // missing circle where it is not listed.
                Assert.True(expectNone == (circle == null),
                    $"{entry.Key} position {i} ({entry.AnswerPages[i]}): circle {(expectNone ? "not expected" : "missing")}");
                if (circle is AnswerCircle c)
                {
                    circles++;
                    // The limits are inclusive and met by real rows: 50 by FlashDrive's position
                    // 4, 650 by Rotation's position 3.
                    Assert.InRange(c.Width, 50, 650);
                    Assert.InRange(c.Height, 50, 600);
                    Assert.InRange(c.X, -224, 212);
                    Assert.InRange(c.Y, -225, 176);
                    Assert.True(c.Width == MathF.Round(c.Width) && c.X == MathF.Round(c.X), $"{entry.Key} {i}: not whole numbers");
                }
            }
        }
        // Rows count positions, so a page shared by several puzzles counts once in each; 259 rows
        // with 152 circles leave 107 without.
        Assert.Equal(259, rows);
        Assert.Equal(152, circles);
    }

    [Theory]
    [InlineData("Phone", 0, 400, 150, -82, -85)]
    [InlineData("Phone", 1, 400, 400, -71, -86)]
    [InlineData("Remote", 0, 256, 256, 131, -35)]
    [InlineData("NumberF", 0, 256, 256, 131, -35)]
    [InlineData("Coin1", 0, 256, 256, -137, 85)]
    [InlineData("SetCharger", 0, 100, 100, 212, -142)]
    [InlineData("FlashDrive", 4, 50, 200, -224, -120)]
    [InlineData("Rotation", 3, 650, 256, 0, -134)]
    [InlineData("Push4", 2, 256, 256, 127, 21)]
    [InlineData("Ring", 0, 500, 200, 0, 140)]
    [InlineData("Poster", 0, 128, 600, -196, 0)]
    [InlineData("Poster", 1, 50, 50, 0, -225)]
    [InlineData("LastDoor", 0, 350, 500, 0, -40)]
    [InlineData("LastDoor", 1, 128, 128, -2, -85)]
    public void Fixed_circles_are_exact(string key, int position, float width, float height, float x, float y)
    {
        Assert.Equal(new AnswerCircle(width, height, x, y), AnswerPageTable.Circle(key, position));
    }

    [Fact]
    public void The_common_circle_sizes_are_those_of_the_answer_canvas_layout()
    {
        // OfType drops the positions without a circle before grouping. The three sizes expected
        // cover 35 + 27 + 12 = 74 of the 152 circles.
        var sizes = PuzzleCatalogue.Entries
            .SelectMany(e => Enumerable.Range(0, e.AnswerPages.Count).Select(i => AnswerPageTable.Circle(e.Key, i)))
            .OfType<AnswerCircle>()
            .GroupBy(c => (c.Width, c.Height))
            .OrderByDescending(g => g.Count())
            .Take(3)
            .Select(g => (g.Key.Width, g.Key.Height, g.Count()))
            .ToList();
        Assert.Equal(new[] { (128f, 128f, 35), (256f, 256f, 27), (200f, 200f, 12) }, sizes);
    }

    [Fact]
    public void Every_first_page_has_a_circle_except_the_drink_s()
    {
        // The equality works in both directions: Drink must have no circle on its first page, and
        // any other puzzle must have one.
        foreach (var entry in PuzzleCatalogue.Entries)
            Assert.True((AnswerPageTable.Circle(entry.Key, 0) == null) == (entry.Key == "Drink"), entry.Key);
        Assert.All(Enumerable.Range(0, AnswerPageTable.Count("Drink")), i => Assert.Null(AnswerPageTable.Circle("Drink", i)));
    }

    [Fact]
    public void A_shared_page_can_carry_different_circles()
    {
        // Coin1 and Remote both start with a 256 by 256 circle, so only the position tells them
        // apart: (-137, 85) against (131, -35).
        Assert.NotEqual(AnswerPageTable.Circle("Phone", 0), AnswerPageTable.Circle("Remote", 0));
        Assert.NotEqual(AnswerPageTable.Circle("Coin1", 0), AnswerPageTable.Circle("Remote", 0));
        Assert.NotEqual(AnswerPageTable.Circle("Ring", 0), AnswerPageTable.Circle("Push4", 2));
    }

    /// <summary>
    /// Covers hiragana and katakana, then the common kanji block. Japanese punctuation and
    /// full-width digits lie outside both ranges, so a caption made only of those does not count as
    /// Japanese.
    /// </summary>
    private static bool IsJapanese(char c) =>
        c is >= '\u3040' and <= '\u30ff' or >= '\u4e00' and <= '\u9fff';
}
