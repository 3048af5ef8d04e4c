using System.Diagnostics;
using SummerRoom.Content.Hints;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Hints;

namespace SummerRoom;

/// <summary>
/// --render-pages DIR: in the window's first frame, draws every hint and answer page from the page room in both
/// languages ("wPushA2.en.png", "wPushA2.ja.png"), answer pages with their own puzzle's circle, then quits.
/// </summary>
public static class RenderPages
{
    public const string SceneName = "RenderPages";

    public static void Register(World world, string? folder)
    {
        if (folder is null) return;
        world.Scenes.Register(SceneName, scene => scene.CreateObject("Pages").AddComponent<Writer>().Folder = folder);
    }

    /// <summary>
    /// The circle a page is written with: its own puzzle's row, where the puzzle's answer sequence shows it, else the
    /// first row of the story order that does; null for a page without one there.
    /// </summary>
    public static AnswerCircle? CircleOf(string page)
    {
        var own = PuzzleCatalogue.Entries.FirstOrDefault(e => e.OwnPages.Contains(page) && e.AnswerPages.Contains(page))
                  ?? PuzzleCatalogue.Entries.FirstOrDefault(e => e.AnswerPages.Contains(page));
        return own == null ? null : AnswerPageTable.Circle(own, page);
    }

    private sealed class Writer : Behaviour
    {
        public string Folder = "";
        private bool _done;

        protected override void Update()
        {
            if (_done) return;
            _done = true;
            Directory.CreateDirectory(Folder);
            var gallery = new PageGallery(World);
            var clock = Stopwatch.StartNew();
            var times = new List<double>();
            int files = 0;
            var image = new Image(PageRoom.Width, PageRoom.Height);
            foreach (var page in PageStates.AllPages)
            {
                foreach (var (language, code) in new[] { (SystemLanguage.English, "en"), (SystemLanguage.Japanese, "ja") })
                {
                    var one = Stopwatch.StartNew();
                    gallery.Draw(page, image, language);
                    times.Add(one.Elapsed.TotalMilliseconds);
                    if (CircleOf(page) is { } circle) PageGallery.PaintCircle(image, circle);
                    PngFile.Write(image, Path.Combine(Folder, $"{page}.{code}.png"));
                    files++;
                }
            }
            times.Sort();
            Console.WriteLine($"render-pages: {files} files in {clock.Elapsed.TotalSeconds:F1} s; page draw median {times[times.Count / 2]:F1} ms, " +
                              $"95th percentile {times[(int)(times.Count * 0.95)]:F1} ms; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB");
            World.Platform.Quit();
        }
    }
}
