using SummerRoom.Content.Items;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Tests.Items;

/// <summary>
/// The real "MainScene" in a headless host on a 540×960 screen, started from a save file in which the given
/// flags are set (each item flag with its cleared flag, as a pick-up leaves them).
/// </summary>
public sealed class InventoryScene
{
    private const string Folder = "/headless/items";

    public InventoryScene(params string[] flags)
    {
        AwakeScript.ResetClassState();
        ItemListCameraController.ResetClassState();
        SaveData.ResetClassState();
        var files = new MemoryFileSystem();
        Host = new HeadlessHost(new PlatformServices(Path.GetFullPath(Folder), files, SystemLanguage.English), SilentSoundBank.AnyPath());
        GameScenes.Register(Host.World);
        var record = new SaveData();
        foreach (var flag in flags)
        {
            record.SetFlag(flag, true);
            var cleared = "C_" + flag["item_".Length..];
            if (flag.StartsWith("item_", StringComparison.Ordinal) && SaveData.HasFlag(cleared)) record.SetFlag(cleared, true);
        }
        record.Save();
        SaveData.ResetClassState(); // the scene reads the file, as a continued game does
        Host.LoadScene(MainScene.Name);
        Host.Step(2);
        List = ItemListCameraController.instance!;
    }

    public HeadlessHost Host { get; }
    public ItemListCameraController List { get; }
    public Scene Scene => Host.World.Scenes.ActiveScene!;

    public SceneObject Any(string name) => InventoryBuilder.FindAny(Scene, name) ?? throw new InvalidOperationException($"no object '{name}'");

    public SceneObject CloseUpCamera => Any(InventoryBuilder.CloseUpCameraName);
    public SceneObject Highlight(int slot) => Any(InventoryBuilder.HighlightName(slot));
    public UiText NameText => Any(InventoryBuilder.NameTextName).GetComponent<UiText>()!;
    public UiImage Panel => Any(InventoryBuilder.PanelName).GetComponent<UiImage>()!;
    public Camera MainCamera => Any("Main Camera").GetComponent<Camera>()!;

    /// <summary>The list icons active now, over all slots.</summary>
    public IEnumerable<string> ActiveIcons() =>
        ItemCatalogue.SlotIcons.SelectMany(s => s).Where(n => Any(n).ActiveSelf).Order(StringComparer.Ordinal);

    /// <summary>Presses a slot button and runs one more frame, in which the highlights follow the selection.</summary>
    public void PressSlot(int slot)
    {
        Host.PressControl(ItemCatalogue.SlotButtonNames[slot]);
        Host.Step();
    }
}
