using SummerRoom.Engine.Core;
using SummerRoom.Game.Inventory;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// The words the tap reaction tables are written in: <c>Row("TV", Use("item_Remote"), Clear("item_Remote"),
/// Deselect("item_Remote"), …)</c>. An item's slot is the catalogue's (<see cref="ItemCatalogue.SlotOf"/>).
/// </summary>
public static class TapSteps
{
    public static TapReaction Row(string objectName, TapCondition when, params TapStep[] steps) => new(objectName, when, steps);

    public static TapCondition Always => TapCondition.Always;

    /// <summary>Every flag set.</summary>
    public static TapCondition Needs(params string[] flags) => new([], null, flags, []);

    /// <summary>Every flag unset.</summary>
    public static TapCondition Unless(params string[] flags) => new([], null, [], flags);

    /// <summary>Using an item (or items that go together): every item flag held and their slot selected.</summary>
    public static TapCondition Use(params string[] items) => new(items, SlotOf(items), [], []);

    public static TapStep Set(string flag) => new TapStep.SetFlag(flag, true);
    public static TapStep Clear(string flag) => new TapStep.SetFlag(flag, false);
    /// <summary>Clears the selection of the slot <paramref name="item"/> belongs to.</summary>
    public static TapStep Deselect(string item) => new TapStep.Deselect(SlotOf([item]));
    public static TapStep Sound(string path, float volume, float pitch) => new TapStep.Sound(path, volume, pitch);
    public static TapStep Show(TapTarget target) => new TapStep.Layer(target, GameLayers.Default);
    public static TapStep Hide(TapTarget target) => new TapStep.Layer(target, GameLayers.Hidden);
    public static TapStep Activate(TapTarget target) => new TapStep.Activate(target, true);
    public static TapStep Deactivate(TapTarget target) => new TapStep.Activate(target, false);
    public static readonly TapStep Refresh = new TapStep.Refresh();
    public static readonly TapStep Save = new TapStep.Save();
    public static readonly TapStep PickUp = new TapStep.PickUp();
    public static readonly TapStep BackOff = new TapStep.BackButton(false);
    public static readonly TapStep BackOn = new TapStep.BackButton(true);

    /// <summary>The slot of <paramref name="item"/> alone selected and its item close-up opened, when <paramref name="when"/> is null or set.</summary>
    public static TapStep ShowItem(string item, string? when = null) => new TapStep.ShowItem(SlotOf([item]), when);

    public static TapStep MarkOnce(string flag) => new TapStep.MarkOnce(flag);
    public static TapStep AtoB(TapTarget? target = null) => new TapStep.Switch(target ?? TapTarget.Tapped, true);
    public static TapStep BtoA(TapTarget? target = null) => new TapStep.Switch(target ?? TapTarget.Tapped, false);

    /// <summary>The sequence <paramref name="sequence"/> of the <typeparamref name="T"/> on the target (the tapped object unless given).</summary>
    public static TapStep Start<T>(string sequence, TapTarget? target = null) where T : Behaviour =>
        new TapStep.StartSequence(target ?? TapTarget.Tapped, typeof(T), sequence);

    /// <summary>The public parameterless method <paramref name="method"/> of the <typeparamref name="T"/> on the target, called at once.</summary>
    public static TapStep Call<T>(string method, TapTarget? target = null) where T : Behaviour =>
        new TapStep.Call(target ?? TapTarget.Tapped, typeof(T), method);

    /// <summary>Switches the <typeparamref name="T"/> (a collider, a light) on the target on or off.</summary>
    public static TapStep Enable<T>(TapTarget target, bool enabled = true) where T : ToggleableComponent =>
        new TapStep.Enable(target, typeof(T), enabled);

    public static TapStep After(double seconds, string method) => new TapStep.After(seconds, method);

    // Slots come from the catalogue, so a row never states an item's slot a second time.
    private static int SlotOf(string[] items)
    {
        int slot = items.Length > 0 ? ItemCatalogue.SlotOf(items[0]) : -1;
        if (slot < 0 || items.Any(i => ItemCatalogue.SlotOf(i) != slot))
            throw new ArgumentException($"items [{string.Join(", ", items)}] are not held in one slot", nameof(items));
        return slot;
    }

    public static TapStep FollowUp(string name, Action<TapContext> run) => new TapStep.FollowUp(name, run);
}
