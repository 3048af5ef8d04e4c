using SummerRoom.Engine.Platform;

namespace SummerRoom.Content.Layouts;

/// <summary>The captions of the shell's screens in both languages.</summary>
public static class ShellTexts
{
    /// <summary>The font the title's captions take in Japanese (the bundled font covers both languages; the swap drops the bold face).</summary>
    public const string JapaneseFont = "M+ 1";

    private static readonly Dictionary<string, (string En, string Ja)> Table = new()
    {
        ["NewGame"] = ("New Game", "はじめから"),
        ["Continue"] = ("Continue", "つづきから"),
        ["Quality"] = ("Graphics", "画質"),
        ["HowToPlay"] = ("How to Play", "遊び方"),
        ["Quit"] = ("Quit", "終了"),
        ["NewGameQuestion"] = ("Start a new game?\nYour saved progress\nwill be lost.", "はじめから遊びますか？\nいまの進み具合は\n消えてしまいます。"),
        ["QuitQuestion"] = ("Quit the game?\nYour progress is saved.", "ゲームを終了しますか？\n進み具合は保存されています。"),
        ["Yes"] = ("Yes", "はい"),
        ["No"] = ("No", "いいえ"),
        ["Menu"] = ("Menu", "メニュー"),
        ["Hint"] = ("Hint", "ヒント"),
        ["Answer"] = ("Answer", "答え"),
        ["Volume"] = ("Volume", "音量"),
        ["Music"] = ("Music", "音楽"),
        ["Home"] = ("Title", "タイトルへ"),
        ["Loading"] = ("Loading…", "読み込み中…"),
        ["Escaped"] = ("You got out!", "脱出成功！"),
        ["ClearHeadline"] = ("GAME CLEAR", "ゲームクリア"),
        ["ClearMessage"] = ("The door opened onto\na dazzling summer day.", "ドアの向こうは、\nまぶしい夏の日だった。"),
        ["ClearThanks"] = ("Thank you for playing!", "遊んでくれてありがとう！"),
        ["BackToTitle"] = ("Back to Title", "タイトルへもどる"),
    };

    /// <summary>The caption <paramref name="key"/> in <paramref name="language"/>.</summary>
    public static string Get(string key, SystemLanguage language) =>
        language == SystemLanguage.Japanese ? Table[key].Ja : Table[key].En;

    /// <summary>Every caption in both languages (the backend prepares their glyphs).</summary>
    public static IEnumerable<string> All => Table.Values.SelectMany(t => new[] { t.En, t.Ja });
}
