using System.Numerics;
using SummerRoom.Content.Room.Furniture;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using Xunit.Abstractions;

namespace SummerRoom.Window.Tests;

/// <summary>
/// Every clue object in the view the player reads it in, at the point of the walkthrough where it is read
/// ("clue-A5Paper1.png" and so on under TestResults/screenshots), at 540×960: its smallest mark, as the code that draws
/// it notes it, must come out large enough on the screen to be made out, and the clue must stand out from its ground.
/// </summary>
[Collection(TitleWindow.Name)]
public class ClueLegibilityTests(ITestOutputHelper output)
{
    // What a reader needs on a 540×960 screen: a letter or digit about nine pixels tall, a stroke or shape six.
    private const float LetterPixels = 9f, MarkPixels = 6f;
    // Ink against ground within the clue: the brightest fiftieth against the darkest, as a luminance ratio (ink is often little of it).
    private const double LeastContrast = 3.0;

    /// <summary>
    /// The clue object, its reading view, the walkthrough step it is read before, and how many of the steps before
    /// that are played in the window (the rest are in the save): the memo is read once it is lifted, a lock's clue
    /// just before the lock is solved.
    /// </summary>
    public static TheoryData<string, string, string, int> Clues => new()
    {
        { "A5Paper1", "NightstandTopView", "A5Paper1", 1 },
        { "ToyCat1", "ShoeCabinetTopView", "ToyCat1", 1 },
        { "ToyCat2", "ShoeCabinetTopView", "ToyCat2", 2 },
        { "BINGOCard1", "BlueDoorView", "BINGOCard1", 1 },
        { "LaptopScreen", "LaptopView", "Push25", 0 },
        { "Beaker", "BeakerView", "Number2", 0 },
        { "GameNS1", "ConsoleView", "GameNS1", 1 },
        { "ClippedPoster", "ClipView", "Position", 0 },
        { "MG", "KamoiView", "CI", 2 },
        { "SuitCard", "LowerShelfView", "Suits", 0 },
        { "LitPadDrawing", "O6LitView", "Order6", 0 },
        { "CarStand", "NicheView", "Order2", 0 },
        { "ColourPencils", "PenStandView", "Color", 0 },
        { "ColourCard", "SymbolBoxView", "Color2", 0 },
        { "Star", "StarView", "Order5", 0 },
        { "PhoneCharging", "OutletView", "Push9", 0 },
        { "TVPicture", "TVView", "Number", 0 },
        { "ElevenCard", "Push9View", "Number", 0 },
        { "Card1", "DeskGapView", "Card1", 1 },
        { "ThermoTemperature", "DeskView", "NumberF1", 0 },
        { "ThermoHumidity", "DeskView", "NumberF1", 0 },
        { "BottleSpots", "ShoeCabinetTopView", "Push4", 0 },
    };

    [WindowTheory]
    [MemberData(nameof(Clues))]
    public void Each_clue_reads_in_its_view(string clue, string view, string before, int played)
    {
        int at = ClueWindow.StepsBefore(before) - played;
        var folder = ClueWindow.SaveFolder(ClueWindow.RecordAfter(at));
        var marks = new List<(string What, float Pixels, bool Lettering)>();
        var area = (X0: 0, Y0: 0, X1: 0, Y1: 0);
        try
        {
            var png = ClueWindow.Shoot($"clue-{clue}.png", folder, view, ClueWindow.Presses(at, played), world =>
            {
                var obj = world.Scenes.Find(clue) ?? throw new InvalidOperationException($"no object {clue} is shown in {view}");
                Assert.True(obj.ActiveInHierarchy, $"{clue} is not shown in {view}");
                var camera = ClueWindow.FrontCamera(world, obj);
                foreach (var mark in obj.GetComponentsInChildren<ClueMark>())
                {
                    var from = mark.SceneObject.TransformPoint(mark.Centre);
                    var to = mark.SceneObject.TransformPoint(mark.Centre + mark.Across);
                    marks.Add((mark.What, Vector2.Distance(ClueWindow.OnScreen(camera, from), ClueWindow.OnScreen(camera, to)), mark.Lettering));
                }
                area = ScreenBounds(obj, camera, world.Screen.Width, world.Screen.Height);
            });
            Assert.Equal((540, 960), (png.Width, png.Height));
            Assert.True(marks.Count > 0, $"{clue} notes no mark to read");
            foreach (var (what, pixels, lettering) in marks)
            {
                output.WriteLine($"{clue}: {what} {pixels:0.0} px");
                Assert.True(pixels >= (lettering ? LetterPixels : MarkPixels), $"{clue} in {view}: {what} is {pixels:0.0} px on the screen");
            }
            double contrast = Contrast(png, area);
            output.WriteLine($"{clue}: contrast {contrast:0.0} over {area}");
            Assert.True(contrast >= LeastContrast, $"{clue} in {view}: ink and ground differ only {contrast:0.0}:1");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The clue's drawn parts projected on the screen, clipped to it.
    private static (int X0, int Y0, int X1, int Y1) ScreenBounds(SceneObject obj, Camera camera, int width, int height)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // What it draws; a clue drawn with the room's merged pieces is where its collider is.
        var boxes = obj.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh is not null)
            .Select(r => (r.SceneObject, Min: r.Mesh!.BoundsMin, Max: r.Mesh.BoundsMax)).ToList();
        if (boxes.Count == 0)
            boxes = obj.GetComponentsInChildren<BoxCollider>().Select(b => (b.SceneObject, Min: b.Center - b.Size / 2, Max: b.Center + b.Size / 2)).ToList();
        // A readout is its text's box.
        if (boxes.Count == 0)
            boxes = obj.GetComponentsInChildren<TextMesh3D>().Select(t => (t.SceneObject, Min: new Vector3(-t.Pivot * t.Size, 0), Max: new Vector3((Vector2.One - t.Pivot) * t.Size, 0))).ToList();
        foreach (var (owner, min, max) in boxes)
            for (int i = 0; i < 8; i++)
            {
                var local = new Vector3(i % 2 == 0 ? min.X : max.X, i / 2 % 2 == 0 ? min.Y : max.Y, i / 4 == 0 ? min.Z : max.Z);
                var s = ClueWindow.OnScreen(camera, owner.TransformPoint(local));
                (x0, y0, x1, y1) = (MathF.Min(x0, s.X), MathF.Min(y0, s.Y), MathF.Max(x1, s.X), MathF.Max(y1, s.Y));
            }
        return ((int)Math.Clamp(x0, 0, width - 1), (int)Math.Clamp(y0, 0, height - 1), (int)Math.Clamp(x1, 1, width), (int)Math.Clamp(y1, 1, height));
    }

    private static double Contrast(Png png, (int X0, int Y0, int X1, int Y1) area)
    {
        var lum = new List<double>();
        for (int y = area.Y0; y < area.Y1; y++)
            for (int x = area.X0; x < area.X1; x++)
            {
                var (r, g, b) = png[x, y];
                lum.Add(0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b));
            }
        Assert.True(lum.Count > 100, $"the clue covers only {lum.Count} pixels");
        lum.Sort();
        return (lum[lum.Count * 98 / 100] + 0.05) / (lum[lum.Count * 2 / 100] + 0.05);
    }

    private static double Linear(byte c)
    {
        double v = c / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}
