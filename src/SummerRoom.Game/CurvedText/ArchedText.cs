/*
 * Bends 3D text along a curve by rewriting the vertices of its visible characters. Start looks up
 * the text component, and Update polls it and rebuilds the arch when it reports a change. The
 * rebuild starts from the flat layout, walks the characters left to right while carrying the
 * previous one's flat position and slope, then shifts the whole text for alignment and uploads the
 * mesh.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Text;

namespace SummerRoom.Game.CurvedText;

/// <summary>
/// Lays the characters of its object's 3D text along <see cref="vertexCurve"/>: each character turns to the curve's
/// slope at its place and follows its predecessor along the mean of their two slopes, as far as they were apart in the
/// flat layout. The work runs once per change of the text, never on a frame where nothing changed.
/// </summary>
public sealed class ArchedText : Behaviour
{
    private const float Step = 0.0001f;
    private const float MinLength = 0.00001f;
    private const float RadToDeg = 57.29578f;
    private const float DegToRad = 0.017453292f;

    public TextVAlignment vAlignment = TextVAlignment.Base;
    public TextHorizontalAlignment hAlignment = TextHorizontalAlignment.Left;

    /// <summary>The arch: its slope at each character decides that character's angle.</summary>
    public AnimationCurve vertexCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.25f), new Keyframe(1f, 0f));

    public TextMesh3D? textComponent;

    protected override void Start() => textComponent = SceneObject.GetComponent<TextMesh3D>();

    protected override void Update()
    {
        // Only the text's own flag is checked: a new curve or alignment shows at the next text
        // change.
        if (textComponent is { HasChanged: true }) UpdateCurveMesh();
    }

    private void UpdateCurveMesh()
    {
        var text = textComponent!;
        // Restores the flat layout first; otherwise characters that are already arched would be
        // bent again.
        text.ForceMeshUpdate();
        var n = text.CharacterCount;
        if (n == 0) return;

        var chars = text.Characters;
        var subMeshes = text.SubMeshes;
        // The prev values hold flat positions, while p accumulates the arched one.
        float prevMid = 0f, prevBase = 0f, firstBase = 0f;
        var p = Vector3.Zero;
        var prevTangent = Vector3.Zero;
        var minY = float.MaxValue;
        var maxY = -float.MaxValue;
        var first = true;

        for (var i = 0; i < n; i++)
        {
            var c = chars[i];
            if (!c.IsVisible) continue;
            var v = subMeshes[c.SubMeshIndex].Vertices.AsSpan(c.VertexIndex, 4);
            var mid = (v[0].X + v[2].X) / 2f;
            var baseline = c.Baseline;
            var toOrigin = new Vector3(-mid, -baseline, 0f);

            // Invisible characters count in i, so spaces use up curve too. With n = 3, t is 0.25,
            // 0.5 and 0.75, never the curve's ends.
            var t = (i + 1) / (float)(n + 1);
            var y0 = vertexCurve.Evaluate(t);
            var y1 = vertexCurve.Evaluate(t + Step);
            var dy = y1 - y0;
            var length = MathF.Sqrt(dy * dy + Step * Step);
            var tangent = length > MinLength ? new Vector3(Step, dy, 0f) / length : Vector3.Zero;
            var angle = MathF.Acos(tangent.X) * RadToDeg;
            // Acos yields no sign, so a falling slope is mirrored: a slope of -1 gives 45, then
            // 315 degrees. A flat one gives 360, a full turn.
            if (dy <= 0f) angle = 360f - angle;
            var turn = Matrix4x4.CreateRotationZ(angle * DegToRad);

            if (first)
            {
                p = new Vector3(mid, baseline, 0f);
                firstBase = baseline;
                first = false;
            }
            else
            {
                var d = Vector2.Distance(new Vector2(mid, baseline), new Vector2(prevMid, prevBase));
                // The sum of two unit tangents points midway between them: 40 and 20 degrees give
                // 30. Skipped spaces are already part of d.
                var sum = prevTangent + tangent;
                var sumLength = sum.Length();
                var dir = sumLength > MinLength ? sum / sumLength : Vector3.Zero;
                p += d * dir;
            }

            // Rotation acts about the origin, so each corner moves there before the turn and to p
            // after it.
            for (var k = 0; k < 4; k++) v[k] = Vector3.Transform(v[k] + toOrigin, turn) + p;

            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            prevMid = mid;
            prevBase = baseline;
            prevTangent = tangent;
        }

        // Right puts the last visible character back at its flat x, Center goes half way: flat 10
        // and arched 9 shift by 1 or 0.5.
        var hx = hAlignment switch
        {
            TextHorizontalAlignment.Right => prevMid - p.X,
            TextHorizontalAlignment.Center => (prevMid - p.X) * 0.5f,
            _ => 0f,
        };
        // Heights compare baseline points, not glyph outlines. With a first baseline of 0 and a
        // peak of 2, Top shifts by -2.
        var vy = vAlignment switch
        {
            TextVAlignment.Top => firstBase - maxY,
            TextVAlignment.Bottom => firstBase - minY,
            _ => 0f,
        };
        if (hAlignment != TextHorizontalAlignment.Left || vAlignment != TextVAlignment.Base)
        {
            var shift = new Vector3(hx, vy, 0f);
            for (var i = 0; i < n; i++)
            {
                var c = chars[i];
                if (!c.IsVisible) continue;
                var v = subMeshes[c.SubMeshIndex].Vertices.AsSpan(c.VertexIndex, 4);
                for (var k = 0; k < 4; k++) v[k] += shift;
            }
        }

        text.UploadMeshData();
    }
}
