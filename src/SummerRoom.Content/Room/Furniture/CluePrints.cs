using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Rendering.Text;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// The printed clues that lead to a lock's answer, painted from the locks' own answers: the clocks beside the number
/// box's signs (TV, laptop, grid, card; the laptop's again, large, under the lamp board's face), the laptop's
/// pixel-heart wallpaper, the bingo card.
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

    /// <summary>The laptop sign: a screen on its base, <paramref name="width"/> wide with its top left at (x, y).</summary>
    public static void LaptopSign(ImagePainter p, float x, float y, float width)
    {
        p.Rect(x + width * 0.12f, y, width * 0.76f, width * 0.38f, Ink);
        p.Rect(x, y + width * 0.38f, width, width * 0.1f, Ink);
    }

    // A card with a clock beside the sign of the dial it is for.
    private static Image SignCard(string name, int sign, Color border, ITextRasterizer text, Action<ImagePainter> drawSign) =>
        RoomTextures.Paper(name, 256, 160, text, p =>
        {
            p.Fill(Color.FromHex("#FFFDF6"));
            p.RoundedRect(6, 6, 244, 148, 12, border);
            p.RoundedRect(10, 10, 236, 140, 10, Color.FromHex("#FFFDF6"));
            Clock(p, new Vector2(90, 80), CardClockRadius, HourOf(sign));
            drawSign(p);
        });

    /// <summary>The card under the nine-lamp plate: a clock beside the grid sign.</summary>
    public static Image ElevenCard(ITextRasterizer text) =>
        SignCard("eleven-card", 2, Color.FromHex("#3C6E4A"), text, p => GridSign(p, 166, 46, 68));

    /// <summary>The card behind the lamp board's face: the laptop's clock, drawn large, beside the laptop sign.</summary>
    public static Image FourCard(ITextRasterizer text) =>
        SignCard("four-card", 1, Color.FromHex("#20324A"), text, p => LaptopSign(p, 164, 56, 76));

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
        // The laptop sign under it.
        LaptopSign(p, 346, 212, 58);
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
        for (int i = 0; i < BingoNumbers.Length; i++)
        {
            float x = 34 + i % 3 * 64, y = 68 + i / 3 * 60;
            p.RectOutline(x, y, 60, 56, 3, Ink);
            p.DrawText(BingoNumbers[i].ToString(), x + 30, y + 12, BingoDigits, Ink, TextAlign.Center, bold: true);
        }
    });

    /// <summary>The bingo card's numbers, row by row, as the nine lamps of the lamp box lie.</summary>
    public static readonly int[] BingoNumbers = [7, 14, 2, 23, 9, 31, 5, 18, 26];

    /// <summary>The numbers the phone's bingo message calls: those on the lamps the lamp box wants lit.</summary>
    public static IEnumerable<int> CalledNumbers => BingoNumbers.Where((_, i) => Locks.Get("Push9").Answer[i] == 1);

    /// <summary>The phone's screen in texels, and how tall it prints the called numbers.</summary>
    public static readonly Vector2 PhoneTexture = new(132, 276);

    public const float PhoneNumbers = 40f;

    /// <summary>The charging phone's lit screen: a bingo app's message with the numbers called.</summary>
    public static Image PhoneMessage(ITextRasterizer text) => RoomTextures.Paper("phone-message", (int)PhoneTexture.X, (int)PhoneTexture.Y, text, p =>
    {
        p.Fill(Color.FromHex("#1C2B4A"));
        p.RoundedRect(6, 24, 120, 228, 10, Color.FromHex("#F6F2E6"));
        p.DrawText("BINGO!", 66, 34, 30, Color.FromHex("#D9443A"), TextAlign.Center, bold: true);
        // Big enough to read from across the outlet's close-up: three numbers a line.
        var called = CalledNumbers.ToList();
        for (int line = 0; line * 3 < called.Count; line++)
            p.DrawText(string.Join(" ", called.Skip(line * 3).Take(3)), 66, 84 + line * 56, PhoneNumbers, Ink, TextAlign.Center, bold: true);
    });

    /// <summary>The rhythm game's picture in texels, and how long its arrows are from tail to tip.</summary>
    public static readonly Vector2 RhythmTexture = new(340, 160);

    public const float RhythmArrow = 44f;

    /// <summary>
    /// The console's rhythm game: the knob box's four pictures in a row, each on its lane with the arrow its knob's
    /// pointer must show (up, right, down, left as the knob counts them).
    /// </summary>
    public static Image RhythmGame(ITextRasterizer text) => RoomTextures.Paper("rhythm-game", (int)RhythmTexture.X, (int)RhythmTexture.Y, text, p =>
    {
        p.Fill(Color.FromHex("#1E1B3A"));
        var answer = Locks.Get("Rotation").Answer;
        var pictures = LockMechanisms.KnobBoxLock.Pictures;
        for (int i = 0; i < pictures.Length; i++)
        {
            float x = 46 + i * 82;
            p.Rect(x - 30, 8, 60, 144, Color.FromHex("#2C2857"));
            var c = new Vector2(x, 44);
            p.Circle(c, 22, Color.FromHex("#F4E9D2"));
            LockMechanisms.KnobBoxLock.Picture(p, pictures[i], c);
            // 0 up, 1 right, 2 down, 3 left: the arrow under the picture.
            var way = (answer[i] % 4) switch { 0 => new Vector2(0, -1), 1 => new Vector2(1, 0), 2 => new Vector2(0, 1), _ => new Vector2(-1, 0) };
            var centre = new Vector2(x, 112);
            var tip = centre + way * (RhythmArrow - 20);
            var side = new Vector2(-way.Y, way.X);
            p.Line(centre - way * 20, tip - way * 8, 8, Color.FromHex("#FFD84A"));
            p.Polygon([tip, tip - way * 16 + side * 14, tip - way * 16 - side * 14], Color.FromHex("#FFD84A"));
        }
    });

    /// <summary>The punched board's picture in texels, and how tall the dates through its holes are printed.</summary>
    public static readonly Vector2 BoardTexture = new(288, 400);

    public const float BoardDates = 22f;

    /// <summary>
    /// The punched poster board clipped over the August page: four columns of four holes, like the four sliders with
    /// four stops, the page's dates showing through them, and in each column one circled date at its slider's stop.
    /// </summary>
    public static Image PunchedBoard(ITextRasterizer text) => RoomTextures.Paper("punched-board", (int)BoardTexture.X, (int)BoardTexture.Y, text, p =>
    {
        p.Fill(Color.FromHex("#B98B5A"));
        p.Noise(Color.FromHex("#A97B4C"), Color.FromHex("#C89A68"), 6f, 6f, 17, 0.6f);
        var stops = Locks.Get("Position").Answer;
        for (int column = 0; column < stops.Count; column++)
            for (int row = 0; row < 4; row++)
            {
                var c = new Vector2(48 + column * 64, 80 + row * 80);
                p.Circle(c, 25, Color.FromHex("#5E4023"));
                p.Circle(c, 22, Color.FromHex("#FBF7EC"));
                // Dates of the page's Tuesday to Friday columns, a week to a row.
                p.DrawText((4 + column + row * 7).ToString(), c.X, c.Y - 12, BoardDates, Ink, TextAlign.Center, bold: true);
                if (stops[column] == row) p.Ring(c, 18, 3f, Color.FromHex("#D9443A"));
            }
    });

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
