using System.Numerics;
using System.Reflection;
using SummerRoom.Content.Design;
using SummerRoom.Content.Pictures;
using SummerRoom.Content.Room;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Shell;
using static SummerRoom.Content.Items.InventoryLayout;

namespace SummerRoom.Content.Items;

/// <summary>
/// Builds the inventory into the game scene: the five slot buttons with their highlights, the item models in the
/// item space, one camera per slot drawing its icons into the slot, the item close-up (camera, name, its own back
/// control, a cover that keeps taps out of the room) and the panel under the bottom buttons; then wires the
/// inventory controller to all of it and to the room objects the design names. The shared controls (buttons, event
/// system) the controllers take from the registry at start-up.
/// </summary>
public static class InventoryBuilder
{
    public const string ControllerName = "ItemListCameraController";
    public const string CloseUpCameraName = "ItemZoomCamera";
    public const string CloseUpBackName = "ItemZoomBack";
    public const string CoverName = "ItemZoomCover";
    public const string PanelName = "UnderButtonPanelB";
    public const string NameTextName = "ItemText";

    /// <summary>The highlight of slot <paramref name="slot"/>.</summary>
    public static string HighlightName(int slot) => $"Select ({slot})";

    /// <summary>The camera that draws slot <paramref name="slot"/>'s icons into the bar.</summary>
    public static string SlotCameraName(int slot) => $"ItemCamera ({slot})";

    /// <summary>Builds the inventory; call it after the room, so that the room objects can be wired.</summary>
    public static ItemListCameraController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var materials = new ItemMaterials();
        var shared = new Dictionary<(object?, Color, bool, bool), Material>();

        var space = scene.CreateObject("ItemSpace");
        space.LocalPosition = ItemSpaceOrigin;
        space.Layer = ItemLayer;
        var keyLight = scene.CreateObject("ItemLight", space);
        keyLight.LocalPosition = new Vector3(-1.5f, 3f, -4f);
        keyLight.Layer = ItemLayer;
        var light = keyLight.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex("#FFF3E0");
        light.Intensity = 0.95f;
        light.Range = 40f; // wide and soft over all five slots, and still far short of the room

        var icons = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        for (var k = 0; k < ItemListCameraController.SlotCount; k++)
        {
            var at = new Vector3(ItemCatalogue.ZoomCameraPositions[k].X, 0f, 0f);
            var backdrop = new PieceSet();
            backdrop.Picture(new Vector3(0f, 0f, 0.8f), new Vector2(1.4f, 1.75f), -Vector3.UnitZ, materials.Backdrop);
            Attach(Object(scene, $"ItemBackdrop ({k})", space, at), backdrop).SceneObject.Layer = BackdropLayer;
            foreach (var name in ItemCatalogue.SlotIcons[k])
            {
                var icon = Object(scene, name, space, at);
                icon.Layer = SlotLayer(k);
                icon.LocalEulerAngles = ItemModels.PoseOf(name);
                icon.LocalScale = new Vector3(ItemModels.ScaleOf(name));
                var set = new PieceSet();
                ItemModels.Build(name, set, materials);
                Attach(icon, Consolidate(set, shared));
                icon.SetActive(false);
                icons[name] = icon;
            }
        }

        // The panel under the bottom buttons, below everything else of the bar.
        var panelCanvas = UiCanvas(scene, "UnderButtonCanvas", 8, null);
        var panelObject = Rect(scene, PanelName, panelCanvas, new Vector2(StripWidth / 2f, PanelHeight / 2f), new Vector2(StripWidth, PanelHeight));
        var panel = panelObject.AddComponent<UiImage>();
        panel.Sprite = InventorySprites.Panel;
        panel.RaycastTarget = false;

        // The item close-up: its camera, and on it the canvas that is shown with it.
        var zoomObject = Object(scene, CloseUpCameraName, space, ItemCatalogue.ZoomCameraPositions[2]);
        var zoomCamera = ItemCamera(zoomObject, CloseUpFieldOfView, 30f, ItemLayers & ~(1 << ItemLayer));
        var zoomCanvas = UiCanvas(scene, "ItemZoomCanvas", 9, zoomObject);
        // A press anywhere on the close-up selects this cover, and views ignore taps while a control other than a back button is selected.
        var cover = scene.CreateObject(CoverName, zoomCanvas);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<UiImage>().Color = Color.Clear;
        cover.AddComponent<UiButton>().Transition = ButtonTransition.None;
        var view = scene.CreateObject("ItemZoomView", zoomCanvas);
        view.AddComponent<RectTransform>().Stretch(new Vector2(0f, CloseUpBottom), Vector2.Zero);
        Follow(zoomObject, zoomCamera, view, 0f);
        var plate = Rect(scene, "ItemNamePlate", zoomCanvas, NameCentre, NameSize);
        var plateImage = plate.AddComponent<UiImage>();
        plateImage.Sprite = InventorySprites.NamePlate;
        plateImage.RaycastTarget = false;
        var textObject = scene.CreateObject(NameTextName, plate);
        textObject.AddComponent<RectTransform>().Stretch(new Vector2(24f, 6f), new Vector2(-24f, -6f));
        var text = textObject.AddComponent<UiText>();
        text.FontSize = 40f;
        text.FontStyle = FontStyle.Bold;
        text.Color = Color.FromHex("#4A3220");
        text.Alignment = TextAlignment.MiddleCenter;
        text.Wrap = false;
        var back = Rect(scene, CloseUpBackName, zoomCanvas, BackCentre, new Vector2(BackSize, BackSize));
        var backImage = back.AddComponent<UiImage>();
        backImage.Sprite = ShellSprites.Back;
        backImage.RaycastTarget = true;
        var backButton = back.AddComponent<UiButton>();

        // The bar: five slot buttons, each with its highlight, and a camera drawing the slot's icons into it.
        var barCanvas = UiCanvas(scene, "ItemListCanvas", 11, null);
        var itemCamera = Object(scene, "ItemCamera", space, Vector3.Zero);
        var highlights = new SceneObject?[ItemListCameraController.SlotCount];
        for (var k = 0; k < ItemListCameraController.SlotCount; k++)
        {
            var slot = Rect(scene, ItemCatalogue.SlotButtonNames[k], barCanvas, SlotCentre(k), new Vector2(SlotSize, SlotSize));
            var face = slot.AddComponent<UiImage>();
            face.Sprite = InventorySprites.SlotFrame;
            face.RaycastTarget = true;
            slot.AddComponent<UiButton>();
            var highlight = scene.CreateObject(HighlightName(k), slot);
            highlight.AddComponent<RectTransform>().Stretch();
            var glow = highlight.AddComponent<UiImage>();
            glow.Sprite = InventorySprites.SlotHighlight;
            glow.RaycastTarget = false;
            highlight.SetActive(false);
            highlights[k] = highlight;

            var cameraObject = Object(scene, SlotCameraName(k), itemCamera, ItemCatalogue.ZoomCameraPositions[k]);
            Follow(cameraObject, ItemCamera(cameraObject, SlotFieldOfView, 40f, 1 << SlotLayer(k)), slot, SlotInset);
        }

        var controller = scene.CreateObject(ControllerName).AddComponent<ItemListCameraController>();
        controller.Select = highlights;
        controller.itemZoomCamera = zoomObject;
        controller.itemText = text;
        controller.underButtonPanelB = panel;
        controller.itemCamera = itemCamera;
        WireIcons(controller, icons);
        WireRoom(controller, scene);

        var closer = scene.CreateObject("ItemZoom").AddComponent<ItemZoomCamera>();
        closer.itemZoomCamera = zoomObject;
        closer.underButtonPanelB = panel;
        closer.itemText = text;
        panel.Color = closer.underButtonPanelBColor;
        backButton.OnClick.Add(closer.Back2);

        zoomObject.SetActive(false);
        return controller;
    }

    /// <summary>The room reference fields that no object of the scene answers to yet (objects the design names but the room lacks).</summary>
    public static IReadOnlyList<string> Unwired(ItemListCameraController controller)
    {
        var missing = new List<string>();
        foreach (var field in ControllerReferences.Fields)
        {
            var value = typeof(ItemListCameraController).GetField(field)!.GetValue(controller);
            var empty = value switch
            {
                null => true,
                Array array => array.Cast<object?>().Any(e => e is null),
                _ => false,
            };
            if (empty) missing.Add(field);
        }
        return missing;
    }

    private static void WireIcons(ItemListCameraController controller, Dictionary<string, SceneObject> icons)
    {
        foreach (var (name, icon) in icons)
        {
            var field = typeof(ItemListCameraController).GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"the inventory controller has no icon field '{name}'");
            field.SetValue(controller, icon);
        }
    }

    // Each room reference points at the object the design names for it; the ones the room does not have yet stay empty.
    private static void WireRoom(ItemListCameraController controller, Scene scene)
    {
        foreach (var field in ControllerReferences.Fields)
        {
            var info = typeof(ItemListCameraController).GetField(field, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"the inventory controller has no field '{field}'");
            var objects = ControllerReferences.ObjectsOf(field).Select(n => FindAny(scene, n)).ToArray();
            if (info.FieldType == typeof(SceneObject)) info.SetValue(controller, objects[0]);
            else if (info.FieldType == typeof(Light)) info.SetValue(controller, objects[0]?.GetComponentInChildren<Light>(includeInactive: true));
            else if (info.FieldType == typeof(SceneObject[])) info.SetValue(controller, objects);
            else if (info.FieldType == typeof(TextMesh3D[]))
                info.SetValue(controller, objects.Select(o => o?.GetComponentInChildren<TextMesh3D>(includeInactive: true)).ToArray());
            else throw new InvalidOperationException($"field '{field}' has a type the inventory cannot wire");
        }
    }

    /// <summary>The first object with this exact name in the scene, active or not.</summary>
    public static SceneObject? FindAny(Scene scene, string name)
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.Name == name) return root;
            if (root.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    private static Camera ItemCamera(SceneObject obj, float fieldOfView, float depth, int mask)
    {
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClip = 0.1f;
        camera.FarClip = 5f;
        camera.CullingMask = mask;
        camera.Depth = depth;
        // The slots show a plain tile of the backdrop's middle tone; the close-up shows the whole backdrop.
        camera.BackgroundColor = Color.FromHex("#FBF1DE");
        // Its viewport follows a rectangle of the user interface, which keeps its shape on any screen: the view stays as it is.
        var fit = obj.AddComponent<CameraAsp>();
        fit._camera = camera;
        fit._isDisable = true;
        fit._baseFieldOfView = fieldOfView;
        return camera;
    }

    private static void Follow(SceneObject cameraObject, Camera camera, SceneObject rect, float inset)
    {
        var follow = cameraObject.AddComponent<ItemViewport>();
        follow.camera = camera;
        follow.target = rect.GetComponent<RectTransform>();
        follow.inset = inset;
    }

    private static SceneObject Object(Scene scene, string name, SceneObject parent, Vector3 position)
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = position;
        obj.Layer = ItemLayer;
        return obj;
    }

    private static MeshRenderer Attach(SceneObject obj, PieceSet set) => RoomKit.Attach(obj, set)!;

    /// <summary>
    /// The same pieces with every material that differs from another only in its colour replaced by one shared
    /// material, the colour going into the pieces' vertex colours: an item is then drawn in two or three draws
    /// rather than one per colour, which matters with five slots drawn every frame.
    /// </summary>
    private static PieceSet Consolidate(PieceSet set, Dictionary<(object?, Color, bool, bool), Material> shared)
    {
        var result = new PieceSet();
        foreach (var (part, material) in set.Parts)
        {
            var key = ((object?)material.Texture, material.Emission, material.Unlit, material.Transparent);
            if (!shared.TryGetValue(key, out var common))
            {
                common = material.Clone();
                common.Name = "Item" + shared.Count;
                common.Color = Color.White;
                shared[key] = common;
            }
            result.Add(part.Mesh, part.Transform, common, part.Tint * material.Color);
        }
        return result;
    }

    private static SceneObject UiCanvas(Scene scene, string name, int sortOrder, SceneObject? parent)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    // A fixed-size rectangle on the centred 720-unit strip, measured up from the bottom edge.
    private static SceneObject Rect(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(centre.X - StripWidth / 2f, centre.Y), size);
        return obj;
    }
}
