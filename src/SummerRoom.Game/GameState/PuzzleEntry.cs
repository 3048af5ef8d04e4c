namespace SummerRoom.Game.GameState;

/// <summary>
/// One puzzle of the story order: its flags in the progress record and the pages that the hint and
/// answer screens show for it. Sequences are cyclic: after the last page the first comes again.
/// </summary>
public sealed class PuzzleEntry
{
    internal PuzzleEntry(int order, string key, int pageCount, IReadOnlyList<string> hintPages, IReadOnlyList<string> answerPages)
    {
        Order = order;
        Key = key;
        PageCount = pageCount;
        HintPages = hintPages;
        AnswerPages = answerPages;
        ClearedFlag = SaveData.HasFlag("C_" + key) ? "C_" + key : null;
        ItemFlag = SaveData.HasFlag("item_" + key) ? "item_" + key : null;
        HintFlag = "H_" + key;
        AnswerFlag = "A_" + key;
    }

    /// <summary>Place in the story order, 1 to 53.</summary>
    public int Order { get; }

    /// <summary>The puzzle key shared by the flags and the pages ("Push25").</summary>
    public string Key { get; }

    /// <summary>"C_" + key; null for the last door, which has no cleared flag.</summary>
    public string? ClearedFlag { get; }

    /// <summary>"item_" + key where the record has one; the screens never read it.</summary>
    public string? ItemFlag { get; }

    public string HintFlag { get; }
    public string AnswerFlag { get; }

    /// <summary>How many pages are named after this key: "w" + key + "A0" up to index count − 1.</summary>
    public int PageCount { get; }

    public IReadOnlyList<string> HintPages { get; }
    public IReadOnlyList<string> AnswerPages { get; }

    /// <summary>The pages named after this key, in index order.</summary>
    public IEnumerable<string> OwnPages => Enumerable.Range(0, PageCount).Select(i => PuzzleCatalogue.PageName(Key, i));

    public bool IsCleared(SaveData record) => ClearedFlag != null && record.GetFlag(ClearedFlag);
    public bool IsHintUnlocked(SaveData record) => record.GetFlag(HintFlag);
    public bool IsAnswerUnlocked(SaveData record) => record.GetFlag(AnswerFlag);

    public override string ToString() => Key;
}
