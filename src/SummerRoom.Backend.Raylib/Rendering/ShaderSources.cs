namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>
/// GLSL 330 for lit meshes. Lighting is in GL world space: ambient, then every light in the
/// arrays, Lambert diffuse plus a soft specular, range falloff for point and spot lights, a cone
/// for spots. The high variant lights per pixel; the low one per vertex, for quality level 0.
/// </summary>
/// <remarks>
/// A software renderer runs both sides of every branch for every pixel, so each light is one
/// branchless sum: a directional light is a positioned one at w = 0 (its direction towards the
/// light, no falloff), the specular power is a few multiplications rather than <c>pow</c>, and
/// what only some draws need (the texture lookup, spot cones) is compiled into its own variant.
/// </remarks>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    private const string LightCommon = """
        #define MAX_LIGHTS 8
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int lightCount;
        uniform vec4 lightPosition[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightInvRange[MAX_LIGHTS];
        #ifdef SPOTS
        uniform vec3 lightDirection[MAX_LIGHTS];
        uniform vec2 lightCone[MAX_LIGHTS];
        #endif

        vec3 shade(vec3 position, vec3 normal)
        {
            vec3 n = normalize(normal);
            vec3 toEye = normalize(viewPos - position);
            float nv = dot(n, toEye);
            vec3 total = ambient;
            for (int i = 0; i < MAX_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                vec3 d = lightPosition[i].xyz - position * lightPosition[i].w;
                float inv = inversesqrt(max(dot(d, d), 1e-8));
                vec3 toLight = d * inv;
                float r = clamp(dot(d, d) * inv * lightInvRange[i], 0.0, 1.0);
                float r2 = r * r;
                float falloff = (1.0 - r2) * (1.0 - r2) / (1.0 + 4.0 * r2);
        #ifdef SPOTS
                falloff *= smoothstep(lightCone[i].y, lightCone[i].x, dot(-toLight, lightDirection[i]));
        #endif
                float nl = dot(n, toLight);
                float diffuse = max(nl, 0.0);
                // The half-way vector's cosine without building it: |L + V|^2 = 2 + 2 L.V.
                float s = max((nl + nv) * inversesqrt(max(2.0 + 2.0 * dot(toLight, toEye), 1e-8)), 0.0);
                float s2 = s * s;
                float s4 = s2 * s2;
                float s8 = s4 * s4;
                SPECULAR_POWER
                float specular = diffuse > 0.0 ? sp * 0.25 : 0.0;
                total += lightColor[i] * falloff * (diffuse + specular);
            }
            return total;
        }
        """;

    private const string HighVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string HighFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        out vec4 finalColor;
        LIGHT_COMMON
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            if (base.a < 0.01) discard;
            vec3 light = unlit != 0 ? vec3(1.0) : shade(fragPosition, gl_FrontFacing ? fragNormal : -fragNormal);
            finalColor = vec4(base.rgb * light + emission, base.a);
        }
        """;

    private const string LowVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform int unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        LIGHT_COMMON
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = unlit != 0 ? vec3(1.0) : shade(position, normal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LowFragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            if (base.a < 0.01) discard;
            finalColor = vec4(base.rgb * fragLight + emission, base.a);
        }
        """;

    /// <summary>The vertex and fragment source of one variant.</summary>
    public static (string Vertex, string Fragment) Variant(bool high, bool textured, bool spots)
    {
        var defines = "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (spots ? "#define SPOTS\n" : "");
        var power = high ? "float sp = s8 * s8 * s8;" : "float sp = s8;"; // x^24 and x^8
        var common = LightCommon.Replace("SPECULAR_POWER", power, StringComparison.Ordinal);
        return high
            ? ("#version 330\n" + HighVertex, defines + HighFragment.Replace("LIGHT_COMMON", common, StringComparison.Ordinal))
            : (defines + LowVertex.Replace("LIGHT_COMMON", common, StringComparison.Ordinal), defines + LowFragment);
    }
}
