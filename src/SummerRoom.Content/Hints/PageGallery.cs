using System.Diagnostics;
using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Game.Hints;

namespace SummerRoom.Content.Hints;

/// <summary>
/// The pictures of the hint and answer pages, drawn from the page room when first asked for (or ahead, see
/// <see cref="PageAhead"/>) and kept in a small cache (the least recently used picture not on screen makes room).
/// The room is built once per game, on the first picture or when the game scene asks for it ahead. Without a graphics
/// device (headless) a picture is the caption on a plain page.
/// </summary>
public sealed class PageGallery
{
    /// <summary>Pictures kept at once: a sequence of up to ten pages and the next one drawn ahead.</summary>
    public const int DefaultCapacity = 12;

    private static readonly Image TokenImage = new(1, 1);
    private static readonly Dictionary<string, Sprite> Tokens = new();

    private readonly World _world;
    private readonly int _capacity;
    private readonly LinkedList<(string Page, Sprite Picture)> _cache = new();
    private readonly Stack<Image> _spare = new();
    private PageRoom? _room;

    public PageGallery(World world, int capacity = DefaultCapacity)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _capacity = Math.Max(1, capacity);
    }

    /// <summary>Milliseconds each picture took to draw, in order. For measuring.</summary>
    public List<double> RenderTimes { get; } = new();

    /// <summary>Pictures drawn in all, and pictures found in the cache.</summary>
    public int Renders { get; private set; }
    public int Hits { get; private set; }

    public int CachedCount => _cache.Count;

    /// <summary>Pictures kept at once.</summary>
    public int Capacity => _capacity;

    /// <summary>Whether pictures are drawn from the room (a graphics device is there); without one they cost next to nothing.</summary>
    public bool CanDraw => _world.Rendering.Snapshots != null;

    private readonly Dictionary<object, string> _onScreen = new(ReferenceEqualityComparer.Instance);

    /// <summary>Notes the page a screen shows (null: none), whose picture must stay as it is while shown.</summary>
    public void OnScreen(object screen, string? page)
    {
        if (page == null) _onScreen.Remove(screen);
        else _onScreen[screen] = page;
    }

    /// <summary>The page room pictures are drawn from, once built.</summary>
    public PageRoom? Room => _room;

    /// <summary>
    /// The sprite that stands for <paramref name="page"/> in the screens' page slots: it carries the page's name and
    /// no picture of its own (the screens compare names; the picture comes from the gallery).
    /// </summary>
    public static Sprite Token(string page)
    {
        lock (Tokens)
        {
            if (!Tokens.TryGetValue(page, out var sprite)) Tokens[page] = sprite = new Sprite(page, TokenImage);
            return sprite;
        }
    }

    /// <summary>
    /// Starts building the page room on a thread-pool thread, where pictures are drawn at all: the room is built there
    /// in a world of its own, and <see cref="Poll"/> loads it in a frame the game chooses, so that no frame carries the
    /// whole build.
    /// </summary>
    public void PrepareInBackground()
    {
        if (_world.Rendering.Snapshots == null || _room != null || Rooms.TryGetValue(_world, out _)) return;
        Building.GetValue(_world, w =>
        {
            var (platform, text, glyphs) = (w.Platform, w.Rendering.TextRasterizer, w.Rendering.GlyphMetrics);
            return Task.Run(() => PageRoom.BuildUnloaded(platform, text, glyphs));
        });
    }

    /// <summary>Whether the page room is ready to draw from; loads it here once its background build has finished.</summary>
    public bool Poll()
    {
        if (_room != null) return true;
        if (Rooms.TryGetValue(_world, out _room)) return true;
        if (!Building.TryGetValue(_world, out var task))
        {
            PrepareInBackground(); // a renderer has come since the scene was built
            return false;
        }
        if (!task.IsCompleted) return false;
        Prepare();
        return true;
    }

    /// <summary>
    /// Makes the page room ready now, where pictures are drawn at all: loads the one built in the background (waiting
    /// for its build to end), or builds it here.
    /// </summary>
    public void Prepare()
    {
        if (_world.Rendering.Snapshots != null)
            _room ??= Rooms.GetValue(_world, w => Building.TryGetValue(w, out var task)
                ? new PageRoom(task.GetAwaiter().GetResult())
                : new PageRoom(w.Platform, w.Rendering.TextRasterizer, w.Rendering.GlyphMetrics));
    }

    // One page room per game for the whole process: every load of the game scene draws from the same copy.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, PageRoom> Rooms = new();
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, Task<PageRoom.Unloaded>> Building = new();

    public bool IsCached(string page)
    {
        foreach (var (cached, _) in _cache)
            if (cached == page) return true;
        return false;
    }

    /// <summary>The picture of <paramref name="page"/> with its caption, drawn now unless cached.</summary>
    public Sprite Picture(string page)
    {
        for (var node = _cache.First; node != null; node = node.Next)
        {
            if (node.Value.Page != page) continue;
            _cache.Remove(node);
            _cache.AddFirst(node);
            Hits++;
            return node.Value.Picture;
        }
        var clock = Stopwatch.StartNew();
        // The least recently used picture makes room, unless a screen shows it: its image is drawn over when reused.
        for (var node = _cache.Last; node != null && _cache.Count >= _capacity; )
        {
            var older = node.Previous;
            if (!_onScreen.ContainsValue(node.Value.Page))
            {
                _spare.Push(node.Value.Picture.Image);
                _cache.Remove(node);
            }
            node = older;
        }
        var image = _spare.Count > 0 ? _spare.Pop() : new Image(PageRoom.Width, PageRoom.Height);
        Draw(page, image, _world.Platform.SystemLanguage);
        var picture = new Sprite(page, image);
        _cache.AddFirst((page, picture));
        Renders++;
        RenderTimes.Add(clock.Elapsed.TotalMilliseconds);
        return picture;
    }

    /// <summary>Draws the page and its caption in <paramref name="language"/> into <paramref name="image"/>.</summary>
    public void Draw(string page, Image image, SystemLanguage language)
    {
        if (_world.Rendering.Snapshots is { } renderer)
        {
            Prepare();
            _room!.Render(page, image, renderer);
        }
        else
        {
            new ImagePainter(image).Fill(Color.FromHex("#DCD7D4"));
        }
        if (Pages.Find(page) is { } design)
            Caption(image, language == SystemLanguage.Japanese ? design.Japanese : design.English, language, _world.Rendering.TextRasterizer);
    }

    /// <summary>Draws the answer page table's circle over a page picture, as the answer screen lays it.</summary>
    public static void PaintCircle(Image image, AnswerCircle circle)
    {
        var painter = new ImagePainter(image);
        var centre = new Vector2(image.Width / 2f + circle.X, image.Height / 2f - circle.Y);
        float rx = circle.Width / 2f - 4f, ry = circle.Height / 2f - 4f;
        const int segments = 96;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            painter.Line(centre + new Vector2(rx * MathF.Cos(a0), ry * MathF.Sin(a0)),
                centre + new Vector2(rx * MathF.Cos(a1), ry * MathF.Sin(a1)), 7f, CircleColour);
        }
    }

    public static readonly Color CircleColour = Color.FromHex("#E5322D");

    private const float CaptionSize = 24f, CaptionMargin = 16f, CaptionLineHeight = CaptionSize * 1.35f;

    /// <summary>Height in pixels of the dark band that a caption takes along the top of a page.</summary>
    public static float CaptionHeight(string text, SystemLanguage language, ITextRasterizer rasterizer) =>
        CaptionLines(text, language, rasterizer).Count * CaptionLineHeight + 2 * CaptionMargin * 0.75f;

    private static List<string> CaptionLines(string text, SystemLanguage language, ITextRasterizer rasterizer) =>
        Wrap(rasterizer, text, CaptionSize, PageRoom.Width - 2 * CaptionMargin, language == SystemLanguage.Japanese);

    // The caption on a dark band along the top of the picture (the item bar has the bottom), wrapped to its width.
    private static void Caption(Image image, string text, SystemLanguage language, ITextRasterizer rasterizer)
    {
        const float size = CaptionSize, margin = CaptionMargin;
        var painter = new ImagePainter(image, rasterizer);
        var lines = CaptionLines(text, language, rasterizer);
        float lineHeight = CaptionLineHeight;
        float band = CaptionHeight(text, language, rasterizer);
        painter.Rect(0, 0, image.Width, band, Color.Black.WithAlpha(0.62f));
        float y = margin * 0.75f;
        foreach (var line in lines)
        {
            painter.DrawText(line, image.Width / 2f, y, size, Color.White, TextAlign.Center);
            y += lineHeight;
        }
    }

    private static List<string> Wrap(ITextRasterizer text, string caption, float size, float width, bool japanese)
    {
        var lines = new List<string>();
        var pieces = japanese ? caption.Select(c => c.ToString()).ToList() : caption.Split(' ').Select(w => w + " ").ToList();
        var line = "";
        foreach (var piece in pieces)
        {
            var candidate = line + piece;
            if (line.Length > 0 && text.Rasterize(candidate.TrimEnd(), size, false).Width > width)
            {
                lines.Add(line.TrimEnd());
                line = piece;
            }
            else
            {
                line = candidate;
            }
        }
        if (line.Trim().Length > 0) lines.Add(line.TrimEnd());
        return lines;
    }
}
