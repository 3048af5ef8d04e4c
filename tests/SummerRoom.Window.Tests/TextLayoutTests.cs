using SummerRoom.Backend.Raylib.Text;

namespace SummerRoom.Window.Tests;

/// <summary>Line breaking of interface texts, with every character 10 wide (no window needed).</summary>
public class TextLayoutTests
{
    private static List<string> Lines(string text, float width, bool wrap = true) =>
        TextLayout.Lines(text, _ => 10f, width, wrap).Select(TextLayout.ToText).ToList();

    public static TheoryData<string, float, string[]> Cases => new()
    {
        // text, box width, expected lines
        { "one two three", 200, ["one two three"] },
        { "one two three", 80, ["one two", "three"] },          // breaks at the space, the space is dropped
        { "one  two", 40, ["one", "two"] },                      // runs of spaces vanish at a break
        { "abcdefghij", 40, ["abcd", "efgh", "ij"] },            // a word longer than the box is cut
        { "line\nnext", 200, ["line", "next"] },                 // an explicit break always breaks
        { "a\n\nb", 200, ["a", "", "b"] },                       // and an empty line stays
        { "脱出ゲーム夏の部屋", 40, ["脱出ゲー", "ム夏の部", "屋"] }, // Japanese breaks between any two characters
        { "はい。いいえ", 20, ["は", "い。", "いい", "え"] },      // but never before closing punctuation: 。 stays with い
        { "夏の部屋 Summer", 60, ["夏の部屋", "Summer"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Wrapping(string text, float width, string[] expected) => Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Without_wrapping_only_explicit_breaks_split_and_widths_are_measured()
    {
        var lines = TextLayout.Lines("one two three\nfour", _ => 10f, 30, wrap: false);
        Assert.Equal(["one two three", "four"], lines.Select(TextLayout.ToText));
        Assert.Equal([130f, 40f], lines.Select(l => l.Width));
    }

    [Fact]
    public void Trailing_spaces_at_a_break_do_not_count_towards_the_width_used_for_alignment()
    {
        var lines = TextLayout.Lines("ab cd", _ => 10f, 35, wrap: true);
        Assert.Equal([20f, 20f], lines.Select(l => l.Width));
    }
}
