using System.Text;

namespace SummerRoom.Backend.Raylib.Text;

/// <summary>
/// Splits text into lines that fit a width. Latin text breaks at spaces; Japanese (and other wide
/// scripts) may break between any two characters, but never before closing punctuation.
/// Explicit '\n' always breaks. A word wider than the box is cut where it stops fitting.
/// </summary>
internal static class TextLayout
{
    public readonly record struct Line(int[] Codepoints, float Width);

    /// <param name="advance">Width of one codepoint at the size being laid out.</param>
    /// <param name="maxWidth">Box width; zero or less (or <paramref name="wrap"/> false) keeps lines whole.</param>
    public static List<Line> Lines(string text, Func<int, float> advance, float maxWidth, bool wrap)
    {
        var result = new List<Line>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var cps = paragraph.EnumerateRunes().Select(r => r.Value).ToArray();
            if (!wrap || maxWidth <= 0f)
            {
                result.Add(new Line(cps, Width(cps, 0, cps.Length, advance)));
                continue;
            }
            var start = 0;
            while (start < cps.Length)
            {
                var width = 0f;
                var end = start;
                var lastBreak = -1; // index where the next line may start
                while (end < cps.Length)
                {
                    var w = advance(cps[end]);
                    if (width + w > maxWidth && end > start) break;
                    width += w;
                    end++;
                    if (end < cps.Length && CanBreakBefore(cps, end)) lastBreak = end;
                }
                if (end < cps.Length && lastBreak > start) end = lastBreak;
                var lineEnd = end;
                while (lineEnd > start && cps[lineEnd - 1] == ' ') lineEnd--; // trailing spaces do not count
                result.Add(new Line(cps[start..lineEnd], Width(cps, start, lineEnd, advance)));
                start = end;
                while (start < cps.Length && cps[start] == ' ') start++;
            }
            if (cps.Length == 0) result.Add(new Line([], 0f));
        }
        return result;
    }

    private static float Width(int[] cps, int from, int to, Func<int, float> advance)
    {
        var w = 0f;
        for (var i = from; i < to; i++) w += advance(cps[i]);
        return w;
    }

    private static bool CanBreakBefore(int[] cps, int i)
    {
        var previous = cps[i - 1];
        var next = cps[i];
        if (previous == ' ') return next != ' ';
        if (IsClosing(next)) return false;
        return IsWide(previous) || IsWide(next);
    }

    private static bool IsWide(int cp) =>
        cp is >= 0x3000 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;

    private static bool IsClosing(int cp) =>
        cp is '、' or '。' or '，' or '．' or '）' or '」' or '』' or '！' or '？' or 'ー' or '…' or 'っ' or 'ゃ' or 'ゅ' or 'ょ'
            or 'ッ' or 'ャ' or 'ュ' or 'ョ' or '.' or ',' or '!' or '?' or ')' or ':' or ';';

    public static string ToText(Line line)
    {
        var sb = new StringBuilder();
        foreach (var cp in line.Codepoints) sb.Append(char.ConvertFromUtf32(cp));
        return sb.ToString();
    }
}
