/*
 * Checks what a loaded room looks like when flags of the record are already set. Rows maps each
 * cleared flag to a list of Expect facts, and each fact can test itself against the room through
 * Holds. The main theory loads the room without the flag, where no fact may hold, then sets the
 * flag and loads again, where all must. Other tests compare the order of the rows with the game's
 * own list, apply two rows to one object, and load over a room already in use.
 */
using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;

namespace SummerRoom.Game.Tests.Inventory;

/// <summary>A continued game: each cleared flag puts its room objects into their end state at start-up.</summary>
[Collection(ClassWideState.Name)]
public sealed class RoomRestoreTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case, so the first Load in a theory row sees no flags left by
    /// another row.
    /// </summary>
    private readonly RoomFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>One fact about the loaded room, readable in a test name.</summary>
    public sealed record Expect(string Object, string What, object Value)
    {
        /// <summary>
        /// Goes into the failure messages, where a row of several facts must show which one failed,
        /// for example "ThermoC text 26.0".
        /// </summary>
        public override string ToString() => $"{Object} {What} {Value}";

        /// <summary>
        /// What decides how Value is unboxed, so the two must agree: a bool given for "layer" fails
        /// with an InvalidCastException, and an unknown What throws as well instead of passing
        /// unnoticed.
        /// </summary>
        public bool Holds(RoomFixture f)
        {
            var obj = f[Object];
            // Rotations are compared by the absolute dot product because a quaternion and its
            // negative are the same turn, so -150 and 210 degrees match. A limit of 0.9999 allows
            // a difference of about 1.6 degrees. Scale is compared by distance, since floats may
            // not match exactly.
            return What switch
            {
                // A layer change takes the object's children along.
                "layer" => obj.Layer == (int)Value && obj.Children.All(c => c.Layer == (int)Value),
                "active" => obj.ActiveSelf == (bool)Value,
                "turned" => MathF.Abs(Quaternion.Dot(obj.LocalRotation, EulerAngles.ToQuaternion((Vector3)Value))) > 0.9999f,
                "scale" => Vector3.Distance(obj.LocalScale, (Vector3)Value) < 1e-4f,
                "text" => obj.GetComponent<Engine.Rendering.TextMesh3D>()!.Text == (string)Value,
                "lit" => obj.GetComponent<Engine.Rendering.Light>()!.Enabled == (bool)Value,
                _ => throw new ArgumentException(What),
            };
        }
    }

    /// <summary>
    /// Taken objects are moved to the hidden layer, not deactivated, so ActiveSelf says nothing
    /// about whether they can be seen.
    /// </summary>
    private static Expect Hidden(string o) => new(o, "layer", GameLayers.Hidden);
    private static Expect Shown(string o) => new(o, "layer", GameLayers.Default);
    private static Expect Active(string o, bool v = true) => new(o, "active", v);

    /// <summary>
    /// The order of the keys counts: it is compared with RestoredFlags below, so a new row belongs
    /// at the same place as in the game's list. Facts must be false in a fresh room, so something
    /// that already holds at the start cannot be listed.
    /// </summary>
    private static readonly Dictionary<string, Expect[]> Rows = new()
    {
        ["C_Remote"] = [Hidden("Remote")],
        ["C_Phone"] = [Hidden("Smartphone"), Active("BlanketFolded"), Active("Blanket", false)],
        ["C_Backscratcher"] = [Hidden("Backscratcher")],
        ["C_BlueKey"] = [Hidden("BlueKey")],
        ["C_BlueLock"] = [new("BlueDoor", "turned", new Vector3(0f, -150f, 0f))],
        ["C_Churu"] = [Hidden("Churu")],
        ["C_Coin0"] = [Hidden("Coin0")],
        ["C_Coin1"] = [Hidden("Coin1")],
        ["C_Coin2"] = [Hidden("Coin2")],
        ["C_TV"] = [Shown("TV")],
        ["C_Cat"] = [Hidden("Cat"), Active("Charger")],
        ["C_Charger"] = [Hidden("Charger")],
        ["C_SetCharger"] = [Shown("SetCharger")],
        ["C_SetPhone"] = [Shown("SetPhone")],
        ["C_FlashDrive"] = [Hidden("FlashDrive")],
        ["C_Laptop"] = [Shown("SetFlashDrive"), Active("Laptop")],
        ["C_ScissorsR"] = [Hidden("ScissorsR")],
        ["C_BottleOpener"] = [Hidden("BottleOpener")],
        ["C_RedKey"] = [Hidden("RedKey")],
        ["C_Drink"] = [Hidden("Drink"), Hidden("Drink1")],
        ["C_Beaker"] = [Shown("Beaker"), new("Beaker", "scale", new Vector3(1f, 0.75f, 1f))],
        ["C_ScissorsL"] = [Hidden("ScissorsL")],
        ["C_RedLock"] = [new("RedDoor", "turned", new Vector3(0f, 150f, 0f))],
        ["C_Binoculars"] = [Hidden("Binoculars")],
        ["C_DrinkBottle"] = [Hidden("DrinkBottle")],
        ["C_FishingHook"] = [Hidden("FishingHook")],
        ["C_FishingRod"] = [Hidden("FishingRod")],
        ["C_String"] = [Hidden("String"), Hidden("Curtain0"), Shown("Curtain1")],
        ["C_ACRemote"] = [Hidden("ACRemote")],
        ["C_AC"] =
        [
            new("HandHour", "turned", new Vector3(0f, 0f, -60f)), new("HandMinute", "turned", new Vector3(0f, 0f, -35f)),
            new("ThermoC", "text", "26.0"), new("ThermoH", "text", "40"),
        ],
        ["C_SetBottle"] = [Shown("SetBottle")],
        ["C_MagnifyingGlass"] = [Hidden("MagnifyingGlass")],
        ["C_ToyCar"] = [Hidden("ToyCar")],
        ["C_Flashlight"] = [Hidden("Flashlight")],
        ["C_O6Hint"] = [new("BLight", "lit", true), Shown("O6Desk")],
        ["C_SetCar"] = [Shown("SetCar")],
        ["C_HEXWRENCH"] = [Hidden("HexWrench")],
        ["C_Poster"] = [Hidden("Poster")],
        ["C_SetPoster"] = [Shown("SetPoster")],
        ["C_Stepladder"] = [Hidden("Stepladder")],
        ["C_SetStepladder"] = [Shown("StandingLadder")],
        ["C_Bar"] = [Hidden("Bar")],
        ["C_PlusShaft"] = [Hidden("PlusShaft")],
        ["C_DriverHandle"] = [Hidden("DriverHandle")],
        ["C_KeyBox"] = [Hidden("KeyBoxLid"), Active("Worn_Key")],
        ["C_LastKey"] = [Hidden("Worn_Key")],
    };

    /// <summary>
    /// Passes only the flag, and the test looks up its facts in Rows. The test name then stays
    /// short and a new row becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Flags => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_cleared_flag_puts_its_objects_into_their_end_state_and_a_fresh_game_leaves_them_as_built(string flag)
    {
        _f.Load();
        // Without this check, a fact that is true from the start would pass below even if the flag
        // did nothing.
        foreach (var expect in Rows[flag]) Assert.False(expect.Holds(_f), $"a fresh game already has {expect}");

        // The same fixture is loaded a second time, so the flag must take effect through loading
        // alone.
        _f.Record.SetFlag(flag, true);
        _f.Load();
        foreach (var expect in Rows[flag]) Assert.True(expect.Holds(_f), $"with {flag}: expected {expect}");
    }

    [Fact]
    public void Every_start_up_row_is_covered_here_in_the_order_the_rows_are_applied()
    {
        // Compares as a sequence, so a missing, additional or misplaced flag on either side fails.
        Assert.Equal(Rows.Keys, SummerRoom.Game.Inventory.ItemListCameraController.RestoredFlags);
    }

    /// <summary>
    /// In both pairs the first flag activates an object and the second moves it to the hidden
    /// layer. Charger, for example, is brought by C_Cat and taken by C_Charger.
    /// </summary>
    [Theory]
    [InlineData("C_Cat", "C_Charger", "Charger")]
    [InlineData("C_KeyBox", "C_LastKey", "Worn_Key")]
    public void A_later_row_takes_away_what_an_earlier_one_brought(string first, string second, string obj)
    {
        _f.Record.SetFlag(first, true);
        _f.Record.SetFlag(second, true);
        _f.Load();
        // Still active because the later row changes only the layer. Both effects are therefore
        // visible, which shows that both rows were applied.
        Assert.True(_f[obj].ActiveSelf);
        Assert.Equal(GameLayers.Hidden, _f[obj].Layer);
    }

    [Fact]
    public void A_continued_game_starts_in_the_main_view_at_the_west_wall_with_no_slot_selected()
    {
        _f.Record.item_Remote = true;
        _f.Load();
        _f.SelectSlot(0);
        _f.OpenDesk();
        // Loads again with a slot selected and the desk open. View and selection must go back to
        // the start, while the remote, which is in the record, keeps its icon.
        _f.Load();
        Assert.True(_f["Main Camera"].ActiveSelf);
        Assert.False(_f["DeskCamera"].ActiveSelf);
        Assert.Equal("W", _f.Main.standName);
        Assert.DoesNotContain(true, _f.List.itemListBtn);
        Assert.True(_f.List.Item_Remote!.ActiveSelf);
    }
}
