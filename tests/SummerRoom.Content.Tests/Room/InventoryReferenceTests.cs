/*
 * Loads the real main scene from a save with chosen flags and checks the objects that the
 * inventory controller's fields point to. One test walks those fields in a game with no flags set,
 * checking wiring, parents and colliders. Another takes a flag from Rows, loads the scene without
 * it and then with it, and expects the row's facts to be false first and true afterwards. Expect
 * evaluates a fact by finding the field on the controller through reflection. Both games run on
 * static class state, so Load resets it before building a new host.
 */
using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Items;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Tests.Room;

/// <summary>
/// The inventory controller's room references on the real game scene: all of them answered by objects of the
/// room, under the parents the design gives them, and a continued game putting each into its end state.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class InventoryReferenceTests
{
    /// <summary>The real "MainScene" in a headless host, continued from a save file with exactly these flags set.</summary>
    private static (Scene Scene, ItemListCameraController List) Load(params string[] flags)
    {
        // Static state outlives a host, and the restore theory calls Load twice in one test, so
        // without these resets the second game would start on what the first one left.
        AwakeScript.ResetClassState();
        ItemListCameraController.ResetClassState();
        SaveData.ResetClassState();
        // Each load gets its own empty in-memory disk. The host is made before the record is saved
        // because Save is handed no disk to write to.
        var host = new HeadlessHost(new PlatformServices(Path.GetFullPath("/headless/refs"), new MemoryFileSystem(), SystemLanguage.English), SilentSoundBank.AnyPath());
        GameScenes.Register(host.World);
        // With no flags passed the file is still written, so the "new game" of these tests is a
        // continue from a save in which no flag was set.
        var record = new SaveData();
        foreach (var flag in flags) record.SetFlag(flag, true);
        record.Save();
        SaveData.ResetClassState(); // the scene reads the file, as a continued game does
        host.LoadScene(MainScene.Name);
        // Facts are read right after these two steps, so the restore has to be complete by then.
        host.Step(2);
        return (host.World.Scenes.ActiveScene!, ItemListCameraController.instance!);
    }

    [Fact]
    public void Every_room_reference_is_wired_to_an_object_of_the_room_under_its_designed_parent_and_pick_ups_are_tap_targets()
    {
        var (scene, list) = Load();
        // Checked first so that a missing reference is reported as such, before the lookups below
        // rely on finding each object.
        Assert.Empty(InventoryBuilder.Unwired(list));

        var room = InventoryBuilder.FindAny(scene, SummerRoom.Content.Room.RoomBuilder.RootName)!;
        foreach (var field in ControllerReferences.Fields)
            foreach (var name in ControllerReferences.ObjectsOf(field))
            {
                var obj = InventoryBuilder.FindAny(scene, name)!;
                Assert.True(RoomSceneFixture.IsUnder(obj, room), $"\"{name}\" ({field}) is not part of the room");
                // What is picked up is tapped as itself.
                if (RoomObjects.Named(name).Any(o => o.Role == "pick-up"))
                    Assert.True(obj.GetComponent<SummerRoom.Engine.Physics.BoxCollider>() is not null, $"\"{name}\" cannot be tapped");
                // Takes the first parent that any design row of this name gives; with none, the
                // check is skipped. An object may also lie deeper under that parent, since a
                // direct match by name is only the quick case.
                var parent = RoomObjects.Named(name).Select(o => o.Parent).FirstOrDefault(p => p is not null);
                if (parent is not null)
                    Assert.True(obj.Parent?.Name == parent || RoomSceneFixture.IsUnder(obj, InventoryBuilder.FindAny(scene, parent)!),
                        $"\"{name}\" is not under \"{parent}\"");
            }
    }

    /// <summary>One fact about a referenced object: "Field" or "Field[i]" names it through the controller.</summary>
    public sealed record Expect(string Field, string What, object? Value = null)
    {
        public override string ToString() => $"{Field} {What} {Value}";

        /// <summary>
        /// Value must have the type its word casts to: bool for "active", Vector3 for "turned" and
        /// "scale", string for "text". An unknown word throws instead of returning false, so a typo
        /// cannot pass as a fact that does not hold yet in the new game.
        /// </summary>
        public bool Holds(ItemListCameraController list)
        {
            var obj = Resolve(list);
            // For "turned", the dot product of two unit quaternions is the cosine of half the
            // angle between them, so 0.9999 allows about 1.6 degrees. Its absolute value is taken
            // because a quaternion and its negative are the same rotation.
            return What switch
            {
                // Hidden: it and everything under it out of the drawn layers.
                "hidden" => All(obj).All(o => o.Layer == 2),
                // Shown: drawn at last, so active all the way up and on the first layer with everything under it.
                "shown" => obj.ActiveInHierarchy && All(obj).All(o => o.Layer == 0),
                "active" => obj.ActiveSelf == (bool)Value!,
                "parent active" => obj.Parent!.ActiveSelf,
                "turned" => MathF.Abs(Quaternion.Dot(obj.LocalRotation, EulerAngles.ToQuaternion((Vector3)Value!))) > 0.9999f,
                "scale" => Vector3.Distance(obj.LocalScale, (Vector3)Value!) < 1e-4f,
                "text" => obj.GetComponentInChildren<TextMesh3D>(includeInactive: true)!.Text == (string)Value!,
                "lit" => list.BLight!.Enabled,
                _ => throw new ArgumentException(What),
            };
        }

        private SceneObject Resolve(ItemListCameraController list)
        {
            var name = Field;
            var index = -1;
            if (Field.EndsWith(']'))
            {
                // Reads one digit just before the closing bracket, so indices run from 0 to 9:
                // "Clock[1]" gives index 1 and the name "Clock".
                index = Field[^2] - '0';
                name = Field[..Field.IndexOf('[')];
            }
            // GetField called this way finds public fields only; a misspelled or non-public name
            // gives null and the test fails with an exception.
            var value = typeof(ItemListCameraController).GetField(name)!.GetValue(list);
            if (index >= 0) value = ((Array)value!).GetValue(index);
            return value switch
            {
                SceneObject o => o,
                Component c => c.SceneObject,
                _ => throw new InvalidOperationException($"{Field} is not wired"),
            };
        }

        /// <summary>
        /// The object itself comes first, so the layer checks never run on an empty sequence, which
        /// would count as true.
        /// </summary>
        private static IEnumerable<SceneObject> All(SceneObject obj) => new[] { obj }.Concat(obj.Children.SelectMany(All));
    }

    private static Expect Hidden(string f) => new(f, "hidden");
    private static Expect Shown(string f) => new(f, "shown");

    /// <summary>
    /// Names are the controller's fields, not scene object names. Each flag is loaded alone, so
    /// C_SetPhone must show its object without C_Phone being set. A fact that already holds in the
    /// room as built cannot be listed: "Charger active" under C_Cat requires the charger to start
    /// inactive.
    /// </summary>
    private static readonly (string Flag, Expect[] Facts)[] Rows =
    [
        ("C_Remote", [Hidden("Remote")]),
        ("C_Phone", [Hidden("Phone"), new("Phone", "parent active"), new("Blanket", "active", false)]),
        ("C_Backscratcher", [Hidden("Backscratcher")]),
        ("C_BlueKey", [Hidden("BlueKey")]),
        ("C_BlueLock", [new("BlueDoor", "turned", new Vector3(0f, -150f, 0f))]),
        ("C_Churu", [Hidden("Churu")]),
        ("C_Coin0", [Hidden("Coin0")]),
        ("C_Coin1", [Hidden("Coin1")]),
        ("C_Coin2", [Hidden("Coin2")]),
        ("C_TV", [Shown("TV")]),
        ("C_Cat", [Hidden("Cat"), new("Charger", "active", true)]),
        ("C_Charger", [Hidden("Charger")]),
        ("C_SetCharger", [Shown("SetCharger")]),
        ("C_SetPhone", [Shown("SetPhone")]),
        ("C_FlashDrive", [Hidden("FlashDrive")]),
        ("C_Laptop", [Shown("SetFlashDrive"), new("Laptop", "active", true)]),
        ("C_ScissorsR", [Hidden("ScissorsR")]),
        ("C_BottleOpener", [Hidden("BottleOpener")]),
        ("C_RedKey", [Hidden("RedKey")]),
        ("C_Drink", [Hidden("Drink"), Hidden("Drink1")]),
        ("C_Beaker", [Shown("Beaker"), new("Beaker", "scale", new Vector3(1f, 0.75f, 1f))]),
        ("C_ScissorsL", [Hidden("ScissorsL")]),
        ("C_RedLock", [new("RedDoor", "turned", new Vector3(0f, 150f, 0f))]),
        ("C_Binoculars", [Hidden("Binoculars")]),
        ("C_DrinkBottle", [Hidden("DrinkBottle")]),
        ("C_FishingHook", [Hidden("FishingHook")]),
        ("C_FishingRod", [Hidden("FishingRod")]),
        ("C_String", [Hidden("String"), Hidden("Curtain0"), Shown("Curtain1")]),
        ("C_ACRemote", [Hidden("ACRemote")]),
        ("C_AC",
        [
            new("Clock[0]", "turned", new Vector3(0f, 0f, -60f)), new("Clock[1]", "turned", new Vector3(0f, 0f, -35f)),
            new("Thermometer[0]", "text", "26.0"), new("Thermometer[1]", "text", "40"),
        ]),
        ("C_SetBottle", [Shown("SetBottle")]),
        ("C_MagnifyingGlass", [Hidden("MagnifyingGlass")]),
        ("C_ToyCar", [Hidden("ToyCar")]),
        ("C_Flashlight", [Hidden("Flashlight")]),
        ("C_O6Hint", [new("BLight", "lit"), Shown("BLight")]),
        ("C_SetCar", [Shown("SetCar")]),
        ("C_HEXWRENCH", [Hidden("HexWrench")]),
        ("C_Poster", [Hidden("Poster")]),
        ("C_SetPoster", [Shown("SetPoster")]),
        ("C_Stepladder", [Hidden("Stepladder")]),
        ("C_SetStepladder", [Shown("SetStepladder")]),
        ("C_Bar", [Hidden("Bar")]),
        ("C_PlusShaft", [Hidden("PlusShaft")]),
        ("C_DriverHandle", [Hidden("DriverHandle")]),
        ("C_KeyBox", [Hidden("KeyBoxLid"), new("LastKey", "active", true)]),
        ("C_LastKey", [Hidden("LastKey")]),
    ];

    public static TheoryData<string> Flags => new(Rows.Select(r => r.Flag));

    [Fact]
    public void The_table_covers_every_start_up_row()
    {
        // Compares the sequences element by element, so a missing, extra, repeated or reordered
        // row fails; rows must follow the order of RestoredFlags.
        Assert.Equal(ItemListCameraController.RestoredFlags, Rows.Select(r => r.Flag));
    }

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_continued_game_puts_the_real_room_object_into_its_end_state_and_a_new_game_leaves_it_as_built(string flag)
    {
        // Find would return a default tuple with null Facts for an unknown flag, but the theory's
        // flags come from Rows itself.
        var facts = Array.Find(Rows, r => r.Flag == flag).Facts;
        // The new game is judged before the second Load, which resets the class state it was built
        // on.
        var (_, fresh) = Load();
        foreach (var fact in facts) Assert.False(fact.Holds(fresh), $"a new game already has {fact}");

        var (_, continued) = Load(flag);
        foreach (var fact in facts) Assert.True(fact.Holds(continued), $"with {flag}: expected {fact}");
    }
}
