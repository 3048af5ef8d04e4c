namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>
/// GLSL 330 for lit meshes. Lighting is in GL world space: ambient, then every light in the
/// arrays (type 0 directional, 1 point, 2 spot), Lambert diffuse plus a soft specular, range
/// falloff for point and spot lights, a cone for spots. The high variant lights per pixel; the
/// low one per vertex, for quality level 0.
/// </summary>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    private const string LightCommon = """
        #define MAX_LIGHTS 8
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int lightCount;
        uniform int lightType[MAX_LIGHTS];
        uniform vec3 lightPosition[MAX_LIGHTS];
        uniform vec3 lightDirection[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        uniform vec2 lightCone[MAX_LIGHTS];

        vec3 shade(vec3 position, vec3 normal, float shininess)
        {
            vec3 n = normalize(normal);
            vec3 toEye = normalize(viewPos - position);
            vec3 total = ambient;
            for (int i = 0; i < MAX_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                vec3 toLight;
                float falloff = 1.0;
                if (lightType[i] == 0)
                {
                    toLight = -normalize(lightDirection[i]);
                }
                else
                {
                    vec3 d = lightPosition[i] - position;
                    float dist = length(d);
                    toLight = d / max(dist, 0.0001);
                    float r = clamp(dist / max(lightRange[i], 0.0001), 0.0, 1.0);
                    falloff = (1.0 - r * r) * (1.0 - r * r) / (1.0 + 4.0 * r * r);
                    if (lightType[i] == 2)
                    {
                        float c = dot(-toLight, normalize(lightDirection[i]));
                        falloff *= smoothstep(lightCone[i].y, lightCone[i].x, c);
                    }
                }
                float diffuse = max(dot(n, toLight), 0.0);
                float specular = 0.0;
                if (diffuse > 0.0) specular = pow(max(dot(n, normalize(toLight + toEye)), 0.0), shininess) * 0.25;
                total += lightColor[i] * falloff * (diffuse + specular);
            }
            return total;
        }
        """;

    public const string HighVertex = """
        #version 330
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

    public static readonly string HighFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        out vec4 finalColor;
        """ + "\n" + LightCommon + "\n" + """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < 0.01) discard;
            vec3 light = unlit != 0 ? vec3(1.0) : shade(fragPosition, gl_FrontFacing ? fragNormal : -fragNormal, 24.0);
            finalColor = vec4(base.rgb * light + emission, base.a);
        }
        """;

    public static readonly string LowVertex = """
        #version 330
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
        """ + "\n" + LightCommon + "\n" + """
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = unlit != 0 ? vec3(1.0) : shade(position, normal, 8.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LowFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < 0.01) discard;
            finalColor = vec4(base.rgb * fragLight + emission, base.a);
        }
        """;
}
