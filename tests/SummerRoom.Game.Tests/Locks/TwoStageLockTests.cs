/*
 * Plays through a cabinet whose four wheels accept one code for the first door and then another
 * for the second. Build wires four dials to one BoxFormNPanel1, and the tests turn them with
 * Enter, which taps each wheel forward from the digit it shows to the digit wanted. The fixture is
 * constructed but not loaded, so a test can first set flags to imitate a continued game and must
 * then call Load. After the first door the view moves away from the dials, and ReturnToDials
 * brings it back before more wheels are turned.
 */
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.Locks;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Locks.DialCases;

namespace SummerRoom.Game.Tests.Locks;

/// <summary>The glass cabinet: one row of wheels, two codes, two doors, two lamps.</summary>
[Collection(ClassWideState.Name)]
public sealed class TwoStageLockTests : IDisposable
{
    /// <summary>
    /// The two codes differ at each position, so going from one to the other turns all four wheels.
    /// </summary>
    private static readonly int[] First = [3, 5, 1, 8], Second = [2, 6, 4, 0];
    private static readonly Material Lit = new("Lit"), Dark = new("Dark");
    private readonly LockFixture _f = new(Build);

    public void Dispose() => _f.Dispose();

    private static string Dial(int i) => "Dial" + i;

    private static void Build(LockFixture f)
    {
        var panel = f.Part("Panel").AddComponent<BoxFormNPanel1>();
        (panel.subcamera, panel.correctAnswer, panel.correctAnswer1, panel.block) = ([f.View, f.ParentView], First, Second, f.Block());
        panel.door = [f.Part("Door0"), f.Part("Door1")];
        panel.lightObj = [f.Part("Lamp0").AddComponent<MeshRenderer>(), f.Part("Lamp1").AddComponent<MeshRenderer>()];
        foreach (var lamp in panel.lightObj) lamp!.Material = Dark;
        panel.lightMaterial = Lit;
        panel.numberDials = Enumerable.Range(0, 4).Select(i =>
        {
            // Assigned inside the callback. The lines after f.Input use it at once, so the
            // callback has to have run by the time Input returns.
            BoxFormNDial1 d = null!;
            f.Input(Dial(i), i, (obj, events) =>
            {
                d = obj.AddComponent<BoxFormNDial1>();
                events.OnPointerClick.Add(d.ChangeNumber);
            });
            (d.subCamera, d.Panel, d.num) = (f.View, panel, i);
            d.numberText = f.Text(d.SceneObject, "0");
            return d;
        }).ToArray();
    }

    /// <summary>
    /// Reads the digits from the text on the wheels, which is what the player sees, and not from
    /// the dials' number field.
    /// </summary>
    private int[] Shown => Enumerable.Range(0, 4).Select(i => int.Parse(_f[Dial(i) + "Text"].GetComponent<TextMesh3D>()!.Text)).ToArray();

    /// <summary>
    /// The caller must pass the digits the wheels show now, because nothing here reads them back.
    /// The wheels are turned in order from 0 to 3, so a code is normally completed on the last one.
    /// </summary>
    private void Enter(int[] from, int[] code)
    {
        // A tap only steps forward, and % keeps the sign in C#. From 3 to 2 the difference is −1,
        // and adding Cycle turns that into Cycle − 1 taps. Equal digits give 0 taps.
        for (int i = 0; i < 4; i++) _f.Tap(Dial(i), ((code[i] - from[i]) % BoxFormNDial1.Cycle + BoxFormNDial1.Cycle) % BoxFormNDial1.Cycle);
    }

    private bool Lamp(int k) => _f["Lamp" + k].GetComponent<MeshRenderer>()!.Material == Lit;

    private bool DoorOpen(int k) => SameTurn(_f["Door" + k].LocalEulerAngles, BoxFormNPanel1.DoorOpen);

    private void ReturnToDials()
    {
        _f.View.SetActive(true);
        _f.ParentView.SetActive(false);
        _f.Host.Step();
    }

    [Fact]
    public void The_first_code_opens_the_first_door_and_the_wheels_come_back_for_the_second()
    {
        _f.Load();
        Enter([0, 0, 0, 0], First);
        Assert.True(_f.Record.C_NumberF && _f.Saved("C_NumberF"));
        Assert.False(_f.Record.C_NumberF1);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(GameLayers.Hidden, _f[Dial(i)].Layer));
        Assert.False(_f.Back.Interactable);

        var heard = new List<string>();
        _f.ClearSounds();
        // The waits add up: the first lamp is lit by 1.01 s, the parent view is in front by 1.51
        // s, the wheels are back by 2.11 s and the door is open by 3.11 s.
        _f.Run(1.01);
        Assert.True(Lamp(0));
        Assert.False(Lamp(1));
        _f.Run(0.5);
        Assert.True(_f.ParentView.ActiveSelf && !_f.View.ActiveSelf);
        _f.Run(0.6);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(GameLayers.Default, _f[Dial(i)].Layer));
        _f.Run(1.0);
        Assert.True(DoorOpen(0));
        Assert.False(DoorOpen(1));
        Assert.True(_f.Back.Interactable);
        Assert.Equal(["SE/button01a", "SE/PButton", "SE/Glass-door-open-02"], _f.SoundPaths);
    }

    [Fact]
    public void The_second_code_is_refused_until_the_air_conditioner_runs_then_opens_on_the_next_change()
    {
        _f.Load();
        // Before the first door the second code does nothing.
        Enter([0, 0, 0, 0], Second);
        Assert.False(_f.Record.C_NumberF || _f.Record.C_NumberF1);

        Enter(Second, First);
        // Runs past the whole opening sequence, which also switches the view away from the dials.
        _f.Run(3.2);
        ReturnToDials();
        Enter(First, Second);
        Assert.False(_f.Record.C_NumberF1);
        Assert.Equal(Second, Shown);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(GameLayers.Default, _f[Dial(i)].Layer));

        _f.Record.C_AC = true;
        // Setting C_AC opens nothing by itself, as the code is checked when a wheel changes. These
        // taps take the last wheel from 0 to one step short of a full round, and the next tap
        // returns it to 0 and completes the code.
        _f.Tap(Dial(3), BoxFormNDial1.Cycle - 1);
        Assert.False(_f.Record.C_NumberF1);
        _f.Tap(Dial(3));
        Assert.True(_f.Record.C_NumberF1 && _f.Saved("C_NumberF1"));
        _f.Run(3.2);
        Assert.True(Lamp(1) && DoorOpen(1));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(GameLayers.Hidden, _f[Dial(i)].Layer));
    }

    [Fact]
    public void A_continued_game_after_the_first_door_starts_the_wheels_at_the_first_code()
    {
        _f.Record.C_NumberF = true;
        _f.Load();
        Assert.Equal(First, Shown);
        // The inner number must match the text. If it stayed at 0, the next tap would jump to a
        // wrong digit.
        Assert.Equal(First, _f.Get<BoxFormNPanel1>("Panel").numberDials.Select(d => d.number));
        Assert.True(Lamp(0) && DoorOpen(0));
        Assert.False(Lamp(1) || DoorOpen(1));

        _f.Record.C_AC = true;
        Enter(First, Second);
        Assert.True(_f.Record.C_NumberF1);
    }

    [Fact]
    public void A_continued_game_after_both_doors_shows_the_second_code_both_lamps_lit_both_doors_open_and_no_wheel_turns()
    {
        _f.Record.C_NumberF = true;
        _f.Record.C_NumberF1 = true;
        _f.Load();
        Assert.Equal(Second, Shown);
        Assert.True(Lamp(0) && Lamp(1) && DoorOpen(0) && DoorOpen(1));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(GameLayers.Hidden, _f[Dial(i)].Layer));
        // The tap is expected to throw, which shows that a hidden wheel is out of reach and not
        // merely without effect.
        Assert.Throws<InvalidOperationException>(() => _f.Tap(Dial(0)));
    }
}
