using System.Text.RegularExpressions;
using SummerRoom.Content.Design;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// A code is written in many places: the lock's answer, its clue, the answer pages in both languages. Each place is
/// read here against the lock's answer, so a code changed in one place and not in another fails.
/// </summary>
public sealed partial class CodesAndWordsTests
{
    /// <summary>The lock table the room is built from.</summary>
    private static IEnumerable<LockDesign> LockTable => Locks.All;

    /// <summary>The answer pages of a lock ("w&lt;key&gt;A0", "w&lt;key&gt;A1", ...), from the page table.</summary>
    internal static IEnumerable<PageDesign> AnswerPagesOf(string key) =>
        Pages.All.Where(p => Regex.IsMatch(p.Name, $"^w{Regex.Escape(key)}A[0-9]+$"));

    /// <summary>The dial colours of a colour lock, value = index, from the lock table.</summary>
    private static IReadOnlyList<string> CycleOf(LockDesign lockDesign) =>
        new[] { Locks.RodCaseColours, Locks.ColourBoxColours }.Single(c => c.Count == lockDesign.CycleLength);

    public static TheoryData<string> NumberLocks() => new(LockTable.Where(l => l.Kind == LockKind.Number).Select(l => l.Key));

    public static TheoryData<string> ColourLocks() => new(LockTable.Where(l => l.Kind == LockKind.Colour).Select(l => l.Key));

    [Theory]
    [MemberData(nameof(NumberLocks))]
    public void A_number_code_reads_the_same_in_its_clue_and_on_its_answer_pages_in_both_languages(string key)
    {
        var lockDesign = Locks.Get(key);
        var code = lockDesign.Answer;
        Assert.True(ContainsRun(Numbers(lockDesign.Clue), code), $"{key}'s clue does not give {string.Join(",", code)}: {lockDesign.Clue}");
        var pages = AnswerPagesOf(key).ToList();
        Assert.True(pages.Any(p => ContainsRun(Numbers(p.English), code)), $"no English answer page of {key} says {string.Join(", ", code)}");
        Assert.True(pages.Any(p => ContainsRun(Numbers(p.Japanese), code)), $"no Japanese answer page of {key} says {string.Join("・", code)}");
    }

    [Theory]
    [MemberData(nameof(ColourLocks))]
    public void The_colours_a_clue_names_beside_the_dials_shapes_set_the_answer(string key)
    {
        var lockDesign = Locks.Get(key);
        var cycle = CycleOf(lockDesign);
        var shapes = DialShapes(lockDesign.Clue);
        Assert.Equal(lockDesign.Inputs.Count, shapes.Count);
        var colours = string.Join("|", cycle);
        var set = new List<int>();
        foreach (var shape in shapes)
        {
            var named = Regex.Match(lockDesign.Clue, $@"\b{shape}\b(?: pencil)?(?: is)? ({colours})\b");
            Assert.True(named.Success, $"{key}'s clue names no colour for the {shape}");
            set.Add(cycle.ToList().IndexOf(named.Groups[1].Value));
        }
        Assert.Equal(lockDesign.Answer, set);
    }

    [Theory]
    [MemberData(nameof(ColourLocks))]
    public void A_colour_lock_s_pages_and_lid_give_its_dial_cycle_and_its_answer_in_the_same_words(string key)
    {
        var lockDesign = Locks.Get(key);
        var cycle = CycleOf(lockDesign);
        var pages = AnswerPagesOf(key).Select(p => p.English.ToLowerInvariant()).ToList();
        Assert.Contains(pages, p => p.Contains(string.Join(", ", cycle)));
        var answer = string.Join(", ", lockDesign.Answer.Select(v => cycle[v]));
        Assert.True(pages.Any(p => p.Contains(answer)), $"no answer page of {key} says \"{answer}\"");
        // The lid's pips: every colour with its number of taps from white.
        var pips = Regex.Matches(lockDesign.SecondCue, $@"\b({string.Join("|", cycle)}) (\d+)\b");
        Assert.Equal(cycle.Count, pips.Count);
        foreach (Match pip in pips)
            Assert.Equal(cycle.ToList().IndexOf(pip.Groups[1].Value), int.Parse(pip.Groups[2].Value));
    }

    private static List<int> Numbers(string text) => Digits().Matches(text).Select(m => int.Parse(m.Value)).ToList();

    private static bool ContainsRun(List<int> numbers, IReadOnlyList<int> run)
    {
        for (var i = 0; i + run.Count <= numbers.Count; i++)
            if (numbers.Skip(i).Take(run.Count).SequenceEqual(run)) return true;
        return false;
    }

    /// <summary>The shapes beside the dials, in dial order, from "The dials sit beside a X, a Y, a Z and a W."</summary>
    private static List<string> DialShapes(string clue)
    {
        var list = Regex.Match(clue, @"The dials sit beside (.+?)\.").Groups[1].Value;
        return Regex.Split(list, @", | and ").Select(s => Regex.Replace(s, @"^(a|an) ", "")).ToList();
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
