using SummerRoom.Content.Design;

namespace SummerRoom.Content.Tests.Design;

/// <summary>The moving parts the builders place agree with the locks and objects they belong to.</summary>
public sealed class MechanismTests
{
    [Fact]
    public void Every_button_lock_has_a_layout_holding_exactly_its_buttons()
    {
        foreach (var l in Locks.All.Where(l => l.Kind == LockKind.Buttons || l.Key == "Order"))
        {
            var grid = Mechanisms.ButtonGrids.SingleOrDefault(g => g.Lock == l.Key);
            Assert.True(grid is not null, $"{l.Key} has no button layout");
            Assert.Equal(l.Inputs.Count, grid!.Rows * grid.Columns);
        }
    }

    [Fact]
    public void Sliders_and_knobs_have_a_pose_for_every_value_their_dials_take()
    {
        Assert.Equal(Locks.Get("Position").CycleLength, Mechanisms.SliderStops.Count);
        Assert.Equal(Locks.Get("Rotation").CycleLength, Mechanisms.KnobAngles.Count);
        // Stop 0 is the top one, and the stops go down evenly.
        var ys = Mechanisms.SliderStops.Select(s => s.Y).ToList();
        Assert.Equal(ys.OrderByDescending(y => y), ys);
        Assert.Equal(4, Mechanisms.KnobAngles.Distinct().Count());
        Assert.InRange(Mechanisms.LatchDepth, 0.001f, Mechanisms.PressDepth - 0.001f);
    }

    [Fact]
    public void Every_two_state_object_of_the_design_is_one_state_of_a_listed_switch()
    {
        var states = Mechanisms.Switches.SelectMany(s => new[] { s.A, s.B }).ToHashSet();
        foreach (var obj in RoomObjects.All.Where(o => o.Role == "switch"))
            Assert.True(states.Contains(obj.Name), $"{obj.Name} is a switch state no switch lists");
        foreach (var state in states)
            Assert.True(RoomObjects.Find(state) is not null, $"{state} is not an object of the design");
        // Both states of a switch are seen in the same view.
        foreach (var s in Mechanisms.Switches)
            Assert.Equal(RoomObjects.Find(s.A)!.View, RoomObjects.Find(s.B)!.View);
    }
}
