using SummerRoom.Content.Design;
using SummerRoom.Content.Walk;

namespace SummerRoom.Content.Tests.Walk;

/// <summary>The way between views and the taps of a lock, as the planner reads them from the design.</summary>
public sealed class WalkPlannerTests
{
    public static TheoryData<string, string, string[]> Routes => new()
    {
        { "MainW", "MainW", [] },
        { "MainW", "BedView", ["tap Bed to open BedView"] },
        // Back out only to the view both share.
        { "NightstandDrawerView", "NightstandTopView", ["back out of NightstandDrawerView", "tap NightstandTop to open NightstandTopView"] },
        { "BedView", "NightstandDrawerView", ["back out of BedView", "tap Nightstand to open NightstandView", "tap NightstandDrawer to open NightstandDrawerView"] },
        // Walls: the shorter way round, right when both ways are as long.
        { "MainW", "MainS", ["turn left to S"] },
        { "MainN", "MainE", ["turn right to E"] },
        {
            "NightstandDrawerView", "TVStandDrawerView",
            ["back out of NightstandDrawerView", "back out of NightstandView", "turn right to N", "turn right to E",
             "tap TVStand to open TVStandView", "tap TVStandDrawer to open TVStandDrawerView"]
        },
        // The closet's two views both open from its sliding door.
        { "MainS", "ClosetLockView", ["tap SlideDoor to open ClosetLockView"] },
        { "ClosetLockView", "ClosetShelfView", ["back out of ClosetLockView", "tap SlideDoor to open ClosetInsideView", "tap ClosetShelf to open ClosetShelfView"] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_route_backs_out_turns_and_opens_the_way_down(string from, string to, string[] expected) =>
        Assert.Equal(expected, WalkPlanner.Route(from, to).Select(a => a.ToString()).ToArray());

    public static TheoryData<string, string[], int[]> DialTaps => new()
    {
        { "NumberF", ["3", "5", "1", "8"], [3, 5, 1, 8] },
        // The second code starts where the first left the dials, and goes round past 9.
        { "NumberF1", ["2", "6", "4", "0"], [9, 1, 3, 2] },
        // Letters count along their own cycle from Z.
        { "CI", ["O", "A", "S", "I", "S"], [6, 1, 7, 4, 7] },
    };

    [Theory]
    [MemberData(nameof(DialTaps))]
    public void A_dial_is_tapped_round_its_cycle_from_its_designed_start(string key, string[] values, int[] taps)
    {
        var design = Locks.Get(key);
        var step = new WalkStep(StepKind.SetDials, key, values, -1, "");
        var expected = design.Inputs.SelectMany((input, i) => Enumerable.Repeat(input, taps[i]));
        Assert.Equal(expected, WalkPlanner.LockInputs(design, step));
    }

    // The walkthrough in order, each step planned from where the one before left the player: every view and object
    // it names is in the design, every lock input it taps is one of that lock's, and a step of the item bar moves nowhere.
    [Fact]
    public void Every_walkthrough_step_plans_from_where_the_step_before_it_leaves_the_player()
    {
        var view = WalkPlanner.StartView;
        foreach (var step in Walkthrough.All)
        {
            var plan = WalkPlanner.Plan(step, view);
            foreach (var tap in plan.Actions.OfType<PlayerAction.Tap>())
                Assert.True(RoomObjects.Find(tap.Target) is not null || Locks.All.Any(l => l.Inputs.Contains(tap.Target)), $"{step}: {tap} names no object");
            switch (step.Kind)
            {
                case StepKind.Tap:
                    Assert.Equal(new PlayerAction.Tap(step.Target), plan.Actions[^1]);
                    Assert.Equal(WalkPlanner.ViewOf(step.Target), plan.ViewAfter);
                    break;
                case StepKind.SetDials or StepKind.ToggleButtons or StepKind.PressInOrder:
                    var design = Locks.Get(step.Target);
                    Assert.IsType<PlayerAction.Wait>(plan.Actions[^1]);
                    Assert.All(plan.Actions.OfType<PlayerAction.Tap>().Where(t => t.Opens is null), t => Assert.Contains(t.Target, design.Inputs));
                    Assert.Equal(design.OpensTo ?? design.View, plan.ViewAfter);
                    break;
                default:
                    Assert.Equal(view, plan.ViewAfter);
                    Assert.DoesNotContain(plan.Actions, a => a is PlayerAction.Back or PlayerAction.Turn or PlayerAction.Tap);
                    break;
            }
            view = plan.ViewAfter;
        }
    }
}
