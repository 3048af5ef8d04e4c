using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>
/// The lit-mesh shader in its variants (per-pixel or per-vertex; with or without a texture; with spot cones only
/// when a spot light shines) and the uniforms the renderer sets on them. A variant is compiled the first time it is
/// asked for; the scene's lights reach each variant once per camera, when it first draws.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    private readonly Variant?[] _variants = new Variant?[8]; // by quality, texture and spots
    private readonly Vector4[] _positions = new Vector4[ShaderSources.MaxLights];
    private readonly Vector3[] _directions = new Vector3[ShaderSources.MaxLights];
    private readonly Vector3[] _colors = new Vector3[ShaderSources.MaxLights];
    private readonly float[] _invRanges = new float[ShaderSources.MaxLights];
    private readonly Vector2[] _cones = new Vector2[ShaderSources.MaxLights];
    private Vector3 _ambient, _eye;
    private int _count;
    private bool _spots;
    private int _sceneVersion;

    /// <summary>Compiles the variants without spot cones (every frame of the room uses them), so none stalls a frame later.</summary>
    public LightingShader()
    {
        IsReady = Get(true, true).Compiled && Get(true, false).Compiled && Get(false, true).Compiled && Get(false, false).Compiled;
    }

    /// <summary>True when the variants compiled (a failed one falls back to raylib's default shader).</summary>
    public bool IsReady { get; }

    /// <summary>
    /// The variant for a surface: per-pixel lighting when <paramref name="high"/>, per-vertex (cheaper) otherwise;
    /// <paramref name="textured"/> when the surface samples a picture. It has the scene's lights of the last
    /// <see cref="SetScene"/>.
    /// </summary>
    public Shader Use(bool high, bool textured)
    {
        var v = Get(high, textured, _spots);
        if (v.SceneVersion != _sceneVersion) Upload(v);
        return v.Shader;
    }

    /// <summary>Sets the lights and eye position for the variants about to draw.</summary>
    public void SetScene(Vector3 ambient, ReadOnlySpan<LightData> lights, Vector3 eye)
    {
        _count = Math.Min(lights.Length, ShaderSources.MaxLights);
        _spots = false;
        for (var i = 0; i < _count; i++)
        {
            var l = lights[i];
            var directional = l.Kind == LightKind.Directional;
            var spot = l.Kind == LightKind.Spot;
            _spots |= spot;
            // A directional light sits at w = 0 along the way towards it; it has no falloff and no cone.
            _positions[i] = directional ? new Vector4(-Vector3.Normalize(l.Direction), 0f) : new Vector4(l.Position, 1f);
            _directions[i] = l.Direction.LengthSquared() > 0f ? Vector3.Normalize(l.Direction) : -Vector3.UnitY;
            _colors[i] = l.Color;
            _invRanges[i] = directional ? 0f : 1f / Math.Max(l.Range, 0.0001f);
            _cones[i] = spot ? new Vector2(l.InnerConeCos, l.OuterConeCos) : new Vector2(-2f, -3f); // wider than any angle
        }
        _ambient = ambient;
        _eye = eye;
        _sceneVersion++;
    }

    /// <summary>Per-draw material values that raylib's material does not carry, on the variant <see cref="Use"/> gave.</summary>
    public void SetSurface(bool high, bool textured, Vector3 emission, bool unlit)
    {
        var v = Get(high, textured, _spots);
        SetShaderValue(v.Shader, v.Emission, emission, ShaderUniformDataType.Vec3);
        SetShaderValue(v.Shader, v.Unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        foreach (var v in _variants)
            if (v is not null) UnloadShader(v.Shader);
    }

    private Variant Get(bool high, bool textured, bool spots = false)
    {
        var index = (high ? 4 : 0) | (textured ? 2 : 0) | (spots ? 1 : 0);
        if (_variants[index] is { } known) return known;
        var (vertex, fragment) = ShaderSources.Variant(high, textured, spots);
        return _variants[index] = new Variant(LoadShaderFromMemory(vertex, fragment));
    }

    private void Upload(Variant v)
    {
        var s = v.Shader;
        SetShaderValue(s, v.Ambient, _ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.ViewPos, _eye, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.LightCount, _count, ShaderUniformDataType.Int);
        fixed (Vector4* p = _positions) SetShaderValueV(s, v.LightPosition, p, ShaderUniformDataType.Vec4, ShaderSources.MaxLights);
        fixed (Vector3* p = _colors) SetShaderValueV(s, v.LightColor, p, ShaderUniformDataType.Vec3, ShaderSources.MaxLights);
        fixed (float* p = _invRanges) SetShaderValueV(s, v.LightInvRange, p, ShaderUniformDataType.Float, ShaderSources.MaxLights);
        if (v.LightDirection >= 0)
        {
            fixed (Vector3* p = _directions) SetShaderValueV(s, v.LightDirection, p, ShaderUniformDataType.Vec3, ShaderSources.MaxLights);
            fixed (Vector2* p = _cones) SetShaderValueV(s, v.LightCone, p, ShaderUniformDataType.Vec2, ShaderSources.MaxLights);
        }
        v.SceneVersion = _sceneVersion;
    }

    private sealed class Variant
    {
        public Shader Shader { get; }
        public bool Compiled { get; }
        public int SceneVersion { get; set; } = -1;
        public int Ambient { get; }
        public int ViewPos { get; }
        public int LightCount { get; }
        public int LightPosition { get; }
        public int LightDirection { get; }
        public int LightColor { get; }
        public int LightInvRange { get; }
        public int LightCone { get; }
        public int Emission { get; }
        public int Unlit { get; }

        public Variant(Shader shader)
        {
            Shader = shader;
            Compiled = shader.Id != Rlgl.GetShaderIdDefault();
            int Loc(string name) => GetShaderLocation(shader, name);
            // DrawMesh fills these slots itself once the shader names them.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Loc("matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Loc("matNormal");
            Ambient = Loc("ambient");
            ViewPos = Loc("viewPos");
            LightCount = Loc("lightCount");
            LightPosition = Loc("lightPosition");
            LightDirection = Loc("lightDirection");
            LightColor = Loc("lightColor");
            LightInvRange = Loc("lightInvRange");
            LightCone = Loc("lightCone");
            Emission = Loc("emission");
            Unlit = Loc("unlit");
        }
    }
}
