using SummerRoom.Game.GameState;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// One step of a tap reaction. A reaction's steps run in the order its row lists them, which is the order the
/// game's rules give (a refresh before or after a flag, a save before or after a sound). What a step does to
/// the progress record and the slot selection is <see cref="ApplyState"/>, the one place those effects are
/// written; what it does in the scene is the view's (<see cref="TapDispatch"/>). Build rows with
/// <see cref="TapSteps"/>.
/// </summary>
public abstract record TapStep
{
    /// <summary>Sets or clears a flag of the progress record (an item used up clears its item flag).</summary>
    public sealed record SetFlag(string Flag, bool Value) : TapStep;

    /// <summary>Clears the selection of one slot.</summary>
    public sealed record Deselect(int Slot) : TapStep;

    /// <summary>Plays a sound effect once at this volume rate and pitch, without delay.</summary>
    public sealed record Sound(string Path, float Volume, float Pitch) : TapStep;

    /// <summary>Moves an object and all it holds to a layer: 0 shows it and brings it in reach, 2 hides it.</summary>
    public sealed record Layer(TapTarget Target, int Value) : TapStep;

    /// <summary>Activates or deactivates an object.</summary>
    public sealed record Activate(TapTarget Target, bool Active) : TapStep;

    /// <summary>Refreshes the inventory's list icons.</summary>
    public sealed record Refresh : TapStep;

    /// <summary>Saves the progress record.</summary>
    public sealed record Save : TapStep;

    /// <summary>Makes the registry's back button interactable or not (the lock against leaving during an animation).</summary>
    public sealed record BackButton(bool Interactable) : TapStep;

    /// <summary>The pick-up: "SE/GetItem", the tapped object to the hidden layer, refresh, save (the view's <c>Item</c>).</summary>
    public sealed record PickUp : TapStep;

    /// <summary>
    /// Shows a combined item at once: when <see cref="When"/> is null or set, slot <see cref="Slot"/> becomes the
    /// only selected slot and its item close-up opens with its name.
    /// </summary>
    public sealed record ShowItem(int Slot, string? When) : TapStep;

    /// <summary>Sets a flag and saves, the first time only (a clue seen).</summary>
    public sealed record MarkOnce(string Flag) : TapStep;

    /// <summary>Switches the two-state object on the target to its B state (or back to A).</summary>
    public sealed record Switch(TapTarget Target, bool ToB) : TapStep;

    /// <summary>Starts the timed sequence named <see cref="Sequence"/> of the behaviour of type <see cref="Component"/> on the target.</summary>
    public sealed record StartSequence(TapTarget Target, Type Component, string Sequence) : TapStep;

    /// <summary>Calls the public parameterless method <see cref="Method"/> of the behaviour of type <see cref="Component"/> on the target, at once.</summary>
    public sealed record Call(TapTarget Target, Type Component, string Method) : TapStep;

    /// <summary>Enables or disables the component of type <see cref="Component"/> on the target (a collider, a light).</summary>
    public sealed record Enable(TapTarget Target, Type Component, bool Enabled) : TapStep;

    /// <summary>Calls the view controller's method <see cref="Method"/> after <see cref="Seconds"/> (a delayed finish).</summary>
    public sealed record After(double Seconds, string Method) : TapStep;

    /// <summary>A named step that rows cannot say as data, run on the reaction's context.</summary>
    public sealed record FollowUp(string Name, Action<TapContext> Run) : TapStep
    {
        public override string ToString() => "FollowUp " + Name;
    }

    /// <summary>
    /// Applies this step's effect on the progress record and the slot selection, and says whether it had one;
    /// a step for the scene alone (a sound, a layer) has none. A conditional step reports false when its condition
    /// fails, and then does nothing in the scene either.
    /// </summary>
    public bool ApplyState(SaveData record, bool[] selection)
    {
        switch (this)
        {
            case SetFlag set:
                record.SetFlag(set.Flag, set.Value);
                return true;
            case Deselect deselect:
                selection[deselect.Slot] = false;
                return true;
            case ShowItem show when show.When is null || record.GetFlag(show.When):
                for (int k = 0; k < selection.Length; k++) selection[k] = k == show.Slot;
                return true;
            case MarkOnce mark when !record.GetFlag(mark.Flag):
                record.SetFlag(mark.Flag, true);
                return true;
            default:
                return false;
        }
    }
}
