using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Room.Materials;

/// <summary>Printed paper of the room: the August calendar, the poster, the memo, printed in <c>text</c>'s font.</summary>
public static class RoomPapers
{
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>August, starting on a Friday, with a picture of the sea above the grid.</summary>
    public static Image Calendar(ITextRasterizer text) => RoomTextures.Paper("calendar", 256, 384, text, p =>
    {
        p.VerticalGradient(C("#5BB4E5"), C("#BDE6F5"));
        p.Rect(0, 150, 256, 234, C("#FBF8F0"));
        p.Rect(0, 110, 256, 40, C("#2F8FC6"));
        p.Rect(0, 125, 256, 25, C("#E9D8A6"));
        p.Circle(new Vector2(200, 45), 20, C("#FFF2A8"));
        p.DrawText("8", 18, 160, 54, C("#D9443A"), TextAlign.Left, bold: true);
        p.DrawText("AUGUST", 70, 176, 26, C("#333333"), TextAlign.Left, bold: true);
        string[] days = ["S", "M", "T", "W", "T", "F", "S"];
        const float left = 16, top = 230, cell = 32;
        for (var d = 0; d < 7; d++)
            p.DrawText(days[d], left + d * cell + cell / 2, top - 18, 13, d == 0 ? C("#D9443A") : d == 6 ? C("#2F6FB6") : C("#555555"), TextAlign.Center, bold: true);
        for (var day = 1; day <= 31; day++)
        {
            var slot = day + 4; // the first falls on a Friday
            int col = slot % 7, row = slot / 7;
            var color = col == 0 ? C("#D9443A") : col == 6 ? C("#2F6FB6") : C("#333333");
            p.DrawText(day.ToString(System.Globalization.CultureInfo.InvariantCulture), left + col * cell + cell / 2, top + row * 26, 15, color, TextAlign.Center);
        }
    });

    /// <summary>A summer festival poster: fireworks over a night sky.</summary>
    public static Image Poster(ITextRasterizer text) => RoomTextures.Paper("poster", 256, 384, text, p =>
    {
        p.VerticalGradient(C("#14204A"), C("#3D2B6B"));
        var random = new Random(3);
        Color[] sparks = [C("#FFD25A"), C("#FF6F91"), C("#7FE0FF")];
        for (var f = 0; f < 3; f++)
        {
            var c = new Vector2(60 + f * 70, 80 + (f % 2) * 60);
            for (var i = 0; i < 18; i++)
            {
                float a = i * MathF.Tau / 18f;
                p.Line(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 10, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (38 + random.Next(0, 10)), 2.5f, sparks[f]);
            }
        }
        p.Rect(0, 300, 256, 84, C("#F2E6C8"));
        p.DrawText("SUMMER", 128, 310, 30, C("#C8553D"), TextAlign.Center, bold: true);
        p.DrawText("FESTIVAL", 128, 345, 22, C("#14204A"), TextAlign.Center, bold: true);
    });

    /// <summary>The memo sheet's size in metres: A5.</summary>
    public static readonly Vector2 MemoSize = new(0.148f, 0.21f);

    /// <summary>The memo's picture in texels: twice the paper's 256×360 layout, so it stays sharp held up close.</summary>
    public static readonly Vector2 MemoTexture = new(512, 720);

    /// <summary>The spacing of two tally strokes on the memo, in texels: what must be seen to count them.</summary>
    public const float MemoTallyGap = 2 * 14f;

    /// <summary>
    /// The memo sheet: the glass cabinet's four pictures (watermelon, goldfish, sun, shell), each with the first door's
    /// digit under it as tally marks, read from the cabinet lock's answer.
    /// </summary>
    public static Image Memo(ITextRasterizer text) => RoomTextures.Paper("memo", (int)MemoTexture.X, (int)MemoTexture.Y, text, p =>
    {
        const float k = 2f;
        Vector2 V(float x, float y) => new(x * k, y * k);
        for (var i = 0; i < 9; i++) p.Rect(16 * k, (40 + i * 36) * k, 224 * k, 1.5f * k, C("#B9D3E6"));
        p.Rect(40 * k, 0, 1.5f * k, 360 * k, C("#E7A5A5"));
        var ink = C("#1E2A44");
        Vector2[] centres = [V(80, 60), V(80, 140), V(80, 220), V(80, 300)];
        // Watermelon slice.
        p.Polygon([centres[0] + V(-24, -8), centres[0] + V(24, -8), centres[0] + V(0, 20)], C("#3C8A3A"));
        p.Polygon([centres[0] + V(-19, -8), centres[0] + V(19, -8), centres[0] + V(0, 14)], C("#E8504A"));
        for (var s = -1; s <= 1; s++) p.Circle(centres[0] + V(s * 7, -2), 1.8f * k, C("#222222"));
        // Goldfish.
        p.Circle(centres[1], 13 * k, C("#F07A2A"));
        p.Polygon([centres[1] + V(10, 0), centres[1] + V(26, -12), centres[1] + V(26, 12)], C("#F07A2A"));
        p.Circle(centres[1] + V(-6, -3), 2 * k, C("#222222"));
        // Sun.
        for (var r = 0; r < 8; r++)
        {
            float a = r * MathF.Tau / 8f;
            p.Line(centres[2] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 16 * k, centres[2] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 24 * k, 3f * k, C("#F2AE12"));
        }
        p.Circle(centres[2], 12 * k, C("#F6C21B"));
        // Shell.
        for (var r = 0; r < 5; r++)
            p.Line(centres[3] + V(0, 14), centres[3] + V(-18 + r * 9, -12 + MathF.Abs(r - 2) * 4), 3f * k, C("#D98C8C"));
        p.Polygon([centres[3] + V(-20, -6), centres[3] + V(0, -18), centres[3] + V(20, -6), centres[3] + V(0, 14)], C("#F3C7B8").WithAlpha(0.7f));
        var tallies = Design.Locks.Get("NumberF").Answer;
        for (var i = 0; i < tallies.Count; i++)
            for (var t = 0; t < tallies[i]; t++)
            {
                int group = t / 5, n = t % 5;
                var at = centres[i] + V(46 + group * 82, 0);
                if (n < 4) p.Line(at + V(n * MemoTallyGap / k, -17), at + V(n * MemoTallyGap / k - 3, 17), 4.5f * k, ink);
                else p.Line(at + V(-8, 10), at + V(3 * MemoTallyGap / k + 8, -10), 4.5f * k, ink);
            }
    });
}
