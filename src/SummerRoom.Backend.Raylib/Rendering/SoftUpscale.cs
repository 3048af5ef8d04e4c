using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>
/// Draws the half-size picture of low quality over the whole screen softly: edges are smoothed along their run
/// (the stair steps of edges drawn at half size would otherwise show enlarged), and each screen pixel is blended with
/// four filtered samples a third of a source pixel around it. Loaded on first use; without the shader the plain
/// filtered stretch is drawn.
/// </summary>
internal sealed class SoftUpscale : IDisposable
{
    // Edges first: where the four diagonal neighbours' brightness says an edge runs, the picture is blurred along it
    // (the stair steps of a half-size edge melt into a slope); then the small tent softens the whole enlargement.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        vec3 at(vec2 offset) { return texture(texture0, fragTexCoord + offset * texel).rgb; }
        void main()
        {
            vec4 centre = texture(texture0, fragTexCoord);
            float nw = dot(at(vec2(-1.0, -1.0)), toLuma), ne = dot(at(vec2(1.0, -1.0)), toLuma);
            float sw = dot(at(vec2(-1.0, 1.0)), toLuma), se = dot(at(vec2(1.0, 1.0)), toLuma);
            float m = dot(centre.rgb, toLuma);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * (0.25 / 8.0), 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0));
            vec3 a = 0.5 * (at(dir * (1.0 / 3.0 - 0.5)) + at(dir * (2.0 / 3.0 - 0.5)));
            vec3 b = a * 0.5 + 0.25 * (at(dir * -0.5) + at(dir * 0.5));
            float lb = dot(b, toLuma);
            vec3 edge = (lb < lo || lb > hi) ? a : b;
            vec2 d = vec2(0.35);
            vec3 tent = 0.25 * (at(-d) + at(vec2(d.x, -d.y)) + at(vec2(-d.x, d.y)) + at(d));
            finalColor = vec4(mix(edge, tent, 0.35), centre.a) * colDiffuse * fragColor;
        }
        """;

    private Shader _shader;
    private int _texelLocation = -1;
    private bool _tried;

    /// <summary>Stretches <paramref name="texture"/> (drawn upside down, as render textures are) over <paramref name="target"/> (screen pixels).</summary>
    public void Draw(Texture2D texture, Rectangle target)
    {
        if (!_tried)
        {
            _tried = true;
            _shader = LoadShaderFromMemory(null, Fragment);
            if (IsShaderValid(_shader)) _texelLocation = GetShaderLocation(_shader, "texel");
        }
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        if (_texelLocation < 0)
        {
            DrawTexturePro(texture, source, target, System.Numerics.Vector2.Zero, 0f, Color.White);
            return;
        }
        SetShaderValue(_shader, _texelLocation, new System.Numerics.Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        BeginShaderMode(_shader);
        DrawTexturePro(texture, source, target, System.Numerics.Vector2.Zero, 0f, Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (_shader.Id != 0 && IsShaderValid(_shader)) UnloadShader(_shader);
        _shader = default;
    }
}
