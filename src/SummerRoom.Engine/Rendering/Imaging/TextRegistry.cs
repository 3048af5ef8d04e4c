namespace SummerRoom.Engine.Rendering.Imaging;

/// <summary>
/// Texts the game may show that are not in any loaded scene yet (item names, captions set from
/// code), so the backend can prepare their glyphs up front. Texts of loaded scenes are found
/// without being registered. Shared by the process, like the font it feeds; tests can
/// <see cref="Clear"/> it.
/// </summary>
public static class TextRegistry
{
    private static readonly object Gate = new();
    private static readonly HashSet<int> CodepointSet = [];
    private static int[] _snapshot = [];

    /// <summary>Bumped whenever a text brings a character not seen before.</summary>
    public static int Version { get; private set; }

    public static void Add(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (Gate)
        {
            var added = false;
            foreach (var rune in text.EnumerateRunes())
                added |= CodepointSet.Add(rune.Value);
            if (!added) return;
            _snapshot = [.. CodepointSet];
            Version++;
        }
    }

    public static void AddRange(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var t in texts) Add(t);
    }

    /// <summary>Every character registered so far, as Unicode codepoints.</summary>
    public static IReadOnlyList<int> Codepoints
    {
        get { lock (Gate) return _snapshot; }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            CodepointSet.Clear();
            _snapshot = [];
            Version++;
        }
    }
}
