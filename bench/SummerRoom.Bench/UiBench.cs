/*
 * Compares the frame cost of a world full of user interface and tweens with that of a bare world
 * holding just the camera and colliders. Make builds both, and Drive feeds either one the same
 * pattern of presses and releases and advances it by one step. After a warm-up, timed blocks
 * alternate between the worlds; allocation and tween creation are then measured on the loaded
 * world alone. One frame counter runs through all the loops, because it decides where and whether
 * the pointer goes down.
 */
using System.Diagnostics;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tweening;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Bench;

/// <summary>
/// The event system and the tweens under load: three canvases with 150 user-interface elements (buttons with captions,
/// images, a fade panel), a camera over 50 colliders with pointer handlers, 100 long tweens running, and every frame
/// either a press or a release, alternating between a button and the room. Reports the median frame time against the
/// same frame without user interface or tweens, the bytes allocated per frame in steady state, and the cost of making a tween.
/// </summary>
public sealed class UiBench : IBenchmark
{
    public string Name => "ui";
    public string Description => "event system and tweens: 150 UI elements, 50 handled colliders, 100 tweens, a press or release per frame [frames] [rounds]";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 2000;
        int rounds = args.Length > 1 ? int.Parse(args[1]) : 5;

        var loaded = Make(withUi: true, out var button, out var clicks);
        var bare = Make(withUi: false, out _, out _);
        var roomPoint = new Vector2(270f, 480f);
        // Read from the loaded world, but the bare world is pressed at the same point, so both
        // receive equal input.
        var buttonPoint = button.GetComponent<RectTransform>()!.ScreenCenter;

        long frame = 0;
        void Drive(World w)
        {
            // press on even frames, release on odd ones; every other pair goes to the button
            var at = (frame / 2) % 2 == 0 ? buttonPoint : roomPoint;
            // Repeats every four frames: 0 presses the button, 1 releases it, 2 presses the room,
            // 3 releases it. A release computes the same point as its press because frame / 2 is
            // equal for both.
            if (frame % 2 == 0) w.Input.PressPointer(at); else w.Input.ReleasePointer(at);
            w.Step(1.0 / 60);
        }

        for (int i = 0; i < 600; i++, frame++) { Drive(loaded); Drive(bare); }

        // Sized up front so that the lists do not reallocate during the measured rounds.
        var times = new List<double>(frames * rounds);
        var bareTimes = new List<double>(frames * rounds);
        for (int r = 0; r < rounds; r++)
        {
            // The worlds take turns within each round, so a slow change in machine speed touches
            // both medians. With the default 2000 frames, a multiple of 4, each block starts on a
            // button press and ends on a room release.
            for (int i = 0; i < frames; i++, frame++)
            {
                long t0 = Stopwatch.GetTimestamp();
                Drive(loaded);
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            for (int i = 0; i < frames; i++, frame++)
            {
                long t0 = Stopwatch.GetTimestamp();
                Drive(bare);
                bareTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
        }

        // Counted in a separate loop, after the timed rounds, so that neither warm-up nor the
        // timing code adds to the bytes. The counter covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++, frame++) Drive(loaded);
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        var target = loaded.Scenes.ActiveScene.RootObjects[0];
        before = GC.GetAllocatedBytesForCurrentThread();
        const int made = 10_000;
        long t1 = Stopwatch.GetTimestamp();
        // No step runs between or after these calls, so the figures hold the cost of creating a
        // tween and setting its ease, not of running it.
        for (int i = 0; i < made; i++) target.TweenLocalPositionX(i, 1f).SetEase(Ease.OutQuint);
        double microsPerTween = Stopwatch.GetElapsedTime(t1).TotalMicroseconds / made;
        double bytesPerTween = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)made;

        double median = Median(times), bareMedian = Median(bareTimes);
        Console.WriteLine($"ui: {rounds} rounds of {frames} frames; {clicks()} button clicks counted");
        Console.WriteLine($"  frame median {median:F1} µs (p90 {Percentile(times, 0.9):F1} µs); without UI and tweens {bareMedian:F1} µs; ratio {median / Math.Max(bareMedian, 1e-9):F1}x");
        Console.WriteLine($"  allocated per frame in steady state: {bytesPerFrame:F1} bytes");
        Console.WriteLine($"  making a tween: {microsPerTween:F2} µs and {bytesPerTween:F0} bytes each");
        return 0;
    }

    /// <summary>
    /// Builds and loads one bench world. The click total is handed out as a function because it
    /// keeps growing while the world is driven; clicks on colliders and on buttons go into the same
    /// counter.
    /// </summary>
    private static World Make(bool withUi, out SceneObject button, out Func<int> clicks)
    {
        var world = new World();
        SceneObject? found = null;
        var count = 0;
        world.Scenes.Register("Bench", scene =>
        {
            scene.CreateObject("MainCamera").AddComponent<Camera>();
            for (int i = 0; i < 50; i++)
            {
                var solid = scene.CreateObject($"Dial{i}");
                // Lays the colliders out 10 across and 5 down, 0.4 apart, each slightly deeper
                // than the last: i = 37 lands at (0.8, 0.4, 5.37).
                solid.LocalPosition = new Vector3((i % 10 - 5) * 0.4f, (i / 10 - 2) * 0.4f, 5f + i * 0.01f);
                solid.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
                solid.AddComponent<PointerEvents>().OnPointerClick.Add(() => count++);
            }
            // The bare world ends here, so it lacks the tweens below as well as the canvases.
            if (!withUi) return;

            for (int c = 0; c < 3; c++)
            {
                var canvas = scene.CreateObject($"Canvas{c}").AddComponent<Canvas>();
                canvas.SortOrder = c;
                // Three canvases of 25 buttons, each with a caption, make the 150 elements.
                for (int i = 0; i < 25; i++)
                {
                    var obj = scene.CreateObject($"Button{c}_{i}", canvas.SceneObject);
                    obj.AddComponent<RectTransform>().Place(new(0.1f + 0.035f * i, 0.05f + 0.3f * c), Vector2.Zero, new(20f, 20f));
                    obj.AddComponent<UiImage>();
                    obj.AddComponent<UiButton>().OnClick.Add(() => count++);
                    var caption = scene.CreateObject("Caption", obj);
                    caption.AddComponent<RectTransform>().Stretch();
                    caption.AddComponent<UiText>().Text = "OK";
                    // Keeps the first button only, Button0_0, as the one to press.
                    found ??= obj;
                }
            }
            var fade = scene.CreateObject("FadePanel", scene.RootObjects[^1]);
            fade.AddComponent<CanvasGroup>().Alpha = 0f;
            fade.AddComponent<RectTransform>().Stretch();
            // The panel is stretched, so it must not be a pointer target, or it could take presses
            // meant for the buttons.
            fade.AddComponent<UiImage>().RaycastTarget = false;

            // Index 0 is the camera, so the tweens go to the 50 colliders, two each. A duration of
            // 1e6 at 1/60 per step is about 60 million steps, against the 12,600 the loaded world
            // takes by default, so none finishes during the run.
            for (int i = 0; i < 100; i++)
                scene.RootObjects[1 + i % 50].TweenLocalRotation(new Vector3(0, 0, 720000), 1e6f, RotationMode.FullTurns);
        });
        world.Scenes.LoadScene("Bench");
        // Loading has run the builder by now, so found is set if there are buttons. The bare world
        // has none and returns its first root object, which the caller discards.
        button = found ?? world.Scenes.ActiveScene.RootObjects[0];
        clicks = () => count;
        return world;
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // Truncates to the lower neighbour without interpolating: 10,000 values give index 4999
        // for the median and 8999 for p90. The list must not be empty, since Clamp throws when its
        // upper bound is -1.
        return sorted[(int)Math.Clamp(p * (sorted.Length - 1), 0, sorted.Length - 1)];
    }
}
