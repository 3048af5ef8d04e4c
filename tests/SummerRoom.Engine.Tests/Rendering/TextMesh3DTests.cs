using System.Numerics;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Text;
using SummerRoom.Engine.Tests.Physics;

namespace SummerRoom.Engine.Tests.Rendering;

/// <summary>
/// With the default metrics a narrow character advances 0.6 em, a wide one 1 em; a glyph box runs from 0.2 below
/// the baseline to 0.8 above it; the first baseline lies 0.9 below the top; lines are 1.2 apart. The text's
/// rectangle is 10×2 around the origin, so the text area spans x −5..5 and y −1..1.
/// </summary>
public class TextMesh3DTests
{
    private static (TextMesh3D text, HeadlessHost host) MakeText(string content)
    {
        TextMesh3D text = null!;
        var host = SpatialScene.Load(s => text = s.Place("Label", Vector3.Zero).AddComponent<TextMesh3D>());
        text.Text = content;
        text.Size = new Vector2(10, 2);
        return (text, host);
    }

    [Fact]
    public void Each_visible_character_gets_one_quad_and_spaces_none()
    {
        var (text, _) = MakeText("Hi there");
        text.ForceMeshUpdate();

        Assert.Equal(8, text.CharacterCount);
        var chars = text.Characters;
        Assert.Equal([true, true, false, true, true, true, true, true], chars.ToArray().Select(c => c.IsVisible));
        Assert.Equal([0, 4, 8, 8, 12, 16, 20, 24], chars.ToArray().Select(c => c.VertexIndex));
        Assert.All(chars.ToArray(), c => Assert.Equal(0, c.SubMeshIndex));
        Assert.All(chars.ToArray(), c => Assert.Equal(0.1f, c.Baseline, 1e-5f));
        Assert.Single(text.SubMeshes);
        Assert.Equal(7 * 4, text.SubMeshes[0].Vertices.Length);

        // 'i': bottom-left, top-left, top-right, bottom-right.
        var v = text.SubMeshes[0].Vertices;
        AssertClose(new(-4.4f, -0.1f, 0), v[4]);
        AssertClose(new(-4.4f, 0.9f, 0), v[5]);
        AssertClose(new(-3.8f, 0.9f, 0), v[6]);
        AssertClose(new(-3.8f, -0.1f, 0), v[7]);
        // 't' comes after the space's advance.
        AssertClose(new(-5f + 3 * 0.6f, -0.1f, 0), v[8]);
        Assert.Equal('t', text.SubMeshes[0].CodePoints[2]);
    }

    [Fact]
    public void Wide_characters_go_to_their_own_sub_mesh()
    {
        var (text, _) = MakeText("AB夏C");
        text.ForceMeshUpdate();

        var chars = text.Characters.ToArray();
        Assert.Equal([0, 0, 1, 0], chars.Select(c => c.SubMeshIndex));
        Assert.Equal([0, 4, 0, 8], chars.Select(c => c.VertexIndex));
        Assert.Equal(2, text.SubMeshes.Count);
        Assert.Equal(1, text.SubMeshes[1].Face);
        Assert.Equal(3 * 4, text.SubMeshes[0].Vertices.Length);
        Assert.Equal(4, text.SubMeshes[1].Vertices.Length);
        AssertClose(new(-5f + 1.2f, -0.1f, 0), text.SubMeshes[1].Vertices[0]);
        AssertClose(new(-5f + 2.2f, -0.1f, 0), text.SubMeshes[0].Vertices[8]);

        // Without wide characters the extra sub-mesh goes again.
        text.Text = "AB";
        text.ForceMeshUpdate();
        Assert.Single(text.SubMeshes);
    }

    [Theory]
    [InlineData(TextHorizontalAlignment.Left, -5f + 0.5f)]
    [InlineData(TextHorizontalAlignment.Center, (-4.5f + 4f) / 2f - 0.6f)]
    [InlineData(TextHorizontalAlignment.Right, 4f - 1.2f)]
    public void Lines_align_inside_the_margins(TextHorizontalAlignment alignment, float firstLeft)
    {
        var (text, _) = MakeText("ab");
        text.Alignment = alignment;
        text.Margins = new TextMargins(0.5f, 0.25f, 1f, 0f);
        text.ForceMeshUpdate();

        Assert.Equal(firstLeft, text.SubMeshes[0].Vertices[0].X, 1e-5f);
        Assert.Equal(1f - 0.25f - 0.9f, text.Characters[0].Baseline, 1e-5f);
    }

    [Theory]
    [InlineData(TextVerticalAlignment.Top, 0.1f)]
    [InlineData(TextVerticalAlignment.Middle, 0.3f)]
    [InlineData(TextVerticalAlignment.Bottom, 0.5f)]
    public void Line_breaks_start_lower_lines_with_their_own_baselines(TextVerticalAlignment vertical, float firstBaseline)
    {
        var (text, _) = MakeText("ab\ncd");
        text.VerticalAlignment = vertical;
        text.ForceMeshUpdate();

        var chars = text.Characters.ToArray();
        Assert.Equal(5, text.CharacterCount);
        Assert.Equal(2, text.LineCount);
        Assert.False(chars[2].IsVisible);
        Assert.Equal([0, 0, 0, 1, 1], chars.Select(c => c.LineIndex));
        Assert.Equal(firstBaseline, chars[0].Baseline, 1e-5f);
        Assert.Equal(firstBaseline - 1.2f, chars[3].Baseline, 1e-5f);
        // 'c' starts the second line at the left edge again.
        AssertClose(new(-5f, firstBaseline - 1.2f - 0.2f, 0), text.SubMeshes[0].Vertices[chars[3].VertexIndex]);
    }

    [Fact]
    public void The_changed_flag_rebuilds_and_uploads()
    {
        var (text, _) = MakeText("abc");
        Assert.True(text.HasChanged);
        text.ForceMeshUpdate();
        Assert.False(text.HasChanged);

        text.Text = "abc";
        Assert.False(text.HasChanged); // the same value is no change
        text.FontSize = 2f;
        Assert.True(text.HasChanged);
        // Drawn before any effect has looked: laid out flat, yet still marked for the effect.
        text.EnsureMesh();
        Assert.True(text.HasChanged);
        Assert.Equal(2 * 0.6f, text.SubMeshes[0].Vertices[2].X - text.SubMeshes[0].Vertices[0].X, 1e-5f);
        text.ForceMeshUpdate();
        Assert.False(text.HasChanged);

        // An effect rewrites vertices in place; the drawn mesh holds the same array and sees the upload.
        var sub = text.SubMeshes[0];
        Assert.Same(sub.Vertices, sub.Mesh.Vertices);
        var version = sub.Mesh.Version;
        sub.Vertices[0] += new Vector3(0, 3, 0);
        text.UploadMeshData();
        Assert.True(sub.Mesh.Version > version);

        // Nothing changed: the bent vertices survive the backend's check; a forced rebuild restores the flat layout.
        text.EnsureMesh();
        // At font size 2 the baseline is 1 − 1.8 and the box's bottom 0.4 below it.
        Assert.Equal(-1.2f + 3f, sub.Vertices[0].Y, 1e-5f);
        text.ForceMeshUpdate();
        Assert.Equal(-1.2f, sub.Vertices[0].Y, 1e-5f);
    }

    /// <summary>Lifts every visible quad by one unit whenever the text changed, the way a curve effect reworks it.</summary>
    private sealed class Lift : SummerRoom.Engine.Core.Behaviour
    {
        public TextMesh3D Text = null!;
        public int Runs;

        protected internal override void Update()
        {
            if (!Text.HasChanged) return;
            Runs++;
            Text.ForceMeshUpdate();
            foreach (var c in Text.Characters)
            {
                if (!c.IsVisible) continue;
                var v = Text.SubMeshes[c.SubMeshIndex].Vertices;
                for (var k = 0; k < 4; k++) v[c.VertexIndex + k] += Vector3.UnitY;
            }
            Text.UploadMeshData();
        }
    }

    [Fact]
    public void An_effect_still_sees_the_change_when_the_text_was_drawn_before_its_first_step()
    {
        TextMesh3D text = null!;
        Lift lift = null!;
        var host = SpatialScene.Load(s =>
        {
            var obj = s.Place("Sign", Vector3.Zero);
            text = obj.AddComponent<TextMesh3D>();
            text.Text = "OPEN";
            lift = obj.AddComponent<Lift>();
            lift.Text = text;
        });
        text.EnsureMesh();                     // the backend draws the freshly loaded scene
        var flatBottom = text.SubMeshes[0].Vertices[0].Y;

        host.Step();
        text.EnsureMesh();
        Assert.Equal(flatBottom + 1f, text.SubMeshes[0].Vertices[0].Y, 1e-5f);

        host.Step(3);                          // nothing changed: no more runs, the bend stays
        text.EnsureMesh();
        Assert.Equal(1, lift.Runs);
        Assert.Equal(flatBottom + 1f, text.SubMeshes[0].Vertices[0].Y, 1e-5f);

        text.Text = "SHUT";
        text.EnsureMesh();                     // drawn flat once more, then bent again by the next step
        host.Step();
        Assert.Equal(2, lift.Runs);
        Assert.Equal(flatBottom + 1f, text.SubMeshes[0].Vertices[0].Y, 1e-5f);
    }

    [Fact]
    public void Empty_text_has_no_characters_and_one_empty_sub_mesh()
    {
        var (text, _) = MakeText("");
        text.ForceMeshUpdate();
        Assert.Equal(0, text.CharacterCount);
        Assert.Single(text.SubMeshes);
        Assert.Empty(text.SubMeshes[0].Vertices);
    }

    [Fact]
    public void A_surrogate_pair_is_one_character()
    {
        var (text, _) = MakeText("a😀b");
        text.ForceMeshUpdate();
        Assert.Equal(3, text.CharacterCount);
        Assert.Equal(0x1F600, text.Characters[1].CodePoint);
    }

    private sealed class WideMetrics : IGlyphMetrics
    {
        public float LineHeight => 1f;
        public float Ascent => 1f;
        public GlyphMetrics GetGlyph(int codePoint) => new(2f, 0f, 0f, 2f, 1f);
    }

    [Fact]
    public void Replacing_the_world_font_figures_lays_texts_out_again()
    {
        var (text, host) = MakeText("ab");
        text.ForceMeshUpdate();
        host.World.Rendering.GlyphMetrics = new WideMetrics();
        Assert.True(text.HasChanged);
        text.EnsureMesh();
        Assert.Equal(-3f, text.SubMeshes[0].Vertices[4].X, 1e-5f);
        Assert.Equal(0f, text.Characters[0].Baseline, 1e-5f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
