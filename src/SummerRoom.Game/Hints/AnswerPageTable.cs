using System.Globalization;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Hints;

/// <summary>
/// The answer screen's highlight circle for every page of every answer sequence, per puzzle and
/// position, in answer-canvas units (the page picture spans x −320..320, y −240..240; the item bar runs
/// along its bottom with slot k at x −200 + 100·k, y −205). Each row lists the positions of the
/// puzzle's answer sequence in order: "width x height @ x, y", or "-" where the page has no circle.
/// </summary>
public static class AnswerPageTable
{
    private static readonly Dictionary<string, string> Rows = new()
    {
        ["Phone"] = "400x150@-82,-85 | 400x400@-71,-86 | 128x128@40,-30",
        ["Remote"] = "256x256@131,-35 | 240x180@0,-90 | 128x128@10,-20",
        ["Backscratcher"] = "256x256@60,-120 | 180x180@0,-60 | 256x128@0,-40",
        ["NumberF"] = "256x256@131,-35 | 200x128@0,110 | - | 256x256@40,-40 | 300x200@190,-60 | 256x128@-70,-40 | 500x150@0,-20 | 256x256@-20,-130 | 100x100@-120,-20 | -",
        ["Push"] = "256x256@-20,-130 | 200x200@-150,-40 | - | 220x160@110,-40 | - | - | - | -",
        ["BlueLock"] = "160x200@150,-140 | 240x240@150,-40 | 128x128@0,10 | -",
        ["Coin0"] = "256x256@40,-40 | 200x200@190,-170 | 128x128@-60,-60 | 150x150@0,-40",
        ["Coin1"] = "256x256@-137,85 | 128x128@-90,-10 | 128x128@0,-30",
        ["Coin2"] = "256x256@-170,60 | 240x180@-120,-130 | 180x180@-60,-20 | 96x96@20,-60",
        ["Cat"] = "256x256@-110,-40 | - | -",
        ["TV"] = "256x256@-20,40 | - | -",
        ["SetCharger"] = "100x100@212,-142 | 128x128@20,-20 | -",
        ["SetPhone"] = "128x128@212,-142 | 100x100@-40,-60 | -",
        ["Push9"] = "256x256@90,-60 | 300x200@40,-20 | - | 200x200@150,40 | 256x256@0,0 | - | -",
        ["FlashDrive"] = "220x160@10,-100 | 128x128@-130,-60 | 128x128@-40,-110 | 128x128@0,-205 | 50x200@-224,-120 | 160x200@-40,-40 | -",
        ["Laptop"] = "240x240@120,-40 | 256x256@-10,-30 | - | -",
        ["CoinBox"] = "200x200@10,-100 | 240x180@60,-20 | 256x256@60,-10 | - | -",
        ["Number"] = "180x180@0,30 | 300x200@60,60 | - | 200x200@110,40 | 220x160@190,90 | 160x200@0,-30 | - | - | -",
        ["ScissorsR"] = "150x150@-40,-60 | -",
        ["Push25"] = "256x256@200,0 | - | 240x240@0,150 | 256x256@-60,0 | 128x128@-60,-150 | - | 200x200@20,-20 | - | - | -",
        ["Box"] = "240x180@150,-140 | - | -",
        ["Drink"] = "- | - | -",
        ["Beaker"] = "180x180@-40,40 | 128x128@0,-20 | - | -",
        ["Number2"] = "300x200@0,-20 | 96x96@-70,-40 | - | 256x256@200,0 | 200x200@0,-160 | - | -",
        ["ScissorsL"] = "128x128@40,-40 | -",
        ["Suits"] = "400x128@0,-40 | - | 128x128@-150,-40 | - | 256x256@200,0 | 200x128@0,-60 | - | -",
        ["RedLock"] = "256x256@200,0 | 220x160@150,0 | 100x100@0,0 | -",
        ["Order5"] = "160x200@90,-40 | - | 256x256@-170,60 | 240x240@-110,70 | 128x128@130,90 | - | - | -",
        ["Color2"] = "400x128@0,-30 | - | 200x200@90,-40 | - | -",
        ["String"] = "256x256@-170,60 | 128x128@120,0 | 150x150@0,0 | -",
        ["Rotation"] = "240x180@120,-110 | 180x180@0,-30 | - | 650x256@0,-134 | -",
        ["AC"] = "256x128@0,60 | - | -",
        ["NumberF1"] = "128x128@180,130 | - | 256x256@40,-40 | 300x200@190,-60 | 128x128@-60,40 | 200x200@0,0 | 256x128@0,-40 | 500x150@0,-20 | -",
        ["SetBottle"] = "220x160@60,-20 | 96x96@60,-40 | -",
        ["Push4"] = "160x200@-60,20 | - | 256x256@127,21 | 400x128@0,-40 | -",
        ["Ring"] = "500x200@0,140 | 128x128@0,60 | 240x240@0,-40 | -",
        ["CIHint"] = "256x128@-10,140 | 128x128@0,-30 | - | -",
        ["CI"] = "200x300@-200,-20 | - | 256x128@-10,140 | 100x100@0,-30 | - | - | - | -",
        ["ToyCar"] = "256x128@0,130 | 128x128@-60,-20 | 128x128@-200,-205",
        ["Order"] = "200x200@40,-130 | 400x128@0,-20 | 256x128@0,60 | - | - | - | -",
        ["O6Hint"] = "240x180@100,-110 | 128x128@170,-150 | - | 150x150@170,-110 | 128x128@-170,120 | 128x128@-170,-150 | - | -",
        ["Order6"] = "256x256@60,20 | - | 128x128@-110,110 | - | -",
        ["SetCar"] = "180x180@-60,-60 | - | -",
        ["Order2"] = "256x256@-60,-40 | - | 300x200@60,0 | - | 128x128@100,-40 | - | -",
        ["Poster"] = "128x600@-196,0 | 50x50@0,-225 | - | -",
        ["SetPoster"] = "256x128@0,150 | 128x128@0,130 | - | -",
        ["Position"] = "256x256@0,-100 | 200x200@0,0 | - | 400x200@0,-20 | - | -",
        ["Bar"] = "128x128@60,-60 | 220x160@0,-140",
        ["Nails"] = "160x200@0,-150 | 128x128@-40,-20 | - | -",
        ["Color"] = "128x128@190,-60 | - | 200x300@-200,-20 | 256x128@0,130 | 240x240@80,-20 | 256x128@0,120 | - | - | - | -",
        ["SetStepladder"] = "200x200@200,150 | - | -",
        ["KeyBox"] = "128x128@0,-10 | 128x128@0,-205 | -",
        ["LastDoor"] = "350x500@0,-40 | 128x128@-2,-85 | -",
    };

    private static readonly Dictionary<string, AnswerCircle?[]> Parsed =
        Rows.ToDictionary(r => r.Key, r => r.Value.Split('|').Select(c => Parse(c.Trim())).ToArray());

    /// <summary>The puzzle keys that have rows.</summary>
    public static IEnumerable<string> Keys => Rows.Keys;

    /// <summary>How many positions the puzzle's row lists.</summary>
    public static int Count(string key) => Parsed[key].Length;

    /// <summary>The circle at that position of the puzzle's answer sequence, or null for none.</summary>
    public static AnswerCircle? Circle(string key, int position) => Parsed[key][position];

    /// <summary>The circle of <paramref name="page"/> in the puzzle's answer sequence (no page occurs twice in one); null for none.</summary>
    public static AnswerCircle? Circle(PuzzleEntry entry, string page)
    {
        int position = -1;
        for (int i = 0; i < entry.AnswerPages.Count; i++)
            if (entry.AnswerPages[i] == page) position = i;
        if (position < 0) throw new ArgumentException($"{page} is not in the answer sequence of {entry.Key}", nameof(page));
        return Parsed[entry.Key][position];
    }

    /// <summary>Rows in all: one per entry and position of its answer sequence.</summary>
    public static int RowCount => Parsed.Values.Sum(r => r.Length);

    private static AnswerCircle? Parse(string text)
    {
        if (text == "-") return null;
        var size = text.Split('@');
        var wh = size[0].Split('x');
        var xy = size[1].Split(',');
        return new AnswerCircle(F(wh[0]), F(wh[1]), F(xy[0]), F(xy[1]));
    }

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
