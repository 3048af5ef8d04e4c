using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Text;
using SummerRoom.Game.CurvedText;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// Lettering that is part of the room's look and opens nothing: "SUMMER ROOM" woven in an arch into the round rug
/// beyond its star, read from where the player stands facing "W", and the tea's name printed round the tea tin.
/// </summary>
public static class Lettering
{
    /// <summary>The rug's centre and radius, where the south wall lays it.</summary>
    public static readonly Vector3 RugCentre = new(0.15f, 0f, -0.2f);

    public static void Build(RoomKit kit)
    {
        RugArch(kit);
        TinLabel(kit);
    }

    private static void RugArch(RoomKit kit)
    {
        // Lying on the rug's top (1 cm), readable from the main view facing "W" (which looks 55° west of north): its
        // top points the way that view looks. It arches beyond the star, inside the rug's inner ring.
        var away = new Vector3(-MathF.Sin(55f * MathF.PI / 180f), 0f, MathF.Cos(55f * MathF.PI / 180f));
        var obj = kit.Object("RugLettering", RugCentre + away * 0.3f + new Vector3(0, 0.012f, 0), euler: new(90, -55, 0));
        var text = Text(obj, "SUMMER ROOM", 0.17f, new Vector2(1.5f, 0.24f), Color.FromHex("#2F5D8A"));
        text.Alignment = TextHorizontalAlignment.Center;
        text.Font = "Bold";
        var arch = obj.AddComponent<ArchedText>();
        // A parabola whose slope runs from 60° up to 60° down: the words bend round like the rug's rings.
        arch.vertexCurve = new AnimationCurve(new Keyframe(0f, 0f, 1.73f, 1.73f), new Keyframe(1f, 0f, -1.73f, -1.73f));
        arch.hAlignment = TextHorizontalAlignment.Center;
        arch.vAlignment = TextVAlignment.Base;
    }

    private static void TinLabel(RoomKit kit)
    {
        // The tea tin on the wall shelf (west wall) has a paper band round its middle; the tea's name is printed on it,
        // facing the room, and goes with the tin wherever the tin is put.
        if (kit.Root.FindChild("Tin") is not { } tin) return;
        const float radius = 0.0565f, width = 0.13f;
        var obj = kit.Object("TinLabel", new Vector3(radius, 0.065f, 0f), tin, euler: new(0, -90, 0));
        var text = Text(obj, "SENCHA", 0.03f, new Vector2(width, 0.04f), Color.FromHex("#2E5E3A"));
        text.Alignment = TextHorizontalAlignment.Center;
        text.Font = "Bold";
        var bend = obj.AddComponent<BendText>();
        bend.radius = radius;
        // The text area's width laid round the circle: the letters keep their flat size and spacing.
        bend.spread = width / radius * 180f / MathF.PI;
    }

    private static TextMesh3D Text(SceneObject obj, string content, float size, Vector2 box, Color color)
    {
        var text = obj.AddComponent<TextMesh3D>();
        text.Text = content;
        text.FontSize = size;
        text.Size = box;
        text.Pivot = new Vector2(0.5f, 0.5f);
        text.VerticalAlignment = TextVerticalAlignment.Middle;
        text.Color = color;
        return text;
    }
}
