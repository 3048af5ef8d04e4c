/*
 * Draws a fixed set of shaded boxes in a raylib window and times each frame. Run opens the window,
 * compiles the two shader strings, lays out the boxes from a fixed seed, loops over them, and
 * prints its figures to standard error. RoomBench starts it by its Name as a separate process, and
 * RenderRuns picks the figures out by the text of the "timing" lines, so both are relied on
 * elsewhere.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SummerRoom.Bench;

/// <summary>
/// The room's yardstick: plain Raylib-cs drawing 300 lit boxes (one draw each, a per-pixel shader with ambient,
/// a sun and a point light) in a 540x960 window, no engine. Prints the same timing lines as the game.
/// </summary>
public sealed class RoomBareBoxes : IBenchmark
{
    public string Name => "room-bare-boxes";
    public string Description => "bare Raylib-cs window drawing 300 lit boxes [frames]";

    /// <summary>
    /// raylib finds these inputs and uniforms by their names, as it does colDiffuse in the fragment
    /// shader, so a renamed one would no longer be filled in. The out variables must match the
    /// fragment shader's in variables.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light is a constant 0.34 plus a sun term plus a point light at (0, 2.3, 0). The point light
    /// fades as 1 - r², reaching nothing at 6.5 units: at 3.25, r is 0.5 and 0.75 of it is left.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 sun = normalize(vec3(0.8, 0.6, 0.3));
            vec3 d = vec3(0.0, 2.3, 0.0) - fragPosition;
            float r = clamp(length(d) / 6.5, 0.0, 1.0);
            float point = max(dot(n, normalize(d)), 0.0) * (1.0 - r * r);
            vec3 light = vec3(0.34) + vec3(1.0, 0.9, 0.8) * 0.5 * max(dot(n, sun), 0.0) + vec3(1.0, 0.95, 0.85) * 0.75 * point;
            finalColor = vec4(colDiffuse.rgb * light, 1.0);
        }
        """;

    public int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0]) : 300;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        InitWindow(540, 960, "bare raylib boxes");
        SetTargetFPS(0);
        var shader = LoadShaderFromMemory(Vertex, Fragment);
        var mesh = GenMeshCube(1f, 1f, 1f);
        var material = LoadMaterialDefault();
        material.Shader = shader;
        // 300 boxes laid out like furniture across a 4.8 x 5.3 m floor, seen from a corner as the room is.
        var random = new Random(1);
        var boxes = new List<(Matrix4x4 Transform, Color Color)>();
        for (var i = 0; i < 300; i++)
        {
            var size = new Vector3(0.1f + random.NextSingle() * 0.5f, 0.1f + random.NextSingle() * 0.8f, 0.1f + random.NextSingle() * 0.5f);
            // Fifteen columns by ten rows in two layers, the lower one resting on y = 0 through
            // half the height. Box 167 is column 2, row 1, upper layer: x = -1.6, z = -1.9, raised
            // by 0.9.
            var at = new Vector3(-2.2f + (i % 15) * 0.3f, size.Y / 2f + (i / 150) * 0.9f, -2.4f + (i / 15 % 10) * 0.5f);
            // Scale comes before translation so that the offset is not scaled. System.Numerics
            // keeps the translation in the last row and raylib expects it in the last column,
            // hence the transpose.
            boxes.Add((Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at)),
                new Color((byte)random.Next(80, 255), (byte)random.Next(80, 255), (byte)random.Next(80, 255), (byte)255)));
        }
        var camera = new Camera3D
        {
            Position = new Vector3(2.726f, 1.7f, 2.565f),
            Target = new Vector3(2.726f - 0.82f, 1.61f, 2.565f - 0.57f),
            Up = Vector3.UnitY,
            FovY = 100f,
            Projection = CameraProjection.Perspective,
        };

        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < frames && !WindowShouldClose(); frame++)
        {
            BeginDrawing();
            ClearBackground(new Color(247, 234, 210, 255));
            BeginMode3D(camera);
            foreach (var (transform, color) in boxes)
            {
                // The boxes share one material, so its colour has to be set before each DrawMesh,
                // which reads it at the call.
                unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = color; }
                DrawMesh(mesh, material, transform);
            }
            EndMode3D();
            EndDrawing();
            if (frame == 0)
                Console.Error.WriteLine($"timing first-frame-ms {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F1}");
            // Frame 0 also contains the first-frame print above, one more reason to leave the
            // earliest frames out of the median.
            times.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        }
        CloseWindow();
        // Skips up to ten warm-up frames but at most a quarter of them, so a short run of 8 still
        // keeps 6.
        var steady = times.Skip(Math.Min(10, times.Count / 4)).Order().ToList();
        if (steady.Count > 0)
        {
            Console.Error.WriteLine($"timing median-frame-ms {steady[steady.Count / 2]:F3} frames {steady.Count}");
            Console.Error.WriteLine($"timing peak-working-set-mb {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1}");
        }
        return 0;
    }
}
