using System.Numerics;
using SummerRoom.Content.Ads;
using SummerRoom.Content.Items;
using SummerRoom.Content.Layouts;
using SummerRoom.Content.Pictures;
using SummerRoom.Content.Room;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Ads;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;
using static SummerRoom.Content.Layouts.UiLayout;

namespace SummerRoom.Content.Scenes;

/// <summary>
/// "MainScene", the game: the main camera, the registry of shared controls, the turn and back buttons,
/// and the overlay canvas with the in-game menu. The room's own content is built into this scene after
/// these pieces, so that it can reach them through the registry.
/// </summary>
public static class MainScene
{
    public const string Name = "MainScene";

    /// <summary>Layers the room cameras draw and taps hit.</summary>
    public const int RoomLayers = GameLayers.TapMask;

    /// <summary>
    /// The main camera's clear. Near the walls the near clip cuts the ceiling and the floor short: the clear carries
    /// them on, the ceiling's grey above fading into shade at the top edge, the floor's wood below darkening to the
    /// bottom edge, so the cut reads as vignette rather than a hole.
    /// </summary>
    public static readonly BackgroundGradient RoomBackdrop = new(
        Color.FromHex("#8E8A8A"), Color.FromHex("#DCD7D4"), Color.FromHex("#DDB58C"), Color.FromHex("#9C7250"));

    public static void Build(Scene scene)
    {
        var language = scene.World.Platform.SystemLanguage;
        string T(string key) => ShellTexts.Get(key, language);

        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = RoomLayers;
        camera.BackgroundColor = Color.FromHex("#F7EAD2");
        camera.BackgroundGradient = RoomBackdrop;
        cameraObject.AddComponent<CameraAsp>()._camera = camera;

        var registryObject = scene.CreateObject("AwakeScript");
        var registry = registryObject.AddComponent<AwakeScript>();
        registry.maincamera = cameraObject;
        registry.eventsystem = scene.World.Events;

        // Controls over the room.
        var controls = Canvas(scene, "ControlCanvas", 10);
        var sounds = controls.AddComponent<SoundOnly>();
        // The turn arrows stay with the middle of the room picture, the back button with the bar at the bottom.
        registry.leftButton = Button(Box(controls, "LeftButton", new Vector2(70, 560), new Vector2(110, 110), VerticalAnchor.Middle), ShellSprites.LeftArrow, sounds.Swipe);
        registry.rightButton = Button(Box(controls, "RightButton", new Vector2(650, 560), new Vector2(110, 110), VerticalAnchor.Middle), ShellSprites.RightArrow, sounds.Swipe);
        // The back button's click is the views' own (their Back plays it); the button itself stays silent.
        registry.backButton = Button(Row(controls, "BackButton", CanvasHeight - InventoryLayout.BackCentre.Y, new Vector2(InventoryLayout.BackSize, InventoryLayout.BackSize), VerticalAnchor.Bottom),
            ShellSprites.Back, () => { });
        // Below the banner strip, which takes the top of the screen while an advertisement is loaded.
        var menuButton = Box(controls, "MenuButton", new Vector2(650, HouseAdvertising.BannerHeight + 70), new Vector2(100, 100));

        // The overlay canvas: the menu and the screens opened from it. Views ignore taps while it is shown.
        var overlay = Canvas(scene, "MenuCanvas", 20);
        registry.canvas = overlay;
        var menu = overlay.AddComponent<HomeVolumeButton>();
        Dimmer(overlay, "Dim", 0.6f);
        var panel = Row(overlay, "MenuPanel", 600, new Vector2(600, 640), VerticalAnchor.Middle);
        Image(panel, ShellSprites.DialogPanel);
        var heading = Box(panel, "Title", new Vector2(300, 108), new Vector2(500, 60)).AddComponent<UiText>();
        heading.Text = T("Menu");
        heading.FontSize = 40;
        heading.FontStyle = FontStyle.Bold;
        heading.Color = Color.FromHex("#1D3C6E");
        heading.Alignment = TextAlignment.MiddleCenter;

        UiButton MenuEntry(string name, Vector2 centre, Sprite sprite, string caption, Action? onClick)
        {
            var obj = Box(panel, name, centre, new Vector2(120, 120));
            var button = Button(obj, sprite, onClick ?? (() => { }));
            var label = Box(panel, name + "Label", centre + new Vector2(0, 86), new Vector2(170, 44)).AddComponent<UiText>();
            label.Text = caption;
            label.FontSize = 28;
            label.Color = Color.FromHex("#1D3C6E");
            label.Alignment = TextAlignment.MiddleCenter;
            return button;
        }

        // Hint and answer are bound by the hint and answer screens.
        var hintEntry = MenuEntry("HintButton", new Vector2(180, 200), ShellSprites.Hint, T("Hint"), null);
        var answerEntry = MenuEntry("AnswerButton", new Vector2(420, 200), ShellSprites.Answer, T("Answer"), null);
        var volume = MenuEntry("VolumeButton", new Vector2(110, 400), ShellSprites.Volume(3), T("Volume"), menu.VolumeChange);
        var music = MenuEntry("BGMButton", new Vector2(300, 400), ShellSprites.MusicOn, T("Music"), menu.BGMButton);
        MenuEntry("HomeButton", new Vector2(490, 400), ShellSprites.Home, T("Home"), menu.HomeButton);
        var close = Box(panel, "CloseButton", new Vector2(570, -30), new Vector2(90, 90)); // on the panel's top-right corner
        void CloseMenu()
        {
            sounds.UIClick();
            overlay.SetActive(false);
        }
        var closeButton = Button(close, ShellSprites.Close, CloseMenu);
        // Escape goes back from the topmost of these, menu first.
        var backKey = registryObject.AddComponent<BackKey>();
        backKey.ways.Add(new WayBack(overlay, CloseMenu, closeButton));
        registryObject.AddComponent<TurnKeys>();

        menu.volumeButton = volume.SceneObject;
        menu.vol0 = ShellSprites.Volume(0);
        menu.vol1 = ShellSprites.Volume(1);
        menu.vol2 = ShellSprites.Volume(2);
        menu.vol3 = ShellSprites.Volume(3);
        menu.vol4 = ShellSprites.Volume(4);
        menu.bgmOn = ShellSprites.MusicOn;
        menu.bgmOff = ShellSprites.MusicOff;
        menu.bgmImage = music.SceneObject.GetComponent<UiImage>();

        Button(menuButton, ShellSprites.MenuButton, () =>
        {
            sounds.UIClick();
            overlay.SetActive(true);
        });

        HintScreens.Build(scene, overlay, hintEntry, answerEntry, sounds, backKey);
        scene.CreateObject("Banner Ad").AddComponent<BannerAdScript>().bannerUnitId = AdSettings.Current.Banner;

        RoomBuilder.Build(scene, camera);
        InventoryBuilder.Build(scene);
        // Below the menu, Escape closes the item close-up first, then the close-up view in front.
        var itemZoom = InventoryBuilder.FindAny(scene, InventoryBuilder.CloseUpCameraName)!;
        var closer = InventoryBuilder.FindAny(scene, "ItemZoom")!.GetComponent<ItemZoomCamera>()!;
        backKey.ways.Add(new WayBack(itemZoom, closer.Back2, InventoryBuilder.FindAny(scene, InventoryBuilder.CloseUpBackName)!.GetComponent<UiButton>()));
        foreach (var root in scene.RootObjects)
            foreach (var view in root.GetComponentsInChildren<SubCameraController>(includeInactive: true))
                if (view.subcamera is { } shown) backKey.ways.Add(new WayBack(shown, view.Back, registry.backButton));
        EndingBuilder.Build(scene, registry, camera, menu.HomeButton);
        overlay.SetActive(false);
    }
}
