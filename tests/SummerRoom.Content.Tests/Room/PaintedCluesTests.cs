using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Furniture;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Content.Room.Views;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Tests.Room;

/// <summary>
/// The painted clues are read back as a player reads them, from their pictures alone, and must give their lock's
/// answer: a code changed in the lock table changes the picture that shows it, or this fails.
/// </summary>
public class PaintedCluesTests
{
    private static readonly ITextRasterizer Font = BlockTextRasterizer.Instance;

    /// <summary>Each painted clue, what it is read for, and how it is read.</summary>
    private static readonly Dictionary<string, (string Lock, Func<IReadOnlyList<int>> Read)> Readings = new()
    {
        // The memo's tallies beside its four pictures.
        ["memo"] = ("NumberF", () => Tallies(RoomPapers.Memo(Font), 4)),
        // Six prints in two rows of three: a solid print carries much more ink than an outline.
        ["paw base"] = ("Push", () =>
        {
            var ink = Cells(DeepViewPieces.PawBase(Font), 2, 3, 1f, c => c.R + c.G + c.B < 1.2f);
            return ink.Select(n => n > ink.Average() ? 1 : 0).ToList();
        }),
        // Four columns of four holes over the poster; in each column the hole with the red circle.
        ["punched board"] = ("Position", () =>
        {
            var counts = Cells(CluePrints.PunchedBoard(Font), 4, 4, 5f / 6f, IsRed);
            return Enumerable.Range(0, 4).Select(col => Enumerable.Range(0, 4).MaxBy(row => counts[row * 4 + col])).ToList();
        }),
        // Four lanes, each with an arrow under its picture: the arrow's head carries its weight towards where it points.
        ["console screen"] = ("Rotation", () => Arrows(CluePrints.RhythmGame(Font), 4)),
        // The pixel heart on its 5×5 grid: the lit cells.
        ["laptop wallpaper"] = ("Push25", () => LitGrid(CluePrints.LaptopWallpaper(Font), 5)),
        // The number box's dials are read off the clocks beside their signs: TV, laptop, the lamp plate's card, the case's card.
        ["clocks beside the signs"] = ("Number", () =>
            new[] { CluePrints.TvPicture(Font), CluePrints.LaptopWallpaper(Font), CluePrints.ElevenCard(Font), CoinHolder.ClockCard(Font) }
                .Select(HourOf).ToList()),
    };

    public static TheoryData<string> Clues => [.. Readings.Keys];

    [Theory]
    [MemberData(nameof(Clues))]
    public void A_painted_clue_reads_as_its_lock_s_answer(string clue)
    {
        var (key, read) = Readings[clue];
        Assert.Equal(Locks.Get(key).Answer, read());
    }

    private static bool IsRed(Color c) => c.R > 0.7f && c.G < 0.4f && c.B < 0.4f;

    // How many pixels of each cell (row by row) pass the test, the picture cut into rows × columns over its top part.
    private static IReadOnlyList<int> Cells(Image image, int rows, int columns, float top, Func<Color, bool> ink)
    {
        var counts = new int[rows * columns];
        int height = (int)(image.Height * top);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < image.Width; x++)
                if (ink(image.GetPixel(x, y))) counts[y * rows / height * columns + x * columns / image.Width]++;
        return counts;
    }

    // The way each panel's yellow arrow points: 0 up, 1 right, 2 down, 3 left.
    private static IReadOnlyList<int> Arrows(Image image, int panels)
    {
        var turns = new List<int>();
        for (int k = 0; k < panels; k++)
        {
            var points = new List<(int X, int Y)>();
            // Under the pictures, which may be yellow too.
            for (int y = image.Height / 2; y < image.Height; y++)
                for (int x = k * image.Width / panels; x < (k + 1) * image.Width / panels; x++)
                    if (image.GetPixel(x, y) is { R: > 0.85f, G: > 0.75f, B: < 0.5f }) points.Add((x, y));
            Assert.True(points.Count > 50, $"panel {k} shows no arrow");
            // Against the middle of the arrow's extent, its mass leans towards the head.
            double mx = (points.Min(p => p.X) + points.Max(p => p.X)) / 2.0, my = (points.Min(p => p.Y) + points.Max(p => p.Y)) / 2.0;
            double dx = points.Average(p => p.X) - mx, dy = points.Average(p => p.Y) - my;
            turns.Add(Math.Abs(dx) > Math.Abs(dy) ? (dx > 0 ? 1 : 3) : (dy > 0 ? 2 : 0));
        }
        return turns;
    }

    // The hour an analogue clock shows: about its red hub, the way its short dark hand points (the minute hand stands
    // at twelve), within the ring of its hour ticks.
    private static int HourOf(Image image)
    {
        // The hub is the smallest red spot (a card's sign may carry a red heart).
        var spots = Spots(image, c => c is { R: > 0.75f, G: < 0.35f, B: < 0.3f }, 0, 0, image.Width, image.Height).Where(p => p.Count > 5).ToList();
        Assert.True(spots.Count > 0, "no clock hub");
        var hub = spots.MinBy(p => p.Count)!;
        double cx = hub.Average(p => p.X), cy = hub.Average(p => p.Y);
        double Lum(Color c) => Math.Max(c.R, Math.Max(c.G, c.B));
        double ticks = double.MaxValue;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (Lum(image.GetPixel(x, y)) is > 0.17 and < 0.23) ticks = Math.Min(ticks, Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)));
        var bins = new int[12];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                double dx = x - cx, dy = y - cy, r = Math.Sqrt(dx * dx + dy * dy);
                if (r < 0.15 * ticks || r > 0.9 * ticks || Lum(image.GetPixel(x, y)) > 0.16) continue;
                bins[(int)Math.Round((Math.Atan2(dx, -dy) * 6 / Math.PI + 12) % 12) % 12]++;
            }
        bins[0] = 0; // the minute hand
        return Array.IndexOf(bins, bins.Max());
    }

    // The ink spots within a part of the picture: each a list of its pixels (four-way connected).
    private static List<List<(int X, int Y)>> Spots(Image image, Func<Color, bool> ink, int x0, int y0, int x1, int y1)
    {
        var seen = new bool[image.Width, image.Height];
        var spots = new List<List<(int X, int Y)>>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                if (seen[x, y] || !ink(image.GetPixel(x, y))) continue;
                var spot = new List<(int X, int Y)>();
                var open = new Stack<(int X, int Y)>([(x, y)]);
                seen[x, y] = true;
                while (open.TryPop(out var q))
                {
                    spot.Add(q);
                    foreach (var (nx, ny) in new[] { (q.X + 1, q.Y), (q.X - 1, q.Y), (q.X, q.Y + 1), (q.X, q.Y - 1) })
                        if (nx >= x0 && ny >= y0 && nx < x1 && ny < y1 && !seen[nx, ny] && ink(image.GetPixel(nx, ny)))
                        {
                            seen[nx, ny] = true;
                            open.Push((nx, ny));
                        }
                }
                spots.Add(spot);
            }
        return spots;
    }

    // Tally marks beside each of the memo's four pictures (one band each, the pictures in the left part): a lone
    // stroke is narrow, five strokes crossed by the fifth make one wide mark.
    private static IReadOnlyList<int> Tallies(Image image, int rows)
    {
        var counts = new List<int>();
        for (int r = 0; r < rows; r++)
        {
            var marks = Spots(image, c => c.R + c.G + c.B < 0.9f, image.Width * 2 / 5, r * image.Height / rows, image.Width, (r + 1) * image.Height / rows)
                .Where(m => m.Count > 20).ToList();
            // A group is wider than the strokes of it stand apart, many times over.
            counts.Add(marks.Sum(m => m.Max(p => p.X) - m.Min(p => p.X) > image.Width / 8 ? 5 : 1));
        }
        return counts;
    }

    // The lit (pink) cells of a square grid, row by row, found within the extent of the lit cells.
    private static IReadOnlyList<int> LitGrid(Image image, int size)
    {
        static bool Lit(Color c) => c.R > 0.8f && c.G < 0.45f && c.B > 0.3f && c.B < 0.6f;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = 0, y1 = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (Lit(image.GetPixel(x, y))) (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        Assert.True(x1 > x0 && y1 > y0, "no cell is lit");
        float cw = (x1 - x0 + 1f) / size, ch = (y1 - y0 + 1f) / size;
        return Enumerable.Range(0, size * size)
            .Select(i => Lit(image.GetPixel((int)(x0 + (i % size + 0.5f) * cw), (int)(y0 + (i / size + 0.5f) * ch))) ? 1 : 0).ToList();
    }
}
