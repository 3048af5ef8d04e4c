using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Furniture;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Hints.Internal;

/// <summary>
/// Puts a page's moment on the room after its record is restored, and takes it off again: a two-state object shown
/// in its other state as its tap shows it (the memo held up, the lucky cat lifted or turned round, every state before
/// it in its chain hidden), a piece that a tap shows for the moment (the ring's inside under the magnifying glass),
/// or the last door's leaf swung open onto the day outside, as the ending leaves it.
/// </summary>
internal sealed class PageMoment
{
    private readonly Func<string, SceneObject?> _find;
    private readonly List<(SceneObject Obj, bool Active, Quaternion Rotation)> _undo = new();

    public PageMoment(Func<string, SceneObject?> find) => _find = find;

    /// <summary>Whether <paramref name="name"/> is a moment the room can show.</summary>
    public static bool Knows(string name) =>
        Mechanisms.Switches.Any(s => s.B == name) || ShownByTap(name) || name == EndingBuilder.DoorNames[1];

    // Whether a reaction of the close-ups shows the piece of that name beside or under what was tapped.
    private static bool ShownByTap(string name) =>
        new[] { CloseUpReactions.FirstLevel, CloseUpReactions.SecondLevel, CloseUpReactions.ThirdLevel }.SelectMany(t => t)
            .SelectMany(r => r.Steps).Any(s => s is TapStep.Activate { Active: true, Target: { Kind: TapTargetKind.Sibling or TapTargetKind.Child } target } && target.Name == name);

    public void Apply(IEnumerable<string> moment)
    {
        foreach (var name in moment)
        {
            if (name == EndingBuilder.DoorNames[1])
            {
                if (_find(name) is { } leaf) Set(leaf, leaf.ActiveSelf, Engine.Mathematics.EulerAngles.ToQuaternion(GameClear.DoorOpen));
                // The day outside, which the ending shows through the open door.
                if (_find(Outdoors.Name) is { } outside) Set(outside, true, outside.LocalRotation);
                continue;
            }
            if (!Knows(name)) throw new ArgumentException($"{name} is no moment the room can show", nameof(moment));
            if (_find(name) is { } shown) Set(shown, true, shown.LocalRotation);
            if (ShownByTap(name)) continue;
            // Every earlier state of the chain goes out of sight (the lucky cat turned round is neither sitting nor lifted).
            var hidden = new HashSet<string> { name };
            for (var pair = Mechanisms.Switches.FirstOrDefault(s => s.B == name); pair != null && hidden.Add(pair.A);
                 pair = Mechanisms.Switches.FirstOrDefault(s => s.B == pair.A))
                if (_find(pair.A) is { } earlier) Set(earlier, false, earlier.LocalRotation);
        }
    }

    /// <summary>Back to the room as the record left it.</summary>
    public void Undo()
    {
        for (int i = _undo.Count - 1; i >= 0; i--)
        {
            var (obj, active, rotation) = _undo[i];
            if (obj.IsDestroyed) continue;
            if (obj.ActiveSelf != active) obj.SetActive(active);
            obj.LocalRotation = rotation;
        }
        _undo.Clear();
    }

    private void Set(SceneObject obj, bool active, Quaternion rotation)
    {
        _undo.Add((obj, obj.ActiveSelf, obj.LocalRotation));
        if (obj.ActiveSelf != active) obj.SetActive(active);
        obj.LocalRotation = rotation;
    }
}
