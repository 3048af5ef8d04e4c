/*
 * Rebuilds the look of the room from saved progress when the inventory controller starts. A static
 * table pairs each cleared flag with an action on the controller's scene objects, and one pass
 * runs the actions whose flag is set. The actions only write to the scene and never change the
 * record. They work through two separate switches, an object's layer and its active state, and a
 * few also set a rotation, scale, light or text.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Inventory;

/// <summary>
/// The end state of each cleared puzzle and taken item, applied at start-up in this order. Each row is what
/// the live reaction leaves behind: picked-up objects hidden, placed copies shown, doors open, dials set.
/// </summary>
internal static class RoomRestore
{
    /// <summary>
    /// The actions take the controller as an argument, so the table holds no scene objects and
    /// serves whichever controller is passed in.
    /// </summary>
    private static readonly (string Flag, Action<ItemListCameraController> Apply)[] Rows =
    [
        ("C_Remote", c => Hide(c.Remote)),
        ("C_Phone", c =>
        {
            Hide(c.Phone);
            // Hiding reaches only the phone and what is below it, so its parent is activated
            // separately.
            c.Phone?.Parent?.SetActive(true);
            c.Blanket?.SetActive(false);
        }),
        ("C_Backscratcher", c => Hide(c.Backscratcher)),
        ("C_BlueKey", c => Hide(c.BlueKey)),
        ("C_BlueLock", c => Turn(c.BlueDoor, new Vector3(0f, -150f, 0f))),
        ("C_Churu", c => Hide(c.Churu)),
        ("C_Coin0", c => Hide(c.Coin0)),
        ("C_Coin1", c => Hide(c.Coin1)),
        ("C_Coin2", c => Hide(c.Coin2)),
        ("C_TV", c => Show(c.TV)),
        ("C_Cat", c =>
        {
            Hide(c.Cat);
            // Activation and layer are independent: with C_Cat and C_Charger both set, the charger
            // ends up active but on the hidden layer.
            c.Charger?.SetActive(true);
        }),
        ("C_Charger", c => Hide(c.Charger)),
        ("C_SetCharger", c => Show(c.SetCharger)),
        ("C_SetPhone", c => Show(c.SetPhone)),
        ("C_FlashDrive", c => Hide(c.FlashDrive)),
        ("C_Laptop", c =>
        {
            Show(c.SetFlashDrive);
            c.Laptop?.SetActive(true);
        }),
        ("C_ScissorsR", c => Hide(c.ScissorsR)),
        ("C_BottleOpener", c => Hide(c.BottleOpener)),
        ("C_RedKey", c => Hide(c.RedKey)),
        ("C_Drink", c =>
        {
            Hide(c.Drink);
            Hide(c.Drink1);
        }),
        ("C_Beaker", c =>
        {
            Show(c.Beaker);
            // The scale is assigned, not multiplied, so applying the row again still leaves the
            // height at 0.75.
            if (c.Beaker != null) c.Beaker.LocalScale = new Vector3(1f, 0.75f, 1f);
        }),
        ("C_ScissorsL", c => Hide(c.ScissorsL)),
        ("C_RedLock", c => Turn(c.RedDoor, new Vector3(0f, 150f, 0f))),
        ("C_Binoculars", c => Hide(c.Binoculars)),
        ("C_DrinkBottle", c => Hide(c.DrinkBottle)),
        ("C_FishingHook", c => Hide(c.FishingHook)),
        ("C_FishingRod", c => Hide(c.FishingRod)),
        ("C_String", c =>
        {
            Hide(c.String);
            Hide(c.Curtain0);
            Show(c.Curtain1);
        }),
        ("C_ACRemote", c => Hide(c.ACRemote)),
        ("C_AC", SetAirConditionerDials),
        ("C_SetBottle", c => Show(c.SetBottle)),
        ("C_MagnifyingGlass", c => Hide(c.MagnifyingGlass)),
        ("C_ToyCar", c => Hide(c.ToyCar)),
        ("C_Flashlight", c => Hide(c.Flashlight)),
        ("C_O6Hint", c =>
        {
            // Without a light there is no parent to reach, so the whole row is skipped.
            if (c.BLight == null) return;
            c.BLight.Enabled = true;
            Show(c.BLight.SceneObject.Parent);
        }),
        ("C_SetCar", c => Show(c.SetCar)),
        ("C_HEXWRENCH", c => Hide(c.HexWrench)),
        ("C_Poster", c => Hide(c.Poster)),
        ("C_SetPoster", c => Show(c.SetPoster)),
        ("C_Stepladder", c => Hide(c.Stepladder)),
        ("C_SetStepladder", c => Show(c.SetStepladder)),
        ("C_Bar", c => Hide(c.Bar)),
        ("C_PlusShaft", c => Hide(c.PlusShaft)),
        ("C_DriverHandle", c => Hide(c.DriverHandle)),
        ("C_KeyBox", c =>
        {
            Hide(c.KeyBoxLid);
            // The lid goes by layer, the key comes by activation; the C_LastKey row then hides a
            // key already taken.
            c.LastKey?.SetActive(true);
        }),
        ("C_LastKey", c => Hide(c.LastKey)),
    ];

    /// <summary>The cleared flags that change the room at start-up, in the order they are applied.</summary>
    public static IEnumerable<string> Flags => Rows.Select(r => r.Flag);

    /// <summary>
    /// Runs in the controller's Start, before the list icons are refreshed. Flags that are not set
    /// leave their objects as the scene has them.
    /// </summary>
    public static void Apply(ItemListCameraController controller, SaveData record)
    {
        foreach (var (flag, apply) in Rows)
            if (record.GetFlag(flag)) apply(controller);
    }

    /// <summary>The air conditioner running: the clock hands and thermometer show the cooled room.</summary>
    public static void SetAirConditionerDials(ItemListCameraController c)
    {
        // Each element is checked for both length and null, so a short or partly filled array
        // still gets the values it has room for.
        if (c.Clock.Length > 0 && c.Clock[0] is { } first) first.LocalEulerAngles = new Vector3(0f, 0f, -60f);
        if (c.Clock.Length > 1 && c.Clock[1] is { } second) second.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        if (c.Thermometer.Length > 0 && c.Thermometer[0] is { } t0) t0.Text = "26.0";
        if (c.Thermometer.Length > 1 && c.Thermometer[1] is { } t1) t1.Text = "40";
    }

    private static void Hide(SceneObject? obj) => ItemListCameraController.Hide(obj);
    private static void Show(SceneObject? obj) => ItemListCameraController.Show(obj);
    private static void Turn(SceneObject? obj, Vector3 euler)
    {
        // Replaces the local rotation instead of adding to it: the blue hinge ends at -150 degrees
        // about Y whatever its angle was before.
        if (obj != null) obj.LocalRotation = EulerAngles.ToQuaternion(euler);
    }
}
