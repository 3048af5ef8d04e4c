using System.Numerics;
using SummerRoom.Content.Layouts;
using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Ads;
using SummerRoom.Game.Shell;
using static SummerRoom.Content.Layouts.UiLayout;

namespace SummerRoom.Content.Scenes;

/// <summary>
/// "TitleScene": the summer-room title with new game, continue, graphics quality, how to play and
/// quit; the new-game confirmation; the how-to-play pages; and the persistent canvas with the fade
/// panel and the quit confirmation (kept from the first load, dropped by later loads).
/// </summary>
public static class TitleScene
{
    public const string Name = "TitleScene";

    private static readonly Color CaptionColour = Color.FromHex("#1D3C6E");

    public static void Build(Scene scene)
    {
        var language = scene.World.Platform.SystemLanguage;
        string T(string key) => ShellTexts.Get(key, language);

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.CullingMask = 0;
        camera.BackgroundColor = Color.FromHex("#F7EAD2");

        var root = Canvas(scene, "TitleCanvas", 0);
        var title = root.AddComponent<TitleButton>();
        // The room keeps its shape on every screen: wall and window sit at the top at their own size, the
        // wall's edge carries on to the sides of a wider screen, and the floor fills the rest down to the bottom,
        // so the buttons stay below the window on tall phones as on the 9 by 16 screen the title was drawn for.
        const float seam = TitlePictures.FloorSeam;
        var wallEdge = Panel(root, "WallEdge");
        var edge = wallEdge.GetComponent<RectTransform>()!;
        edge.AnchorMin = new Vector2(0f, 1f);
        edge.Pivot = new Vector2(0.5f, 1f);
        edge.AnchoredPosition = Vector2.Zero;
        edge.SizeDelta = new Vector2(0f, seam);
        Image(wallEdge, ShellSprites.TitleWallEdge);
        var floor = Panel(root, "Floor");
        floor.GetComponent<RectTransform>()!.Stretch(Vector2.Zero, new Vector2(0f, -seam));
        Image(floor, ShellSprites.TitleFloor);
        Image(Row(root, "Background", seam / 2f, new Vector2(TitlePictures.Width, seam)), ShellSprites.TitleRoom);
        title.TitleEN = Row(root, "TitleEN", 170, new Vector2(680, 250));
        var text = scene.World.Rendering.TextRasterizer;
        Image(title.TitleEN, ShellSprites.Title(SystemLanguage.English, text));
        title.TitleJP = Row(root, "TitleJP", 170, new Vector2(680, 250));
        Image(title.TitleJP, ShellSprites.Title(SystemLanguage.Japanese, text));

        var captions = new List<UiText>();
        UiButton TitleRow(string name, float top, string caption, Action onClick, Sprite? plate = null)
        {
            var obj = Row(root, name, top, TitleButtonSize);
            var button = Button(obj, plate ?? ShellSprites.ButtonPlate, onClick);
            var text = Caption(obj, "Text", caption, 40, CaptionColour);
            // English captions sit a little high on the plate; the Japanese font swap sets this offset back to zero.
            text.RectTransform!.OffsetMin = new Vector2(0, 8);
            captions.Add(text);
            return button;
        }

        TitleRow("NewGameButton", 830, T("NewGame"), title.NewGameButton);
        TitleRow("ContinueButton", 926, T("Continue"), title.LoadGame);
        var quality = TitleRow("QualityButton", 1022, T("Quality"), title.ChangeQuality, ShellSprites.IconPlate);
        var howToPlay = TitleRow("HowToPlayButton", 1118, T("HowToPlay"), title.HtPButton);
        // The pages are painted one per frame once the title shows, or all at once if the player is quicker.
        howToPlay.OnClick.Insert(0, () => ShellSprites.PaintPending());
        TitleRow("QuitButton", 1214, T("Quit"), title.QuitGameButton);
        // The quality pictures sit at the right end of their button, where the other plates have their second dot.
        // The caption keeps to the plate left of the icon.
        captions[2].RectTransform!.OffsetMax = new Vector2(QualityIconCentre.X - QualityIconSize.X / 2 - TitleButtonSize.X, 0);
        title.High = Box(quality.SceneObject, "High", QualityIconCentre, QualityIconSize);
        Image(title.High, ShellSprites.High);
        title.Low = Box(quality.SceneObject, "Low", QualityIconCentre, QualityIconSize);
        Image(title.Low, ShellSprites.Low);
        title.ButtonText = captions.ToArray();
        title.JapaneseFont = ShellTexts.JapaneseFont;

        title.NGCanvas = Confirmation(root, "NGCanvas", T("NewGameQuestion"), T("Yes"), title.NewGameYesButton, T("No"), title.NoButton);

        var howTo = Panel(root, "HtPCanvas");
        title.HtPCanvas = howTo;
        Dimmer(howTo, "Dim", 0.6f);
        var page = Row(howTo, "HtP", 640, new Vector2(640, 1000), VerticalAnchor.Middle);
        title.HtP = page.AddComponent<UiImage>();
        page.AddComponent<UiButton>().OnClick.Add(title.ChangeHtP);
        title.HtPen = ShellSprites.HowToPlayPagesOf(SystemLanguage.English, text);
        title.HtPja = ShellSprites.HowToPlayPagesOf(SystemLanguage.Japanese, text);
        title.HtP.Sprite = language == SystemLanguage.Japanese ? title.HtPja[0] : title.HtPen[0];
        howTo.SetActive(false);
        var backKey = root.AddComponent<BackKey>();
        backKey.ways.Add(new WayBack(title.NGCanvas, title.NoButton, title.NGCanvas.FindDescendant("NoButton")?.GetComponent<UiButton>()));
        backKey.ways.Add(new WayBack(howTo, title.CloseHtP));

        PersistentCanvas.Build(scene, language);
        BuildAdvertising(scene, T("Loading"));
        PaintPagesLater(scene.World);
    }

    // The advertising service starts with the title; the interstitial after a return from the game covers the title
    // with its loading overlay from the first frame until it is shown or given up.
    private static void BuildAdvertising(Scene scene, string loadingText)
    {
        scene.CreateObject("AdsInit").AddComponent<AdsInitScript>();
        var root = Canvas(scene, InterstitialAdScript.ObjectName, 500);
        var ads = root.AddComponent<InterstitialAdScript>();
        InterstitialAdScript.adUnitId = AdSettings.Current.Interstitial;
        var loading = Panel(root, "Loading");
        Dimmer(loading, "Dim", 0.55f);
        Caption(loading, "Text", loadingText, 40, Color.White);
        loading.SetActive(false);
        ads.loading = loading;
    }

    /// <summary>The size of each of the title's five buttons.</summary>
    public static readonly Vector2 TitleButtonSize = new(460, 88);

    /// <summary>Where the quality icons sit on their button (from its top-left corner) and their size.</summary>
    public static readonly Vector2 QualityIconCentre = new(372, 40), QualityIconSize = new(84, 60);

    private static void PaintPagesLater(Engine.Hosting.World world)
    {
        if (ShellSprites.PendingCount == 0) return;
        world.Dispatcher.Post(() =>
        {
            ShellSprites.PaintPending(1);
            PaintPagesLater(world);
        });
    }

    /// <summary>A hidden dialog: a dimmed screen, a panel with a question, and a yes and a no button.</summary>
    internal static SceneObject Confirmation(SceneObject parent, string name, string question, string yes, Action onYes, string no, Action onNo)
    {
        var dialog = Panel(parent, name);
        Dimmer(dialog, "Dim", 0.55f);
        var panel = Row(dialog, "Panel", 640, new Vector2(580, 380), VerticalAnchor.Middle);
        Image(panel, ShellSprites.DialogPanel);
        var text = Box(panel, "Question", new Vector2(290, 150), new Vector2(520, 190));
        var caption = text.AddComponent<UiText>();
        caption.Text = question;
        caption.FontSize = 34;
        caption.Color = CaptionColour;
        caption.Alignment = TextAlignment.MiddleCenter;
        var yesButton = Box(panel, "YesButton", new Vector2(160, 300), new Vector2(220, 84));
        Button(yesButton, ShellSprites.YesPlate, onYes);
        Caption(yesButton, "Text", yes, 36, Color.White).RectTransform!.OffsetMin = new Vector2(0, 8);
        var noButton = Box(panel, "NoButton", new Vector2(420, 300), new Vector2(220, 84));
        Button(noButton, ShellSprites.NoPlate, onNo);
        Caption(noButton, "Text", no, 36, CaptionColour).RectTransform!.OffsetMin = new Vector2(0, 8);
        dialog.SetActive(false);
        return dialog;
    }
}
