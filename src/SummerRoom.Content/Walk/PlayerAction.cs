namespace SummerRoom.Content.Walk;

/// <summary>
/// One thing a player does with the pointer, or leaves the game to do: what a walkthrough step comes down to once
/// the way to its view is known. Whoever carries it out (a headless run, the self-playing window) finds the control
/// or the point to press.
/// </summary>
public abstract record PlayerAction
{
    private PlayerAction() { }

    /// <summary>The back button, which leaves the close-up <paramref name="Leaves"/> for the view it was opened from.</summary>
    public sealed record Back(string Leaves) : PlayerAction
    {
        public override string ToString() => $"back out of {Leaves}";
    }

    /// <summary>A turn button pressed once (right, or else left), after which the main view faces <paramref name="ToWall"/>.</summary>
    public sealed record Turn(bool Right, string ToWall) : PlayerAction
    {
        public override string ToString() => $"turn {(Right ? "right" : "left")} to {ToWall}";
    }

    /// <summary>A tap on the named object of the room; <paramref name="Opens"/> is the close-up it brings in front, or null.</summary>
    public sealed record Tap(string Target, string? Opens = null) : PlayerAction
    {
        public override string ToString() => Opens is null ? $"tap {Target}" : $"tap {Target} to open {Opens}";
    }

    /// <summary>A slot of the item bar pressed once.</summary>
    public sealed record PressSlot(int Slot) : PlayerAction
    {
        public override string ToString() => $"press slot {Slot}";
    }

    /// <summary>The item close-up's own back button.</summary>
    public sealed record CloseItemCloseUp : PlayerAction
    {
        public override string ToString() => "close the item close-up";
    }

    /// <summary>Hands off while what the last action started plays out, at most <paramref name="Seconds"/> of game time.</summary>
    public sealed record Wait(double Seconds, string For) : PlayerAction
    {
        public override string ToString() => $"wait for {For}";
    }
}
