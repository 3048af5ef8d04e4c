using SummerRoom.Content.Design;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The closet's letter lock: a brass case with a row of five letter wheels behind a window, glinting until it is
/// solved. Solved, the view steps back to the room and the sliding door runs open on its track.
/// </summary>
public static class LetterLock
{
    public const string SparkleName = "LetterLockSparkle";
    private const float Pitch = 0.056f, WheelRadius = 0.032f, WheelWidth = 0.048f;

    // The case faces the room along its +z, so its −x is the player's right: the first wheel sits at +x, on the left,
    // and the word reads as the ring spells it.
    private static Vector3 WheelAt(int i, int count) => new(((count - 1) / 2f - i) * Pitch, 0, 0.016f);

    /// <summary>
    /// Seats the closet on its door's track (<see cref="Build"/> relies on it) and draws the lock's case and wheels with
    /// the room's merged pieces: the wheels' letters change, the case and the wheels themselves never move.
    /// </summary>
    public static void Body(RoomKit kit, SceneObject panelObject)
    {
        var m = kit.M;
        int count = Locks.Get("CI").Inputs.Count;
        float width = count * Pitch + 0.05f;
        Seat(panelObject);
        // One look for the case and its wheels: the wheels' letters change, the wheels themselves stay put.
        LockParts.StaticLook(kit, panelObject, p =>
        {
            p.Box(Vector3.Zero, new(width, 0.13f, 0.03f), m.Brass);
            // The window the wheels show through, dark behind them, and a shackle-like pull above.
            p.Box(new(0, 0, 0.0155f), new(width - 0.02f, 0.08f, 0.002f), m.Brass, tint: new Color(0.25f, 0.24f, 0.22f));
            p.Box(new(0, 0.08f, 0.005f), new(width * 0.6f, 0.03f, 0.012f), m.Brass);
            for (int i = 0; i < count; i++)
            {
                var at = WheelAt(i, count);
                p.Cylinder(at + new Vector3(-WheelWidth / 2f, 0, 0), WheelRadius, WheelWidth, m.Brass, euler: new(0, 0, -90), segments: 12, tint: new Color(1f, 0.98f, 0.92f));
            }
        });
    }

    // The sliding door runs on the closet's track: seat the closet so the door's closed place is the track's.
    private static void Seat(SceneObject panelObject)
    {
        if (panelObject.Parent is not { } closet || RoomViewRig.Find(closet, "SlideDoor") is not { } door) return;
        var local = door.LocalPosition;
        LockParts.Reseat(closet, closet.Position + new Vector3(0, local.Y - CharacterInputPanel.DoorOpen.Y, local.Z - CharacterInputPanel.DoorOpen.Z));
    }

    /// <param name="panelObject">"ClosetLetterLock", on the closet.</param>
    /// <param name="view">The lock's close-up camera object.</param>
    /// <param name="room">The main camera object, shown from the opening on.</param>
    public static CharacterInputPanel Build(RoomKit kit, SceneObject panelObject, SceneObject? view, SceneObject? room)
    {
        var design = Locks.Get("CI");
        var m = kit.M;
        int count = design.Inputs.Count;
        float width = count * Pitch + 0.05f;
        LockParts.Collider(panelObject, Vector3.Zero, new(width, 0.13f, 0.03f));

        var ink = Color.FromHex("#1B1B1B");
        var dials = new CharacterInputDial[count];
        for (int i = 0; i < count; i++)
        {
            var obj = RoomViewRig.Find(panelObject, design.Inputs[i]) ?? kit.Object(design.Inputs[i], Vector3.Zero, panelObject);
            obj.LocalPosition = WheelAt(i, count);
            obj.LocalEulerAngles = Vector3.Zero;
            if (obj.GetComponent<MeshRenderer>() is { } old) old.Enabled = false;
            LockParts.Collider(obj, Vector3.Zero, new(Pitch - 0.002f, 0.075f, 0.07f));
            var dial = obj.AddComponent<CharacterInputDial>();
            dial.text = LockParts.Label(kit, design.Inputs[i] + "Letter", obj, new(0, 0, WheelRadius + 0.001f), design.StartLetters[i], 0.042f, ink, facesPlusZ: true);
            (dial.subCamera, dial.num) = (view, i);
            LockParts.OnTap(obj, dial.ChangeCharacter);
            dials[i] = dial;
        }

        var sparkle = kit.Object(SparkleName, new(0, 0, 0.03f), panelObject, layer: panelObject.Layer);
        var glint = sparkle.AddComponent<ParticleEffect>();
        (glint.Rate, glint.Lifetime, glint.Speed, glint.SpreadAngle) = (10f, 0.9f, 0.06f, 180f);
        (glint.StartSize, glint.EndSize) = (0.014f, 0f);
        (glint.StartColor, glint.EndColor) = (Color.FromHex("#FFF3B0"), Color.FromHex("#FFD24A").WithAlpha(0f));
        (glint.Loop, glint.PlayOnEnable) = (true, true);

        var panel = panelObject.AddComponent<CharacterInputPanel>();
        panel.answer = [.. design.Letters];
        panel.dial = dials;
        panel.subcamera = [view, room];
        panel.particle = sparkle;
        foreach (var dial in dials) dial.panel = panel;

        Seat(panelObject);
        if (panelObject.Parent is { } closet && RoomViewRig.Find(closet, "SlideDoor") is { } door)
        {
            panel.door = door;
            // While the door runs, taps on the closet front land here.
            var block = kit.Object("LetterLockBlock", Vector3.Zero, closet);
            block.Position = door.Position + new Vector3(0.4f, 0.9f, 0.06f);
            panel.block = LockParts.Collider(block, Vector3.Zero, new(1.6f, 1.9f, 0.02f));
            panel.block.Enabled = false;
        }
        return panel;
    }
}
