/*
 * Builds small test versions of the locks whose inputs step through values, and reads back what
 * each input shows. Each row of All ties a lock's flag, prerequisites, start values and answer to
 * a Build method, a Shown reader and a check of the opened pose. The Build method puts panel and
 * inputs into a LockFixture under fixed part names; the reader and the pose check later find those
 * parts by the same names, so a renamed part must change in both places. Tests take their rows
 * through Rows, WithPrerequisites or Get.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Locks;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Locks.DialCase;

namespace SummerRoom.Game.Tests.Locks;

/// <summary>Small fixtures of every lock whose inputs step through values, with answers of their own.</summary>
public static class DialCases
{
    /// <summary>
    /// A row needs a unique name and as many start values as answer values, each from 0 to Cycle -
    /// 1, because the shown value is compared with the answer directly. At least one input must
    /// start off its answer, or the tests' search for the first input to change throws.
    /// OpeningSeconds is checked to within 0.05 s either way. The initialiser only stores the build
    /// methods as delegates, so fields declared further down, such as SuitNames and LampOn, are
    /// ready by the time a build runs.
    /// </summary>
    public static readonly DialCase[] All =
    [
        new("Number", "C_Number", ["C_CoinBox", "C_Push9", "C_Laptop", "C_TV"], BoxFormNDial.Cycle, [0, 0, 0, 0], [10, 4, 12, 8], Gate.Silent,
            BuildNumber, ShownText, DoorsSwapped, 2.0),
        new("Number2", "C_Number2", ["C_Beaker"], BoxFormNDial2.Cycle, [0, 3, 0, 0], [4, 0, 9, 2], Gate.Silent,
            BuildNumber2, ShownText, DoorsSwapped, 2.0),
        new("Suits", "C_Suits", [], BoxFormSuitsDial.Cycle, [0, 0, 0, 0], [2, 3, 1, 0], Gate.Silent,
            BuildSuits, ShownSuit, f => SameTurn(f["Door"].LocalEulerAngles, new(0, 100, 0)), 2.15),
        new("Colour", "C_Color", ["C_CI"], BoxFormCDial.Cycle, [0, 0, 0, 0], [4, 6, 2, 5], Gate.Ignored,
            BuildColour, ShownColour, f => Near(f["Lid"].LocalPosition, new(0, 0.219f, 0.566f)) && SameTurn(f["Lid"].LocalEulerAngles, new(-73, 0, 0)), 1.0),
        new("Colour2", "C_Color2", ["C_Number2"], BoxFormCDial2.Cycle, [0, 0, 0, 0], [2, 1, 4, 3], Gate.Ignored,
            BuildColour2, ShownColour2, f => SameTurn(f["Lid"].LocalEulerAngles, new(0, 0, 15)) && Near(f.View.LocalPosition, new(0, 1.15f, 1)), 2.5),
        new("Position", "C_Position", [], PositionDial.Stops, [0, 0, 0, 0], [2, 0, 3, 1], Gate.Clicks,
            BuildPosition, ShownStop, DoorsApart, 2.7),
        new("Rotation", "C_Rotation", ["C_String"], RotationDial.Steps, [0, 1, 0, 0], [1, 3, 0, 2], Gate.Ignored,
            BuildRotation, ShownAngle, f => SameTurn(f["Lid"].LocalEulerAngles, new(115, 0, 0)), 2.15),
        new("Letters", "C_CI", ["C_CIHint"], CharacterInputDial.Cycle.Count, [8, 8, 8, 8, 8], [5, 0, 6, 3, 6], Gate.Ignored,
            BuildLetters, ShownLetter, LetterDoorOpen, 3.0),
        new("Push", "C_Push", ["C_NumberF"], 2, [0, 0, 0, 0, 0, 0], [1, 0, 1, 0, 1, 1], Gate.Clicks,
            BuildLatching, ShownLatched, f => Near(f["Lid"].LocalPosition, new(0.345f, 0.015f, 0.308f)) && SameTurn(f["Lid"].LocalEulerAngles, new(-90, 13, 0)), 1.0),
        new("Push4", "C_Push4", ["C_SetBottle"], 2, [0, 0, 0, 0, 0], [1, 0, 1, 1, 0], Gate.Clicks,
            BuildLatching4, ShownLatched4, f => Near(f["Lid"].LocalPosition, new(0, 0.219f, 0.566f)), 1.0),
        new("Push9", "C_Push9", [], 2, new int[9], [1, 0, 1, 0, 1, 0, 1, 0, 1], Gate.Clicks,
            BuildLamps9, ShownLamp9, f => !f["Plate"].ActiveSelf && f["Hint"].ActiveSelf, 2.0),
        new("Push25", "C_Push25", [], 2, new int[25],
            [0, 1, 0, 1, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 1, 1, 1, 0, 0, 0, 1, 0, 0], Gate.Ignored,
            BuildLamps25, ShownLamp25, f => SameTurn(f["Lid"].LocalEulerAngles, new(42, 0, 0)) && Near(f["Lid"].LocalPosition, new(0, 0, 0.183f)), 1.0),
    ];

    /// <summary>
    /// Wraps each case in the object array that xUnit expects from member data, which gives one
    /// test run per lock.
    /// </summary>
    public static IEnumerable<object[]> Rows => All.Select(c => new object[] { c });

    /// <summary>
    /// Pairs a case with each of its prerequisites in turn: Number gives four rows, while Suits,
    /// whose list is empty, gives none.
    /// </summary>
    public static IEnumerable<object[]> WithPrerequisites =>
        All.SelectMany(c => c.Prerequisites.Select(p => new object[] { c, p }));

    /// <summary>
    /// Single throws on an unknown name and on a duplicate, so a mistyped name fails at once.
    /// </summary>
    public static DialCase Get(string name) => All.Single(c => c.Name == name);

    // ---- builds ----

    private static T Input<T>(LockFixture f, int i, Func<T, Action> click) where T : Behaviour, new()
    {
        // Filled from inside the callback, so the method relies on f.Input running that callback
        // before it returns; otherwise the result would be null.
        T? made = null;
        f.Input(Dial(i), i, (obj, events) =>
        {
            // The component has to exist before its handler is hooked up, since click binds the
            // handler to this very instance.
            made = obj.AddComponent<T>();
            events.OnPointerClick.Add(click(made));
        });
        return made!;
    }

    /// <summary>
    /// Makes the inputs in index order, so that array position i, the input named by Dial(i) and
    /// entry i of Start and Answer belong together. ToArray runs the lazy sequence exactly once;
    /// each further pass over it would create the inputs again.
    /// </summary>
    private static T[] Inputs<T>(LockFixture f, DialCase c, Func<T, Action> click, Action<T, int> wire) where T : Behaviour, new() =>
        Enumerable.Range(0, c.Count).Select(i =>
        {
            var input = Input(f, i, click);
            wire(input, i);
            return input;
        }).ToArray();

    /// <summary>
    /// The view array holds the close-up first and the parent view second; after the opening the
    /// solve test expects the second to be active and the first not.
    /// </summary>
    private static void BuildNumber(LockFixture f, DialCase c)
    {
        var panel = f.Part("Panel").AddComponent<BoxFormNPanel>();
        (panel.subcamera, panel.correctAnswer, panel.door, panel.block) = ([f.View, f.ParentView], c.Answer, Doors(f), f.Block());
        panel.numberDials = Inputs<BoxFormNDial>(f, c, d => d.ChangeNumber, (d, i) =>
        {
            (d.subCamera, d.Panel, d.num, d.number, d.Collider) = (f.View, panel, i, c.Start[i], d.GetComponent<BoxCollider>());
            // The text must begin at the same value as number: TapsTo counts from Start, while
            // ShownText parses this text.
            d.numberText = f.Text(d.SceneObject, c.Start[i].ToString());
        });
    }

    /// <summary>
    /// Same wiring as BuildNumber on the second lock's own panel and dial types. Its input 1 starts
    /// at 3 with the answer 0, so its taps run over the end of the cycle: Cycle - 3 of them.
    /// </summary>
    private static void BuildNumber2(LockFixture f, DialCase c)
    {
        var panel = f.Part("Panel").AddComponent<BoxFormNPanel2>();
        (panel.subcamera, panel.correctAnswer, panel.door, panel.block) = ([f.View, f.ParentView], c.Answer, Doors(f), f.Block());
        panel.numberDials = Inputs<BoxFormNDial2>(f, c, d => d.ChangeNumber, (d, i) =>
        {
            (d.subCamera, d.Panel, d.num, d.number, d.Collider) = (f.View, panel, i, c.Start[i], d.GetComponent<BoxCollider>());
            d.numberText = f.Text(d.SceneObject, c.Start[i].ToString());
        });
    }

    /// <summary>
    /// The closed door comes first and the open one second, hidden. DoorsSwapped wants the opposite
    /// states, so it stays false until the opening has swapped them.
    /// </summary>
    private static SceneObject?[] Doors(LockFixture f) => [f.Part("DoorClosed"), f.Part("DoorOpen", active: false)];

    /// <summary>
    /// A suit's place in this list is the dial's value, so the answer 2, 3, 1, 0 reads diamond,
    /// club, heart, spade.
    /// </summary>
    private static readonly string[] SuitNames = ["spade", "heart", "diamond", "club"];

    private static void BuildSuits(LockFixture f, DialCase c)
    {
        var panel = f.Part("Panel").AddComponent<BoxFormSuits>();
        (panel.correctAnswer, panel.door, panel.block) = (c.Answer, f.Part("Door"), f.Block());
        // Set before the dials are made, because their wiring picks the first sprite from this
        // array. The sprites are told apart by name, not by picture.
        panel.suits = SuitNames.Select(n => new Sprite(n, new Image(4, 4))).ToArray();
        panel.numberDials = Inputs<BoxFormSuitsDial>(f, c, d => d.ChangeNumber, (d, i) =>
        {
            (d.subCamera, d.Panel, d.num, d.number, d.Collider) = (f.View, panel, i, c.Start[i], d.GetComponent<BoxCollider>());
            d.spriteRenderer = d.SceneObject.AddComponent<SpriteRenderer>();
            d.spriteRenderer.Sprite = panel.suits[c.Start[i]];
        });
    }

    /// <summary>
    /// Together with the dial's other colours these must stay distinct, because ShownColour accepts
    /// exactly one matching value.
    /// </summary>
    private static readonly Color[] Own = [new(0f, 0.35f, 1f), new(0f, 0.67f, 0.24f), new(1f, 0.55f, 0f), new(0.59f, 0.24f, 0.78f)];

    private static void BuildColour(LockFixture f, DialCase c)
    {
        var panel = f.Part("Panel").AddComponent<BoxFormCPanel>();
        (panel.correctAnswer, panel.lidTransform) = (c.Answer, f.Part("Lid"));
        // Each dial gets a material of its own. Its value is read from the material's colour, so
        // dials sharing one would all show the colour set last.
        panel.colorDials = Inputs<BoxFormCDial>(f, c, d => d.ChangeColor, (d, i) =>
        {
            (d.subCamera, d.Panel, d.num, d.color, d.Collider) = (f.View, panel, i, c.Start[i], d.GetComponent<BoxCollider>());
            (d.material, d.colors) = (new Material("Dial" + i), Own);
        });
    }

    private static void BuildColour2(LockFixture f, DialCase c)
    {
        // The rod lies in the case; the inventory knows it as a room object.
        f.Inventory().FishingRod = f.Part("FishingRod");
        // The collider's Enabled state is what tells a test whether the rod can be reached during
        // the opening.
        f["FishingRod"].AddComponent<BoxCollider>();
        var panel = f.Part("Panel").AddComponent<BoxFormCPanel2>();
        (panel.correctAnswer, panel.lidTransform, panel.subcamera) = (c.Answer, f.Part("Lid"), f.View);
        panel.colorDials = Inputs<BoxFormCDial2>(f, c, d => d.ChangeColor, (d, i) =>
        {
            (d.subCamera, d.Panel, d.num, d.color, d.Collider) = (f.View, panel, i, c.Start[i], d.GetComponent<BoxCollider>());
            d.material = new Material("Dial" + i);
        });
    }

    /// <summary>
    /// PositionDial is handed neither a view nor a collider, unlike the number, suit and colour
    /// dials, and its row expects a tap out of view to move the knob and click.
    /// </summary>
    private static void BuildPosition(LockFixture f, DialCase c)
    {
        var panel = f.Part("Panel").AddComponent<PositionPanel>();
        (panel.correctAnswer, panel.subCamera, panel.block) = (c.Answer, [f.View, f.ParentView], f.Block());
        panel.door = [f.Part("LeftDoor"), f.Part("RightDoor")];
        panel.positionDials = Inputs<PositionDial>(f, c, d => d.Move, (d, i) =>
        {
            (d.positionPanel, d.num, d.number) = (panel, i, c.Start[i]);
            // Stop s lies 0.05 * s below the top, so stop 3 is at y = -0.15. Neighbouring stops
            // are fifty times the tolerance of Near apart, which lets ShownStop tell them apart.
            d.vector3 = Enumerable.Range(0, PositionDial.Stops).Select(s => new Vector3(0f, -0.05f * s, 0f)).ToArray();
            d.button = f.Part(Dial(i) + "Knob", d.SceneObject);
            // Placed at the start stop by hand, so the knob agrees with number before the first
            // tap.
            d.button.LocalPosition = d.vector3[c.Start[i]];
        });
    }

    private static void BuildRotation(LockFixture f, DialCase c)
    {
        var panel = f.Part("Panel").AddComponent<RotationPanel>();
        (panel.correctAnswer, panel.lid) = (c.Answer, f.Part("Lid"));
        panel.rotationDials = Inputs<RotationDial>(f, c, d => d.Rot, (d, i) =>
        {
            (d.subCamera, d.panel, d.num, d.rot, d.boxCollider) = (f.View, panel, i, c.Start[i], d.GetComponent<BoxCollider>());
            // Each step turns a further -90 degrees, so step 3 stands at -270. A step 4 would
            // repeat the orientation of step 0, and ShownAngle would report it as 0.
            d.angle = Enumerable.Range(0, RotationDial.Steps).Select(s => new Vector3(0f, 0f, -90f * s)).ToArray();
            d.rotObject = f.Part(Dial(i) + "Pointer", d.SceneObject);
            d.rotObject.LocalEulerAngles = d.angle[c.Start[i]];
        });
    }

    private static void BuildLetters(LockFixture f, DialCase c)
    {
        // Called for its effect and not its result: solving this lock also uses up an inventory
        // item.
        f.Inventory();
        var panel = f.Part("Panel").AddComponent<CharacterInputPanel>();
        // The row's values are indexes into Cycle, while the panel's answer holds letters, so they
        // are translated here.
        panel.answer = c.Answer.Select(v => CharacterInputDial.Cycle[v]).ToArray();
        (panel.subcamera, panel.door, panel.block, panel.particle) = ([f.View, f.ParentView], f.Part("Door"), f.Block(), f.Part("Sparkle"));
        // LetterDoorOpen expects this same y with x at 0.2, so the opening has to slide the door
        // sideways and keep its height.
        panel.door.LocalPosition = new(0f, -0.08153355f, 0f);
        panel.dial = Inputs<CharacterInputDial>(f, c, d => d.ChangeCharacter, (d, i) =>
        {
            (d.subCamera, d.panel, d.num) = (f.View, panel, i);
            // The dial is given no start number. It steps on from the letter in its text, so the
            // start value goes there.
            d.text = f.Text(d.SceneObject, CharacterInputDial.Cycle[c.Start[i]]);
        });
    }

    /// <summary>
    /// These buttons react to press and release, so the Inputs helper, which hooks up a click only,
    /// does not fit. As in Input, b is set inside the callback and is used as soon as f.Input
    /// returns.
    /// </summary>
    private static void BuildLatching(LockFixture f, DialCase c)
    {
        var panel = f.Part("Panel").AddComponent<BoxFormPPanel>();
        (panel.correctAnswer, panel.lidTransform) = (c.Answer.Select(v => v == 1).ToArray(), f.Part("Lid"));
        panel.pushButtons = Enumerable.Range(0, c.Count).Select(i =>
        {
            BoxFormPButton b = null!;
            f.Input(Dial(i), i, (obj, events) =>
            {
                b = obj.AddComponent<BoxFormPButton>();
                events.OnPointerDown.Add(b.Down);
                events.OnPointerUp.Add(b.Up);
            });
            (b.subCamera, b.Panel, b.num, b.Collider, b.button) = (f.View, panel, i, b.GetComponent<BoxCollider>(), f.Part(Dial(i) + "Cap", b.SceneObject));
            // Pressed it sinks 0.05, latched it stays 0.03 deep.
            (b.x, b.y, b.z, b.Ly) = (0f, -0.05f, 0f, -0.03f);
            return b;
        }).ToArray();
    }

    /// <summary>
    /// Repeats BuildLatching, with the same depths, for the second pair of panel and button types.
    /// </summary>
    private static void BuildLatching4(LockFixture f, DialCase c)
    {
        var panel = f.Part("Panel").AddComponent<BoxFormPPanel4>();
        (panel.correctAnswer, panel.lidTransform) = (c.Answer.Select(v => v == 1).ToArray(), f.Part("Lid"));
        panel.pushButtons = Enumerable.Range(0, c.Count).Select(i =>
        {
            BoxFormPButton4 b = null!;
            f.Input(Dial(i), i, (obj, events) =>
            {
                b = obj.AddComponent<BoxFormPButton4>();
                events.OnPointerDown.Add(b.Down);
                events.OnPointerUp.Add(b.Up);
            });
            (b.subCamera, b.Panel, b.num, b.Collider, b.button) = (f.View, panel, i, b.GetComponent<BoxCollider>(), f.Part(Dial(i) + "Cap", b.SceneObject));
            (b.x, b.y, b.z, b.Ly) = (0f, -0.05f, 0f, -0.03f);
            return b;
        }).ToArray();
    }

    /// <summary>
    /// One pair serves the lamps of both lamp locks. A lamp's state is which of the two materials
    /// it carries, so the readers compare with LampOn and never look at a colour.
    /// </summary>
    private static readonly Material LampOff = new("LampOff"), LampOn = new("LampOn");

    /// <summary>
    /// Only the release is hooked up, so a press alone changes no lamp. Plate starts shown and Hint
    /// hidden, the reverse of the opened pose.
    /// </summary>
    private static void BuildLamps9(LockFixture f, DialCase c)
    {
        var panel = f.Part("Panel").AddComponent<BoxFormPPanel9>();
        (panel.correctAnswer, panel.P9, panel.hint) = (c.Answer.Select(v => v == 1).ToArray(), f.Part("Plate"), f.Part("Hint", active: false));
        panel.pushButtons = Enumerable.Range(0, c.Count).Select(i =>
        {
            BoxFormPButton9 b = null!;
            f.Input(Dial(i), i, (obj, events) =>
            {
                b = obj.AddComponent<BoxFormPButton9>();
                events.OnPointerUp.Add(b.Up);
            });
            (b.subCamera, b.Panel, b.num, b.Collider, b.materials) = (f.View, panel, i, b.GetComponent<BoxCollider>(), [LampOff, LampOn]);
            b.button = b.SceneObject.AddComponent<MeshRenderer>();
            b.button.Material = LampOff;
            return b;
        }).ToArray();
    }

    /// <summary>
    /// Push25Button gets no index and i goes unused in the wiring; the order of the array alone
    /// lines the buttons up with the answer.
    /// </summary>
    private static void BuildLamps25(LockFixture f, DialCase c)
    {
        var panel = f.Part("Panel").AddComponent<Push25Panel>();
        (panel.correctAnswer, panel.lid, panel.on, panel.off) = (c.Answer.Select(v => v == 1).ToArray(), f.Part("Lid"), LampOn, LampOff);
        panel.push25Buttons = Inputs<Push25Button>(f, c, b => b.P25Button, (b, i) =>
        {
            (b.subCamera, b.panel, b.bc) = (f.View, panel, b.GetComponent<BoxCollider>());
            b.button = b.SceneObject.AddComponent<MeshRenderer>();
            b.button.Material = LampOff;
        });
    }

    // ---- what an input shows ----

    private static int ShownText(LockFixture f, int i) => int.Parse(f[Dial(i) + "Text"].GetComponent<TextMesh3D>()!.Text);

    /// <summary>
    /// Gives -1 for a sprite name outside the list, which matches no expected value.
    /// </summary>
    private static int ShownSuit(LockFixture f, int i) => Array.IndexOf(SuitNames, f[Dial(i)].GetComponent<SpriteRenderer>()!.Sprite!.Name);

    /// <summary>
    /// Works backwards from the look of the dial: it tries each value of the cycle and keeps the
    /// one whose ColorOf equals the material's colour exactly. Single throws when none or several
    /// match, so a wrong or ambiguous colour fails the test.
    /// </summary>
    private static int ShownColour(LockFixture f, int i)
    {
        var dial = f.Get<BoxFormCDial>(Dial(i));
        return Enumerable.Range(0, BoxFormCDial.Cycle).Single(v => dial.ColorOf(v) == dial.material!.Color);
    }

    private static int ShownColour2(LockFixture f, int i)
    {
        var dial = f.Get<BoxFormCDial2>(Dial(i));
        return Enumerable.Range(0, BoxFormCDial2.Cycle).Single(v => dial.ColorOf(v) == dial.material!.Color);
    }

    /// <summary>
    /// Gives -1 while the knob stands between two stops.
    /// </summary>
    private static int ShownStop(LockFixture f, int i)
    {
        var dial = f.Get<PositionDial>(Dial(i));
        return Array.FindIndex(dial.vector3, v => Near(v, dial.button!.LocalPosition));
    }

    /// <summary>
    /// Compares orientations and not raw numbers, so a pointer reading 270 degrees still counts as
    /// the step set to -90.
    /// </summary>
    private static int ShownAngle(LockFixture f, int i)
    {
        var dial = f.Get<RotationDial>(Dial(i));
        return Array.FindIndex(dial.angle, a => SameTurn(a, dial.rotObject!.LocalEulerAngles));
    }

    /// <summary>
    /// The search is case-sensitive and gives -1 for a letter that is not on the wheel.
    /// </summary>
    private static int ShownLetter(LockFixture f, int i) =>
        CharacterInputDial.Cycle.ToList().IndexOf(f[Dial(i) + "Text"].GetComponent<TextMesh3D>()!.Text);

    // A latching button shows its state by where its cap stands: at the latched depth it is in.
    private static int ShownLatched(LockFixture f, int i) => Near(f[Dial(i) + "Cap"].LocalPosition, f.Get<BoxFormPButton>(Dial(i)).uposL) ? 1 : 0;

    private static int ShownLatched4(LockFixture f, int i) => Near(f[Dial(i) + "Cap"].LocalPosition, f.Get<BoxFormPButton4>(Dial(i)).uposL) ? 1 : 0;

    private static int ShownLamp9(LockFixture f, int i) => f[Dial(i)].GetComponent<MeshRenderer>()!.Material == LampOn ? 1 : 0;

    private static int ShownLamp25(LockFixture f, int i) => f[Dial(i)].GetComponent<MeshRenderer>()!.Material == LampOn ? 1 : 0;

    // ---- opened poses ----

    private static bool DoorsSwapped(LockFixture f) =>
        f["DoorOpen"].ActiveSelf && !f["DoorClosed"].ActiveSelf;

    /// <summary>
    /// The leaves turn a quarter in opposite senses, and the sign matters: 90 and -90 degrees about
    /// y have a quaternion dot product of 0, far from the limit in SameTurn.
    /// </summary>
    private static bool DoorsApart(LockFixture f) =>
        SameTurn(f["LeftDoor"].LocalEulerAngles, new(0, 90, 0)) && SameTurn(f["RightDoor"].LocalEulerAngles, new(0, -90, 0));

    /// <summary>
    /// The door's place alone is not enough; the sparkle must be off as well.
    /// </summary>
    private static bool LetterDoorOpen(LockFixture f) =>
        Near(f["Door"].LocalPosition, new(0.2f, -0.08153355f, 0f)) && !f["Sparkle"].ActiveSelf;

    /// <summary>
    /// The tolerance of 0.001 absorbs float rounding, yet stays well below the 0.03 between a
    /// latched cap and a released one.
    /// </summary>
    public static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    /// <summary>Whether two sets of Euler angles give the same orientation.</summary>
    public static bool SameTurn(Vector3 a, Vector3 b) =>
        MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(a), EulerAngles.ToQuaternion(b))) > 0.99999f;
}
