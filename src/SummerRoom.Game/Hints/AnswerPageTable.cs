using System.Globalization;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Hints;

/// <summary>
/// The answer screen's highlight circle for every page of every answer sequence, per puzzle and
/// position, in answer-canvas units (the page picture spans x −320..320, y −240..240; the item bar runs
/// along its bottom, slot k centred at <see cref="BarSlot"/>). Each row lists the positions of the
/// puzzle's answer sequence in order: "width x height @ x, y", or "-" where the page has no circle.
/// </summary>
public static class AnswerPageTable
{
    /// <summary>Centre of the item bar's slot <paramref name="slot"/> (0..4) on a page, in answer-canvas units.</summary>
    public static (float X, float Y) BarSlot(int slot) => (-200f + 100f * slot, -205f);

    private static readonly Dictionary<string, string> Rows = new()
    {
        ["Phone"] = "400x150@-82,-85 | 400x400@-71,-86 | 128x128@10,43",
        ["Remote"] = "256x256@131,-35 | 400x200@0,-42 | 128x128@10,-20",
        ["Backscratcher"] = "256x256@60,-120 | 180x180@0,-60 | 256x128@0,-40",
        ["NumberF"] = "256x256@131,-35 | 200x128@0,110 | - | 256x256@40,-40 | 300x200@190,-60 | 256x128@-70,-40 | 500x150@0,-20 | 256x256@-20,-130 | 100x100@-120,-20 | -",
        ["Push"] = "256x256@-20,-130 | 200x200@-150,-40 | - | 220x160@110,-40 | - | - | - | -",
        ["BlueLock"] = "160x200@150,-140 | 240x240@150,-40 | 128x128@0,10 | -",
        ["Coin0"] = "256x256@40,-40 | 200x200@190,-170 | 128x128@-60,-60 | 150x150@0,-40",
        ["Coin1"] = "256x256@-137,85 | 128x128@-90,-10 | 128x128@0,-30",
        ["Coin2"] = "256x256@-170,60 | 240x180@-120,-130 | 180x180@-60,-20 | 96x96@20,-60",
        ["Cat"] = "256x256@-110,-40 | - | -",
        ["TV"] = "256x256@20,-90 | - | -",
        ["SetCharger"] = "100x100@212,-142 | 128x128@-96,111 | -",
        ["SetPhone"] = "128x128@212,-142 | 100x100@-96,96 | -",
        ["Push9"] = "256x256@90,-60 | 300x200@40,-20 | - | 200x200@150,40 | 256x256@0,0 | - | -",
        ["FlashDrive"] = "220x160@10,-100 | 128x128@-130,-60 | 128x128@-40,-110 | 128x128@0,-205 | 50x200@-224,-120 | 160x200@-40,-40 | -",
        ["Laptop"] = "240x240@-52,-26 | 256x256@-10,-30 | - | -",
        ["CoinBox"] = "200x200@-114,-80 | 240x180@60,-20 | 256x256@60,-10 | - | -",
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
        ["Color2"] = "400x128@0,-12 | - | 200x200@90,-40 | - | -",
        ["String"] = "256x256@-170,60 | 128x128@120,0 | 150x150@0,0 | -",
        ["Rotation"] = "240x180@120,-110 | 180x180@0,-30 | - | 650x256@0,-134 | -",
        ["AC"] = "560x200@-31,142 | - | -",
        ["NumberF1"] = "128x128@180,130 | - | 256x256@40,-40 | 300x200@190,-60 | 128x128@-60,40 | 200x200@0,0 | 256x128@0,-40 | 500x150@0,-20 | -",
        ["SetBottle"] = "220x160@60,-20 | 96x96@60,-40 | -",
        ["Push4"] = "160x200@-60,20 | - | 256x256@127,21 | 400x128@0,-40 | -",
        ["Ring"] = "500x200@0,140 | 128x128@0,60 | 240x240@0,-40 | -",
        ["CIHint"] = "256x128@-10,140 | 128x128@0,-30 | - | -",
        ["CI"] = "200x300@-200,-20 | - | 256x128@-10,140 | 100x100@0,-30 | - | - | - | -",
        ["ToyCar"] = "300x128@0,170 | 128x128@-60,-20 | 128x128@-200,-205",
        ["Order"] = "200x200@40,-130 | 400x128@0,-20 | 256x128@0,60 | - | - | - | -",
        ["O6Hint"] = "240x180@100,-110 | 128x128@170,-150 | - | 150x150@170,-110 | 128x128@-170,120 | 128x128@-170,-150 | - | -",
        ["Order6"] = "256x256@60,20 | - | 128x128@-110,110 | - | -",
        ["SetCar"] = "180x180@-60,-60 | - | -",
        ["Order2"] = "256x256@-60,-40 | - | 300x200@60,0 | - | 128x128@100,-40 | - | -",
        ["Poster"] = "128x600@-196,0 | 50x50@0,-225 | - | -",
        ["SetPoster"] = "256x128@0,176 | 128x128@0,130 | - | -",
        ["Position"] = "256x256@123,-140 | 200x200@0,0 | - | 400x200@0,-20 | - | -",
        ["Bar"] = "128x128@60,-60 | 220x160@0,-140",
        ["Nails"] = "160x200@106,-200 | 128x128@-40,-20 | - | -",
        ["Color"] = "128x128@205,-75 | - | 200x300@-200,-20 | 300x128@0,170 | 240x240@80,-20 | 256x128@0,120 | - | - | - | -",
        ["SetStepladder"] = "200x200@151,40 | - | -",
        ["KeyBox"] = "128x128@0,-10 | 128x128@0,-205 | -",
        ["LastDoor"] = "350x500@0,-40 | 128x128@-2,-85 | -",
    };

    // What the circle marks on the pages drawn from the main view: a piece of furniture (by its name in the room's
    // layout) or the tap target of what the answer points at. Page pictures are the designed cameras' pictures, so
    // each circle must lie over its mark there.
    private static readonly Dictionary<(string Key, int Position), string> MarkTable = new()
    {
        [("Phone", 0)] = "Bed", [("Remote", 0)] = "Nightstand", [("NumberF", 0)] = "Nightstand",
        [("Coin1", 0)] = "WallShelf", [("Box", 0)] = "CardboardBox",
        [("Backscratcher", 0)] = "TVStand", [("NumberF", 7)] = "TVStand", [("Push", 0)] = "TVStand",
        [("BlueLock", 0)] = "BlueCabinet", [("TV", 0)] = "TVSet",
        [("Coin2", 0)] = "Window", [("Order5", 2)] = "Window", [("String", 0)] = "Window",
        [("SetCharger", 0)] = "WallOutlet", [("SetPhone", 0)] = "WallOutlet",
        [("Push9", 0)] = "LampBox", [("FlashDrive", 0)] = "DeskGap", [("Laptop", 0)] = "LaptopZoom", [("CoinBox", 0)] = "SideChest",
        [("NumberF", 3)] = "Entrance", [("Coin0", 0)] = "Entrance", [("NumberF1", 2)] = "Entrance", [("Number", 3)] = "EntranceShelf",
        [("Push25", 0)] = "Bookshelf", [("Number2", 3)] = "Bookshelf", [("Suits", 4)] = "Bookshelf", [("RedLock", 0)] = "Bookshelf",
        [("CI", 0)] = "Closet", [("Color", 2)] = "Closet", [("SetStepladder", 0)] = "KeyBox",
        // First-level close-ups.
        [("Phone", 1)] = "Bed", [("Phone", 2)] = "Smartphone", [("Remote", 1)] = "NightstandDrawer",
        [("Backscratcher", 1)] = "TVStandDrawer", [("Push", 1)] = "OpenShelf", [("BlueLock", 1)] = "BlueCabinet",
        [("NumberF", 4)] = "CabinetTop", [("Coin0", 1)] = "ShoeCabinetDoor", [("Coin1", 1)] = "Tin", [("Coin2", 1)] = "PlantPot",
        [("SetCharger", 1)] = "Outlet", [("SetPhone", 1)] = "SetCharger", [("Push9", 3)] = "LampBox",
        [("FlashDrive", 4)] = "DeskGap", [("Laptop", 1)] = "LaptopZoom", [("Number", 0)] = "TV", [("Number", 4)] = "EntranceShelf",
        [("Push25", 2)] = "TopCompartment", [("Beaker", 0)] = "ScienceSet", [("Number2", 4)] = "LowerShelf", [("Suits", 5)] = "SuitsDrawer",
        [("Order5", 0)] = "SymbolBox", [("Color2", 0)] = "UnderBedCase", [("Color2", 2)] = "SymbolBox", [("AC", 0)] = "Airconditioner",
        [("Order", 0)] = "DeskDrawer", [("Order6", 0)] = "SunflowerPicture", [("Poster", 0)] = "PosterFrame",
        [("SetPoster", 0)] = "CalendarClip", [("Position", 0)] = "ClosetCabinet", [("Nails", 0)] = "ClosetFloor",
        [("Color", 3)] = "ClosetShelf", [("ToyCar", 0)] = "ClosetShelf", [("LastDoor", 0)] = "LastDoorLeaf", [("Ring", 0)] = "Kamoi",
        [("Push4", 2)] = "CabinetTop", [("O6Hint", 0)] = "UnderShelf", [("Color", 0)] = "PenStand",
        // Second- and third-level close-ups: the locks and what lies by them.
        [("Suits", 0)] = "SuitsDrawerLock", [("BlueLock", 2)] = "BLock", [("Order5", 3)] = "WindowPane", [("Order5", 4)] = "Star",
        [("NumberF", 6)] = "GlassCabinetDials", [("NumberF1", 6)] = "GlassCabinetDials", [("NumberF1", 7)] = "GlassCabinetDials",
        [("Push25", 3)] = "LampBoard25", [("RedLock", 1)] = "RedDoor", [("RedLock", 2)] = "RLock",
        [("ToyCar", 1)] = "ToyCar", [("Order", 1)] = "DeskDrawerBox", [("Order6", 2)] = "CornerUL",
        [("SetCar", 0)] = "CarStand", [("Order2", 0)] = "CarStand", [("Order2", 2)] = "Niche", [("Order2", 4)] = "ArrowRight",
        [("Position", 3)] = "ClosetCabinetLock", [("Bar", 0)] = "Bar", [("Color", 4)] = "ColourBox", [("Color", 5)] = "ColourBoxLid",
    };

    /// <summary>The circled positions whose mark the layout names, with the mark.</summary>
    public static IEnumerable<(string Key, int Position, string Mark)> Marks =>
        MarkTable.Select(m => (m.Key.Key, m.Key.Position, m.Value));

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
