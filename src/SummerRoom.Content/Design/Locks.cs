/*
 * Holds the room's locks as one fixed table of LockDesign rows and looks them up by key. The small
 * builders above the table fill the columns a kind of lock does not use with shared empty arrays,
 * so a row states only what matters for it. A row's key ties three things together: Get finds the
 * row by it, CluesOf finds the clue objects by it, and the row's ClearedFlag is "C_" plus it,
 * which other rows name among their prerequisites. A key renamed in one place must therefore be
 * renamed in all of them. The colour and letter lists give meaning to the index values in the
 * rows.
 */
namespace SummerRoom.Content.Design;

/// <summary>The locks of the room with their answers and clues. The glass cabinet's two codes are two rows.</summary>
public static class Locks
{
    /// <summary>The letter dials' cycle, in order; Z is followed by A.</summary>
    public static readonly IReadOnlyList<string> LetterCycle = new[] { "A", "D", "F", "I", "L", "O", "S", "X", "Z" };

    /// <summary>Colours of the rod case's dials (value = index): value 0 is its base colour, white.</summary>
    public static readonly IReadOnlyList<string> RodCaseColours = new[] { "white", "red", "blue", "green", "yellow" };

    /// <summary>Colours of the closet colour box's dials: white, red, colors[0..2], yellow, colors[3].</summary>
    public static readonly IReadOnlyList<string> ColourBoxColours = new[] { "white", "red", "blue", "green", "orange", "yellow", "purple" };

    /// <summary>The colour box's four extra colours (8-bit RGBA), in the order of its colors array.</summary>
    public static readonly IReadOnlyList<(byte R, byte G, byte B, byte A)> ColourBoxExtra = new (byte, byte, byte, byte)[]
    {
        (0, 90, 255, 255), (0, 170, 60, 255), (255, 140, 0, 255), (150, 60, 200, 255),
    };

    /// <summary>Suit sprites of the suit drawer, value = index.</summary>
    public static readonly IReadOnlyList<string> Suits = new[] { "spade", "heart", "diamond", "club" };

    /// <summary>
    /// Stands for "no text" in the letter, press order and prerequisite columns, so readers can
    /// loop over or join those lists without a null check. It has to stay above Table: static
    /// fields are initialised in textual order, and a row built before this line ran would store
    /// null instead of an empty list. One shared instance is enough because an array of length zero
    /// has nothing that could be changed.
    /// </summary>
    private static readonly string[] NoText = Array.Empty<string>();
    /// <summary>
    /// The numeric counterpart, used for Start and Answer where a lock is solved by press order or
    /// by letters. For those kinds LockDesign.Code reads PressOrder or Letters instead, so the
    /// empty Answer never becomes the code. It too must be initialised before Table.
    /// </summary>
    private static readonly int[] NoNumbers = Array.Empty<int>();

    /// <summary>
    /// Builds input names by appending a running index from 0 to count − 1, so the position in the
    /// list equals the number in the name: Names("FDial", 4) gives FDial0, FDial1, FDial2, FDial3.
    /// The format pads the number: Names("Lamp25_", 25, "00") runs from Lamp25_00 to Lamp25_24. The
    /// names are plain text that nothing here checks against the room, so a changed prefix or
    /// format changes which objects the row refers to.
    /// </summary>
    private static string[] Names(string prefix, int count, string format = "0") =>
        Enumerable.Range(0, count).Select(i => prefix + i.ToString(format)).ToArray();

    /// <summary>
    /// Relies on new int arrays being filled with 0, which is the first value of each dial cycle:
    /// white for the colour dials, spade for suits, out or off for buttons, the top stop for
    /// sliders and up for knobs. Each call makes its own array, so rows do not share their start
    /// values.
    /// </summary>
    private static int[] Zeros(int count) => new int[count];

    /// <summary>
    /// Builds a row for a lock whose answer is one number per input. The inputs, start and answer
    /// arrays run in parallel: element i of each belongs to the same dial or button, so they need
    /// equal lengths, and the values must lie in 0 to cycle − 1. None of this is checked here. For
    /// "Number", cycle 13 allows 0 to 12, and the answer 10, 4, 11, 8 gives the Code "10,4,11,8";
    /// the commas keep two-digit values apart. The three text columns stay empty because Code does
    /// not read them for these kinds.
    /// </summary>
    private static LockDesign Dials(string key, string panel, string panelObject, string view, string? opensTo, LockKind kind,
        string[] inputs, int cycle, int[] start, int[] answer, string[] prerequisites, string where, string clue, string secondCue = "") =>
        new(key, panel, panelObject, view, opensTo, kind, inputs, cycle, start, answer, NoText, NoText, NoText,
            prerequisites, where, clue, secondCue);

    /// <summary>
    /// Builds a row for a lock solved by pressing inputs in sequence. The two arrays differ in
    /// purpose: inputs lists each button once, while order lists the presses and may repeat a
    /// button or be longer. The desk drawer has three louver buttons but five presses: shallow,
    /// steep, middle, steep, shallow. Each name in order should also occur in inputs, which is not
    /// checked. Such a lock has no values to step through, so the cycle is 0 and Start and Answer
    /// are empty; it also gets no view to open to and no second cue.
    /// </summary>
    private static LockDesign Order(string key, string panel, string panelObject, string view, string[] inputs,
        string[] order, string[] prerequisites, string where, string clue) =>
        new(key, panel, panelObject, view, null, LockKind.Order, inputs, 0, NoNumbers, NoNumbers, NoText, NoText, order,
            prerequisites, where, clue, "");

    /// <summary>
    /// The glass cabinet's rows share panel and dials: NumberF1 starts at 3, 5, 1, 8, the answer of
    /// NumberF, and waits for C_NumberF, so a change to that answer must be made in both. Colour
    /// answers index the colour lists: Color2's 2, 1, 4, 3 reads blue, red, yellow, green in
    /// RodCaseColours, and its cycle 5 is that list's length. Grid answers run row by row from the
    /// top: Push25's first five values are the heart's top row. CI calls the constructor directly
    /// because neither builder fills the letter columns. The clue texts repeat the answers in words
    /// and must change with them.
    /// </summary>
    private static readonly LockDesign[] Table =
    {
        Dials("NumberF", "BoxFormNPanel1", "GlassCabinet", "NumberFDialView", "ShoeCabinetTopView", LockKind.Number,
            Names("FDial", 4), 10, Zeros(4), new[] { 3, 5, 1, 8 }, NoText,
            "The memo on the nightstand (A5Paper, read as A5Paper1).",
            "The memo shows the four pictures of the glass cabinet's dials, each with tally marks: watermelon 3, goldfish 5, sun 1, shell 8. The dials carry the same pictures in that order."),
        Dials("NumberF1", "BoxFormNPanel1", "GlassCabinet", "NumberFDialView", "ShoeCabinetTopView", LockKind.Number,
            Names("FDial", 4), 10, new[] { 3, 5, 1, 8 }, new[] { 2, 6, 4, 0 }, new[] { "C_NumberF", "C_AC" },
            "The lucky cat's tag behind the first glass door, and the climate clock on the north wall.",
            "The tag reads \"2nd door: 🌡 □□ then 💧 □□\": two boxes for the temperature, then two for the humidity. The climate clock shows \"--.-\" and \"--\" while the air conditioner is off; once it runs it reads 26.0 and 40, whose first two digits fill the boxes: 26 and 40, so the four digits are 2, 6, 4, 0."),
        Dials("Push", "BoxFormPPanel", "PawBox", "PawBoxView", null, LockKind.Buttons,
            Names("PawButton", 6), 2, Zeros(6), new[] { 1, 0, 1, 0, 1, 1 }, new[] { "C_NumberF" },
            "The base of the lucky cat behind the first glass door (ToyCat1).",
            "The base carries six paw prints in two rows of three, like the box's two rows of three buttons: top row filled, hollow, filled; bottom row hollow, filled, filled. Filled prints are the buttons to push in.",
            "Filled and hollow prints differ in shape (a solid pad against an outline), not only in colour."),
        Dials("Push9", "BoxFormPPanel9", "LampBox9", "Push9View", null, LockKind.Buttons,
            Names("Lamp9_", 9), 2, Zeros(9), new[] { 1, 0, 1, 0, 1, 0, 1, 0, 1 }, NoText,
            "The bingo card behind the blue door, and the phone's screen once it charges.",
            "The card is a 3×3 grid: 7 14 2 / 23 9 31 / 5 18 26. The phone's message says \"BINGO! Numbers called: 7, 2, 9, 5, 26\". Marking them gives the four corners and the centre, an X: light those lamps of the 3×3 box."),
        Dials("Push25", "Push25Panel", "LampBoard25", "LampBoardView", null, LockKind.Buttons,
            Names("Lamp25_", 25, "00"), 2, Zeros(25),
            new[] { 0, 1, 0, 1, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 1, 1, 1, 0, 0, 0, 1, 0, 0 }, NoText,
            "The laptop's wallpaper once the flash drive is in; the small laptop sign on the lamp board's frame points there.",
            "The wallpaper is a pixel heart on a 5×5 grid (.X.X. / XXXXX / XXXXX / .XXX. / ..X..). Light the same cells of the 5×5 board."),
        Dials("Push4", "BoxFormPPanel4", "Push4Box", "Push4View", null, LockKind.Buttons,
            Names("Push4Button", 5), 2, Zeros(5), new[] { 1, 0, 1, 1, 0 }, new[] { "C_SetBottle" },
            "The ramune bottle and its marble rack standing behind the second glass door, lit by the second lamp.",
            "A straight glass rack of five marbles stands in front of the bottle, three clear and two frosted. The second lamp, at the top front of the compartment, shines through them onto the compartment's back wall: a row of five spots at the spacing of the five buttons, from the left bright, dark, bright, bright, dark. The five-button box stands right under the compartment with its buttons in the same row: push in those under the bright spots.",
            "Bright spots against dark spots: light and shade, no colour."),
        Dials("Number", "BoxFormNPanel", "NumberBoxPanel", "NumberDialView", "EntranceShelfView", LockKind.Number,
            Names("NDial", 4), 13, Zeros(4), new[] { 10, 4, 11, 8 }, new[] { "C_CoinBox", "C_Push9", "C_Laptop", "C_TV" },
            "Four clocks, each beside a sign: the TV picture, the laptop screen, the card under the nine-lamp plate, a card from the card case.",
            "Each dial sits under a sign (TV, laptop, grid, card) and counts 0 to 12 like the hours of a clock. The TV shows a clock at ten beside a TV sign; the laptop's clock widget shows four; the card under the nine-lamp plate shows eleven beside a grid; the card from the card case shows eight. The dials read 10, 4, 11, 8. The climate clock on the north wall carries no sign and stands stopped at twelve until the air conditioner runs: it is not one of the four."),
        Dials("Number2", "BoxFormNPanel2", "Number2BoxPanel", "Number2DialView", "LowerShelfView", LockKind.Number,
            Names("Number2Dial", 4), 10, Zeros(4), new[] { 4, 0, 7, 2 }, new[] { "C_Beaker" },
            "The beaker of the science set, filled with the dark soda.",
            "The science set stands on a white panel. The beaker carries four small grey arrows up its side, plain to see while it is empty, each pointing at a faint embossed patch: white digits, lost against the white panel. With dark soda inside they show, read by the arrows from the bottom up: 4, 0, 7, 2."),
        Dials("Suits", "BoxFormSuits", "SuitsDrawerLock", "SuitsView", null, LockKind.Suit,
            Names("SuitDial", 4), 4, Zeros(4), new[] { 2, 3, 1, 0 }, NoText,
            "The suit card in the bottom-shelf box, beside the second scissor blade.",
            "The card shows the four suits, each with a small number in its corner: diamond 1, club 2, heart 3, spade 4. Set the dials from left to right in that order: diamond, club, heart, spade."),
        Dials("Color2", "BoxFormCPanel2", "UnderBedCase", "UnderBedView", null, LockKind.Colour,
            Names("Color2Dial", 4), 5, Zeros(4), new[] { 2, 1, 4, 3 }, new[] { "C_Number2" },
            "The colour card in the symbol box.",
            "The card pairs the case's four shapes with colours: triangle blue, circle red, square yellow, star green. The dials sit beside a triangle, a circle, a square and a star.",
            "Every swatch on the card is printed with its colour's name, and the case's lid carries its cycle with tap counts (white 0, red 1, blue 2, green 3, yellow 4 pips), so the dials can be set by counting taps from white."),
        Dials("Color", "BoxFormCPanel", "ColourBox", "ClosetShelfView", null, LockKind.Colour,
            Names("ColourDial", 4), 7, Zeros(4), new[] { 4, 6, 2, 5 }, new[] { "C_CI" },
            "The pencils in the pen stand on the desk.",
            "Each pencil is capped with one of the colour box's shapes: the sun pencil is orange, the flower purple, the umbrella blue, the moon yellow. The dials sit beside a sun, a flower, an umbrella and a moon.",
            "Each pencil is printed with its colour's name, and the box's lid shows the cycle with tap counts (white 0, red 1, blue 2, green 3, orange 4, yellow 5, purple 6 pips)."),
        Order("Order5", "BoxFormOPanel5", "SymbolBox5", "SymbolBoxView", Names("SymbolButton", 5),
            Names("SymbolButton", 5), new[] { "C_O5Hint" },
            "The star emblem of the far water tower, seen through the binoculars.",
            "Each point of the star carries one of the box's symbols; a dot marks the top point and an arrow turns clockwise: triangle, heart, circle, diamond, square. The box's buttons are the same symbols in a jumbled ring. (Seeing the answer pages counts as well as the clue.)"),
        Order("Order", "BoxFormOPanel", "DeskDrawerLock", "DeskDrawerView", new[] { "LouverShallow", "LouverMiddle", "LouverSteep" },
            new[] { "LouverShallow", "LouverSteep", "LouverMiddle", "LouverSteep", "LouverShallow" }, NoText,
            "The air conditioner's louver once it runs.",
            "The buttons show a louver at a shallow, a middle and a steep angle. Running, the louver swings 30°, 100°, 65°, 100°, 30° and then rests closed for 2.5 s before it starts again (1 s between the other moves); the unit's right end carries three ticks at 30°, 65° and 100°, marked with one, two and three dots like the drawer's buttons, and the drawer's START sign (a closed louver) says to count from the rest: shallow, steep, middle, steep, shallow."),
        Order("Order6", "Order6", "SunflowerPicture", "PictureView", new[] { "CornerUL", "CornerUR", "CornerLL", "CornerLR" },
            new[] { "CornerUL", "CornerLL", "CornerLR", "CornerLL", "CornerUR", "CornerUL" }, new[] { "C_O6Hint" },
            "The desk pad under the violet lamp.",
            "Violet light shows a landscape picture frame drawn on the pad, a small sunflower inside it (the poster's frame is tall and holds no flower), and a path through its corners numbered 1 to 6: upper left 1 and 6, lower left 2 and 4, lower right 3, upper right 5. Press the picture's corners in that order."),
        Order("Order2", "Order2", "ArrowBox", "NicheView", new[] { "ArrowRight", "ArrowLeft" },
            new[] { "ArrowRight", "ArrowLeft", "ArrowLeft", "ArrowRight", "ArrowRight" }, new[] { "C_Order6", "C_SetCar" },
            "The road diorama in the niche, with the toy car set at its start.",
            "The road runs without a loop between two bays that look alike, one at the front of the diorama and one at the back, with a small arrow sign at each of its five bends and no mark of which way to go. The toy car fits only the front bay and stands facing away from the viewer: driven from there, as the driver sees it, the road turns right, left, left, right, right (read from the other end it would turn left, left, right, right, left). The box has a right and a left arrow."),
        Dials("Position", "PositionPanel", "ClosetCabinetLock", "SliderView", "ClosetInsideView", LockKind.Position,
            Names("Slider", 4), 4, Zeros(4), new[] { 2, 0, 3, 1 }, NoText,
            "The poster board clipped over the calendar.",
            "The board is punched with four columns of four holes, like the four sliders with four stops. Clipped over the August page, exactly one hole of each column shows a circled date: third hole, first, fourth, second. Slide each slider to the matching stop: 2, 0, 3, 1 counted from the top stop 0.",
            "Holes and circled dates: shapes and places, no colour."),
        Dials("Rotation", "RotationPanel", "SillBox", "KnobBoxView", null, LockKind.Rotation,
            new[] { "KnobSun", "KnobWatermelon", "KnobGoldfish", "KnobFirework" }, 4, Zeros(4), new[] { 1, 3, 0, 2 }, new[] { "C_String" },
            "The game console on the TV stand (GameNS1).",
            "Its rhythm game shows the knob box's four pictures, each with an arrow: sun →, watermelon ←, goldfish ↑, firework ↓. Turn each knob's pointer the same way (up 0, right 1, down 2, left 3)."),
        new("CI", "CharacterInputPanel", "ClosetLetterLock", "ClosetLockView", "MainS", LockKind.Letters,
            Names("LetterDial", 5), 9, NoNumbers, NoNumbers, new[] { "O", "A", "S", "I", "S" }, new[] { "Z", "Z", "Z", "Z", "Z" },
            NoText, new[] { "C_CIHint" },
            "The inside of the ring fished down from the ledge, seen through the magnifying glass.",
            "Through the glass the ring's engraving reads OASIS. The lock's five dials turn through A, D, F, I, L, O, S, X, Z; set them to O, A, S, I, S.", ""),
    };

    // The objects in which each lock's clue is seen; each must be within reach when the lock is solved.
    private static readonly Dictionary<string, string[]> ClueObjects = new()
    {
        ["NumberF"] = new[] { "A5Paper1" },
        ["NumberF1"] = new[] { "ToyCat2", "ThermoTemperature", "ThermoHumidity" },
        ["Push"] = new[] { "ToyCat1" },
        ["Push9"] = new[] { "BINGOCard1", "PhoneCharging" },
        ["Push25"] = new[] { "LaptopScreen" },
        ["Push4"] = new[] { "BottleSpots" },
        ["Number"] = new[] { "TVPicture", "LaptopScreen", "ElevenCard", "Card1" },
        ["Number2"] = new[] { "BeakerDrink" },
        ["Suits"] = new[] { "SuitCard" },
        ["Color2"] = new[] { "ColourCard" },
        ["Color"] = new[] { "ColourPencils" },
        ["Order5"] = new[] { "StarEmblem" },
        ["Order"] = new[] { "ACLouver" },
        ["Order6"] = new[] { "BLight" },
        ["Order2"] = new[] { "CarOnStand" },
        ["Position"] = new[] { "ClippedPoster" },
        ["Rotation"] = new[] { "GameNS1" },
        ["CI"] = new[] { "MG" },
    };

    /// <summary>The objects that show a lock's clue.</summary>
    public static IReadOnlyList<string> CluesOf(string key) => ClueObjects.TryGetValue(key, out var names) ? names : Array.Empty<string>();

    /// <summary>
    /// Hands out the table itself in its written order, not a copy. Both glass cabinet codes appear
    /// as separate entries, so a caller that counts or groups by panel object meets "GlassCabinet"
    /// twice.
    /// </summary>
    public static IReadOnlyList<LockDesign> All => Table;

    /// <summary>
    /// Compares whole keys with case, so "Order" does not match "Order2" or "Order5". Array.Find
    /// returns the first match, hence a second row with the same key could not be reached here. An
    /// unknown key throws, unlike in CluesOf, which answers an unknown key with an empty list; a
    /// misspelt key therefore shows up here but passes unnoticed there.
    /// </summary>
    public static LockDesign Get(string key) =>
        Array.Find(Table, l => l.Key == key) ?? throw new KeyNotFoundException("No lock " + key);
}
