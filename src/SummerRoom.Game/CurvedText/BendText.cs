using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Game.CurvedText;

/// <summary>
/// Bends its object's 3D text around a vertical circle in the text's x-z plane, like lettering on a tin: each
/// character sits on the arc at an angle set by its place across the text area and faces along the arc. The middle
/// of the text area stays at the object's origin, the circle's centre lies <see cref="radius"/> behind it (+z, or −z
/// with <see cref="flip"/>). The bend runs again only when the text, a setting or the text's rectangle changed, so
/// the settings can be tweened.
/// </summary>
public sealed class BendText : Behaviour
{
    private const double ThreeHalvesPi = 4.71238898038469;
    private const float DegToRad = 0.017453292f;
    private const float Step = 0.0001f;
    private const float MinLength = 0.00001f;

    /// <summary>Bend on; off shows the flat text.</summary>
    public bool isActive = true;

    /// <summary>Bend towards −z instead of +z.</summary>
    public bool flip;

    public float radius = 1f;

    /// <summary>The angle in degrees that the text area's full width covers on the circle.</summary>
    public float spread = 90f;

    private TextMesh3D? _text;
    private bool _isActive;
    private bool _flip;
    private float _lastRadius;
    private float _lastSpread;
    private Rect _lastRect;
    private float _maxY;
    private float _minY;

    /// <summary>Lowest and highest vertex y of the text after the last bend (its height on the cylinder).</summary>
    public float MinY => _minY;
    public float MaxY => _maxY;

    protected override void Awake() => _text = SceneObject.GetComponent<TextMesh3D>();

    protected override void OnEnable() => ReCalculate();

    protected override void Update() => ReCalculate();

    protected override void OnDisable() => _text?.ForceMeshUpdate();

    /// <summary>Applies the bend if the text, a setting or the rectangle changed since the last one.</summary>
    public void ReCalculate()
    {
        var text = _text;
        if (text is null) return;
        var rect = text.Rect;
        if (!text.HasChanged && isActive == _isActive && flip == _flip && radius == _lastRadius && spread == _lastSpread
            && rect == _lastRect)
            return;

        _isActive = isActive;
        _flip = flip;
        _lastRadius = radius;
        _lastSpread = spread;
        _lastRect = rect;

        if (isActive) SetCurve(text);
        else text.ForceMeshUpdate();

        _minY = float.MaxValue;
        _maxY = -float.MaxValue;
        foreach (var sub in text.SubMeshes)
            foreach (var v in sub.Vertices)
            {
                _minY = MathF.Min(_minY, v.Y);
                _maxY = MathF.Max(_maxY, v.Y);
            }
    }

    private void SetCurve(TextMesh3D text)
    {
        text.ForceMeshUpdate();
        var n = text.CharacterCount;
        var r = text.Rect;
        var margins = text.Margins;
        var left = r.X + margins.Left;
        var width = r.X + r.Width - margins.Right - left;
        var bend = flip ? -radius : radius;
        var chars = text.Characters;
        var subMeshes = text.SubMeshes;

        for (var i = 0; i < n; i++)
        {
            var c = chars[i];
            if (!c.IsVisible) continue;
            var v = subMeshes[c.SubMeshIndex].Vertices.AsSpan(c.VertexIndex, 4);
            var mid = (v[0].X + v[2].X) / 2f;
            var baseline = c.Baseline;
            var u = (mid - left) / width;

            var theta = (float)(spread * (u - 0.5f) * DegToRad + ThreeHalvesPi);
            var theta2 = (float)(spread * (u + Step - 0.5f) * DegToRad + ThreeHalvesPi);
            var point = new Vector3(radius * MathF.Cos(theta), 0f, bend * (MathF.Sin(theta) + 1f));
            var along = new Vector3(radius * MathF.Cos(theta2) - radius * MathF.Cos(theta), 0f,
                bend * (MathF.Sin(theta2) + 1f) - bend * (MathF.Sin(theta) + 1f));
            var length = along.Length();
            var tangent = length > MinLength ? along / length : Vector3.Zero;
            var turn = FromXAxis(tangent);

            for (var k = 0; k < 4; k++)
            {
                var w = Vector3.Transform(new Vector3(v[k].X - mid, v[k].Y - baseline, v[k].Z), turn);
                v[k] = new Vector3(point.X + w.X, baseline + w.Y, point.Z + w.Z);
            }
        }

        text.UploadMeshData();
    }

    /// <summary>The shortest turn of the x axis onto <paramref name="to"/> (a unit vector); none for the zero vector.</summary>
    private static Quaternion FromXAxis(Vector3 to)
    {
        if (to == Vector3.Zero) return Quaternion.Identity;
        var dot = to.X;
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // straight back: half a turn, still upright
        var axis = Vector3.Cross(Vector3.UnitX, to);
        var q = new Quaternion(axis, 1f + dot);
        return Quaternion.Normalize(q);
    }
}
