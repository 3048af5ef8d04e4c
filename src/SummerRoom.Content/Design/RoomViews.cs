/*
 * Keeps a fixed table of camera stations, each with an id, a depth, the id of the view above it,
 * the object that opens it, a pose and a text on what it shows. Two private helpers build nearly
 * all rows: one takes the pose of a named wall, the other computes a pose from an eye point and a
 * point to look at. The rows refer to each other by id string only, so the tree exists just as far
 * as those strings match. The table is filled once, when the class is initialised, and callers
 * then read it whole or look up one id.
 */
using System.Numerics;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Design;

/// <summary>
/// The view tree of the room. Coordinates are world metres: x east, y up, z north; the room spans
/// x −2.4..2.4, z −2.7..2.6 and is 2.5 high. The four walls use the main view's wall poses.
/// </summary>
public static class RoomViews
{
    /// <summary>
    /// The id of the table's last row, kept as a constant so that the row and the code asking for
    /// it share one spelling. That row is built with the constructor directly, because neither
    /// helper fits it: it has no parent, carries "-" in place of a wall letter, and its pose is
    /// given in the item space and not in room metres. Its level is 1 although nothing stands above
    /// it, so a null parent alone does not mark a wall. As a constant, the text is compiled into
    /// other assemblies that use it, which must be rebuilt when it changes.
    /// </summary>
    public const string ItemClose = "ItemCloseUp";

    /// <summary>
    /// One shared empty array for rows that need nothing: the four walls and the item close-up. It
    /// must stay above the table, because static field initialisers run in the order they are
    /// written and the table's initialiser reads this field, both directly and through the wall
    /// helper. Placed below, it would still be null while the rows are built, and those five rows
    /// would carry null in place of an empty list. Rows from the other helper do not use it; with
    /// no names given, its params argument arrives as an empty array of its own accord.
    /// </summary>
    private static readonly string[] None = Array.Empty<string>();

    // The main camera stands at the root of the scene, so its local pose is its place in the room.
    private static DesignView Wall(string wall, string shows) =>
        new("Main" + wall, 0, null, null, ViewOpening.Wall, wall,
            new CameraPose(WallPose.Named(wall).Position, WallPose.Named(wall).Rotation), shows, None);

    /// <summary>
    /// Builds a row below a wall, turning eye and target into a pose, so the two points must differ
    /// to give a direction. PictureView, for example, looks from z 1.3 to z 2.6 at equal x and y,
    /// straight north. Since the opening comes before the params names, a row with needs must spell
    /// out its opening even when it is the default, as NicheView does with Zoom. Level and wall are
    /// taken as given, not derived from the parent: O6LitView has level 2 under the level 3
    /// O6DeskView, and OutletView hangs under MainN but carries wall E.
    /// </summary>
    private static DesignView View(string id, int level, string parent, string openedBy, string wall,
        Vector3 eye, Vector3 target, string shows, ViewOpening opening = ViewOpening.Zoom, params string[] needs) =>
        new(id, level, parent, openedBy, opening, wall, CameraPose.LookAt(eye, target), shows, needs);

    /// <summary>
    /// A row's parent must equal another row's id exactly, and the wall ids are put together as
    /// "Main" plus the letter. Following parents from BoltView gives PosterView, PictureView and
    /// then MainN, where the null parent ends the walk. Renaming an id therefore means changing
    /// each row that names it as parent; nothing here checks the links. Ids must also be unique,
    /// since a lookup stops at the first match and would hide a later row. The closet has two
    /// sibling rows under MainS, one for the locked door and one that needs "C_CI", each with its
    /// own opening object.
    /// </summary>
    private static readonly DesignView[] Table =
    {
        // Main view: the four walls. Turning right goes N, E, S, W.
        Wall("W",
            "From the south-east corner across the room: the bed along the west wall, the nightstand, the wall shelf, the calendar, the cardboard box in the north-west corner."),
        Wall("N",
            "The north wall and the north end of the east wall: the picture and the poster, the desk with the laptop, the air conditioner, the climate clock, the outlet under the window."),
        Wall("E",
            "The east wall: the window with its curtains, the TV on its stand; the closet at the right edge."),
        Wall("S",
            "The whole south wall, seen through the clipped north wall: the closet, the last door, the shoe cabinet, the bookshelf and the key box above it."),

        // West wall.
        View("BedView", 1, "MainW", "Bed", "W", new(-1.9f, 1.5f, -1.45f), new(-1.9f, 0.4f, -0.15f),
            "The bed from above: the sunflower blanket; turned back it shows the phone."),
        View("UnderBedView", 1, "MainW", "UnderBed", "W", new(-1.17f, 0.382f, -0.348f), new(-1.595f, 0.134f, -0.15f),
            "Under the bed: a long rod case with four colour dials; once open the camera moves in low over its open lid."),
        View("NightstandView", 1, "MainW", "Nightstand", "W", new(-1.6f, 0.72f, 1.7f), new(-2.18f, 0.28f, 1.7f),
            "The nightstand: a memo sheet on top, one drawer."),
        View("NightstandTopView", 2, "NightstandView", "NightstandTop", "W", new(-1.8f, 1.0f, 1.7f), new(-2.17f, 0.56f, 1.7f),
            "The nightstand top: an A5 memo sheet lying face up."),
        View("NightstandDrawerView", 2, "NightstandView", "NightstandDrawer", "W", new(-1.7f, 0.9f, 1.7f), new(-2.15f, 0.3f, 1.7f),
            "The open drawer: the TV remote."),
        View("WallShelfView", 1, "MainW", "WallShelf", "W", new(-1.54f, 1.62f, -1.40f), new(-2.28f, 1.55f, -1.40f),
            "The wall shelf above the foot of the bed: a tea tin and a box with five symbol buttons."),
        View("TinView", 2, "WallShelfView", "Tin", "W", new(-2.02f, 1.86f, -1.6f), new(-2.29f, 1.5f, -1.6f),
            "The tea tin, lid off: a coin inside."),
        View("SymbolBoxView", 2, "WallShelfView", "SymbolBox", "W", new(-2.123f, 1.595f, -1.179f), new(-2.24f, 1.519f, -1.2f),
            "The symbol box: five buttons (circle, triangle, square, heart, diamond) in a jumbled ring; inside, a fishing hook and a colour card."),
        View("CalendarView", 1, "MainW", "Calendar", "W", new(-1.87f, 1.50f, 1.50f), new(-2.39f, 1.50f, 1.50f),
            "The August calendar on the wall, with a metal clip at its top."),
        View("ClipView", 2, "CalendarView", "CalendarClip", "W", new(-1.95f, 1.5f, 1.5f), new(-2.39f, 1.5f, 1.5f),
            "The calendar page and its clip, close."),
        View("BoxView", 1, "MainW", "CardboardBox", "W", new(-0.99f, 0.73f, 2.0f), new(-1.39f, 0.2f, 2.32f),
            "The cardboard box against the north wall, taped shut across its top and down its front; opened, a bottle of soda under bubble wrap."),

        // North wall.
        View("PictureView", 1, "MainN", "Picture", "N", new(-0.85f, 1.42f, 1.3f), new(-0.85f, 1.42f, 2.6f),
            "The framed sunflower picture (its four corners can be pressed) and, at the left edge, the tall poster frame."),
        View("NicheView", 2, "PictureView", "Niche", "N", new(-0.422f, 1.512f, 2.571f), new(-0.512f, 1.427f, 2.699f),
            "The wall niche behind the picture: a toy road diorama (a road without a loop between a front bay and a back bay, an arrow sign at each bend) and a box with two arrow buttons.", ViewOpening.Zoom, "C_Order6"),
        View("PosterView", 2, "PictureView", "PosterFrame", "N", new(-1.3f, 1.45f, 1.9f), new(-1.3f, 1.3f, 2.6f),
            "The poster frame: a punched cardboard poster behind acrylic, held by a hex bolt at the bottom."),
        View("BoltView", 3, "PosterView", "PosterBolt", "N", new(-1.3f, 1.2f, 2.35f), new(-1.3f, 1.12f, 2.6f),
            "The hex bolt at the bottom of the poster frame."),
        View("DeskView", 1, "MainN", "Desk", "N", new(1.2f, 1.45f, 1.3f), new(1.2f, 0.9f, 2.5f),
            "The desk: the laptop, the desk light, the pen stand, the nine-lamp box on the desk shelf, the side chest with the card case, the gap between chest and desk; on the wall above right the climate clock (an analogue clock over a temperature and humidity display)."),
        View("DeskGapView", 2, "DeskView", "DeskGap", "N", new(0.5f, 1.15f, 1.9f), new(0.5f, 0.7f, 2.45f),
            "The side chest top and the narrow gap beside the desk: a metal card case; a flash drive glints deep in the gap."),
        View("LaptopView", 2, "DeskView", "LaptopZoom", "N", new(1.2f, 1.1f, 1.75f), new(1.2f, 0.85f, 2.3f),
            "The laptop: a USB port on its side; the screen is dark until a flash drive is inserted."),
        View("Push9View", 2, "DeskView", "LampBox", "N", new(1.635f, 1.19f, 2.355f), new(1.6f, 1.078f, 2.5f),
            "The lamp box on the desk shelf: nine lamp buttons in three rows."),
        View("DeskDrawerView", 2, "DeskView", "DeskDrawer", "N", new(1.198f, 0.818f, 1.934f), new(1.32f, 0.645f, 2.196f),
            "The desk drawer: three buttons marked with a louver at a shallow, a middle and a steep angle, and a START sign with a closed louver; opened, the camera looks down into it."),
        View("PenStandView", 2, "DeskView", "PenStand", "N", new(1.7f, 1.05f, 1.9f), new(1.7f, 0.82f, 2.24f),
            "The pen stand: four coloured pencils, each capped with a little shape and printed with its colour's name."),
        View("DeskShelfView", 2, "DeskView", "UnderShelf", "N", new(1.6f, 1.0f, 1.8f), new(1.6f, 0.74f, 2.3f),
            "The desk pad under the desk shelf; under the shelf an empty clip for a small torch, aimed at the pad and marked with a violet-lamp sticker."),
        View("O6DeskView", 3, "DeskShelfView", "MatSpot", "N", new(1.6f, 0.95f, 2.05f), new(1.6f, 0.73f, 2.3f),
            "The desk pad up close, blank to the eye, with the empty lamp clip above it; the blacklight clips in there and the pad glows with faint lines at its edge, which a second tap looks at closely."),
        View("O6LitView", 2, "O6DeskView", "O6Desk", "N", new(1.62f, 1.08f, 2.26f), new(1.62f, 0.72f, 2.45f),
            "The desk pad under violet light: a landscape frame with a small sunflower inside and a numbered path through its corners.", ViewOpening.Chained, "C_O6Hint"),
        View("ACView", 1, "MainN", "ACUnit", "N", new(0.95f, 2.2f, 1.6f), new(0.95f, 1.95f, 2.45f),
            "The air conditioner high on the north wall; once on, its louver swings."),
        View("OutletView", 1, "MainN", "WallOutlet", "E", new(2.08f, 0.48f, 0.39f), new(2.36f, 0.19f, 0.39f),
            "The outlet low under the window; later the charger and the phone lying on the floor beside it."),

        // East wall.
        View("WindowView", 1, "MainE", "Window", "E", new(1.2f, 1.4f, 0.8f), new(2.4f, 1.4f, 0.8f),
            "The window: the left (north) pane open to the summer sky, the right (south) curtain drawn and knotted to the frame; the sill below."),
        View("OutsideView", 2, "WindowView", "WindowPane", "E", new(1.9f, 1.55f, 1.15f), new(2.4f, 1.6f, 1.15f),
            "The view out of the open pane: roofs, a hill and far away a water tower with a small star emblem."),
        View("StarView", 2, "OutsideView", "Star", "E", new(1.9f, 1.6f, 1.15f), new(2.4f, 1.62f, 1.15f),
            "Through the binoculars: the star emblem, each of its five points marked with a symbol, a dot at the top point and an arrow turning clockwise.", ViewOpening.Chained, "item_Binoculars"),
        View("TieView", 2, "WindowView", "CurtainTie", "E", new(1.95f, 1.4f, 0.4f), new(2.35f, 1.35f, 0.4f),
            "The knot that ties the closed curtain to the window frame: a tight cord."),
        View("SillView", 2, "WindowView", "Sill", "E", new(1.55f, 1.38f, 0.9f), new(2.35f, 1.0f, 0.9f),
            "The window sill: a morning-glory pot on the left; behind the curtain on the right, a box with four picture knobs."),
        View("KnobBoxView", 3, "SillView", "KnobBox", "E", new(2.24f, 1.08f, 0.605f), new(2.369f, 0.975f, 0.6f),
            "The picture-knob box up close: four knobs with a pointer each, under a sun, a watermelon, a goldfish and a firework; opened, the air-conditioner remote.", ViewOpening.Zoom, "C_String"),
        View("PotView", 3, "SillView", "PlantPot", "E", new(2.05f, 1.2f, 1.3f), new(2.3f, 0.95f, 1.3f),
            "The soil of the morning-glory pot: the rim of a coin."),
        View("TVView", 1, "MainE", "TVSet", "E", new(1.43f, 0.90f, -1.20f), new(2.25f, 0.80f, -1.20f),
            "The TV, dark until the remote is used on it."),
        View("TVStandView", 1, "MainE", "TVStand", "E", new(1.0f, 0.8f, -1.2f), new(2.2f, 0.25f, -1.2f),
            "The TV stand: an open shelf on the left with a sleeping cat, a drawer in the middle, a blue-locked door on the right, a game console on top."),
        View("CatShelfView", 2, "TVStandView", "OpenShelf", "E", new(1.6f, 0.44f, -0.67f), new(2.2f, 0.12f, -0.67f),
            "The open shelf: the cat asleep on something, and a box with six push buttons."),
        View("PawBoxView", 3, "CatShelfView", "PawPrintBox", "E", new(2.06f, 0.247f, -0.84f), new(2.17f, 0.158f, -0.84f),
            "The push-button box up close: six paw buttons in two rows of three; opened, the blue key on its foam."),
        View("TVStandDrawerView", 2, "TVStandView", "TVStandDrawer", "E", new(1.4f, 0.85f, -1.2f), new(1.8f, 0.1f, -1.2f),
            "The open drawer: a backscratcher."),
        View("ConsoleView", 2, "TVStandView", "GameConsole", "E", new(1.75f, 0.8f, -0.77f), new(2.21f, 0.5f, -0.77f),
            "The handheld game console in its dock; picked up, its screen shows a rhythm game."),
        View("BlueDoorView", 2, "TVStandView", "BlueCabinet", "E", new(1.38f, 0.5f, -1.73f), new(2.2f, 0.22f, -1.73f),
            "The right-hand door with a blue lock; opened, cat treats and a bingo card inside."),

        // South wall.
        View("BookshelfView", 1, "MainS", "Bookshelf", "S", new(-1.92f, 1.05f, -1.25f), new(-1.92f, 0.7f, -2.7f),
            "The bookshelf: the top compartment (a 5×5 lamp board and a small red-locked door), the science set on the middle shelf, a drawer with suit dials, a box on the bottom shelf."),
        View("LampBoardView", 2, "BookshelfView", "TopCompartment", "S", new(-1.9f, 1.62f, -1.8f), new(-1.9f, 1.45f, -2.7f),
            "The top compartment: the lamp board of 25 buttons with a small laptop sign on its frame; beside it, a little door with a red lock."),
        View("BeakerView", 2, "BookshelfView", "ScienceSet", "S", new(-1.95f, 1.25f, -2.05f), new(-1.95f, 0.95f, -2.55f),
            "The science set on its white panel: an empty beaker with four grey arrows up its side, beside white printing that cannot be read against the panel."),
        View("SuitsView", 2, "BookshelfView", "SuitsDrawer", "S", new(-2.032f, 0.986f, -2.188f), new(-1.925f, 0.644f, -2.429f),
            "The drawer with four suit dials."),
        View("LowerShelfView", 2, "BookshelfView", "LowerShelf", "S", new(-2.0f, 0.5f, -1.95f), new(-2.02f, 0.12f, -2.5f),
            "The bottom shelf: a box with four number dials (0 to 9)."),
        View("Number2DialView", 3, "LowerShelfView", "Number2Box", "S", new(-2.025f, 0.279f, -2.256f), new(-2.025f, 0.223f, -2.448f),
            "The four dials of the bottom-shelf box."),
        View("EntranceView", 1, "MainS", "Entrance", "S", new(-0.47f, 1.15f, -0.70f), new(-0.47f, 0.98f, -2.53f),
            "The last door in the middle, the ledge (kamoi) above it; the shoe cabinet on the right with a glass cabinet on top; the entrance shelf above."),
        View("ShoeCabinetTopView", 2, "EntranceView", "CabinetTop", "S", new(-1.0f, 1.35f, -1.9f), new(-1.0f, 0.95f, -2.6f),
            "The shoe cabinet top: the glass cabinet with two small doors, two lamps and four dials; the push-button box with five buttons."),
        View("NumberFDialView", 3, "ShoeCabinetTopView", "GlassCabinetDials", "S", new(-1.184f, 1.045f, -2.19f), new(-1.184f, 0.965f, -2.46f),
            "The glass cabinet's four dials (0 to 9), each under a small picture."),
        View("Push4View", 3, "ShoeCabinetTopView", "ButtonBox", "S", new(-0.801f, 1.129f, -2.379f), new(-0.78f, 0.929f, -2.498f),
            "The five-button box up close: five latching buttons in a row under its lid; opened, the magnifying glass on its insert."),
        View("ShoeCabinetView", 2, "EntranceView", "ShoeCabinetDoor", "S", new(-1.0f, 0.6f, -1.9f), new(-1.0f, 0.4f, -2.6f),
            "Inside the shoe cabinet: sandals, sneakers and a child's rain boot."),
        View("BootView", 3, "ShoeCabinetView", "RainBoot", "S", new(-0.8f, 0.43f, -2.36f), new(-0.8f, 0.06f, -2.5f),
            "Down the rain boot: a coin."),
        View("EntranceShelfView", 2, "EntranceView", "EntranceShelf", "S", new(-1.1f, 1.85f, -1.95f), new(-1.15f, 1.45f, -2.6f),
            "The shelf above the shoe cabinet: a box with four dials that count from 0 to 12, each under a small sign (a TV, a laptop, a grid, a card)."),
        View("NumberDialView", 3, "EntranceShelfView", "NumberBox", "S", new(-1.22f, 1.728f, -2.483f), new(-1.19f, 1.611f, -2.566f),
            "The four 0–12 dials of the entrance shelf box."),
        View("KamoiView", 2, "EntranceView", "Kamoi", "S", new(-0.3f, 1.8f, -2.0f), new(-0.3f, 2.16f, -2.65f),
            "The ledge above the door: a ring glints on it, out of reach; once fished down, the camera looks down at the ring on the shoe cabinet."),
        View("KnobView", 2, "EntranceView", "DoorKnob", "S", new(0.3f, 1.0f, -2.2f), new(0.3f, 0.95f, -2.7f),
            "The door knob and its keyhole."),
        View("KeyBoxView", 1, "MainS", "KeyBox", "S", new(-1.90f, 2.01f, -2.36f), new(-1.90f, 2.20f, -2.65f),
            "Looking up at the key box high above the bookshelf: a lid held by one cross-head screw. With the stepladder set, the camera rises level with it."),
        View("ClosetLockView", 1, "MainS", "Closet", "S", new(1.62f, 1.059f, -2.395f), new(1.62f, 1.082f, -2.662f),
            "The closet's sliding door and the sparkling letter lock on it: five letter dials.", ViewOpening.SlideDoorParent),
        View("ClosetInsideView", 1, "MainS", "SlideDoor", "S", new(1.55f, 1.35f, -1.3f), new(1.55f, 0.9f, -3.0f),
            "Inside the open closet: an upper shelf, a two-door cabinet with four sliders, the closet floor.", ViewOpening.SlideDoorOwn, "C_CI"),
        View("ClosetShelfView", 2, "ClosetInsideView", "ClosetShelf", "S", new(1.353f, 1.764f, -2.857f), new(1.294f, 1.583f, -2.96f),
            "The closet's upper shelf: a toy car and a box with four colour dials."),
        View("SliderView", 2, "ClosetInsideView", "ClosetCabinet", "S", new(1.11f, 0.661f, -2.673f), new(1.11f, 0.451f, -3.015f),
            "The closet cabinet: four vertical sliders with four stops each on its two doors; opened, a folded stepladder and a crowbar inside."),
        View("ClosetFloorView", 2, "ClosetInsideView", "ClosetFloor", "S", new(1.13f, 0.75f, -2.3f), new(1.13f, 0.04f, -2.83f),
            "The closet floor: a board nailed over a hatch; pried open, a screwdriver shaft underneath."),
        View("HatchView", 3, "ClosetFloorView", "Hatch", "S", new(1.13f, 0.55f, -2.55f), new(1.13f, 0.04f, -2.85f),
            "The nailed board up close: two nails."),

        // The item close-up.
        new(ItemClose, 1, null, "ItemListBtn", ViewOpening.ItemClose, "-",
            new CameraPose(new Vector3(0, 0, -1), Vector3.Zero),
            "The selected item enlarged with its name; the camera sits at the slot's place in the item space.", None),
    };

    /// <summary>
    /// Hands out the table array itself, seen through a read-only interface, so reading it
    /// repeatedly copies nothing and gives the same row objects each time. The order is that of the
    /// rows above: index 0 is MainW, followed by MainN, MainE and MainS, then BedView, with the
    /// item close-up at the end. A parent stands before its children throughout, so one forward
    /// pass can handle each view after the view above it; keep to that when adding rows. A row put
    /// in the middle shifts the indices after it, which makes the id the steadier way to refer to a
    /// view.
    /// </summary>
    public static IReadOnlyList<DesignView> All => Table;

    /// <summary>
    /// Searches the rows from the top and compares ids with string equality, so case matters:
    /// "BoltView" is found, while "boltview" throws with the message "No view boltview". Array.Find
    /// gives null when nothing matches, and the ?? turns that into the exception, so a caller gets
    /// a row or no result at all. A null id throws as well, because no row has one. Code that
    /// climbs the tree with this method must therefore stop at a row without a parent before asking
    /// again. Use it where a missing id means a mistake in the data or the caller.
    /// </summary>
    public static DesignView Get(string id) =>
        Array.Find(Table, v => v.Id == id) ?? throw new KeyNotFoundException("No view " + id);

    /// <summary>
    /// Runs the same top-down, case-sensitive search but returns null for an unknown id, for
    /// callers that do not know whether a name is a view at all. Null can only mean that nothing
    /// matched, since the table holds no null rows. A null id also gives null, so climbing from
    /// BedView returns MainW, and asking for MainW's missing parent returns null and ends the climb
    /// without an exception. Each call scans the array anew, and a miss or the item close-up at the
    /// end visits every row; a caller with many lookups can build its own index by id.
    /// </summary>
    public static DesignView? Find(string id) => Array.Find(Table, v => v.Id == id);
}
