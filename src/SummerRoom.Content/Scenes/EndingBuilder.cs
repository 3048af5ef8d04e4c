using System.Numerics;
using SummerRoom.Content.Layouts;
using SummerRoom.Content.Pictures;
using SummerRoom.Content.Room;
using SummerRoom.Content.Room.Furniture;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;
using static SummerRoom.Content.Layouts.UiLayout;

namespace SummerRoom.Content.Scenes;

/// <summary>
/// The ending of "MainScene": the ending camera just inside the last door (it walks out through the doorway),
/// the clear screens, and <see cref="GameClear"/> on the registry's object wired to them, to the door's handle
/// and leaf, and to the close-up the keyhole is tapped from. Starting its sequence "GC" plays the ending.
/// </summary>
public static class EndingBuilder
{
    public const string CameraName = "EndingCamera";
    public const string ButtonName = "ClearButton";

    /// <summary>Above the room's controls, the item bar and the menu; below the fade and the quit question.</summary>
    public const int SortOrder = 40;

    /// <summary>Where the ending camera starts, in its pivot's frame: eye height, 1.5 m inside the door, facing out.</summary>
    public static readonly Vector3 CameraStart = new(0f, 1.5f, -1.5f);

    /// <summary>The close-up in front when the keyhole is tapped: the knob's view, or the entrance's while the room has none.</summary>
    public static readonly string[] KeyholeViews = ["KnobViewCamera", "EntranceViewCamera"];

    /// <summary>The last door's handle and leaf, which the ending turns and swings.</summary>
    public static readonly string[] DoorNames = ["LastDoorHandle", "LastDoorLeaf"];

    private static readonly Color Navy = Color.FromHex("#1D3C6E");

    public static GameClear Build(Scene scene, AwakeScript registry, Camera mainCamera, Action backToTitle)
    {
        var language = scene.World.Platform.SystemLanguage;
        string T(string key) => ShellTexts.Get(key, language);
        SceneObject? Find(string name)
        {
            foreach (var root in scene.RootObjects)
                if (RoomViewRig.Find(root, name) is { } found) return found;
            return null;
        }

        var clear = registry.SceneObject.AddComponent<GameClear>();
        clear.subCamera = [KeyholeViews.Select(Find).FirstOrDefault(c => c is not null), EndingCamera(scene, mainCamera, Find(Outdoors.Name))];
        clear.door = [.. DoorNames.Select(Find)];

        var root = Canvas(scene, "ClearCanvas", SortOrder);
        // The background takes every press but the button's: the room's controls under it are out of play now.
        // The picture keeps its shape in the middle; on a wider screen its sky, sea and field go on at the sides.
        var background = Panel(root, "BackGroundCanvas");
        Image(background, ShellSprites.ClearSummerEdge, raycastTarget: true);
        Image(Row(background, "Summer", CanvasHeight / 2f, new Vector2(CanvasWidth, CanvasHeight)), ShellSprites.ClearSummer);

        // The second screen: a card over the summer, with the headline and a word of thanks.
        var second = Panel(root, "ClearScreen2");
        var card = Row(second, "ClearCard", 250, new Vector2(620, 340));
        Image(card, ShellSprites.DialogPanel, color: Color.White.WithAlpha(0.92f));
        Text(card, "Headline", T("ClearHeadline"), new Vector2(310, 80), new Vector2(560, 90), 66, Navy, FontStyle.Bold);
        Text(card, "Message", T("ClearMessage"), new Vector2(310, 190), new Vector2(560, 110), 36, Navy, FontStyle.Normal);
        Text(card, "Thanks", T("ClearThanks"), new Vector2(310, 285), new Vector2(560, 50), 30, Color.FromHex("#18A0B8"), FontStyle.Bold);

        var buttonCanvas = Panel(root, "ButtonCanvas");
        var button = Row(buttonCanvas, ButtonName, 1130, TitleScene.TitleButtonSize);
        Button(button, ShellSprites.ButtonPlate, backToTitle);
        var caption = Caption(button, "ButtonText", T("BackToTitle"), 40, Navy);
        // English captions sit a little high on the plate; the ending sets this back to zero with the Japanese font.
        caption.RectTransform!.OffsetMin = new Vector2(0, 8);

        // The first screen: the dark the screen fades into, the door thrown open onto light. Drawn over the rest, so
        // its panel hides the change of screens; the panel's group is off until the ending enables it.
        var first = Panel(root, "ClearScreen1");
        var panel = Panel(first, "PanelCanvas");
        Image(panel, ShellSprites.White, raycastTarget: true, color: Color.Black);
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Enabled = false;
        Image(Row(panel, "OpenDoor", 560, new Vector2(480, 600)), ShellSprites.ClearDoor);
        Text(panel, "Escaped", T("Escaped"), new Vector2(360, 960), new Vector2(680, 110), 72, Color.White, FontStyle.Bold);

        clear.ClearCanvas = [first, second];
        clear.PanelCanvas = group;
        clear.Canvas = buttonCanvas;
        clear.BackGroundCanvas = background;
        clear.ButtonText = caption;
        clear.JapaneseFont = ShellTexts.JapaneseFont;
        foreach (var screen in new[] { background, second, buttonCanvas, first }) screen.SetActive(false);
        return clear;
    }

    // Stands inside the room facing out through the door; it shows the garden beyond only while it is on.
    private static SceneObject EndingCamera(Scene scene, Camera mainCamera, SceneObject? outdoors)
    {
        var roomRoot = scene.RootObjects.FirstOrDefault(o => o.Name == RoomBuilder.RootName);
        var pivot = scene.CreateObject("EndingCameraPivot", roomRoot);
        pivot.LocalPosition = new Vector3(0f, 0f, RoomShell.South);
        pivot.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var obj = scene.CreateObject(CameraName, pivot);
        obj.LocalPosition = CameraStart;
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = MainScene.RoomLayers;
        camera.NearClip = RoomViewRig.CloseUpNearClip;
        camera.FieldOfView = mainCamera.FieldOfView;
        camera.BackgroundColor = Color.FromHex("#CBEFFF");
        obj.AddComponent<CameraAsp>()._camera = camera;
        if (outdoors is not null) obj.AddComponent<OnEnableObject>().OnOn = [outdoors];
        obj.SetActive(false);
        return obj;
    }

    private static UiText Text(SceneObject parent, string name, string text, Vector2 centre, Vector2 size, float fontSize, Color color, FontStyle style)
    {
        var t = Box(parent, name, centre, size).AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.FontStyle = style;
        t.Alignment = TextAlignment.MiddleCenter;
        return t;
    }
}
