using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>The lit-mesh shader in its two variants and the uniforms the renderer sets on it.</summary>
internal sealed unsafe class LightingShader : IDisposable
{
    private readonly Variant _high;
    private readonly Variant _low;

    public LightingShader()
    {
        _high = new Variant(LoadShaderFromMemory(ShaderSources.HighVertex, ShaderSources.HighFragment));
        _low = new Variant(LoadShaderFromMemory(ShaderSources.LowVertex, ShaderSources.LowFragment));
    }

    /// <summary>True when both variants compiled (a failed one falls back to raylib's default shader).</summary>
    public bool IsReady => _high.Compiled && _low.Compiled;

    /// <summary>Per-pixel lighting when true, per-vertex (cheaper) when false.</summary>
    public Shader Current(bool high) => (high ? _high : _low).Shader;

    /// <summary>Sets the scene's lights and eye position on the variant about to draw.</summary>
    public void SetScene(bool high, Vector3 ambient, ReadOnlySpan<LightData> lights, Vector3 eye)
    {
        var v = high ? _high : _low;
        var count = Math.Min(lights.Length, ShaderSources.MaxLights);
        Span<int> types = stackalloc int[ShaderSources.MaxLights];
        Span<Vector3> positions = stackalloc Vector3[ShaderSources.MaxLights];
        Span<Vector3> directions = stackalloc Vector3[ShaderSources.MaxLights];
        Span<Vector3> colors = stackalloc Vector3[ShaderSources.MaxLights];
        Span<float> ranges = stackalloc float[ShaderSources.MaxLights];
        Span<Vector2> cones = stackalloc Vector2[ShaderSources.MaxLights];
        for (var i = 0; i < count; i++)
        {
            var l = lights[i];
            types[i] = (int)l.Kind;
            positions[i] = l.Position;
            directions[i] = l.Direction;
            colors[i] = l.Color;
            ranges[i] = l.Range;
            cones[i] = new Vector2(l.InnerConeCos, l.OuterConeCos);
        }
        var s = v.Shader;
        SetShaderValue(s, v.Ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.ViewPos, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.LightCount, count, ShaderUniformDataType.Int);
        fixed (int* p = types) SetShaderValueV(s, v.LightType, p, ShaderUniformDataType.Int, ShaderSources.MaxLights);
        fixed (Vector3* p = positions) SetShaderValueV(s, v.LightPosition, p, ShaderUniformDataType.Vec3, ShaderSources.MaxLights);
        fixed (Vector3* p = directions) SetShaderValueV(s, v.LightDirection, p, ShaderUniformDataType.Vec3, ShaderSources.MaxLights);
        fixed (Vector3* p = colors) SetShaderValueV(s, v.LightColor, p, ShaderUniformDataType.Vec3, ShaderSources.MaxLights);
        fixed (float* p = ranges) SetShaderValueV(s, v.LightRange, p, ShaderUniformDataType.Float, ShaderSources.MaxLights);
        fixed (Vector2* p = cones) SetShaderValueV(s, v.LightCone, p, ShaderUniformDataType.Vec2, ShaderSources.MaxLights);
    }

    /// <summary>Per-draw material values that raylib's material does not carry.</summary>
    public void SetSurface(bool high, Vector3 emission, bool unlit)
    {
        var v = high ? _high : _low;
        SetShaderValue(v.Shader, v.Emission, emission, ShaderUniformDataType.Vec3);
        SetShaderValue(v.Shader, v.Unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        UnloadShader(_high.Shader);
        UnloadShader(_low.Shader);
    }

    private sealed class Variant
    {
        public Shader Shader { get; }
        public bool Compiled { get; }
        public int Ambient { get; }
        public int ViewPos { get; }
        public int LightCount { get; }
        public int LightType { get; }
        public int LightPosition { get; }
        public int LightDirection { get; }
        public int LightColor { get; }
        public int LightRange { get; }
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
            LightType = Loc("lightType");
            LightPosition = Loc("lightPosition");
            LightDirection = Loc("lightDirection");
            LightColor = Loc("lightColor");
            LightRange = Loc("lightRange");
            LightCone = Loc("lightCone");
            Emission = Loc("emission");
            Unlit = Loc("unlit");
        }
    }
}
