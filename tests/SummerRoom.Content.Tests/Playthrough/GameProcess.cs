using SummerRoom.Content.Items;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Audio;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// One run of the game without a window, driven only through taps and presses: the real scenes, a 540×960
/// screen, and a disk of its own. A second process on the same <see cref="Disk"/> sees what the first saved,
/// and nothing else: the class-wide state is forgotten as a fresh start would.
/// </summary>
public sealed class GameProcess
{
    /// <summary>Forgets the class-wide state a run leaves behind, so that later tests start from no progress.</summary>
    public static void ForgetClassState()
    {
        Fade.ResetClassState();
        AwakeScript.ResetClassState();
        ItemListCameraController.ResetClassState();
        SaveData.ResetClassState();
    }

    public const string SaveFolder = "/headless/playthrough";

    public GameProcess(MemoryFileSystem? disk = null, SystemLanguage language = SystemLanguage.English)
    {
        ForgetClassState();
        Disk = disk ?? new MemoryFileSystem();
        Host = new HeadlessHost(new PlatformServices(Path.GetFullPath(SaveFolder), Disk, language), SilentSoundBank.AnyPath());
        GameScenes.Register(Host.World);
    }

    public MemoryFileSystem Disk { get; }
    public HeadlessHost Host { get; }
    public string ActiveScene => Host.World.Scenes.ActiveScene.Name;

    /// <summary>
    /// A disk whose save file holds these flags, as an earlier game would have left it (an item flag with the
    /// flag that marks it picked up).
    /// </summary>
    public static MemoryFileSystem SavedGame(params string[] flags)
    {
        var writer = new GameProcess();
        var record = new SaveData();
        foreach (var flag in flags)
        {
            record.SetFlag(flag, true);
            if (!flag.StartsWith("item_", StringComparison.Ordinal)) continue;
            var picked = "C_" + flag["item_".Length..];
            if (SaveData.HasFlag(picked)) record.SetFlag(picked, true);
        }
        record.Save();
        return writer.Disk;
    }

    /// <summary>A new process on <paramref name="disk"/>: the title, then "Continue" into the room.</summary>
    public static GameProcess Continue(MemoryFileSystem disk, SystemLanguage language = SystemLanguage.English)
    {
        var game = new GameProcess(disk, language).StartTitle();
        game.Host.PressControl("ContinueButton");
        game.WaitForRoom();
        return game;
    }

    /// <summary>A first new game from the title (nothing saved, so nothing to confirm), through the fade, into the room.</summary>
    public static GameProcess NewGame()
    {
        var game = new GameProcess().StartTitle();
        game.Host.PressControl("NewGameButton");
        Assert.False(game.Host.World.Scenes.Find("NGCanvas") is { ActiveInHierarchy: true }, "a first new game asked about progress it does not have");
        game.WaitForRoom();
        return game;
    }

    /// <summary>A new process on <paramref name="disk"/> that opens the room without the title, as the developer's --scene MainScene does.</summary>
    public static GameProcess Straight(MemoryFileSystem disk)
    {
        var game = new GameProcess(disk);
        GameScenes.LoadFirst(game.Host.World, MainScene.Name);
        game.Host.Step();
        Assert.Equal(MainScene.Name, game.ActiveScene);
        return game;
    }

    /// <summary>The title loads, as when the program starts.</summary>
    public GameProcess StartTitle()
    {
        Host.LoadScene(TitleScene.Name);
        Host.Step();
        Assert.Equal(TitleScene.Name, ActiveScene);
        return this;
    }

    /// <summary>Waits for the fade into the game scene and until taps reach it again.</summary>
    public void WaitForRoom()
    {
        Host.StepUntil(() => ActiveScene == MainScene.Name, maxSeconds: 3);
        Host.Advance(Fade.FadeSeconds + 0.2);
        Assert.False(Host.World.Input.PointerHeld);
    }

    /// <summary>The camera of a close-up view in the scene, or null: a chained view's is the "Camera" child of the object that opens it.</summary>
    public SceneObject? ViewCamera(SummerRoom.Content.Design.DesignView view) =>
        SummerRoom.Content.Room.Views.CloseUpRig.FindCamera(Host.World.Scenes.ActiveScene, view);

    public SceneObject Any(string name) =>
        InventoryBuilder.FindAny(Host.World.Scenes.ActiveScene, name)
        ?? Host.World.Scenes.PersistentScene.RootObjects.Select(r => r.Name == name ? r : r.FindDescendant(name)).FirstOrDefault(o => o != null)
        ?? throw new InvalidOperationException($"no object named '{name}'");

    public SceneObject MainCamera => Any("Main Camera");
    public CameraController Walls => MainCamera.GetComponent<CameraController>()!;
    public ItemListCameraController List => ItemListCameraController.instance ?? throw new InvalidOperationException("no inventory controller");

    /// <summary>Presses a turn button and waits out the turn and its delayed near-plane change.</summary>
    public void Turn(string button)
    {
        Host.PressControl(button);
        Host.Advance(0.3);
    }

    /// <summary>Turns right from wherever the camera stands until it faces <paramref name="wall"/>.</summary>
    public void Face(string wall)
    {
        for (var i = 0; i < 4 && Walls.standName != wall; i++) Turn("RightButton");
        Assert.Equal(wall, Walls.standName);
    }

    /// <summary>Taps an object of the room at the middle of its collider, the way a player would, and lets the frame after it run.</summary>
    public void Tap(string name)
    {
        Host.TapObject(name);
        Host.Step();
    }

    /// <summary>
    /// Taps a piece of furniture where the player can see it: the middle of its collider, or, where a turn button or
    /// nearer furniture hides the middle, another point of the collider that a tap there really reaches.
    /// </summary>
    public void TapFurniture(string name)
    {
        if (!Tappable(name)) Host.Tap(VisiblePoint(name));
        else Host.TapObject(name);
        Host.Step();
    }

    private Vector2 VisiblePoint(string name)
    {
        var target = Host.Find(name);
        var world = Host.World;
        var cameras = new List<Camera>();
        world.Rendering.GetActiveCameras(cameras);
        foreach (var collider in target.GetComponents<BoxCollider>().Where(c => c.Enabled))
            foreach (var camera in cameras.Where(c => c.RenderTarget is null && c.DrawsLayer(target.Layer)).Reverse())
                for (var i = 0; i < 5 * 5 * 5; i++)
                {
                    var f = new Vector3(i % 5, i / 5 % 5, i / 25) / 4f - new Vector3(0.5f);
                    var p = camera.WorldToScreenPoint(target.TransformPoint(collider.Center + f * collider.Size * 0.9f));
                    var pixel = new Vector2(p.X, p.Y);
                    if (p.Z <= camera.NearClip || !camera.ViewportContains(pixel) || world.Events.RaycastUi(pixel) is not null) continue;
                    if (world.Physics.RaycastFromScreen(pixel, world.Events.SceneLayers, out var hit, out _) && hit.SceneObject == target)
                        return pixel;
                }
        throw new InvalidOperationException($"no point of '{name}' can be tapped from here");
    }

    /// <summary>Presses an inventory slot and lets the highlights follow.</summary>
    public void PressSlot(int slot)
    {
        Host.PressControl(ItemCatalogue.SlotButtonNames[slot]);
        Host.Step();
    }

    public void Back()
    {
        Host.PressControl("BackButton");
        Host.Step();
    }

    /// <summary>The list icons shown now, over all slots.</summary>
    public string[] ActiveIcons() =>
        ItemCatalogue.SlotIcons.SelectMany(s => s).Where(n => Any(n).ActiveSelf).Order(StringComparer.Ordinal).ToArray();

    public string ItemName => Any(InventoryBuilder.NameTextName).GetComponent<UiText>()!.Text;

    /// <summary>A flag as the save file on the disk holds it (false when the file leaves it out).</summary>
    public bool SavedFlag(string flag)
    {
        var path = Path.Combine(Path.GetFullPath(SaveFolder), SaveData.FileName);
        Assert.True(Disk.FileExists(path), "nothing was saved");
        using var json = System.Text.Json.JsonDocument.Parse(Disk.ReadAllText(path));
        return json.RootElement.TryGetProperty(flag, out var value) && value.GetBoolean();
    }

    public bool Tappable(string name)
    {
        try
        {
            Host.FindTapPoint(name);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public static bool IsCamera(SceneObject obj) => obj.GetComponent<Camera>() is not null;
}
