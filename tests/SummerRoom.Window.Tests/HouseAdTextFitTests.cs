using ConfigFlags = Raylib_cs.ConfigFlags;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using SummerRoom.Backend.Raylib.Text;
using SummerRoom.Content.Ads;
using SummerRoom.Content.Layouts;
using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Platform;
using static Raylib_cs.Raylib;

namespace SummerRoom.Window.Tests;

/// <summary>
/// Every word a house advertisement shows fits the box it is set in, laid out as the window lays it out with the
/// bundled font: a card whose heading spills over its body, or a banner line cut at the edge, looks broken.
/// </summary>
[Collection(TitleWindow.Name)]
public class HouseAdTextFitTests
{
    public static TheoryData<SystemLanguage, int, int> Windows => new()
    {
        { SystemLanguage.English, 540, 960 },
        { SystemLanguage.Japanese, 540, 960 },
        { SystemLanguage.English, 600, 1300 },
        { SystemLanguage.Japanese, 960, 960 },
    };

    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void Every_card_and_banner_text_fits_its_box(SystemLanguage language, int width, int height)
    {
        // The card keeps its layout whole in the window: its units scale as the canvas's, fitted.
        float k = MathF.Min(width / UiLayout.CanvasWidth, height / UiLayout.CanvasHeight);
        var texts = HouseAdCards.TextsOf(language).ToList();
        var bannerWords = new HouseAdTextBox(default,
            new(UiLayout.CanvasWidth - AdPictures.BannerIconSize - 44f, (HouseAdvertising.BannerHeight - 14f) / 2f), 0, false);
        texts.Add(("banner title", HouseAdCards.BannerTitle(language), bannerWords with { FontSize = HouseAdCards.BannerTitleSize, Bold = true }));
        texts.Add(("banner line", HouseAdCards.BannerLine(language), bannerWords with { FontSize = HouseAdCards.BannerLineSize }));

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(64, 64, "house ad text test");
        try
        {
            using var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            foreach (var (_, text, box) in texts) fonts.Want(text, box.Bold);
            fonts.Refresh();
            var faults = new List<string>();
            foreach (var (where, text, box) in texts)
            {
                float size = box.FontSize * k, boxWidth = box.Size.X * k, boxHeight = box.Size.Y * k;
                bool wraps = !where.StartsWith("banner", StringComparison.Ordinal);
                var lines = TextLayout.Lines(text, cp => fonts.Advance(cp, size, box.Bold), boxWidth, wraps);
                float tall = lines.Count * fonts.LineHeight(size), wide = lines.Max(l => l.Width);
                if (tall > boxHeight + 0.5f || wide > boxWidth + 0.5f)
                    faults.Add($"{where} \"{text}\": {lines.Count} lines, {wide:F0}×{tall:F0} px in {boxWidth:F0}×{boxHeight:F0}");
                var missing = text.EnumerateRunes().Where(r => r.Value >= 32 && fonts.IsMissing(r.Value)).Select(r => r.ToString()).ToList();
                if (missing.Count > 0) faults.Add($"{where}: drawn as boxes: {string.Join(" ", missing)}");
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            CloseWindow();
        }
    }
}
