using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Rendering.Text;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// The printed clues that lead to a lock's answer, painted from the locks' own answers: the clocks beside the number
/// box's signs (TV, laptop, grid, card), the laptop's pixel-heart wallpaper, the bingo card.
/// </summary>
public static class CluePrints
{
    private static readonly Color Ink = Color.FromHex("#222222");

    /// <summary>The hour the number box's dial under <paramref name="sign"/> (its place among the dials) is set to.</summary>
    public static int HourOf(int sign) => Locks.Get("Number").Answer[sign];

    /// <summary>How long a clock's hour hand is, in texels, for a clock of <paramref name="radius"/>: what tells its hour.</summary>
    public static float HourHand(float radius) => radius * 0.52f;

    /// <summary>The radii of the clocks on the TV's picture and on the cards, in texels.</summary>
    public const float TvClockRadius = 110f, CardClockRadius = 58f;

    /// <summary>An analog clock at <paramref name="hour"/> o'clock: ticks, the hour hand, the minute hand straight up.</summary>
    public static void Clock(ImagePainter p, Vector2 c, float radius, int hour)
    {
        p.Circle(c, radius, Color.FromHex("#333333"));
        p.Circle(c, radius * 0.91f, Color.White);
        for (var h = 0; h < 12; h++)
        {
            float a = h * MathF.PI / 6f;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            p.Line(c + d * radius * 0.76f, c + d * radius * 0.86f, h % 3 == 0 ? radius * 0.07f : radius * 0.035f, Color.FromHex("#333333"));
        }
        float angle = hour * MathF.PI / 6f;
        p.Line(c, c + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * HourHand(radius), radius * 0.1f, Ink);
        p.Line(c, c + new Vector2(0, -radius * 0.76f), radius * 0.05f, Ink);
        p.Circle(c, radius * 0.09f, Color.FromHex("#D9443A"));
    }

    /// <summary>The grid sign of the nine-lamp box: a small 3×3 grid.</summary>
    public static void GridSign(ImagePainter p, float x, float y, float size)
    {
        p.RoundedRect(x, y, size, size, size * 0.12f, Color.FromHex("#333333"));
        float cell = (size - size * 0.16f) / 3f;
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
                p.Rect(x + size * 0.08f + k * cell + cell * 0.12f, y + size * 0.08f + r * cell + cell * 0.12f, cell * 0.76f, cell * 0.76f, Color.White);
    }

    /// <summary>The card under the nine-lamp plate: a clock beside the grid sign.</summary>
    public static Image ElevenCard(ITextRasterizer text) => RoomTextures.Paper("eleven-card", 256, 160, text, p =>
    {
        p.Fill(Color.FromHex("#FFFDF6"));
        p.RoundedRect(6, 6, 244, 148, 12, Color.FromHex("#3C6E4A"));
        p.RoundedRect(10, 10, 236, 140, 10, Color.FromHex("#FFFDF6"));
        Clock(p, new Vector2(90, 80), CardClockRadius, HourOf(2));
        GridSign(p, 166, 46, 68);
    });

    /// <summary>The TV's picture once it is on: a clock beside a TV sign, on a summer-blue screen.</summary>
    public static Image TvPicture(ITextRasterizer text) => RoomTextures.Paper("tv-clock", 512, 284, text, p =>
    {
        p.VerticalGradient(Color.FromHex("#4FA3E0"), Color.FromHex("#BFE3F7"));
        Clock(p, new Vector2(190, 142), TvClockRadius, HourOf(0));
        // The TV sign: a little screen on its foot.
        p.RoundedRect(350, 92, 110, 74, 8, Ink);
        p.Rect(360, 102, 90, 54, Color.FromHex("#9FD4F5"));
        p.Rect(396, 166, 18, 14, Ink);
        p.Rect(376, 180, 58, 8, Ink);
    });

    /// <summary>The laptop's wallpaper in texels.</summary>
    public static readonly Vector2 WallpaperTexture = new(480, 304);

    /// <summary>How long the hour hand of the wallpaper's clock widget is, in texels: what tells its hour.</summary>
    public static float WallpaperClockTick => HourHand(WallpaperClockRadius);

    private const float WallpaperClockRadius = 62f;

    /// <summary>
    /// The laptop's wallpaper with the flash drive in: the lamp board's pixel heart on a 5×5 grid, and the clock
    /// widget beside a laptop sign.
    /// </summary>
    public static Image LaptopWallpaper(ITextRasterizer text) => RoomTextures.Paper("laptop-wallpaper", (int)WallpaperTexture.X, (int)WallpaperTexture.Y, text, p =>
    {
        p.Fill(Color.FromHex("#20324A"));
        var heart = Locks.Get("Push25");
        var grid = Mechanisms.ButtonGrids.First(g => g.Lock == "Push25");
        const float cell = 44, x0 = 26, y0 = 42;
        for (int r = 0; r < grid.Rows; r++)
            for (int k = 0; k < grid.Columns; k++)
            {
                bool lit = heart.Answer[r * grid.Columns + k] == 1;
                p.Rect(x0 + k * cell, y0 + r * cell, cell - 4, cell - 4, lit ? Color.FromHex("#F0506E") : Color.FromHex("#2E4766"));
            }
        // The clock widget.
        p.RoundedRect(290, 60, 170, 184, 16, Color.FromHex("#F4F1EA"));
        Clock(p, new Vector2(375, 140), WallpaperClockRadius, HourOf(1));
        // The laptop sign under it: a screen on a base.
        p.Rect(353, 212, 44, 22, Ink);
        p.Rect(346, 234, 58, 6, Ink);
    });

    /// <summary>The bingo card's numbers, row by row over its 3×3 grid.</summary>
    public static readonly IReadOnlyList<int> BingoNumbers = [7, 14, 2, 23, 9, 31, 5, 18, 26];

    /// <summary>The numbers the phone's bingo game called: those on the card where the nine-lamp box's answer lights a lamp.</summary>
    public static IReadOnlyList<int> CalledNumbers =>
        BingoNumbers.Where((_, i) => Locks.Get("Push9").Answer[i] == 1).ToList();

    /// <summary>The phone's screen in texels, and how tall its called numbers are printed.</summary>
    public static readonly Vector2 PhoneTexture = new(512, 248);

    public const float PhoneNumbers = 72f;

    /// <summary>The charging phone's screen: its bingo game's last message and the numbers it called.</summary>
    public static Image PhoneMessage(ITextRasterizer text) => RoomTextures.Paper("phone-bingo", (int)PhoneTexture.X, (int)PhoneTexture.Y, text, p =>
    {
        p.VerticalGradient(Color.FromHex("#DFF3FF"), Color.FromHex("#A9DBF7"));
        p.DrawText("BINGO!", 256, 8, 46, Color.FromHex("#D9443A"), TextAlign.Center, bold: true);
        p.DrawText("Numbers called:", 256, 62, 32, Ink, TextAlign.Center, bold: true);
        p.DrawText(string.Join(", ", CalledNumbers), 256, 112, PhoneNumbers, Ink, TextAlign.Center, bold: true);
    });

    /// <summary>The size the bingo card's numbers are printed at, in texels of its 256.</summary>
    public const float BingoDigits = 30f;

    /// <summary>The bingo card behind the blue door: BINGO over a 3×3 grid of numbers.</summary>
    public static Image BingoCard(ITextRasterizer text) => RoomTextures.Paper("bingo-card", 256, 256, text, p =>
    {
        p.Fill(Color.FromHex("#FFFDF6"));
        p.RoundedRect(6, 6, 244, 244, 12, Color.FromHex("#D9443A"));
        p.RoundedRect(12, 12, 232, 232, 9, Color.FromHex("#FFFDF6"));
        p.DrawText("BINGO", 128, 20, 34, Color.FromHex("#D9443A"), TextAlign.Center, bold: true);
        var numbers = BingoNumbers;
        for (int i = 0; i < numbers.Count; i++)
        {
            float x = 34 + i % 3 * 64, y = 68 + i / 3 * 60;
            p.RectOutline(x, y, 60, 56, 3, Ink);
            p.DrawText(numbers[i].ToString(), x + 30, y + 12, BingoDigits, Ink, TextAlign.Center, bold: true);
        }
    });

    /// <summary>The console's screen in texels.</summary>
    public static readonly Vector2 ConsoleTexture = new(512, 240);

    /// <summary>The arrows' length on the console's screen, in texels: the smallest thing read there.</summary>
    public const float ConsoleArrow = 60f;

    /// <summary>
    /// The rhythm game on the console: the knob box's four pictures in their order, each over the way its knob's
    /// pointer is turned (the rotation lock's answer: 0 up, 1 right, 2 down, 3 left).
    /// </summary>
    public static Image ConsoleScreen(ITextRasterizer text) => RoomTextures.Paper("console-screen", (int)ConsoleTexture.X, (int)ConsoleTexture.Y, text, p =>
    {
        p.VerticalGradient(Color.FromHex("#160E36"), Color.FromHex("#33215F"));
        var turns = Locks.Get("Rotation").Answer;
        for (int i = 0; i < turns.Count; i++)
        {
            var c = new Vector2(64 + i * 128, 70);
            p.RoundedRect(c.X - 56, 12, 112, 216, 14, Color.FromHex("#FFFDF6").WithAlpha(0.14f));
            KnobPicture(p, i, c, 36);
            var d = turns[i] switch { 0 => new Vector2(0, -1), 1 => new Vector2(1, 0), 2 => new Vector2(0, 1), _ => new Vector2(-1, 0) };
            var at = new Vector2(c.X, 168);
            var side = new Vector2(-d.Y, d.X);
            var arrow = Color.FromHex("#FFE14A");
            p.Line(at - d * ConsoleArrow / 2, at + d * (ConsoleArrow / 2 - 18), 12, arrow);
            p.Polygon([at + d * ConsoleArrow / 2, at + d * (ConsoleArrow / 2 - 24) + side * 20, at + d * (ConsoleArrow / 2 - 24) - side * 20], arrow);
        }
    });

    // The knob box's pictures in the order of its knobs: sun, watermelon, goldfish, firework.
    private static void KnobPicture(ImagePainter p, int knob, Vector2 c, float r)
    {
        switch (knob)
        {
            case 0:
                for (var k = 0; k < 8; k++)
                {
                    float a = k * MathF.Tau / 8f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    p.Line(c + d * r * 0.62f, c + d * r, r * 0.14f, Color.FromHex("#F2AE12"));
                }
                p.Circle(c, r * 0.5f, Color.FromHex("#F6C21B"));
                break;
            case 1:
                p.Polygon([c + new Vector2(-r, -r * 0.4f), c + new Vector2(r, -r * 0.4f), c + new Vector2(0, r * 0.8f)], Color.FromHex("#3C8A3A"));
                p.Polygon([c + new Vector2(-r * 0.8f, -r * 0.4f), c + new Vector2(r * 0.8f, -r * 0.4f), c + new Vector2(0, r * 0.55f)], Color.FromHex("#E8504A"));
                break;
            case 2:
                p.Circle(c + new Vector2(-r * 0.2f, 0), r * 0.55f, Color.FromHex("#F07A2A"));
                p.Polygon([c + new Vector2(r * 0.2f, 0), c + new Vector2(r, -r * 0.5f), c + new Vector2(r, r * 0.5f)], Color.FromHex("#F07A2A"));
                p.Circle(c + new Vector2(-r * 0.45f, -r * 0.12f), r * 0.1f, Color.FromHex("#222222"));
                break;
            default:
                for (var k = 0; k < 12; k++)
                {
                    float a = k * MathF.Tau / 12f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    p.Line(c + d * r * 0.25f, c + d * r, r * 0.09f, k % 2 == 0 ? Color.FromHex("#FF6F91") : Color.FromHex("#7FE0FF"));
                }
                break;
        }
    }

    /// <summary>
    /// The road of the niche's diorama as a driver from its front bay takes it: corner points on a grid of road lengths,
    /// x to the right and y away from the front bay, turning at each bend the way the arrow box's order says.
    /// </summary>
    public static IReadOnlyList<Vector2> RoadPath()
    {
        var points = new List<Vector2> { Vector2.Zero };
        var heading = new Vector2(0, 1);
        foreach (var press in Locks.Get("Order2").PressOrder)
        {
            points.Add(points[^1] + heading);
            // Seen from above with y away from the viewer, a right turn takes (x, y) to (y, −x).
            heading = press == "ArrowRight" ? new Vector2(heading.Y, -heading.X) : new Vector2(-heading.Y, heading.X);
        }
        points.Add(points[^1] + heading);
        return points;
    }

    /// <summary>The diorama's picture in texels, and a road length in texels.</summary>
    public static readonly Vector2 DioramaTexture = new(256, 256);

    public const float RoadLength = 52f, RoadWidth = 22f;

    /// <summary>Where <see cref="RoadPath"/>'s grid point lies on the diorama's picture, in texels (y down).</summary>
    public static Vector2 OnDiorama(Vector2 point)
    {
        var path = RoadPath();
        var min = new Vector2(path.Min(q => q.X), path.Min(q => q.Y));
        var max = new Vector2(path.Max(q => q.X), path.Max(q => q.Y));
        var centre = (min + max) / 2f;
        return new Vector2(DioramaTexture.X / 2f + (point.X - centre.X) * RoadLength, DioramaTexture.Y / 2f - (point.Y - centre.Y) * RoadLength);
    }

    /// <summary>
    /// The diorama from above: grass, the road between two bays that look alike (one at each end), and a sign at each
    /// bend that only marks it.
    /// </summary>
    public static Image RoadDiorama(ITextRasterizer text) => RoomTextures.Paper("road-diorama", (int)DioramaTexture.X, (int)DioramaTexture.Y, text, p =>
    {
        p.Fill(Color.FromHex("#7DB05A"));
        p.Noise(Color.FromHex("#6A9C4A"), Color.FromHex("#8CBF66"), 10f, 10f, 17, 0.5f);
        var path = RoadPath().Select(OnDiorama).ToList();
        var asphalt = Color.FromHex("#55595F");
        foreach (var end in new[] { path[0] - Vector2.Normalize(path[1] - path[0]) * 6, path[^1] + Vector2.Normalize(path[^1] - path[^2]) * 6 })
            p.RoundedRect(end.X - 22, end.Y - 22, 44, 44, 8, Color.FromHex("#C9CCD0"));
        for (int i = 1; i < path.Count; i++) p.Line(path[i - 1], path[i], RoadWidth, asphalt);
        for (int i = 1; i < path.Count - 1; i++) p.Circle(path[i], RoadWidth / 2f, asphalt);
        for (int i = 1; i < path.Count; i++)
        {
            var d = Vector2.Normalize(path[i] - path[i - 1]);
            for (float t = 8; t < RoadLength - 8; t += 14) p.Line(path[i - 1] + d * t, path[i - 1] + d * (t + 6), 2.5f, Color.White);
        }
        // The signs stand outside each bend.
        for (int i = 1; i < path.Count - 1; i++)
        {
            var outward = Vector2.Normalize(Vector2.Normalize(path[i] - path[i - 1]) - Vector2.Normalize(path[i + 1] - path[i]));
            var at = path[i] + outward * (RoadWidth * 0.9f);
            p.Polygon([at + new Vector2(0, -8), at + new Vector2(8, 0), at + new Vector2(0, 8), at + new Vector2(-8, 0)], Color.FromHex("#F6C21B"));
            p.Circle(at, 2.5f, Color.FromHex("#222222"));
        }
    });
}
