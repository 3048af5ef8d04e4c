/*
 * Presses the buttons of five order locks in a small test scene and checks the count, the solved
 * flag, the sounds and the parts that move. A test calls Open, which hands Build to a new
 * LockFixture, puts the starting flags in the record and loads. Build adds the lock's component to
 * "Panel" and lets Bind create the buttons and wire their clicks, so a tap runs the lock's own
 * method. Buttons, Prerequisites and Flags are keyed by lock name and have to stay in step with
 * the cases in Build, Count and ButtonFor. Time passes only where a test runs it, so the state
 * straight after a tap and the state after the animation are checked separately.
 */
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Locks;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Locks.DialCases;

namespace SummerRoom.Game.Tests.Locks;

/// <summary>The order locks, pressed through taps on their own buttons.</summary>
[Collection(ClassWideState.Name)]
public sealed class OrderLockTests : IDisposable
{
    /// <summary>
    /// Stays null until Open assigns it, which is why Dispose checks for null. It holds one
    /// fixture, so a test that called Open twice would leave the first one undisposed.
    /// </summary>
    private LockFixture? _f;

    public void Dispose() => _f?.Dispose();

    /// <summary>Each lock's buttons in the order of its table's columns.</summary>
    private static readonly Dictionary<string, string[]> Buttons = new()
    {
        ["BoxFormOPanel"] = ["L", "C", "R"],
        ["BoxFormOPanel5"] = ["Button0", "Button1", "Button2", "Button3", "Button4"],
        ["Order2"] = ["Right", "Left"],
        ["Order6"] = ["UL0", "UR1", "LL2", "LR3"],
        ["OrderPanel"] = ["L", "C", "R"],
    };

    /// <summary>
    /// The flags a lock needs before its last press may solve it. An empty row means the lock asks
    /// for none, so withFlags makes no difference to it.
    /// </summary>
    private static readonly Dictionary<string, string[]> Prerequisites = new()
    {
        ["BoxFormOPanel"] = [],
        ["BoxFormOPanel5"] = ["C_O5Hint"],
        ["Order2"] = ["C_Order6", "C_SetCar"],
        ["Order6"] = ["C_O6Hint"],
        ["OrderPanel"] = [],
    };

    /// <summary>
    /// BoxFormOPanel and OrderPanel share C_Order. They don't disturb each other because a fixture
    /// holds only one lock.
    /// </summary>
    private static readonly Dictionary<string, string> Flags = new()
    {
        ["BoxFormOPanel"] = "C_Order", ["BoxFormOPanel5"] = "C_Order5", ["Order2"] = "C_Order2", ["Order6"] = "C_Order6", ["OrderPanel"] = "C_Order",
    };

    /// <summary>
    /// Sets the flags between construction and Load, so the lock starts with them already in the
    /// record, as in a continued game.
    /// </summary>
    private LockFixture Open(string lockName, IEnumerable<string> flags)
    {
        _f = new LockFixture(f => Build(f, lockName));
        foreach (var flag in flags) _f.Record.SetFlag(flag, true);
        return _f.Load();
    }

    /// <summary>
    /// Reads the lock's position in its sequence. OrderPanel takes the default arm because it
    /// exposes Progress where the others have a count field.
    /// </summary>
    private static int Count(LockFixture f, string lockName) => lockName switch
    {
        "BoxFormOPanel" => f.Get<BoxFormOPanel>("Panel").count,
        "BoxFormOPanel5" => f.Get<BoxFormOPanel5>("Panel").count,
        "Order2" => f.Get<Order2>("Panel").count,
        "Order6" => f.Get<Order6>("Panel").count,
        _ => f.Get<OrderPanel>("Panel").Progress,
    };

    /// <summary>
    /// Press sequences (letters stand for the buttons in the order listed above), the flags set, the count after them
    /// and whether the lock is solved.
    /// </summary>
    public static TheoryData<string, string, bool, int, bool> Sequences => new()
    {
        // The desk drawer: L R C R L; a second L restarts at 1.
        { "BoxFormOPanel", "LRCRL", true, 0, true },
        { "BoxFormOPanel", "LLRCRL", true, 0, true },
        { "BoxFormOPanel", "LRCR", true, 4, false },
        { "BoxFormOPanel", "LRCRC", true, 0, false },
        { "BoxFormOPanel", "LRL", true, 1, false },
        { "BoxFormOPanel", "RRC", true, 0, false },
        // The symbol box: 0 1 2 3 4; a completing press without the clue sends it to 0.
        { "BoxFormOPanel5", "01234", true, 0, true },
        { "BoxFormOPanel5", "01234", false, 0, false },
        { "BoxFormOPanel5", "0123", false, 4, false },
        { "BoxFormOPanel5", "0120", true, 1, false },
        { "BoxFormOPanel5", "00123", true, 4, false },
        // The arrow box: R L L R R; L at 4 keeps two presses, a completing press without the flags leaves 1.
        { "Order2", "RLLRR", true, 4, true },
        { "Order2", "RLLRLLRR", true, 4, true },
        { "Order2", "RLLRL", true, 2, false },
        { "Order2", "RLLRR", false, 1, false },
        { "Order2", "RLLL", true, 0, false },
        { "Order2", "RRRL", true, 2, false },
        // The picture's corners: UL LL LR LL UR UL; without the clue the last UL restarts at 1.
        { "Order6", "ACDCBA", true, 0, true },
        { "Order6", "ACDCBA", false, 1, false },
        { "Order6", "ACDCB", true, 5, false },
        { "Order6", "ACDCBB", true, 0, false },
        { "Order6", "ACA", true, 1, false },
        // The plain order lock: L C R L C.
        { "OrderPanel", "LCRLC", true, 0, true },
        { "OrderPanel", "LCRL", true, 4, false },
        { "OrderPanel", "LCRLL", true, 1, false },
        { "OrderPanel", "LCC", true, 0, false },
    };

    /// <summary>
    /// Turns one letter of a press sequence into a button name through the column order in Buttons.
    /// For Order6, 'C' - 'A' is 2, which gives "LL2"; for Order2, 'L' is at index 1 of "RL", which
    /// gives "Left". A letter missing from "LCR" or "RL" yields index -1 and throws, so a mistyped
    /// row fails instead of pressing another button.
    /// </summary>
    private static string ButtonFor(string lockName, char key)
    {
        var names = Buttons[lockName];
        return lockName switch
        {
            "BoxFormOPanel" or "OrderPanel" => names["LCR".IndexOf(key)],
            "BoxFormOPanel5" => names[key - '0'],
            "Order2" => names["RL".IndexOf(key)],
            _ => names[key - 'A'],
        };
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Presses_move_the_count_by_the_lock_s_table(string lockName, string presses, bool withFlags, int count, bool solved)
    {
        var f = Open(lockName, withFlags ? Prerequisites[lockName] : []);
        foreach (char key in presses) f.Tap(ButtonFor(lockName, key));

        Assert.Equal(count, Count(f, lockName));
        // The count can't tell a solved lock from a refused one: "01234" on BoxFormOPanel5 ends at
        // 0 with the clue and without it. The flag has to agree in the record and in the save, and
        // the clear sound has to play exactly once, even when wrong presses came first.
        Assert.Equal(solved, f.Record.GetFlag(Flags[lockName]));
        Assert.Equal(solved, f.Saved(Flags[lockName]));
        Assert.Equal(solved ? 1 : 0, f.SoundPaths.Count(p => p == "SE/clear"));
    }

    /// <summary>
    /// C_O5Hint is left unset, so this solve can't rest on the clue flag that the table rows use.
    /// </summary>
    [Fact]
    public void The_symbol_box_opens_on_the_answer_pages_alone_and_uses_up_the_binoculars()
    {
        var f = Open("BoxFormOPanel5", ["A_Order5", "item_Binoculars"]);
        // Selects the binoculars' slot by hand, so that the check for a deselected slot further
        // down has something to detect.
        f.List.itemListBtn[BoxFormOPanel5.BinocularsSlot] = true;
        foreach (char key in "01234") f.Tap(ButtonFor("BoxFormOPanel5", key));

        Assert.True(f.Record.C_Order5);
        Assert.False(f.Record.item_Binoculars);
        Assert.False(f.List.itemListBtn[BoxFormOPanel5.BinocularsSlot]);
        Assert.False(f.Saved("item_Binoculars"));
        Assert.False(f.Back.Interactable);
        // The back button is off straight after the solving press and has to be on again just past
        // one second, with the lid at its end position.
        f.Run(1.01);
        Assert.True(f.Back.Interactable);
        Assert.True(Near(f["Lid"].LocalPosition, new(0, 0.219f, 0.566f)));
    }

    /// <summary>
    /// Follows two moves in sequence. The drawer is fully out by 2.5 s while its content still
    /// can't be tapped, and the camera arrives by 3.55 s, when the content's collider and the back
    /// button come on together.
    /// </summary>
    [Fact]
    public void The_desk_drawer_slides_out_then_the_camera_leans_in_and_only_then_its_content_can_be_taken()
    {
        var f = Open("BoxFormOPanel", []);
        foreach (char key in "LRCRL") f.Tap(ButtonFor("BoxFormOPanel", key));
        var item = f["DrawerItem"].GetComponent<BoxCollider>()!;
        Assert.False(item.Enabled);
        Assert.False(f.Back.Interactable);

        f.Run(2.5);
        Assert.Equal(0.2f, f["Drawer"].LocalPosition.Z, 3);
        Assert.False(item.Enabled);
        f.Run(1.05);
        Assert.True(Near(f.View.LocalPosition, BoxFormOPanel.CameraPosition));
        Assert.True(item.Enabled);
        Assert.True(f.Back.Interactable);
        Assert.Equal("SE/Dresser-drawer-opening-03", f.SoundPaths.Last());

        // No time is run after the restart, so drawer and camera must be put in their end
        // positions on loading instead of being animated there again.
        f.Restart();
        Assert.True(Near(f["Drawer"].LocalPosition, BoxFormOPanel.DrawerOpen));
        Assert.True(Near(f.View.LocalPosition, BoxFormOPanel.CameraPosition));
        Assert.All(Buttons["BoxFormOPanel"], b => Assert.False(f[b].GetComponent<Collider>()!.Enabled));
    }

    [Fact]
    public void The_picture_tips_at_each_corner_press_and_solved_leaves_the_tap_layers_for_good()
    {
        var f = Open("Order6", ["C_O6Hint"]);
        var picture = f["Panel"];
        f.Tap("UL0");
        Assert.Contains(("SE/putting1", 1f, 3f), f.Sounds);
        Assert.True(SameTurn(picture.LocalEulerAngles, new(0, 0, 5)));
        // The 5° tip comes from tilt.z in Build, and the picture has to be upright again within
        // 0.06 s.
        f.Run(0.06);
        Assert.True(SameTurn(picture.LocalEulerAngles, new(0, 0, 0)));

        // The first UL press was made above, so these five complete the sequence ACDCBA.
        foreach (char key in "CDCBA") f.Tap(ButtonFor("Order6", key));
        Assert.True(f.Record.C_Order6);
        Assert.Equal(GameLayers.Default, picture.Layer);
        // At the moment of solving the picture is still on the default layer. It and its corner
        // buttons have to be hidden once the second has passed.
        f.Run(1.01);
        Assert.Equal(GameLayers.Hidden, picture.Layer);
        Assert.All(Buttons["Order6"], b => Assert.Equal(GameLayers.Hidden, f[b].Layer));
        Assert.Contains(("SE/putting_a_CD_case1", 1f, 0.7f), f.Sounds);
        Assert.True(f.Back.Interactable);

        f.Restart();
        Assert.All(Buttons["Order6"], b => Assert.Equal(GameLayers.Hidden, f[b].Layer));
    }

    [Fact]
    public void The_arrow_box_s_left_clicks_even_out_of_view_but_neither_arrow_counts_there()
    {
        var f = Open("Order2", ["C_Order6", "C_SetCar"]);
        // Brings the count to 1 while in view. Clearing the sounds afterwards leaves only what is
        // heard out of view in the list.
        f.Tap("Right");
        f.LeaveView();
        f.ClearSounds();
        f.Tap("Left");
        Assert.Equal(["SE/PButton"], f.SoundPaths);
        // The list still holds just the click from Left, so Right was silent here.
        f.Tap("Right");
        Assert.Equal(["SE/PButton"], f.SoundPaths);
        Assert.Equal(1, f.Get<Order2>("Panel").count);
    }

    [Fact]
    public void The_arrow_box_lid_swings_back_through_the_full_turn_and_stays_open_after_a_restart()
    {
        var f = Open("Order2", ["C_Order6", "C_SetCar"]);
        foreach (char key in "RLLRR") f.Tap(ButtonFor("Order2", key));
        Assert.All(Buttons["Order2"], b => Assert.False(f[b].GetComponent<Collider>()!.Enabled));
        f.Run(1.5);
        // Half way the lid stands up and back (−100°), not tipped forward into the box.
        Assert.True(f["Lid"].LocalEulerAngles.X is < -30f or > 180f);
        f.Run(0.6);
        Assert.True(SameTurn(f["Lid"].LocalEulerAngles, Order2.LidOpen));
        f.Restart();
        Assert.True(SameTurn(f["Lid"].LocalEulerAngles, Order2.LidOpen));
    }

    [Fact]
    public void The_plain_order_lock_takes_taps_only_in_view_and_slides_itself_away_when_solved()
    {
        var f = Open("OrderPanel", []);
        f.LeaveView();
        Assert.All(Buttons["OrderPanel"], b => Assert.False(f[b].GetComponent<Collider>()!.Enabled));
        // Undoes LeaveView by hand. The step gives the lock a frame to notice that its view is
        // back before the taps arrive, since its colliders were off while out of view.
        f.View.SetActive(true);
        f.ParentView.SetActive(false);
        f.Host.Step();
        foreach (char key in "LCRLC") f.Tap(ButtonFor("OrderPanel", key));
        Assert.True(f.Record.C_Order);
        f.Run(2.05);
        Assert.Equal(OrderPanel.AwayZ, f["Panel"].Position.Z, 3);
        Assert.All(Buttons["OrderPanel"], b => Assert.False(f[b].GetComponent<Collider>()!.Enabled));
    }

    // ---- builds ----

    private static BoxCollider? Box(LockFixture f, string name) => f[name].GetComponent<BoxCollider>();

    /// <summary>
    /// Creates one tappable object for each name in Buttons and wires its click. The operation is
    /// looked up from the name at click time, and the optional extra action is added after it. Each
    /// pass has its own name variable, so a handler keeps the button it was made for. OrderPanel
    /// gets capsules because its L, C and R fields are filled with CapsuleColliders.
    /// </summary>
    private static void Bind(LockFixture f, string lockName, Func<string, Action> operation, SceneObject? parent = null, Action<string>? also = null)
    {
        var names = Buttons[lockName];
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            f.Input(name, i, (obj, events) =>
            {
                events.OnPointerClick.Add(() => operation(name)());
                if (also is not null) events.OnPointerClick.Add(() => also(name));
            }, parent, capsule: lockName == "OrderPanel");
        }
    }

    /// <summary>
    /// Builds the scene for one lock. The component comes first because the click handlers capture
    /// it; Bind comes before the collider fields because Box finds the buttons by name, and they
    /// have to exist by then.
    /// </summary>
    private static void Build(LockFixture f, string lockName)
    {
        switch (lockName)
        {
            case "BoxFormOPanel":
            {
                var panel = f.Part("Panel").AddComponent<BoxFormOPanel>();
                Bind(f, lockName, name => name switch { "L" => panel.LeftButton, "C" => panel.CenterButton, _ => panel.RightButton });
                (panel.L, panel.C, panel.R) = (Box(f, "L"), Box(f, "C"), Box(f, "R"));
                (panel.subCamera, panel.drawer) = (f.View, f.Part("Drawer"));
                panel.item = f.Part("DrawerItem").AddComponent<BoxCollider>();
                break;
            }
            case "BoxFormOPanel5":
            {
                // The symbol box is the one lock here that uses up an item, so its scene needs the
                // item list.
                f.Inventory();
                var panel = f.Part("Panel").AddComponent<BoxFormOPanel5>();
                Action[] ops = [panel.Button0, panel.Button1, panel.Button2, panel.Button3, panel.Button4];
                // The last character of the name picks the method: "Button3" gives '3' - '0' = 3,
                // hence Button3.
                Bind(f, lockName, name => ops[name[^1] - '0']);
                (panel.B0, panel.B1, panel.B2, panel.B3, panel.B4) = (Box(f, "Button0"), Box(f, "Button1"), Box(f, "Button2"), Box(f, "Button3"), Box(f, "Button4"));
                panel.lidTransform = f.Part("Lid");
                break;
            }
            case "Order2":
            {
                var panel = f.Part("Panel").AddComponent<Order2>();
                Bind(f, lockName, name => name == "Right" ? panel.Right : panel.Left);
                (panel.subCamera, panel.button, panel.lidTransform) = (f.View, [Box(f, "Right"), Box(f, "Left")], f.Part("Lid"));
                break;
            }
            case "Order6":
            {
                var picture = f.Part("Panel");
                var panel = picture.AddComponent<Order6>();
                // The tilt sits on the picture itself and is passed to Bind as the extra action,
                // so a corner press both counts and shakes. The buttons are made children of the
                // picture.
                var tilt = picture.AddComponent<Order6Rotation>();
                (tilt.subCamera, tilt.paint, tilt.z) = (f.View, picture, 5f);
                Action[] ops = [panel.UL0, panel.UR1, panel.LL2, panel.LR3];
                Bind(f, lockName, name => ops[Array.IndexOf(Buttons[lockName], name)], picture, _ => tilt.Shake());
                (panel.subCamera, panel.UL, panel.UR, panel.LL, panel.LR) = (f.View, Box(f, "UL0"), Box(f, "UR1"), Box(f, "LL2"), Box(f, "LR3"));
                break;
            }
            // Takes OrderPanel, the one name in Buttons without a case of its own.
            default:
            {
                var panel = f.Part("Panel").AddComponent<OrderPanel>();
                Bind(f, lockName, name => name switch { "L" => panel.LeftButton, "C" => panel.CenterButton, _ => panel.RightButton });
                panel.subCamera = f.View;
                (panel.L, panel.C, panel.R) = (f["L"].GetComponent<CapsuleCollider>(), f["C"].GetComponent<CapsuleCollider>(), f["R"].GetComponent<CapsuleCollider>());
                break;
            }
        }
    }
}
