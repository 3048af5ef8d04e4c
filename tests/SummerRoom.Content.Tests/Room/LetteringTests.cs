using System.Numerics;
using SummerRoom.Content.Room;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.CurvedText;

namespace SummerRoom.Content.Tests.Room;

/// <summary>The curved lettering in the built room: bent by its effect, on the pieces it belongs to, in the way of no tap.</summary>
[Collection(RoomSceneFixture.Collection)]
public class LetteringTests(RoomSceneFixture room) : IClassFixture<RoomSceneFixture>
{
    [Fact]
    public void The_rug_lettering_arches_and_the_tin_label_wraps_round_the_tin()
    {
        var rug = room.Named("RugLettering").Single();
        Assert.NotNull(rug.GetComponent<ArchedText>());
        var rugText = rug.GetComponent<TextMesh3D>()!;
        Assert.False(rugText.HasChanged);
        // Arched: the first and last letters lean opposite ways, and the middle stands further out than the ends.
        var (first, middle, last) = (BottomEdge(rugText, 0), BottomEdge(rugText, 5), BottomEdge(rugText, 10));
        Assert.True(first.Direction.Y > 0.3f && last.Direction.Y < -0.3f, $"{first.Direction} … {last.Direction}");
        Assert.True(middle.Mid.Y > first.Mid.Y + 0.1f && middle.Mid.Y > last.Mid.Y + 0.1f);

        var label = room.Named("TinLabel").Single();
        Assert.Same(room.Named("Tin").Single(), label.Parent);
        var bend = label.GetComponent<BendText>()!;
        var labelText = label.GetComponent<TextMesh3D>()!;
        // Every letter's middle lies on the tin's circle (the centre a radius behind the label).
        for (var i = 0; i < labelText.CharacterCount; i++)
        {
            var edge = BottomEdge(labelText, i);
            var fromCentre = new Vector2(edge.Mid.X, edge.Mid.Z - bend.radius);
            Assert.Equal(bend.radius, fromCentre.Length(), 1e-3f);
        }
        Assert.Null(label.GetComponent<Collider>());
        Assert.Null(rug.GetComponent<Collider>());
    }

    private static (Vector3 Mid, Vector3 Direction) BottomEdge(TextMesh3D text, int index)
    {
        var c = text.Characters[index];
        var v = text.SubMeshes[c.SubMeshIndex].Vertices;
        var bottomLeft = v[c.VertexIndex];
        var bottomRight = v[c.VertexIndex + 3];
        return ((bottomLeft + bottomRight) / 2f, Vector3.Normalize(bottomRight - bottomLeft));
    }
}
