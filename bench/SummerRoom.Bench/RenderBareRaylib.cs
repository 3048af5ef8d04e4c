/*
 * Opens a raylib window, draws the TestScene data in a loop and records how long each frame takes.
 * RenderRuns starts it as a process of its own and finds the figures on standard error by the word
 * "timing" and the figure's name, so the wording and order of those lines are a contract between
 * the two. The median and peak memory are worked out after the window has closed.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SummerRoom.DevScenes;
using static Raylib_cs.Raylib;

namespace SummerRoom.Bench;

/// <summary>
/// The yardstick for the game's window: plain Raylib-cs drawing the test scene's boxes, floor and
/// two text lines in a 540x960 window, with raylib's own camera and shading, no engine. Prints the
/// same timing lines as the game (started by "startup" and "render"; can be run alone).
/// </summary>
public sealed class RenderBareRaylib : IBenchmark
{
    public string Name => "render-bare-raylib";
    public string Description => "bare Raylib-cs window drawing the test scene's boxes [frames]";

    public int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0]) : 300;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        InitWindow(540, 960, "bare raylib");
        SetTargetFPS(0);
        const string english = "Escape the Summer Room";
        const string japanese = "脱出ゲーム 夏の部屋";
        // The font is loaded with just the distinct characters of these two strings, so any other
        // text drawn with it needs its characters added here. Loading must follow InitWindow,
        // because the glyphs become a texture.
        var codepoints = (english + japanese).EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        var font = LoadFontEx(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Mplus1-Regular.otf"), 72, codepoints, codepoints.Length);

        // raylib is right-handed: the engine's z is mirrored.
        static Vector3 Gl(Vector3 v) => new(v.X, v.Y, -v.Z);
        // A positive angle looks down: 30 degrees gives the direction (0, -0.5, 0.866), which Gl
        // then turns into (0, -0.5, -0.866).
        var pitch = TestScene.CameraAngles.X * MathF.PI / 180f;
        var camera = new Camera3D
        {
            Position = Gl(TestScene.CameraPosition),
            Target = Gl(TestScene.CameraPosition + new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch))),
            Up = Vector3.UnitY,
            FovY = TestScene.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < frames && !WindowShouldClose(); frame++)
        {
            BeginDrawing();
            ClearBackground(new Color(29, 43, 58, 255));
            BeginMode3D(camera);
            DrawPlane(Gl(new Vector3(0f, 0f, 1f)), new Vector2(8f, 8f), new Color(154, 106, 60, 255));
            foreach (var (centre, size, c) in TestScene.Boxes)
                DrawCubeV(Gl(centre), size, new Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255));
            EndMode3D();
            DrawRectangle(0, 0, 540, 127, new Color(255, 255, 255, 184));
            DrawTextEx(font, english, new Vector2(120, 40), 33, 0, Color.DarkGray);
            DrawTextEx(font, japanese, new Vector2(160, 90), 33, 0, Color.DarkGray);
            EndDrawing();
            // Counted from the start of the process, so it takes in runtime start-up, window
            // creation and font loading as well as the drawing.
            if (frame == 0)
                Console.Error.WriteLine($"timing first-frame-ms {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F1}");
            times.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        }
        // The font's texture lives in the window's graphics context, so it has to go before the
        // window does.
        UnloadFont(font);
        CloseWindow();
        // Drops warm-up frames, ten at most and no more than a quarter: 300 frames leave 290, 20
        // leave 15, 3 leave 3. If no frame was drawn, the two lines below are not printed.
        var steady = times.Skip(Math.Min(10, times.Count / 4)).Order().ToList();
        if (steady.Count > 0)
        {
            Console.Error.WriteLine($"timing median-frame-ms {steady[steady.Count / 2]:F3} frames {steady.Count}");
            Console.Error.WriteLine($"timing peak-working-set-mb {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1}");
        }
        return 0;
    }
}
