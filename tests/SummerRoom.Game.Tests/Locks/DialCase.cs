using SummerRoom.Game.Tests.Fixtures;

namespace SummerRoom.Game.Tests.Locks;

/// <summary>What a lock's input does with a tap while its close-up is not in front.</summary>
public enum Gate
{
    /// <summary>Nothing happens.</summary>
    Ignored,
    /// <summary>The value changes without the click.</summary>
    Silent,
    /// <summary>The value changes with the click.</summary>
    Clicks,
}

/// <summary>
/// One lock whose inputs step through a cycle of values (wheels, colours, suits, sliders, knobs, letters, buttons in
/// or out): how to build it into a <see cref="LockFixture"/> with its inputs named "Dial0", "Dial1", …, and how to
/// read back the value each input shows.
/// </summary>
public sealed record DialCase(
    string Name,
    string Flag,
    string[] Prerequisites,
    int Cycle,
    int[] Start,
    int[] Answer,
    Gate Gate,
    Action<LockFixture, DialCase> Build,
    Func<LockFixture, int, int> Shown,
    Func<LockFixture, bool> Opened,
    double OpeningSeconds)
{
    public static string Dial(int i) => "Dial" + i;

    /// <summary>Taps that take input <paramref name="i"/> from its start value to <paramref name="value"/>.</summary>
    public int TapsTo(int i, int value) => ((value - Start[i]) % Cycle + Cycle) % Cycle;

    public int Count => Answer.Length;

    /// <summary>The locks whose solve saves before it switches the inputs off.</summary>
    public bool SavesBeforeInputsOff => Name == "Position";

    /// <summary>The locks whose opening steps back from the lock's close-up to the view it was opened from.</summary>
    public bool SwitchesView => Name is "Number" or "Number2" or "Position" or "Letters";

    /// <summary>The letter lock's opening leaves the view for the room, where the back button stays off.</summary>
    public bool EndsInRoom => Name == "Letters";

    public override string ToString() => Name;
}
