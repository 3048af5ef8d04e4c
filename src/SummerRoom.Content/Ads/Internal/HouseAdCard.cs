using System.Numerics;
using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Shell;
using static SummerRoom.Content.Layouts.UiLayout;

namespace SummerRoom.Content.Ads.Internal;

/// <summary>
/// A full-screen house advertisement: a card about the game or a summer tip, a countdown and a close control.
/// A rewarded card earns its reward when the countdown reaches zero; closing it before earns nothing.
/// </summary>
internal sealed class HouseAdCard : Behaviour
{
    public const string ObjectName = "HouseAdCard";
    public const string CloseName = "CloseAdButton";

    /// <summary>Above every canvas of the game, the fade panel and the quit confirmation included.</summary>
    public const int SortOrder = 5000;

    private static readonly (string En, string Ja, string BodyEn, string BodyJa)[] Cards =
    {
        ("Escape the Summer Room", "脱出ゲーム 夏の部屋",
            "One room, fifty-two puzzles. Every drawer, poster and dial hides part of the way out.",
            "ひとつの部屋に52の謎。引き出しもポスターもダイヤルも、出口への手がかり。"),
        ("Summer tip: drink often", "夏のヒント：こまめに水分を",
            "On hot days drink a little water often, before you feel thirsty.",
            "暑い日は、のどがかわく前に少しずつ水を飲もう。"),
        ("Summer tip: draw the curtains", "夏のヒント：カーテンを閉めよう",
            "Close the curtains in the afternoon and the room stays cooler.",
            "午後はカーテンを閉めると、部屋がすずしく保てるよ。"),
        ("Summer tip: mind the midday sun", "夏のヒント：お昼の日ざしに注意",
            "Wear a hat and keep to the shade when the sun is highest.",
            "日ざしが強いお昼は、帽子をかぶって日かげを歩こう。"),
    };

    private static Sprite? _sun;
    private static Sprite Sun => _sun ??= new Sprite("HouseAdSun", PaintSun());

    private static Image PaintSun()
    {
        var image = new Image(128, 128);
        var painter = new ImagePainter(image).Fill(Color.Clear);
        painter.Circle(new Vector2(64, 64), 62, Color.FromHex("#FFE58A")).Circle(new Vector2(64, 64), 48, Color.FromHex("#FFC93C"));
        return image;
    }

    private UiText? _countdown;
    private float _remaining;
    private bool _rewarded;
    private Action? _onReward;
    private SystemLanguage _language;

    /// <summary>Whether the countdown has completed.</summary>
    public bool Completed => _remaining <= 0f;

    public static HouseAdCard Open(World world, int index, bool rewarded, float seconds, Action? onReward)
    {
        var language = world.Platform.SystemLanguage;
        bool ja = language == SystemLanguage.Japanese;
        var content = Cards[index % Cards.Length];

        var root = Canvas(world.Scenes.ActiveScene, ObjectName, SortOrder);
        Image(root, null, raycastTarget: true, color: Color.FromHex("#FFF3D6"));
        var band = Box(root, "Band", new Vector2(360, 330), new Vector2(720, 460));
        Image(band, null, color: Color.FromHex("#7EC8E3"));
        var sun = Box(root, "Sun", new Vector2(560, 250), new Vector2(220, 220));
        Image(sun, Sun);
        Label(root, "AdLabel", new Vector2(80, 60), new Vector2(120, 50), ja ? "広告" : "Ad", 28, "#5A4A2A", TextAlignment.MiddleLeft);
        Label(root, "Heading", new Vector2(360, 660), new Vector2(640, 140), ja ? content.Ja : content.En, 48, "#1D3C6E", TextAlignment.MiddleCenter, bold: true);
        Label(root, "Body", new Vector2(360, 830), new Vector2(600, 200), ja ? content.BodyJa : content.BodyEn, 34, "#3A3A3A", TextAlignment.UpperCenter);

        var card = root.AddComponent<HouseAdCard>();
        card._language = language;
        card._remaining = seconds;
        card._rewarded = rewarded;
        card._onReward = onReward;
        card._countdown = Label(root, "Countdown", new Vector2(360, 1090), new Vector2(640, 80), "", 36, "#1D3C6E", TextAlignment.MiddleCenter, bold: true);
        card.ShowCountdown();
        var close = Box(root, CloseName, new Vector2(650, 70), new Vector2(90, 90));
        var closeButton = Button(close, ShellSprites.Close, card.Close);
        // Escape is the close control, as on a phone's back key: before the countdown ends it earns nothing either.
        var backKey = root.AddComponent<BackKey>();
        backKey.overEverything = true;
        backKey.ways.Add(new WayBack(root, card.Close, closeButton));
        return card;
    }

    private static UiText Label(SceneObject parent, string name, Vector2 centre, Vector2 size, string text, float fontSize, string colour,
        TextAlignment alignment, bool bold = false)
    {
        var label = Box(parent, name, centre, size).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.FromHex(colour);
        label.Alignment = alignment;
        if (bold) label.FontStyle = FontStyle.Bold;
        return label;
    }

    protected override void Update()
    {
        if (_remaining <= 0f) return;
        _remaining -= (float)World.Time.DeltaTime;
        if (_remaining <= 0f)
        {
            _remaining = 0f;
            if (_rewarded) _onReward?.Invoke();
        }
        ShowCountdown();
    }

    /// <summary>Takes the card off the screen; before the countdown completes nothing is earned.</summary>
    public void Close()
    {
        _onReward = null;
        SceneObject.Destroy();
    }

    private void ShowCountdown()
    {
        if (_countdown == null) return;
        bool ja = _language == SystemLanguage.Japanese;
        int seconds = (int)MathF.Ceiling(_remaining);
        _countdown.Text = (_rewarded, seconds > 0) switch
        {
            (true, true) => ja ? $"あと {seconds} 秒でごほうび" : $"Reward in {seconds} s",
            (true, false) => ja ? "ごほうびをもらいました。×で閉じよう" : "Reward earned. Tap × to go on",
            (false, true) => ja ? $"あと {seconds} 秒" : $"{seconds} s",
            (false, false) => ja ? "×で閉じよう" : "Tap × to go on",
        };
    }
}
