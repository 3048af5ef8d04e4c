using SummerRoom.Content.Hints;

namespace SummerRoom.Window.Tests;

public class RenderPagesTests
{
    [WindowFact]
    public void Render_pages_writes_every_page_in_both_languages_and_none_is_blank()
    {
        var folder = Path.Combine(GameProcess.ScreenshotFolder, "pages");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var result = GameProcess.Run(["--render-pages", folder], timeoutSeconds: 240);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Console.WriteLine(result.Output.Trim());

        var pages = PageStates.AllPages.ToList();
        Assert.Equal(205, pages.Count);
        var expected = pages.SelectMany(p => new[] { $"{p}.en.png", $"{p}.ja.png" }).Order().ToList();
        Assert.Equal(expected, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (var file in expected)
        {
            var png = Png.Read(Path.Combine(folder, file));
            Assert.Equal((640, 480), (png.Width, png.Height));
            // Between the caption band at the top and the item bar at the bottom: something drawn, not a flat fill nor
            // the black of an empty target. Some pages look into views of the room still to be furnished, so a plain
            // textured surface counts.
            var colours = new HashSet<int>();
            int dark = 0;
            for (int y = 80; y < 400; y += 4)
                for (int x = 0; x < 640; x += 4)
                {
                    var p = png[x, y];
                    colours.Add(p.R << 16 | p.G << 8 | p.B);
                    if (p.R + p.G + p.B < 30) dark++;
                }
            Assert.True(colours.Count > 64, $"{file} shows only {colours.Count} colours");
            // The camera's clear alone is a vertical gradient: every row one colour. Something drawn varies along rows.
            int varied = 0;
            for (int y = 80; y < 400; y += 4)
            {
                int lo = 765, hi = 0;
                for (int x = 0; x < 640; x += 4)
                {
                    var p = png[x, y];
                    lo = Math.Min(lo, p.R + p.G + p.B);
                    hi = Math.Max(hi, p.R + p.G + p.B);
                }
                if (hi - lo > 36) varied++;
            }
            Assert.True(varied > 2, $"{file} looks like the clear alone ({varied} rows vary)");
            Assert.True(dark < 80 * 160 / 2, $"{file} is mostly black");
            // The caption: light text on the dark band along the top.
            Assert.True(png.Count(0, 0, 640, 60, c => c.R > 200 && c.G > 200 && c.B > 200) > 30, $"{file} has no caption");
            // The item bar: five cream slots in their frames along the bottom, empty or not.
            Assert.True(png.Count(0, 412, 640, 478, c => c.R > 230 && c.G > 215 && c.B > 190) > 5 * 200, $"{file} has no item bar");
        }
    }
}
