using System.Numerics;
using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Shell;
using static SummerRoom.Content.Layouts.UiLayout;

namespace SummerRoom.Content.Ads.Internal;

/// <summary>
/// A full-screen house advertisement: a painted card about the game or a summer tip, a countdown ring with the
/// seconds left, and a close control. A rewarded card earns its reward when the countdown reaches zero and then
/// says so; closing it before earns nothing.
/// </summary>
internal sealed class HouseAdCard : Behaviour
{
    public const string ObjectName = "HouseAdCard";
    public const string CloseName = "CloseAdButton";
    public const string RingName = "CountdownRing";
    public const string SecondsName = "Countdown";
    public const string EarnedName = "Earned";
    public const string CaptionName = "CountdownCaption";

    /// <summary>Above every canvas of the game, the fade panel and the quit confirmation included.</summary>
    public const int SortOrder = 5000;

    // The seconds as the ring shows them, made once: a frame of the countdown allocates nothing.
    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(n => n.ToString()).ToArray();

    private static readonly Color EarnedInk = Color.FromHex("#2E8B3E");

    private UiImage? _ring;
    private UiText? _seconds;
    private UiText? _caption;
    private SceneObject? _earned;
    private Sprite[] _ringSteps = [];
    private string _doneCaption = "";
    private float _total;
    private float _remaining;
    private int _shownSeconds = -1;
    private int _shownStep = -1;
    private bool _rewarded;
    private bool _over;
    private bool _shownOver;
    private Action? _onReward;

    /// <summary>Whether the countdown has completed.</summary>
    public bool Completed => _over;

    private static HouseAdCardText CardAt(int index) => HouseAdCards.All[index % HouseAdCards.All.Count];

    /// <summary>Paints (or finds in the picture cache) every picture card <paramref name="index"/> shows; any thread.</summary>
    public static void Prepare(int index)
    {
        _ = ShellSprites.AdCard(CardAt(index).Picture);
        _ = ShellSprites.AdRings;
        _ = ShellSprites.AdEarned;
        _ = ShellSprites.AdBackdrop;
        _ = ShellSprites.AdLabel;
    }

    public static HouseAdCard Open(World world, int index, bool rewarded, float seconds, Action? onReward)
    {
        var language = world.Platform.SystemLanguage;
        var content = CardAt(index);

        var root = Canvas(world.Scenes.ActiveScene, ObjectName, SortOrder);
        Image(root, ShellSprites.AdBackdrop, raycastTarget: true);
        // The card keeps its 720×1280 layout in the middle of any window; the ground fills the rest.
        var page = world.Scenes.ActiveScene.CreateObject("Page", root);
        page.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CanvasWidth, CanvasHeight));

        var label = Place(page, "AdLabel", HouseAdCards.Label);
        Image(label, ShellSprites.AdLabel);
        Text(label, HouseAdCards.AdLabel(language), HouseAdCards.Label, Color.White);
        Image(Box(page, "Picture", new Vector2(CanvasWidth / 2f, 372), new Vector2(AdPictures.CardWidth, AdPictures.CardHeight)),
            ShellSprites.AdCard(content.Picture));
        Text(Place(page, "Kicker", HouseAdCards.Kicker), HouseAdCards.KickerOf(content, language), HouseAdCards.Kicker, Color.FromHex("#E8702A"));
        Text(Place(page, "Heading", HouseAdCards.Heading), content.Heading(language), HouseAdCards.Heading, Color.FromHex("#1D3C6E"));
        Text(Place(page, "Body", HouseAdCards.Body), content.Body(language), HouseAdCards.Body, Color.FromHex("#3A3A46"), TextAlignment.UpperCenter);

        var card = root.AddComponent<HouseAdCard>();
        card._total = seconds;
        card._remaining = seconds;
        card._rewarded = rewarded;
        card._onReward = onReward;
        card._ringSteps = ShellSprites.AdRings;
        var ringBox = new Vector2(AdPictures.RingSize, AdPictures.RingSize);
        var ring = Box(page, RingName, new Vector2(CanvasWidth / 2f, 1000), ringBox);
        card._ring = Image(ring, card._ringSteps[0]);
        card._seconds = Caption(ring, SecondsName, "", 64, Color.FromHex("#1D3C6E"));
        card._earned = Box(page, EarnedName, new Vector2(CanvasWidth / 2f, 1000), ringBox);
        Image(card._earned, ShellSprites.AdEarned);
        card._earned.SetActive(false);
        card._caption = Text(Place(page, CaptionName, HouseAdCards.Caption), HouseAdCards.CaptionOf(rewarded, false, language),
            HouseAdCards.Caption, Color.FromHex("#1D3C6E"));
        card._doneCaption = HouseAdCards.CaptionOf(rewarded, true, language);
        card.ShowCountdown();

        // Top right, clear of the picture, on every card from the start: closing early is the player's choice.
        var close = Box(page, CloseName, new Vector2(646, 68), new Vector2(100, 100));
        var closeButton = Button(close, ShellSprites.Close, card.Close);
        // Escape is the close control, as on a phone's back key: before the countdown ends it earns nothing either.
        var backKey = root.AddComponent<BackKey>();
        backKey.overEverything = true;
        backKey.ways.Add(new WayBack(root, card.Close, closeButton));
        return card;
    }

    private static SceneObject Place(SceneObject page, string name, HouseAdTextBox box) => Box(page, name, box.Centre, box.Size);

    private static UiText Text(SceneObject obj, string text, HouseAdTextBox box, Color colour, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Caption(obj, "Text", text, box.FontSize, colour, box.Bold ? FontStyle.Bold : FontStyle.Normal);
        label.Alignment = alignment;
        return label;
    }

    protected override void Update()
    {
        if (_over) return;
        // A countdown of no time at all still ends, and pays, on the card's first frame.
        _remaining -= (float)World.Time.DeltaTime;
        if (_remaining <= 0f)
        {
            _remaining = 0f;
            _over = true;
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

    // Texts and pictures change only when what they show changes: the countdown's frames allocate nothing.
    private void ShowCountdown()
    {
        if (_ring == null || _seconds == null || _caption == null || _earned == null) return;
        if (Completed)
        {
            if (_shownOver) return;
            _shownOver = true;
            _caption.Text = _doneCaption;
            if (_rewarded) _caption.Color = EarnedInk;
            // A rewarded card shows the reward it earned; an interstitial just its full ring.
            _ring.Sprite = _ringSteps[^1];
            _seconds.Text = "";
            _earned.SetActive(_rewarded);
            _ring.SceneObject.SetActive(!_rewarded);
            return;
        }
        int seconds = Math.Min((int)MathF.Ceiling(_remaining), Numbers.Length - 1);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _seconds.Text = Numbers[seconds];
        }
        int step = _total <= 0f ? _ringSteps.Length - 1 : Math.Clamp((int)((1f - _remaining / _total) * (_ringSteps.Length - 1)), 0, _ringSteps.Length - 1);
        if (step != _shownStep)
        {
            _shownStep = step;
            _ring.Sprite = _ringSteps[step];
        }
    }
}
