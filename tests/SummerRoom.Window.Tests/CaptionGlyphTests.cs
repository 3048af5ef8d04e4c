/*
 * Opens a hidden raylib window, hands a FontSet every page's English and Japanese captions,
 * refreshes it once, then fails listing each page and character the set reports missing.
 */
using ConfigFlags = Raylib_cs.ConfigFlags;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using SummerRoom.Backend.Raylib.Text;
using SummerRoom.Content.Design;
using static Raylib_cs.Raylib;

namespace SummerRoom.Window.Tests;

/// <summary>A page's caption is the whole hint for a stuck player: a character the bundled font lacks is drawn as a box.</summary>
[Collection(TitleWindow.Name)]
public class CaptionGlyphTests
{
    [WindowFact]
    public void Every_page_caption_in_both_languages_has_all_its_characters_in_the_bundled_font()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // InitWindow reads the flags, so they must be set before it.
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(64, 64, "caption glyph test");
        try
        {
            // Disposed as the try block ends, while the window's graphics context still exists.
            using var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            foreach (var page in Pages.All)
            {
                fonts.Want(page.English);
                fonts.Want(page.Japanese);
            }
            fonts.Refresh();
            // Runes keep a surrogate pair whole; control characters such as a line break (10) are
            // skipped, and Distinct names a repeated character once per page.
            var missing = Pages.All
                .SelectMany(p => (p.English + p.Japanese).EnumerateRunes().Where(r => r.Value >= 32 && fonts.IsMissing(r.Value)).Select(r => $"{p.Name} '{r}'"))
                .Distinct().ToList();
            Assert.True(missing.Count == 0, "drawn as boxes: " + string.Join(", ", missing));
        }
        finally
        {
            CloseWindow();
        }
    }
}
