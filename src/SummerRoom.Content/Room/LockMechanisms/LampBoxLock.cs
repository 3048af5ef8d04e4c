using SummerRoom.Content.Design;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The nine-lamp box on the desk shelf: nine lamp buttons on a plate, dark until pressed, glowing warm when on. Lit
/// right, the plate folds flat and goes, and the card beneath shows.
/// </summary>
public static class LampBoxLock
{
    /// <summary>A lamp switched off: pale grey plastic.</summary>
    public static Material Off() => new("LampOff", Color.FromHex("#C9CCCF"));

    /// <summary>A lamp switched on: warm white, glowing of itself.</summary>
    public static Material On() => new("LampOn", Color.FromHex("#FFE9A8")) { Emission = Color.FromHex("#FFC94A") };

    /// <summary>The box under the lamp plate, drawn with the room's merged pieces in place of its own look.</summary>
    public static void Body(RoomKit kit, SceneObject box)
    {
        var bounds = box.GetComponent<BoxCollider>();
        var size = (bounds?.Size ?? new Vector3(0.19f, 0.11f, 0.15f)) - new Vector3(0.01f);
        LockParts.StaticLook(kit, box, p => p.Box(bounds?.Center ?? new Vector3(0, 0.05f, 0), size, kit.M.WhitePlastic));
    }

    /// <param name="box">"LampBox9" with its plate "LampPlate", the lamps on it and the card under it.</param>
    public static BoxFormPPanel9? Build(SceneObject box, SceneObject? view)
    {
        var design = Locks.Get("Push9");
        if (RoomViewRig.Find(box, "LampPlate") is not { } plate) return null;
        var (off, on) = (Off(), On());
        var panel = box.AddComponent<BoxFormPPanel9>();
        (panel.subcamera, panel.P9, panel.hint) = (view, plate, RoomViewRig.Find(box, "ElevenCard"));
        panel.correctAnswer = [.. design.Answer.Select(v => v == 1)];
        var lamps = new List<BoxFormPButton9>();
        for (int i = 0; i < design.Inputs.Count; i++)
        {
            if (RoomViewRig.Find(plate, design.Inputs[i]) is not { } obj) continue;
            // Row by row from the far left as the player looks down on it (the bingo card's grid), at the designed spacing.
            var grid = Mechanisms.ButtonGrids.First(g => g.Lock == "Push9");
            int row = i / grid.Columns, column = i % grid.Columns;
            obj.LocalPosition = new Vector3((column - (grid.Columns - 1) / 2f) * grid.Spacing, obj.LocalPosition.Y, ((grid.Rows - 1) / 2f - row) * grid.Spacing);
            var lamp = obj.AddComponent<BoxFormPButton9>();
            (lamp.subCamera, lamp.Panel, lamp.num, lamp.materials) = (view, panel, i, [off, on]);
            // The collider hugs the lamp's cap, so that seen from above a nearer lamp does not cover the middle of the next.
            (lamp.button, lamp.Collider) = (obj.GetComponent<MeshRenderer>(), LockParts.Collider(obj, new(0, 0.005f, 0), new(0.035f, 0.01f, 0.035f)));
            lamp.push = design.Start[i] == 1;
            if (lamp.button is not null) lamp.button.Material = lamp.push ? on : off;
            LockParts.Events(obj).OnPointerUp.Add(lamp.Up);
            lamps.Add(lamp);
        }
        panel.pushButtons = [.. lamps];
        return panel;
    }
}
