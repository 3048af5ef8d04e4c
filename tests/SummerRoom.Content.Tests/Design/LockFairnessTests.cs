using SummerRoom.Content.Design;

namespace SummerRoom.Content.Tests.Design;

public class LockFairnessTests
{
    public static IEnumerable<object[]> LockKeys => Locks.All.Select(l => new object[] { l.Key });

    [Theory]
    [MemberData(nameof(LockKeys))]
    public void Answers_fit_their_inputs_and_cycles(string key)
    {
        var design = Locks.Get(key);
        Assert.All(design.Inputs, name => Assert.NotNull(RoomObjects.Find(name)));
        Assert.False(string.IsNullOrWhiteSpace(design.Clue));
        Assert.NotEmpty(Locks.CluesOf(key));
        switch (design.Kind)
        {
            case LockKind.Letters:
                Assert.Equal(design.Inputs.Count, design.Letters.Count);
                Assert.Equal(design.Inputs.Count, design.StartLetters.Count);
                Assert.All(design.Letters.Concat(design.StartLetters), l => Assert.Contains(l, Locks.LetterCycle));
                break;
            case LockKind.Order:
                Assert.NotEmpty(design.PressOrder);
                Assert.All(design.PressOrder, b => Assert.Contains(b, design.Inputs));
                break;
            default:
                Assert.Equal(design.Inputs.Count, design.Answer.Count);
                Assert.Equal(design.Inputs.Count, design.Start.Count);
                Assert.All(design.Answer.Concat(design.Start), v => Assert.InRange(v, 0, design.CycleLength - 1));
                Assert.NotEqual(design.Start, design.Answer);
                break;
        }
    }

    [Fact]
    public void No_two_locks_share_a_code()
    {
        var shared = Locks.All.GroupBy(l => l.Code).Where(g => g.Count() > 1).Select(g => string.Join("/", g.Select(l => l.Key)));
        Assert.Empty(shared);
    }

    [Fact]
    public void The_two_codes_of_the_glass_cabinet_differ_and_the_second_starts_from_the_first()
    {
        var first = Locks.Get("NumberF");
        var second = Locks.Get("NumberF1");
        Assert.Equal(first.Inputs, second.Inputs);
        Assert.NotEqual(first.Answer, second.Answer);
        // After the first door the dials show the first code; the second code must differ on at least one dial.
        Assert.Equal(first.Answer, second.Start);
    }

    [Fact]
    public void The_thirteen_step_dials_need_values_beyond_nine()
    {
        var number = Locks.Get("Number");
        Assert.Equal(13, number.CycleLength);
        Assert.Contains(number.Answer, v => v > 9);
    }

    [Theory]
    [InlineData("Color2", 5)]
    [InlineData("Color", 7)]
    public void Colour_locks_carry_a_second_cue(string key, int colours)
    {
        var design = Locks.Get(key);
        Assert.Equal(LockKind.Colour, design.Kind);
        Assert.Equal(colours, design.CycleLength);
        Assert.False(string.IsNullOrWhiteSpace(design.SecondCue));
        var names = key == "Color" ? Locks.ColourBoxColours : Locks.RodCaseColours;
        Assert.Equal(colours, names.Count);
        // The clue names every answer colour in words, so it can be read without telling colours apart.
        Assert.All(design.Answer, v => Assert.Contains(names[v], design.Clue));
    }
}
