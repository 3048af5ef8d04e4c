using System.Numerics;
using SummerRoom.Engine.Platform;

namespace SummerRoom.Content.Ads;

/// <summary>
/// The house advertisements' words and where they sit on the 720×1280 card. The cards take turns: one about the
/// game, then summer tips, each with its own painted picture.
/// </summary>
public static class HouseAdCards
{
    public static IReadOnlyList<HouseAdCardText> All { get; } =
    [
        new("game", false, "Escape the Summer Room", "脱出ゲーム 夏の部屋",
            "One room full of puzzles: every drawer, poster\nand dial hides part of the way out.",
            "謎がいっぱいの部屋。引き出しも\nポスターもダイヤルも、出口への手がかり。"),
        new("water", true, "Drink water often", "こまめに水分を",
            "On hot days drink a little water often,\nbefore you feel thirsty.",
            "暑い日は、のどがかわく前に\n少しずつ水を飲もう。"),
        new("breeze", true, "Let the breeze in", "風を通そう",
            "Open a window and set a fan beside it:\ncool air flows through the room.",
            "窓を開けて扇風機をそばに置くと、\nすずしい風が部屋を流れるよ。"),
        new("watermelon", true, "A cold slice of watermelon", "冷えたスイカでひと休み",
            "Chill it in cold water first: a slice cools\nyou down, and it is mostly water.",
            "冷たい水で冷やしておこう。\nひと切れで体がすっきり、水分もとれるよ。"),
        new("sunscreen", true, "Sunscreen and a hat", "日焼け止めと帽子",
            "Put on sunscreen before you go out,\nand keep to the shade at midday.",
            "出かける前に日焼け止めをぬって、\nお昼は日かげを歩こう。"),
    ];

    // The card from top to bottom: the small line over the heading, the heading, the body and, under the
    // countdown ring, the line that says what the countdown is for.
    public static readonly HouseAdTextBox Kicker = new(new Vector2(360, 646), new Vector2(560, 44), 28, true);
    public static readonly HouseAdTextBox Heading = new(new Vector2(360, 700), new Vector2(660, 64), 46, true);
    public static readonly HouseAdTextBox Body = new(new Vector2(360, 812), new Vector2(640, 130), 31, false);
    public static readonly HouseAdTextBox Caption = new(new Vector2(360, 1128), new Vector2(660, 56), 32, true);
    public static readonly HouseAdTextBox Label = new(new Vector2(78, 68), new Vector2(116, 56), 28, true);

    public static string KickerOf(HouseAdCardText card, SystemLanguage language) => (card.Tip, language == SystemLanguage.Japanese) switch
    {
        (true, true) => "夏のヒント",
        (true, false) => "SUMMER TIP",
        (false, true) => "夏の脱出ゲーム",
        (false, false) => "A SUMMER ESCAPE GAME",
    };

    /// <summary>The small mark in the corner that says the card is an advertisement.</summary>
    public static string AdLabel(SystemLanguage language) => language == SystemLanguage.Japanese ? "広告" : "Ad";

    /// <summary>What the line under the countdown says, while it runs and once it is over.</summary>
    public static string CaptionOf(bool rewarded, bool completed, SystemLanguage language) =>
        (rewarded, completed, language == SystemLanguage.Japanese) switch
        {
            (true, false, true) => "最後まで見るとごほうび",
            (true, false, false) => "Watch to the end for your reward",
            (true, true, true) => "ごほうびゲット！ ×で閉じよう",
            (true, true, false) => "Reward earned! Tap × to go on",
            (false, false, true) => "遊んでくれてありがとう",
            (false, false, false) => "Thanks for playing",
            (false, true, true) => "×で閉じよう",
            (false, true, false) => "Tap × to go on",
        };

    /// <summary>The banner's first line, the game's name.</summary>
    public static string BannerTitle(SystemLanguage language) =>
        language == SystemLanguage.Japanese ? "広告・脱出ゲーム 夏の部屋" : "Ad · Escape the Summer Room";

    /// <summary>The banner's second line, a short summer tip.</summary>
    public static string BannerLine(SystemLanguage language) =>
        language == SystemLanguage.Japanese ? "暑い日は、こまめに水分をとろう" : "Stay cool on hot days: drink water often";

    /// <summary>The banner's words: a line of <see cref="BannerTitleSize"/> over one of <see cref="BannerLineSize"/>, beside its icon.</summary>
    public const float BannerTitleSize = 30, BannerLineSize = 24;

    /// <summary>Every text a card can show in <paramref name="language"/>, with the box it must fit.</summary>
    public static IEnumerable<(string Where, string Text, HouseAdTextBox Box)> TextsOf(SystemLanguage language)
    {
        yield return ("ad label", AdLabel(language), Label);
        foreach (var card in All)
        {
            yield return (card.Picture + " kicker", KickerOf(card, language), Kicker);
            yield return (card.Picture + " heading", card.Heading(language), Heading);
            yield return (card.Picture + " body", card.Body(language), Body);
        }
        foreach (var rewarded in new[] { true, false })
            foreach (var completed in new[] { true, false })
                yield return ($"caption ({(rewarded ? "rewarded" : "interstitial")}, {(completed ? "over" : "running")})",
                    CaptionOf(rewarded, completed, language), Caption);
    }
}
