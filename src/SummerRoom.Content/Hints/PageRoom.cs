using System.Numerics;
using System.Reflection;
using SummerRoom.Content.Design;
using SummerRoom.Content.Hints.Internal;
using SummerRoom.Content.Items;
using SummerRoom.Content.Room;
using SummerRoom.Content.Room.Views;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Rendering.Text;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Hints;

/// <summary>
/// A second copy of the room, built once in a world of its own that never runs frames, from which the hint and
/// answer pages are drawn. For each page it goes back to a new game's look and runs the room's own start-up steps
/// with the record of the page's point of the walkthrough, switches what the page's view switches while it is in
/// front, then draws the page's designed view into a picture.
/// </summary>
public sealed class PageRoom
{
    /// <summary>Size of a page picture: the answer canvas's page, x −320..320 and y −240..240.</summary>
    public const int Width = 640, Height = 480;

    private const string SceneName = "PageRoom";
    private const float DegToRad = MathF.PI / 180f;
    private static readonly MethodInfo StartStep =
        typeof(Behaviour).GetMethod("Start", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly World _world;
    private readonly Camera _camera;
    private readonly PageBar _bar;
    private readonly SceneObject? _itemZoomCamera;
    private readonly RoomSnapshot _fresh;
    private readonly AwakeScript? _registry;
    private readonly ItemListCameraController? _inventory;
    private readonly List<Behaviour> _behaviours;
    private SaveData? _applied;
    private readonly float _roomFieldOfView;
    private readonly PageMoment _moment;

    /// <param name="text">The game's text painter and glyph metrics, so that what the room prints (the bingo card, the
    /// cat's tag) and its 3D texts read as they do in the game; the plain block painter without them.</param>
    public PageRoom(PlatformServices platform, ITextRasterizer? text = null, IGlyphMetrics? glyphs = null)
        : this(BuildUnloaded(platform, text, glyphs))
    {
    }

    /// <summary>The room built in a world of its own and not loaded yet: nothing of the game's is touched, so any thread may build it.</summary>
    internal sealed record Unloaded(World World, Scene Scene, Camera Camera, PageBar Bar);

    /// <summary>Builds the room without loading it (<see cref="PageRoom(Unloaded)"/> loads it): the costly part, on any thread.</summary>
    internal static Unloaded BuildUnloaded(PlatformServices platform, ITextRasterizer? text = null, IGlyphMetrics? glyphs = null)
    {
        var world = new World(new PlatformServices(platform.PersistentDataPath, new MemoryFileSystem(), platform.SystemLanguage, platform.PlatformName));
        if (text != null) world.Rendering.TextRasterizer = text;
        if (glyphs != null) world.Rendering.GlyphMetrics = glyphs;
        Camera? camera = null;
        PageBar? bar = null;
        world.Scenes.Register(SceneName, scene =>
        {
            camera = Build(scene);
            bar = new PageBar(scene);
        });
        var built = world.Scenes.BuildUnloaded(SceneName);
        return new Unloaded(world, built, camera!, bar!);
    }

    /// <summary>Loads a room built by <see cref="BuildUnloaded"/>: its pieces awake. On the game's thread.</summary>
    internal PageRoom(Unloaded room)
    {
        _world = room.World;
        // The pieces' awake steps must neither take the game's class-wide places nor see its record.
        KeepingSharedInstances(() => SaveData.WhileShared(new SaveData(), () => _world.Scenes.LoadBuilt(room.Scene)));
        _camera = room.Camera;
        _bar = room.Bar;
        _roomFieldOfView = _camera.FieldOfView;
        var scene = _world.Scenes.ActiveScene;
        _itemZoomCamera = scene.RootObjects.Select(r => r.Name == InventoryBuilder.CloseUpCameraName ? r : r.FindDescendant(InventoryBuilder.CloseUpCameraName))
            .FirstOrDefault(o => o != null);
        _registry = scene.RootObjects.Select(r => r.GetComponent<AwakeScript>()).First(a => a != null);
        _inventory = scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<ItemListCameraController>(includeInactive: true)).FirstOrDefault();
        _fresh = new RoomSnapshot(scene);
        _behaviours = scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Behaviour>(includeInactive: true)).ToList();
        _moment = new PageMoment(Find);
    }

    /// <summary>The world the room lives in; its glyph metrics should be the window's.</summary>
    public World World => _world;

    // The room as the game scene has it, without the screens: the registry, the main camera with the wall views, the
    // room and the inventory; and the camera that draws the pages.
    private static Camera Build(Scene scene)
    {
        var mainObject = scene.CreateObject("Main Camera");
        var main = mainObject.AddComponent<Camera>();
        main.CullingMask = MainScene.RoomLayers;
        var registry = scene.CreateObject("AwakeScript").AddComponent<AwakeScript>();
        registry.maincamera = mainObject;
        registry.eventsystem = scene.World.Events;
        RoomBuilder.Build(scene, main);
        InventoryBuilder.Build(scene);

        var pageObject = scene.CreateObject("PageCamera");
        var camera = pageObject.AddComponent<Camera>();
        camera.RenderTarget = new RenderTexture(Width, Height);
        camera.FieldOfView = main.FieldOfView;
        camera.BackgroundColor = Color.FromHex("#F7EAD2");
        camera.BackgroundGradient = MainScene.RoomBackdrop;
        camera.Depth = 100;
        return camera;
    }

    /// <summary>Draws <paramref name="page"/> into <paramref name="into"/> (of the page size) with <paramref name="renderer"/>, the item bar along its bottom.</summary>
    public void Render(string page, Image into, ISnapshotRenderer renderer)
    {
        var design = Pages.Find(page);
        var view = design is null ? null : RoomViews.Find(design.View);
        _moment.Undo();
        Switch(_switched, shown: false);
        Apply(PageStates.For(page));
        _switched = view == null ? [] : ViewCamera(view)?.GetComponents<OnEnableObject>().ToArray() ?? [];
        Switch(_switched, shown: true);
        if (design != null) _moment.Apply(design.Moment);
        var selected = PageStates.SelectedSlot(page);
        Aim(view, ItemSlotOf(page) ?? selected);
        renderer.Render(_camera, into);
        // The item close-up is open on a selected slot, as in the game.
        _bar.Draw(into, view is { Opening: ViewOpening.ItemClose } ? ItemSlotOf(page) ?? selected : selected, renderer);
    }

    // Back to a new game's look, then the start-up steps of every behaviour of the room with the page's record,
    // as a continued game would run them.
    private void Apply(SaveData record)
    {
        if (ReferenceEquals(record, _applied)) return;
        _fresh.Restore();
        KeepingSharedInstances(() => SaveData.WhileShared(record, () =>
        {
            // The room's start-up steps reach the registry and the inventory class-wide: here they are the page room's.
            AwakeScript.instance = _registry;
            ItemListCameraController.instance = _inventory;
            foreach (var behaviour in _behaviours)
            {
                if (behaviour.IsDestroyed) continue;
                try
                {
                    StartStep.Invoke(behaviour, null);
                }
                catch (TargetInvocationException e)
                {
                    // A piece of the room that cannot restore itself outside the game leaves its page a little off;
                    // the page is still drawn.
                    Console.Error.WriteLine($"page room: {behaviour}: {e.InnerException?.Message}");
                }
            }
        }));
        _applied = record;
    }

    // What the view's camera switches while the view is in front (a drawer pulled out, the shoe cabinet's doors
    // open), switched as its activation and deactivation do in the game.
    private OnEnableObject[] _switched = [];

    private static void Switch(OnEnableObject[] switches, bool shown)
    {
        foreach (var s in switches)
        {
            foreach (var o in s.OnOn) o?.SetActive(shown);
            foreach (var o in s.OnOff) o?.SetActive(!shown);
        }
    }

    private SceneObject? ViewCamera(DesignView view)
    {
        var name = CloseUpRig.CameraName(view);
        var scene = _world.Scenes.ActiveScene;
        return view.Opening == ViewOpening.Chained
            ? (view.OpenedBy is { } opener ? InventoryBuilder.FindAny(scene, opener)?.FindChild(name) : null)
            : InventoryBuilder.FindAny(scene, name);
    }

    // An item close-up page shows the item of its own puzzle ("wScissorsRA1": the right blade).
    private static int? ItemSlotOf(string page) =>
        PuzzleCatalogue.Entries.FirstOrDefault(e => e.OwnPages.Contains(page))?.ItemFlag is { } item ? ItemCatalogue.SlotOf(item) : null;

    private void Aim(DesignView? view, int? slot)
    {
        var o = _camera.SceneObject;
        if (view is { Opening: ViewOpening.ItemClose } && _itemZoomCamera?.GetComponent<Camera>() is { } zoom)
        {
            _itemZoomCamera.LocalPosition = ItemCatalogue.ZoomCameraPositions[slot ?? 0];
            o.LocalPosition = _itemZoomCamera.Position;
            o.LocalRotation = _itemZoomCamera.Rotation;
            _camera.FieldOfView = zoom.FieldOfView;
            _camera.NearClip = zoom.NearClip;
            _camera.CullingMask = zoom.CullingMask;
            _camera.BackgroundGradient = null;
            _camera.BackgroundColor = zoom.BackgroundColor;
            return;
        }
        // Where the room's own camera of the view stands: a gimmick's end state may have moved it off its designed
        // pose (the ledge's camera turned down to the fished ring, the key box's raised on the ladder).
        float fieldOfView = _roomFieldOfView;
        if (view is { Level: > 0 } && ViewCamera(view) is { } own)
        {
            o.LocalPosition = own.Position;
            o.LocalRotation = own.Rotation;
            // A view may look narrower than the room (through the binoculars): its screen fit holds its own base,
            // and the page narrows as much.
            if (own.GetComponent<CameraAsp>() is { } fit && fit._baseFieldOfView != CameraAsp.ReferenceFieldOfView)
                fieldOfView = 2f * MathF.Atan(MathF.Tan(_roomFieldOfView * DegToRad / 2f) * MathF.Tan(fit._baseFieldOfView * DegToRad / 2f)
                    / MathF.Tan(CameraAsp.ReferenceFieldOfView * DegToRad / 2f)) / DegToRad;
        }
        else
        {
            var pose = view?.Camera ?? RoomViews.Get("MainW").Camera;
            o.LocalPosition = pose.Position;
            o.LocalEulerAngles = pose.Euler;
        }
        _camera.FieldOfView = fieldOfView;
        _camera.NearClip = view is { Level: 0 } ? WallPose.Named(view.Wall).NearClip : RoomViewRig.CloseUpNearClip;
        _camera.CullingMask = MainScene.RoomLayers;
        _camera.BackgroundGradient = MainScene.RoomBackdrop;
    }

    private SceneObject? Find(string name) =>
        _world.Scenes.ActiveScene.RootObjects.Select(r => r.Name == name ? r : r.FindDescendant(name)).FirstOrDefault(o => o != null);

    // The room's controllers register themselves class-wide when none is registered; the page room's copies must
    // never stand in for the game's.
    private static void KeepingSharedInstances(Action action)
    {
        var registry = AwakeScript.instance;
        var inventory = ItemListCameraController.instance;
        try
        {
            action();
        }
        finally
        {
            AwakeScript.instance = registry;
            ItemListCameraController.instance = inventory;
        }
    }
}
