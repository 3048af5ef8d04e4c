using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>
/// Draws the half-size picture of low quality over the whole screen softly: each screen pixel averages four
/// filtered samples a third of a source pixel around it, a small tent that melts the stair steps of edges drawn at
/// half size instead of showing them enlarged. Loaded on first use; without the shader the plain filtered stretch
/// is drawn.
/// </summary>
internal sealed class SoftUpscale : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texel;
        out vec4 finalColor;
        void main()
        {
            vec2 d = texel * 0.35;
            vec4 sum = texture(texture0, fragTexCoord + vec2(-d.x, -d.y)) + texture(texture0, fragTexCoord + vec2(d.x, -d.y))
                     + texture(texture0, fragTexCoord + vec2(-d.x, d.y)) + texture(texture0, fragTexCoord + vec2(d.x, d.y));
            finalColor = sum * 0.25 * colDiffuse * fragColor;
        }
        """;

    private Shader _shader;
    private int _texelLocation = -1;
    private bool _tried;

    /// <summary>Stretches <paramref name="texture"/> (drawn upside down, as render textures are) over the target.</summary>
    public void Draw(Texture2D texture, int targetWidth, int targetHeight)
    {
        if (!_tried)
        {
            _tried = true;
            _shader = LoadShaderFromMemory(null, Fragment);
            if (IsShaderValid(_shader)) _texelLocation = GetShaderLocation(_shader, "texel");
        }
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var target = new Rectangle(0, 0, targetWidth, targetHeight);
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
