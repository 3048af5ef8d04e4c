using System.Text.RegularExpressions;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Furniture;
using SummerRoom.Content.Room.LockMechanisms;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// The answer pages of the locks whose code is an order, a set of buttons, suits, stops or letters say that code, in
/// the words the lock table gives it: a code changed in the table and not in its captions fails here.
/// </summary>
public sealed partial class CaptionCodeTests
{
    /// <summary>For each lock, its code as the words a caption says it in, in order, from the lock table.</summary>
    private static readonly Dictionary<string, Func<LockDesign, IReadOnlyList<string>>> CodeWords = new()
    {
        ["Order"] = Pressed,
        ["Order2"] = Pressed,
        ["Order6"] = Pressed,
        ["Order5"] = l => l.PressOrder.Select(b => SymbolBoxLock.Symbols[l.Inputs.ToList().IndexOf(b)]).ToList(),
        ["Suits"] = l => l.Answer.Select(v => Locks.Suits[v]).ToList(),
        // The knobs' directions by value, as the clue lists them: "(up 0, right 1, down 2, left 3)".
        ["Rotation"] = l =>
        {
            var named = Regex.Matches(l.Clue, @"\b(up|right|down|left) (\d)\b").ToDictionary(m => int.Parse(m.Groups[2].Value), m => m.Groups[1].Value);
            return l.Answer.Select(v => named[v]).ToList();
        },
        ["CI"] = l => l.Letters,
        // Stops and buttons are counted from 1 on the pages.
        ["Position"] = l => l.Answer.Select(v => (v + 1).ToString()).ToList(),
        ["Push4"] = l => l.Answer.Select((v, i) => (v, i)).Where(b => b.v == 1).Select(b => (b.i + 1).ToString()).ToList(),
        // The phone's bingo message: the card's numbers under the lamps to light.
        ["Push9"] = _ => CluePrints.CalledNumbers.Select(n => n.ToString()).ToList(),
    };

    public static TheoryData<string> Codes => [.. CodeWords.Keys];

    [Theory]
    [MemberData(nameof(Codes))]
    public void An_answer_page_says_the_lock_s_code_in_its_order(string key)
    {
        var design = Locks.Get(key);
        var words = CodeWords[key](design).Select(w => w.ToLowerInvariant()).ToList();
        var pages = CodesAndWordsTests.AnswerPagesOf(key).ToList();
        Assert.NotEmpty(pages);
        Assert.True(pages.Any(p => SaysInOrder(p.English, words)), $"no English answer page of {key} says {string.Join(", ", words)}");
        // Digits and Latin letters read the same in the Japanese captions.
        if (words.All(w => Regex.IsMatch(w, "^[0-9a-z]$")))
            Assert.True(pages.Any(p => SaysInOrder(p.Japanese, words)), $"no Japanese answer page of {key} says {string.Join("・", words)}");
    }

    // The words of an order lock's buttons: each button's name without the prefix all share ("LouverSteep": steep),
    // a corner's two letters spelt out ("CornerUL": upper left).
    private static IReadOnlyList<string> Pressed(LockDesign design)
    {
        var inputs = design.Inputs;
        int shared = Enumerable.Range(0, inputs.Min(i => i.Length)).TakeWhile(n => inputs.All(i => i[n] == inputs[0][n])).Count();
        return design.PressOrder.Select(b => b[shared..]).Select(w => w.Length == 2
            ? (w[0] == 'U' ? "upper " : "lower ") + (w[1] == 'L' ? "left" : "right")
            : w).ToList();
    }

    // Whether the caption's words hold these, in this order (other words may stand between, as "sun right, watermelon left").
    private static bool SaysInOrder(string caption, IReadOnlyList<string> words)
    {
        var said = Words().Matches(caption.ToLowerInvariant()).Select(m => m.Value).ToList();
        var wanted = words.SelectMany(w => w.Split(' ')).ToList();
        int at = 0;
        foreach (var word in said)
            if (at < wanted.Count && word == wanted[at]) at++;
        return at == wanted.Count;
    }

    [GeneratedRegex("[0-9]+|[a-z]+|[A-Z]")]
    private static partial Regex Words();
}
