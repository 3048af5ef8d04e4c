using SummerRoom.Content.Design;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// Showing an object (layer 0, or activating it) shows everything under it, and hiding one hides
/// everything under it. These tests check the scene structure against the moments in the walkthrough
/// at which the game shows and hides things, so that nothing appears early or vanishes while needed.
/// </summary>
public class RevealOrderTests
{
    // Objects that start hidden and that the game shows when the flag is first set (tap reactions, lock
    // openings and the start-up restore), either by moving them to layer 0, which shows everything under
    // them, or by activating them, which leaves children that are inactive themselves hidden.
    // "@Field" is an inventory controller room reference.
    private static readonly (string Flag, string Object, bool ByLayer)[] Revealed =
    {
        ("C_SetCharger", "@SetCharger", true), ("C_SetPhone", "@SetPhone", true), ("C_Laptop", "@SetFlashDrive", true),
        ("C_Beaker", "@Beaker", true), ("C_String", "@Curtain1", true), ("C_SetCar", "@SetCar", true),
        ("C_SetStepladder", "@SetStepladder", true), ("C_TV", "TVPicture", true), ("C_SetPoster", "ClippedPoster", true),
        ("C_Laptop", "@Laptop", false), ("C_KeyBox", "@LastKey", false), ("C_Cat", "@Charger", false),
        ("C_O6Hint", "@BLight", false), ("C_Push9", "ElevenCard", false), ("C_CIHint", "MG", false), ("C_Order5", "ColourCard", false),
        ("C_Ring", "RingOnCabinet", false), ("C_CoinBox", "Card", false), ("C_Box", "BoxOpen", false),
    };

    // Tap targets that are in play from the start and that a reaction moves to layer 0 to show what they hold.
    private static readonly (string Flag, string Object)[] Relayered =
    {
        ("C_TV", "@TV"), ("C_SetPoster", "@SetPoster"), ("C_SetBottle", "@SetBottle"), ("C_O6Hint", "O6Desk"),
    };

    // Objects that the game hides or deactivates when the flag is set, besides the picked-up objects.
    private static readonly (string Flag, string Object)[] Hidden =
    {
        ("C_Phone", "@Blanket"), ("C_Cat", "@Cat"), ("C_Drink", "@Drink"), ("C_Drink", "@Drink1"), ("C_Drink", "Cap"),
        ("C_String", "@String"), ("C_String", "@Curtain0"), ("C_KeyBox", "@KeyBoxLid"), ("C_Nails", "Nails"),
        ("C_Poster", "@Poster"), ("C_Poster", "BoltMount"), ("C_Order6", "SunflowerPicture"), ("C_Push9", "LampPlate"),
        ("C_FlashDrive", "@FlashDrive"),
    };

    public static IEnumerable<object[]> RevealedRows => Revealed.Select(r => new object[] { r.Flag, r.Object });

    [Theory]
    [MemberData(nameof(RevealedRows))]
    public void An_object_a_flag_shows_is_out_of_reach_until_that_flag(string flag, string reference)
    {
        foreach (var name in Resolve(reference))
        {
            var gates = Holders(name, RoomObjects.All).SelectMany(o => o.ReachableAfter);
            Assert.True(gates.Contains(flag), $"{name} is hidden until {flag}, but the design lets it be reached before");
        }
    }

    [Fact]
    public void Nothing_shown_later_sits_under_an_object_shown_earlier()
    {
        Assert.Empty(ShownTooEarly(RoomObjects.All, Replayed()));
    }

    [Fact]
    public void Nothing_needed_later_sits_under_an_object_hidden_earlier()
    {
        Assert.Empty(HiddenTooEarly(RoomObjects.All, Replayed()));
    }

    // The checks above on a room with one object moved under another: the charging phone under the
    // charger would show with it; the charger under the cat would leave with the cat.
    [Theory]
    [InlineData("PhoneCharging", "SetCharger")]
    [InlineData("Charger", "Cat")]
    [InlineData("Niche", "SunflowerPicture")]
    public void The_structure_checks_see_an_object_moved_under_the_wrong_parent(string name, string parent)
    {
        var objects = RoomObjects.All.Select(o => o.Name == name ? o with { Parent = parent } : o).ToList();
        var replay = Replayed();
        var faults = ShownTooEarly(objects, replay).Concat(HiddenTooEarly(objects, replay));
        Assert.Contains(faults, f => f.StartsWith(name + " "));
    }

    private static List<string> ShownTooEarly(IReadOnlyList<DesignObject> objects, FlagReplay replay)
    {
        var shownByActivation = Revealed.Where(r => !r.ByLayer).SelectMany(r => Resolve(r.Object)).ToHashSet();
        var faults = new List<string>();
        foreach (var (flag, reference) in Revealed.Where(r => r.ByLayer).Select(r => (r.Flag, r.Object)).Concat(Relayered))
        {
            int shownAt = replay.FlagSetAt[flag];
            foreach (var name in Resolve(reference))
                foreach (var child in Descendants(name, objects).Where(c => !shownByActivation.Contains(c.Name)))
                    foreach (var gate in child.ReachableAfter)
                        if (!replay.FlagSetAt.TryGetValue(gate, out int at) || at > shownAt)
                            faults.Add($"{child.Name} waits for {gate} but sits under {name}, which {flag} shows at step {shownAt}");
        }
        return faults;
    }

    private static List<string> HiddenTooEarly(IReadOnlyList<DesignObject> objects, FlagReplay replay)
    {
        var lastUse = LastUse();
        var pickUps = FlagEffects.All
            .Where(e => e.Slot == null && e.Sets.Count == 2 && e.Sets[0].StartsWith("item_") && e.Sets[1].StartsWith("C_"))
            .Select(e => (Flag: e.Sets[1], Object: e.Trigger))
            .Concat(Enumerable.Range(1, 3).SelectMany(level => CloseUpReactions.ForLevel(level) ?? [])
                .Where(r => r.Steps.Contains(TapSteps.PickUp))
                .Select(r => (Flag: r.Steps.OfType<TapStep.SetFlag>().Single(s => s.Flag.StartsWith("C_")).Flag, Object: r.Object)));
        var faults = new List<string>();
        foreach (var (flag, reference) in Hidden.Concat(pickUps))
        {
            int hiddenAt = replay.FlagSetAt[flag];
            foreach (var name in Resolve(reference))
                foreach (var obj in Descendants(name, objects).Prepend(objects.First(o => o.Name == name)))
                    if (lastUse.TryGetValue(obj.Name, out int used) && used > hiddenAt)
                        faults.Add($"{obj.Name} is needed at step {used} but {flag} hides {name} at step {hiddenAt}");
        }
        return faults;
    }

    private static FlagReplay Replayed()
    {
        var replay = new FlagReplay();
        replay.Run(Walkthrough.All);
        return replay;
    }

    private static IReadOnlyList<string> Resolve(string reference) =>
        reference.StartsWith('@') ? ControllerReferences.ObjectsOf(reference[1..]) : new[] { reference };

    // The object and every object it sits in.
    private static IEnumerable<DesignObject> Holders(string name, IReadOnlyList<DesignObject> objects)
    {
        for (var o = objects.FirstOrDefault(x => x.Name == name); o != null;
             o = o.Parent == null ? null : objects.FirstOrDefault(x => x.Name == o.Parent))
            yield return o;
    }

    private static IEnumerable<DesignObject> Descendants(string name, IReadOnlyList<DesignObject> objects)
    {
        foreach (var child in objects.Where(o => o.Parent == name))
        {
            yield return child;
            foreach (var below in Descendants(child.Name, objects)) yield return below;
        }
    }

    // The last walkthrough step (from 1) at which each object is tapped, set as a lock input, read as a
    // clue, or passed through as the opener of a view on the way to one of those.
    private static Dictionary<string, int> LastUse()
    {
        var last = new Dictionary<string, int>();
        for (int i = 0; i < Walkthrough.All.Count; i++)
        {
            var step = Walkthrough.All[i];
            var names = new List<string>();
            if (step.Kind == StepKind.Tap) names.Add(step.Target);
            else if (step.Kind is StepKind.SetDials or StepKind.ToggleButtons or StepKind.PressInOrder)
            {
                var design = Locks.Get(step.Target);
                names.AddRange(design.Inputs);
                names.AddRange(Locks.CluesOf(design.Key));
                names.Add(design.PanelObject);
            }
            foreach (var name in names.ToList())
                for (var view = RoomViews.Find(RoomObjects.Find(name)!.View); view?.Parent != null; view = RoomViews.Find(view.Parent))
                    if (view.OpenedBy != null) names.Add(view.OpenedBy);
            foreach (var name in names) last[name] = i + 1;
        }
        return last;
    }
}
