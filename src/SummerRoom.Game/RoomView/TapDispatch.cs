using System.Reflection;
using SummerRoom.Engine.Core;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.RoomView;

/// <summary>Runs a view's tap reaction table: picks the row for the object tapped and carries out its steps in order.</summary>
public static class TapDispatch
{
    /// <summary>The first row for <paramref name="objectName"/> whose condition holds now, or null.</summary>
    public static TapReaction? Find(IReadOnlyList<TapReaction> table, string objectName, SaveData record, IReadOnlyList<bool> selection)
    {
        foreach (var row in table)
            if (row.Object == objectName && row.When.Holds(record, selection)) return row;
        return null;
    }

    /// <summary>Reacts to a tap on <paramref name="tapped"/> in the view <paramref name="view"/>, by the table's row for it.</summary>
    public static void Dispatch(IReadOnlyList<TapReaction> table, Behaviour view, SceneObject tapped)
    {
        if (ItemListCameraController.instance is not { } list) return;
        var record = SaveData.Instance;
        if (Find(table, tapped.Name, record, list.itemListBtn) is { } row) Run(row, new TapContext(view, tapped, list, record));
    }

    public static void Run(TapReaction reaction, TapContext context) => RunSteps(reaction.Steps, context);

    /// <summary>Carries out <paramref name="steps"/> in order: the reaction of a row, or the steps a solved lock takes.</summary>
    public static void RunSteps(IReadOnlyList<TapStep> steps, TapContext context)
    {
        var (view, tapped, list, record) = context;
        foreach (var step in steps)
        {
            bool applied = step.ApplyState(record, list.itemListBtn);
            switch (step)
            {
                case TapStep.Sound s:
                    view.World.Audio.PlaySe(s.Path, s.Volume, 0f, s.Pitch);
                    break;
                case TapStep.Layer l:
                    Resolve(l.Target, context)?.SetLayerRecursively(l.Value);
                    break;
                case TapStep.Activate a:
                    Resolve(a.Target, context)?.SetActive(a.Active);
                    break;
                case TapStep.Refresh:
                    list.RefreshItemList();
                    break;
                case TapStep.Save:
                    record.Save();
                    break;
                case TapStep.BackButton b:
                    BackButton.SetInteractable(b.Interactable);
                    break;
                case TapStep.PickUp:
                    PickUp(view, tapped);
                    break;
                case TapStep.ShowItem show when applied:
                    list.Description(show.Slot);
                    list.ItemZoom(show.Slot);
                    break;
                case TapStep.MarkOnce when applied:
                    record.Save();
                    break;
                case TapStep.Switch sw when Resolve(sw.Target, context)?.GetComponent<SwitchObject>() is { } switchObject:
                    if (sw.ToB) switchObject.AtoB();
                    else switchObject.BtoA();
                    break;
                case TapStep.StartSequence seq when BehaviourOf(Resolve(seq.Target, context), seq.Component) is { } behaviour:
                    behaviour.StartSequence(seq.Sequence);
                    break;
                case TapStep.Call call when BehaviourOf(Resolve(call.Target, context), call.Component) is { } behaviour:
                    behaviour.GetType().GetMethod(call.Method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(behaviour, null);
                    break;
                case TapStep.Enable enable when ComponentOf(Resolve(enable.Target, context), enable.Component) is { } component:
                    component.Enabled = enable.Enabled;
                    break;
                case TapStep.After after:
                    view.Invoke(after.Method, after.Seconds);
                    break;
                case TapStep.FollowUp followUp:
                    followUp.Run(context);
                    break;
            }
        }
    }

    /// <summary>
    /// The pick-up of every close-up level: "SE/GetItem" (1, 1), the object to the hidden layer, the list refreshed,
    /// the record saved. The caller has set the item's flags.
    /// </summary>
    public static void PickUp(Behaviour view, SceneObject? picked)
    {
        view.World.Audio.PlaySe("SE/GetItem", 1f, 0f, 1f);
        picked?.SetLayerRecursively(GameLayers.Hidden);
        ItemListCameraController.instance?.RefreshItemList();
        SaveData.Instance.Save();
    }

    /// <summary>The object a target names for this tap, or null when the scene lacks it.</summary>
    public static SceneObject? Resolve(TapTarget target, TapContext context) => target.Kind switch
    {
        TapTargetKind.Tapped => context.Tapped,
        TapTargetKind.Child => context.Tapped.FindChild(target.Name!),
        TapTargetKind.Sibling => context.Tapped.Parent?.FindChild(target.Name!),
        TapTargetKind.Grandparent => context.Tapped.Parent?.Parent,
        TapTargetKind.View => context.View.SceneObject,
        TapTargetKind.Registry => AwakeScript.instance is { IsDestroyed: false } registry ? registry.SceneObject : null,
        _ => RoomField(target.Name!)?.GetValue(context.List) as SceneObject,
    };

    /// <summary>The inventory controller's room object field of that name, or null.</summary>
    public static FieldInfo? RoomField(string name) =>
        typeof(ItemListCameraController).GetField(name, BindingFlags.Public | BindingFlags.Instance) is { } field &&
        field.FieldType == typeof(SceneObject)
            ? field
            : null;

    private static Behaviour? BehaviourOf(SceneObject? obj, Type type) => ComponentOf(obj, type) as Behaviour;

    // The first component of exactly that type, or of a type derived from it (a box collider for "a collider").
    private static ToggleableComponent? ComponentOf(SceneObject? obj, Type type)
    {
        if (obj is null) return null;
        foreach (var component in obj.Components)
            if (component is ToggleableComponent toggleable && type.IsInstanceOfType(component)) return toggleable;
        return null;
    }
}
