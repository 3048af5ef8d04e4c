using System.Numerics;
using System.Reflection;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;
using SummerRoom.Game.Tests.GameState;

namespace SummerRoom.Game.Tests.Fixtures;

/// <summary>
/// A small "MainScene": the registry, the bottom buttons and the five slots, an overlay canvas (closed),
/// the main camera at the west pose with a desk and a sliding door in view, two first-level close-ups
/// ("DeskCamera" with one box per tap target it reacts to, "LadderCamera" with the stepladder spot and the
/// key box), the inventory controller with every icon and room object wired, and the item close-up.
/// Frames are 0.01 s long, so every wait of the game falls on a frame.
/// Set flags with <see cref="Record"/> before <see cref="Load"/> to start a continued game.
/// </summary>
public sealed class RoomFixture : IDisposable
{
    public const string SceneName = "MainScene";

    /// <summary>The tap targets of the desk close-up, laid out in a grid in front of its camera.</summary>
    public static readonly string[] DeskTargets =
    [
        "TV", "Drink", "Drink1", "FishingRod", "Airconditioner", "Worn_Key",
        "BlanketFolded", "SetCharger", "Outlet", "Blanket", "CorrugatedBox", "Vase",
    ];

    private readonly TempSaveFolder _save = new();
    private readonly Dictionary<string, SceneObject> _objects = new();
    private Scene _scene = null!;

    public RoomFixture(SystemLanguage language = SystemLanguage.English)
    {
        AwakeScript.ResetClassState();
        ItemListCameraController.ResetClassState();
        Host = new HeadlessHost(new PlatformServices(Path.GetFullPath("/headless/data"), new MemoryFileSystem(), language), SilentSoundBank.AnyPath())
        {
            FixedStep = 0.01,
        };
        Host.World.Audio.SeBaseVolume = 1f;
        Host.Register(SceneName, Build);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public SaveData Record => SaveData.Instance;
    public TempSaveFolder Save => _save;

    public AwakeScript Registry = null!;
    public Camera MainCamera = null!;
    public CameraController Main = null!;
    public SubCameraController Desk = null!, Ladder = null!;
    public ZoomCameraObj DeskZoom = null!, LadderZoom = null!;
    public ItemListCameraController List = null!;
    public ItemZoomCamera ItemZoom = null!;
    public UiButton LeftButton = null!, RightButton = null!, BackButton = null!;
    public UiImage UnderButtonPanelB = null!;
    public UiText ItemText = null!;
    public SceneObject Overlay = null!;

    /// <summary>More of the scene, built after the rest (close-ups of a test's own).</summary>
    public Action<Scene>? BuildMore { get; set; }

    /// <summary>Loads the scene and runs its first frame (every start-up step done).</summary>
    public RoomFixture Load()
    {
        Host.LoadScene(SceneName);
        Host.Step();
        return this;
    }

    /// <summary>An object of the scene by name, active or not.</summary>
    public SceneObject this[string name] => _objects[name];

    public double Now => World.Time.Now;

    /// <summary>The sound effects started so far: path, volume, pitch.</summary>
    public List<(string Path, float Volume, float Pitch)> Sounds =>
        Host.Audio.Requests.Where(r => r.Kind == AudioRequestKind.PlaySound).Select(r => (r.Path, r.Volume, r.Pitch)).ToList();

    public void ClearSounds() => Host.Audio.Clear();

    /// <summary>The flag's value in the save file as last written (false when there is no file).</summary>
    public bool Saved(string flag) => _save.FileExists && _save.ReadFile().Contains($"\"{flag}\":true", StringComparison.Ordinal);

    /// <summary>Steps frames until <paramref name="seconds"/> have passed, noting the game time of each sound started.</summary>
    public List<(double Time, string Path)> Run(double seconds)
    {
        var heard = new List<(double, string)>();
        double end = Now + seconds;
        while (Now < end - 1e-6)
        {
            int before = Host.Audio.Requests.Count;
            Host.Step();
            for (int i = before; i < Host.Audio.Requests.Count; i++)
                if (Host.Audio.Requests[i].Kind == AudioRequestKind.PlaySound) heard.Add((Now, Host.Audio.Requests[i].Path));
        }
        return heard;
    }

    /// <summary>Opens the desk close-up the way a player does: a tap on the desk in the main view.</summary>
    public void OpenDesk()
    {
        Host.TapObject("Desk");
        Host.Step();
    }

    /// <summary>Opens the stepladder close-up.</summary>
    public void OpenLadder()
    {
        Host.TapObject("LadderSpot");
        Host.Step();
    }

    /// <summary>Makes slot <paramref name="slot"/> the only selected one by tapping its button (it must hold something).</summary>
    public void SelectSlot(int slot)
    {
        Host.PressControl(ItemCatalogue.SlotButtonNames[slot]);
        Host.Step();
    }

    public void Dispose()
    {
        AwakeScript.ResetClassState();
        ItemListCameraController.ResetClassState();
        _save.Dispose();
    }

    // ---- the scene ----

    private void Build(Scene scene)
    {
        _scene = scene;
        _objects.Clear();

        var ui = Make("Canvas").AddComponent<Canvas>();
        LeftButton = Button("LeftButton", ui.SceneObject, new(0f, 0f), new(80f, 80f));
        RightButton = Button("RightButton", ui.SceneObject, new(1f, 0f), new(-80f, 80f));
        BackButton = Button("BackButton", ui.SceneObject, new(0.5f, 0f), new(0f, 80f));
        UnderButtonPanelB = Image("UnderButtonPanelB", ui.SceneObject);
        UnderButtonPanelB.RaycastTarget = false;
        UnderButtonPanelB.RectTransform!.Place(new(0.5f, 0f), new(0f, 80f), new(720f, 160f));
        UnderButtonPanelB.Color = new Color(1f, 1f, 1f, 0.3137f);

        // The slot bar sits above the item close-up's cover, so slots stay usable while an item is examined.
        var bar = Make("ItemBar").AddComponent<Canvas>();
        bar.SortOrder = 10;
        var select = new SceneObject[ItemListCameraController.SlotCount];
        for (int k = 0; k < select.Length; k++)
        {
            var slot = Button(ItemCatalogue.SlotButtonNames[k], bar.SceneObject, new(0.5f, 1f), new(-280f + 140f * k, -60f));
            select[k] = Make($"Select ({k})", slot.SceneObject);
            select[k].SetActive(false);
        }

        // The overlay canvas holds the menu: one small button, far from every tap target.
        var overlay = Make("MenuCanvas").AddComponent<Canvas>();
        overlay.SortOrder = 20;
        Button("MenuClose", overlay.SceneObject, new(1f, 1f), new(-60f, -200f));
        Overlay = overlay.SceneObject;
        Overlay.SetActive(false);

        var mainObject = Make("Main Camera");
        mainObject.LocalPosition = WallPose.Start.Position;
        mainObject.LocalEulerAngles = WallPose.Start.Rotation;
        MainCamera = Camera(mainObject, near: WallPose.Start.NearClip);
        Main = mainObject.AddComponent<CameraController>();
        Main.mainCamera = MainCamera;
        Main.mc = mainObject;

        Registry = Make("AwakeScript").AddComponent<AwakeScript>();
        Registry.maincamera = mainObject;
        Registry.leftButton = LeftButton;
        Registry.rightButton = RightButton;
        Registry.backButton = BackButton;
        Registry.eventsystem = World.Events;
        Registry.canvas = Overlay;

        BuildMainView(mainObject);
        BuildDesk();
        BuildLadder();
        BuildInventory(select);
        BuildMore?.Invoke(scene);
    }

    private void BuildMainView(SceneObject mainObject)
    {
        // In the west view: the desk ahead, the sliding door (a leaf in its frame) to the right.
        var desk = Box("Desk", null, mainObject.TransformPoint(new(-0.8f, -0.3f, 5f)), 0.8f);
        DeskZoom = desk.AddComponent<ZoomCameraObj>();
        desk.AddComponent<PointerEvents>().OnPointerClick.Add(DeskZoom.Zoom);

        var ladderSpot = Box("LadderSpot", null, mainObject.TransformPoint(new(0.8f, -0.3f, 5f)), 0.8f);
        LadderZoom = ladderSpot.AddComponent<ZoomCameraObj>();
        ladderSpot.AddComponent<PointerEvents>().OnPointerClick.Add(LadderZoom.Zoom);

        var frame = Make("SlideDoorFrame");
        frame.LocalPosition = mainObject.TransformPoint(new(0f, 1.2f, 6f));
        frame.AddComponent<ZoomCameraObj>().subcamera = CloseUpCamera("DoorFrameCamera", new(300f, 0f, 0f));
        var leaf = Box("SlideDoor", frame, Vector3.Zero, 0.8f);
        leaf.AddComponent<ZoomCameraObj>().subcamera = CloseUpCamera("DoorLeafCamera", new(400f, 0f, 0f));

        // Too close to the camera: inside the west wall's near clip plane.
        Box("Lampshade", null, mainObject.TransformPoint(new(0f, -0.4f, 1.5f)), 0.3f);
    }

    private SceneObject CloseUpCamera(string name, Vector3 position)
    {
        var obj = Make(name);
        obj.LocalPosition = position;
        Camera(obj, near: 0.3f);
        return obj;
    }

    private void BuildDesk()
    {
        var cameraObject = CloseUpCamera("DeskCamera", new(100f, 0f, 0f));
        Desk = cameraObject.AddComponent<SubCameraController>();
        Desk.subcamera = cameraObject;
        Desk.subcameraRay = cameraObject.GetComponent<Camera>();
        DeskZoom.subcamera = cameraObject;

        for (int i = 0; i < DeskTargets.Length; i++)
        {
            var at = new Vector3(100f + 1.2f * (i % 3 - 1), 2f - i / 3, 6f);
            // The folded blanket is only a holder for what it uncovers.
            var target = DeskTargets[i] == "BlanketFolded" ? Make(DeskTargets[i]) : Box(DeskTargets[i], null, at, 0.7f);
            target.LocalPosition = at;
            Make("Label", target);
        }

        // The drink in its box: "Drink" with the cover on, "Drink1" with it off.
        foreach (var name in new[] { "Drink", "Drink1" })
        {
            var sw = this[name].AddComponent<SwitchObject>();
            sw.subCamera = cameraObject;
            sw.A = this["Drink"];
            sw.B = this["Drink1"];
        }
        Make("Cap", this["Drink1"]);
        this["Drink1"].SetActive(false);

        var blanket = this["Blanket"].AddComponent<SwitchObject>();
        blanket.subCamera = cameraObject;
        blanket.A = this["Blanket"];
        blanket.B = this["BlanketFolded"];
        Box("Smartphone", blanket.B, Vector3.Zero, 0.5f);
        blanket.B.SetActive(false);

        var louver = Make("Louver", this["Airconditioner"]);
        this["Airconditioner"].AddComponent<AC>().lid = louver;

        var box = this["CorrugatedBox"].AddComponent<BottleBox>();
        box.close = Make("BoxClosed", this["CorrugatedBox"]);
        box.open = Make("BoxOpen", this["CorrugatedBox"]);
        box.open.SetActive(false);
        box.cutter = Make("Cutter", this["CorrugatedBox"]);
        box.cutter.LocalPosition = new(-0.3f, 0f, 0f);
        box.cutter.SetLayerRecursively(GameLayers.Hidden);
        box.puchi = Make("Puchi", this["CorrugatedBox"]);
        box.drink = this["Drink"].GetComponent<Collider>();

        // What the phone and charger uses reveal, hidden until then.
        this["SetCharger"].SetLayerRecursively(GameLayers.Hidden);
        Make("SetPhone").SetLayerRecursively(GameLayers.Hidden);
        this["Worn_Key"].SetActive(false);
        this["TV"].SetLayerRecursively(GameLayers.Room);
    }

    private void BuildLadder()
    {
        var rig = Make("LadderRig");
        rig.LocalPosition = new(200f, 0f, 0f);
        var cameraObject = Make("LadderCamera", rig);
        cameraObject.LocalPosition = new(0f, 0.3f, -0.5f);
        cameraObject.LocalEulerAngles = new(10f, 0f, 0f);
        Camera(cameraObject, near: 0.1f);
        var block = Make("Block", cameraObject);
        block.LocalPosition = new(0f, 0f, 0.5f);
        block.AddComponent<BoxCollider>().Size = new(4f, 4f, 0.01f);
        block.GetComponent<BoxCollider>()!.Enabled = false;
        Ladder = cameraObject.AddComponent<SubCameraController>();
        Ladder.subcamera = cameraObject;
        Ladder.subcameraRay = cameraObject.GetComponent<Camera>();
        LadderZoom.subcamera = cameraObject;

        var spot = Box("SetStepladder", rig, new(-0.6f, 0f, 4f), 0.6f);
        spot.AddComponent<Stepladder>().subCamera = cameraObject;
        var ladder = Make("StandingLadder", rig);
        ladder.SetLayerRecursively(GameLayers.Hidden);
        var lid = Box("KeyBoxLid", rig, new(0.6f, 0.5f, 4f), 0.5f);
        var plus = Make("Plus", lid);
        plus.LocalPosition = new(0f, 0f, 0.1f);
    }

    private void BuildInventory(SceneObject[] select)
    {
        var listObject = Make("ItemList");
        List = listObject.AddComponent<ItemListCameraController>();
        List.Select = select;

        var zoomCamera = Make("ItemZoomCamera");
        zoomCamera.LocalPosition = new(0f, -100f, 0f);
        var zoomCanvas = Make("ItemZoomCanvas", zoomCamera).AddComponent<Canvas>();
        zoomCanvas.SortOrder = 5;
        var cover = Image("ItemZoomCover", zoomCanvas.SceneObject);
        cover.RectTransform!.Stretch();
        cover.SceneObject.AddComponent<UiButton>();
        var back2 = Button("Back2", zoomCanvas.SceneObject, new(0.5f, 0f), new(0f, 300f));
        ItemText = Make("ItemText", zoomCanvas.SceneObject).AddComponent<UiText>();
        ItemText.SceneObject.AddComponent<RectTransform>();
        zoomCamera.SetActive(false);

        ItemZoom = listObject.AddComponent<ItemZoomCamera>();
        ItemZoom.itemZoomCamera = zoomCamera;
        ItemZoom.underButtonPanelB = UnderButtonPanelB;
        ItemZoom.itemText = ItemText;
        back2.OnClick.Add(ItemZoom.Back2);

        List.itemZoomCamera = zoomCamera;
        List.itemText = ItemText;
        List.underButtonPanelB = UnderButtonPanelB;

        var icons = Make("ItemSpace");
        var room = Make("RoomPieces");
        foreach (var field in typeof(ItemListCameraController).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(SceneObject) || field.GetValue(List) is not null) continue;
            if (field.Name is "backButton" or "leftButton" or "rightButton" or "itemCamera") continue;
            if (field.Name.StartsWith("Item_", StringComparison.Ordinal))
            {
                field.SetValue(List, Make(field.Name, icons));
                continue;
            }
            field.SetValue(List, Wired(field.Name, room));
        }

        List.Clock = [Make("HandHour", room), Make("HandMinute", room)];
        var celsius = Make("ThermoC", room).AddComponent<TextMesh3D>();
        var humidity = Make("ThermoH", room).AddComponent<TextMesh3D>();
        celsius.Text = "31.5";
        humidity.Text = "75";
        List.Thermometer = [celsius, humidity];
        var desk = Make("O6Desk", room);
        desk.SetLayerRecursively(GameLayers.Hidden);
        List.BLight = Make("BLight", desk).AddComponent<Light>();
        List.BLight.Enabled = false;
    }

    /// <summary>The room object for a controller field: the fixture's tap target of that name, or a new piece.</summary>
    private SceneObject Wired(string field, SceneObject room)
    {
        string name = field switch
        {
            "Phone" => "Smartphone",
            "LastKey" => "Worn_Key",
            "SetStepladder" => "StandingLadder",
            _ => field,
        };
        if (_objects.TryGetValue(name, out var existing)) return existing;
        var piece = Make(name, room);
        Make(name + "Part", piece);
        // What a flag reveals starts hidden; the rest is in play.
        if (name is "TV" or "SetFlashDrive" or "Beaker" or "Curtain1" or "SetBottle" or "SetCar" or "SetPoster")
            piece.SetLayerRecursively(GameLayers.Hidden);
        if (name is "Laptop" or "Charger") piece.SetActive(false);
        return piece;
    }

    /// <summary>A new object of the scene being built, found by name later (the first of a name).</summary>
    public SceneObject Make(string name, SceneObject? parent = null)
    {
        var obj = _scene.CreateObject(name, parent);
        _objects.TryAdd(name, obj);
        return obj;
    }

    /// <summary>A new object of the scene being built with a cube collider of <paramref name="size"/>.</summary>
    public SceneObject Box(string name, SceneObject? parent, Vector3 localPosition, float size)
    {
        var obj = Make(name, parent);
        obj.LocalPosition = localPosition;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        return obj;
    }

    private static Camera Camera(SceneObject obj, float near)
    {
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = near;
        camera.CullingMask = ~(1 << GameLayers.Hidden);
        return camera;
    }

    private UiImage Image(string name, SceneObject parent)
    {
        var obj = Make(name, parent);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<UiImage>();
    }

    private UiButton Button(string name, SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var image = Image(name, parent);
        image.RectTransform!.Place(anchor, position, new(100f, 100f));
        return image.SceneObject.AddComponent<UiButton>();
    }
}
