using System.Numerics;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;
using SummerRoom.Game.Tests.GameState;

namespace SummerRoom.Game.Tests.Fixtures;

/// <summary>
/// A scene with one lock in it: the registry with its three buttons, the lock's close-up camera "LockView" (shown)
/// and the view an opening steps back to, "ParentView" (hidden), which stands behind it and sees the same inputs,
/// so that taps can reach a lock whose close-up is not in front. Inputs are boxes in a grid before the cameras, each
/// with the pointer handlers the lock binds. Frames are 0.01 s long. The build runs again at every load, so a
/// <see cref="Restart"/> is a continued game.
/// </summary>
public sealed class LockFixture : IDisposable
{
    public const string SceneName = "MainScene";
    private const int Columns = 5;

    private readonly TempSaveFolder _save = new();
    private readonly Action<LockFixture> _build;
    private readonly Dictionary<string, SceneObject> _objects = new();
    private Scene _scene = null!;

    public LockFixture(Action<LockFixture> build)
    {
        _build = build;
        AwakeScript.ResetClassState();
        ItemListCameraController.ResetClassState();
        Host = new HeadlessHost(new PlatformServices(Path.GetFullPath("/headless/data"), new MemoryFileSystem(), SystemLanguage.English), SilentSoundBank.AnyPath())
        {
            FixedStep = 0.01,
        };
        Host.World.Audio.SeBaseVolume = 1f;
        Host.Register(SceneName, Build);
        SaveData.Store = Probe = new SaveProbe(_save.Store);
    }

    public HeadlessHost Host { get; }
    public SaveData Record => SaveData.Instance;
    public SaveProbe Probe { get; }
    public SceneObject View = null!, ParentView = null!;
    public AwakeScript Registry = null!;
    public UiButton Back = null!, Left = null!, Right = null!;
    public ItemListCameraController List = null!;

    public SceneObject this[string name] => _objects[name];

    public T Get<T>(string name) where T : class => _objects[name].GetComponent<T>()!;

    public LockFixture Load()
    {
        Host.LoadScene(SceneName);
        Host.Step();
        // A lock's view is entered from elsewhere, where the back button can be pressed.
        Back.Interactable = true;
        return this;
    }

    /// <summary>A new start of the game on the saved file.</summary>
    public LockFixture Restart()
    {
        _save.Restart();
        return Load();
    }

    /// <summary>Puts the parent view in front, the lock's close-up out of sight.</summary>
    public void LeaveView()
    {
        View.SetActive(false);
        ParentView.SetActive(true);
        Host.Step();
    }

    public void Tap(string name) => Host.TapObject(name);

    public void Tap(string name, int times)
    {
        for (int i = 0; i < times; i++) Host.TapObject(name);
    }

    public void Run(double seconds) => Host.Advance(seconds);

    public List<(string Path, float Volume, float Pitch)> Sounds =>
        Host.Audio.Requests.Where(r => r.Kind == AudioRequestKind.PlaySound).Select(r => (r.Path, r.Volume, r.Pitch)).ToList();

    public List<string> SoundPaths => Sounds.Select(s => s.Path).ToList();

    public void ClearSounds() => Host.Audio.Clear();

    public bool Saved(string flag) => _save.FileExists && _save.ReadFile().Contains($"\"{flag}\":true", StringComparison.Ordinal);

    public void Dispose()
    {
        AwakeScript.ResetClassState();
        ItemListCameraController.ResetClassState();
        _save.Dispose();
    }

    // ---- pieces for a lock's build ----

    /// <summary>An object of the lock that is no tap target.</summary>
    public SceneObject Part(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = _scene.CreateObject(name, parent);
        _objects[name] = obj;
        obj.SetActive(active);
        return obj;
    }

    /// <summary>A disabled blocking collider.</summary>
    public BoxCollider Block()
    {
        var collider = Part("Block").AddComponent<BoxCollider>();
        collider.Enabled = false;
        return collider;
    }

    /// <summary>
    /// A tap target at grid place <paramref name="slot"/> before the cameras (a box, or a capsule), with the handlers
    /// <paramref name="bind"/> adds.
    /// </summary>
    public SceneObject Input(string name, int slot, Action<SceneObject, PointerEvents> bind, SceneObject? parent = null, bool capsule = false)
    {
        var obj = Part(name, parent);
        obj.Position = new Vector3((slot % Columns - 2) * 0.5f, 1f - slot / Columns * 0.5f, 4f);
        if (capsule) obj.AddComponent<CapsuleCollider>().Radius = 0.15f;
        else obj.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        bind(obj, obj.AddComponent<PointerEvents>());
        return obj;
    }

    /// <summary>A 3D text on a child of <paramref name="parent"/>.</summary>
    public TextMesh3D Text(SceneObject parent, string text)
    {
        var mesh = Part(parent.Name + "Text", parent).AddComponent<TextMesh3D>();
        mesh.Text = text;
        return mesh;
    }

    /// <summary>The item bar's controller, for locks that use up an item.</summary>
    public ItemListCameraController Inventory()
    {
        List = Part("ItemList").AddComponent<ItemListCameraController>();
        return List;
    }

    private void Build(Scene scene)
    {
        _scene = scene;
        _objects.Clear();
        var ui = Part("Canvas").AddComponent<Canvas>();
        Back = Button("BackButton", ui.SceneObject, new(0.5f, 0f), new(0f, 80f));
        Left = Button("LeftButton", ui.SceneObject, new(0f, 0f), new(80f, 80f));
        Right = Button("RightButton", ui.SceneObject, new(1f, 0f), new(-80f, 80f));

        ParentView = CameraObject("ParentView", new Vector3(0f, 0.5f, -2f));
        View = CameraObject("LockView", new Vector3(0f, 0.5f, 0f));
        ParentView.SetActive(false);

        Registry = Part("AwakeScript").AddComponent<AwakeScript>();
        Registry.maincamera = ParentView;
        (Registry.backButton, Registry.leftButton, Registry.rightButton) = (Back, Left, Right);
        Registry.eventsystem = Host.World.Events;
        _build(this);
    }

    private SceneObject CameraObject(string name, Vector3 position)
    {
        var obj = Part(name);
        obj.LocalPosition = position;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        camera.CullingMask = GameLayers.TapMask;
        return obj;
    }

    private UiButton Button(string name, SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var obj = Part(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, new(100f, 100f));
        obj.AddComponent<UiImage>();
        return obj.AddComponent<UiButton>();
    }

    /// <summary>
    /// Passes saves on to the file and notes, at each write, what the lock had done by then: which inputs were still
    /// enabled, whether "SE/clear" had been played and whether the back button could still be pressed.
    /// </summary>
    public sealed class SaveProbe(ISaveStore inner) : ISaveStore
    {
        public Func<string>? Snapshot;
        public List<string> AtWrites { get; } = [];
        public string PersistentDataPath => inner.PersistentDataPath;
        public string? ReadText(string path, int maxBytes) => inner.ReadText(path, maxBytes);

        public void WriteText(string path, string text)
        {
            if (Snapshot is not null) AtWrites.Add(Snapshot());
            inner.WriteText(path, text);
        }

        public string KeepAside(string path, string copyPath) => inner.KeepAside(path, copyPath);
    }
}
