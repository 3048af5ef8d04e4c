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

    // What the lock's code fixes for each lock: its panel, the kind and cycle of its inputs (0 for order
    // locks), how many inputs it has where the code names them, the flags its solve waits for (the symbol
    // box also takes its answer flag instead), and whether its opening switches to another view.
    [Theory]
    [InlineData("NumberF", "BoxFormNPanel1", LockKind.Number, 10, 0, "", true)]
    [InlineData("NumberF1", "BoxFormNPanel1", LockKind.Number, 10, 0, "C_NumberF C_AC", true)]
    [InlineData("Push", "BoxFormPPanel", LockKind.Buttons, 2, 0, "C_NumberF", false)]
    [InlineData("Push9", "BoxFormPPanel9", LockKind.Buttons, 2, 0, "", false)]
    [InlineData("Push25", "Push25Panel", LockKind.Buttons, 2, 0, "", false)]
    [InlineData("Push4", "BoxFormPPanel4", LockKind.Buttons, 2, 0, "C_SetBottle", false)]
    [InlineData("Number", "BoxFormNPanel", LockKind.Number, 13, 0, "C_CoinBox C_Push9 C_Laptop C_TV", true)]
    [InlineData("Number2", "BoxFormNPanel2", LockKind.Number, 10, 0, "C_Beaker", true)]
    [InlineData("Suits", "BoxFormSuits", LockKind.Suit, 4, 0, "", false)]
    [InlineData("Color2", "BoxFormCPanel2", LockKind.Colour, 5, 0, "C_Number2", false)]
    [InlineData("Color", "BoxFormCPanel", LockKind.Colour, 7, 0, "C_CI", false)]
    [InlineData("Order5", "BoxFormOPanel5", LockKind.Order, 0, 5, "C_O5Hint", false)]
    [InlineData("Order", "BoxFormOPanel", LockKind.Order, 0, 3, "", false)]
    [InlineData("Order6", "Order6", LockKind.Order, 0, 4, "C_O6Hint", false)]
    [InlineData("Order2", "Order2", LockKind.Order, 0, 2, "C_Order6 C_SetCar", false)]
    [InlineData("Position", "PositionPanel", LockKind.Position, 4, 0, "", true)]
    [InlineData("Rotation", "RotationPanel", LockKind.Rotation, 4, 0, "C_String", false)]
    [InlineData("CI", "CharacterInputPanel", LockKind.Letters, 9, 0, "C_CIHint", true)]
    public void Each_lock_follows_its_panel_s_rules(string key, string panel, LockKind kind, int cycle, int inputs,
        string prerequisites, bool switchesView)
    {
        var design = Locks.Get(key);
        Assert.Equal(panel, design.Panel);
        Assert.Equal(kind, design.Kind);
        Assert.Equal(cycle, design.CycleLength);
        if (inputs > 0) Assert.Equal(inputs, design.Inputs.Count);
        var flags = prerequisites.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(flags, design.Prerequisites);
        // The replay solves the lock with the same flags.
        Assert.Equal(flags, FlagEffects.For(FlagEffect.LockTrigger(key)).Single().Needs);
        if (kind == LockKind.Colour)
            Assert.All(design.Start, v => Assert.Equal(0, v)); // the dials show colour 0 at start-up whatever their value
        Assert.Equal(switchesView, design.OpensTo != null);
        if (design.OpensTo != null)
        {
            // The opening steps back to a view above the one the lock is used in.
            var above = new List<string>();
            for (var v = RoomViews.Get(design.View); v.Parent != null; v = RoomViews.Get(v.Parent)) above.Add(v.Parent);
            Assert.Contains(design.OpensTo, above);
        }
    }

    // The orders the order locks' codes fix, as indexes into the inputs, which are listed in the order of
    // the operations they are bound to (each input's description names its operation).
    [Theory]
    [InlineData("Order", "0 2 1 2 0", "LeftButton CenterButton RightButton")]
    [InlineData("Order5", "0 1 2 3 4", "Button0 Button1 Button2 Button3 Button4")]
    [InlineData("Order6", "0 2 3 2 1 0", "UL0 UR1 LL2 LR3")]
    [InlineData("Order2", "0 1 1 0 0", "(Right) (Left)")]
    public void Order_locks_take_the_order_their_code_fixes(string key, string order, string operations)
    {
        var design = Locks.Get(key);
        var ops = operations.Split(' ');
        Assert.Equal(ops.Length, design.Inputs.Count);
        for (int i = 0; i < ops.Length; i++)
            Assert.Contains(ops[i], RoomObjects.Find(design.Inputs[i])!.Description);
        var expected = order.Split(' ').Select(i => design.Inputs[int.Parse(i)]).ToList();
        Assert.Equal(expected, design.PressOrder);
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
