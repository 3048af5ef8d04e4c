using System.Runtime.CompilerServices;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Pictures;

/// <summary>
/// The shell's sprites, painted once per process on first use (painting the title takes a moment,
/// and the title scene loads again at every return from the game). Pictures with text are kept per text
/// rasterizer, the one of the world that asks: worlds with different fonts never see each other's.
/// </summary>
public static class ShellSprites
{
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly ConditionalWeakTable<ITextRasterizer, Dictionary<string, Sprite>> CacheByText = new();
    private static readonly Queue<Action> Unpainted = new();
    private static readonly object Gate = new();

    private static Sprite Get(string name, Func<Image> paint) =>
        Get(Cache, name, () => PictureDiskCache.GetOrPaint("shell " + name, paint));

    private static Sprite Get(ITextRasterizer text, string name, Func<Image> paint) =>
        Get(TextCache(text), name, () => PictureDiskCache.GetOrPaint("shell " + name + PictureDiskCache.TextSuffix(text), paint));

    private static Dictionary<string, Sprite> TextCache(ITextRasterizer text) =>
        CacheByText.GetValue(text, _ => new Dictionary<string, Sprite>(StringComparer.Ordinal));

    private static Sprite Get(Dictionary<string, Sprite> cache, string name, Func<Image> image)
    {
        lock (Gate)
        {
            if (!cache.TryGetValue(name, out var sprite)) cache[name] = sprite = new Sprite(name, image());
            return sprite;
        }
    }

    public static Sprite TitleBackground => Get("TitleBackground", TitlePictures.Background);
    /// <summary>The title's wall, window and curtains: the background above the floor.</summary>
    public static Sprite TitleRoom => Get("TitleRoom", () => TitlePictures.Crop(TitleBackground.Image, 0, 0, TitlePictures.Width, TitlePictures.FloorSeam));
    /// <summary>The wall's left edge, two pixels wide, to carry the wall on to the sides of a wide screen.</summary>
    public static Sprite TitleWallEdge => Get("TitleWallEdge", () => TitlePictures.Crop(TitleBackground.Image, 0, 0, 2, TitlePictures.FloorSeam));
    /// <summary>The title's floor, from the skirting board down.</summary>
    public static Sprite TitleFloor => Get("TitleFloor", () => TitlePictures.Crop(TitleBackground.Image, 0, TitlePictures.FloorSeam,
        TitlePictures.Width, TitlePictures.Height - TitlePictures.FloorSeam));
    /// <summary>The title lettering of a language, "TitleEN" or "TitleJP", in <paramref name="text"/>'s font.</summary>
    public static Sprite Title(SystemLanguage language, ITextRasterizer text) => language == SystemLanguage.Japanese
        ? Get(text, "TitleJP", () => TitlePictures.Title(SystemLanguage.Japanese, text))
        : Get(text, "TitleEN", () => TitlePictures.Title(SystemLanguage.English, text));
    public static Sprite ButtonPlate => Get("ButtonPlate", () => TitlePictures.ButtonPlate());
    /// <summary>The quality button's plate: its icon takes the place of the right-hand dot.</summary>
    public static Sprite IconPlate => Get("IconPlate", () => TitlePictures.ButtonPlate(rightDot: false));
    public static Sprite YesPlate => Get("YesPlate", () => TitlePictures.SmallPlate(primary: true));
    public static Sprite NoPlate => Get("NoPlate", () => TitlePictures.SmallPlate(primary: false));
    public static Sprite DialogPanel => Get("DialogPanel", () => TitlePictures.DialogPanel());
    public static Sprite High => Get("High", () => TitlePictures.QualityIcon(high: true));
    public static Sprite Low => Get("Low", () => TitlePictures.QualityIcon(high: false));

    /// <summary>
    /// How-to-play page <paramref name="number"/> (1 to 3), named "htp1en" and so on. Its picture is painted
    /// later, by <see cref="PaintPending"/>: the pages are only needed once the player opens them.
    /// </summary>
    public static Sprite HowToPlay(int number, SystemLanguage language, ITextRasterizer text) =>
        // Not through the disk cache: it would keep the page as it is now, still blank.
        Get(TextCache(text), HowToPlayPages.Name(number, language), () =>
        {
            var image = new Image(HowToPlayPages.Width, HowToPlayPages.Height);
            Unpainted.Enqueue(() => HowToPlayPages.PaintInto(image, number, language, text));
            return image;
        });

    /// <summary>Pictures whose painting was put off.</summary>
    public static int PendingCount
    {
        get { lock (Gate) return Unpainted.Count; }
    }

    /// <summary>Paints up to <paramref name="count"/> of the pictures that were put off (all of them by default).</summary>
    public static void PaintPending(int count = int.MaxValue)
    {
        for (int i = 0; i < count; i++)
        {
            Action paint;
            lock (Gate)
            {
                if (Unpainted.Count == 0) return;
                paint = Unpainted.Dequeue();
            }
            try
            {
                paint();
            }
            catch (ObjectDisposedException)
            {
                // Its font went with the window it was painted for (a closed game, a finished test): no world
                // can show it any more, since pictures with text are kept per font.
            }
        }
    }

    /// <summary>The three pages of a language, in order.</summary>
    public static Sprite[] HowToPlayPagesOf(SystemLanguage language, ITextRasterizer text) =>
        Enumerable.Range(1, HowToPlayPages.PageCount).Select(n => HowToPlay(n, language, text)).ToArray();

    public static Sprite LeftArrow => Get("LeftArrow", () => MenuPictures.Arrow(left: true));
    public static Sprite RightArrow => Get("RightArrow", () => MenuPictures.Arrow(left: false));
    public static Sprite Back => Get("BackArrow", MenuPictures.Back);
    public static Sprite MenuButton => Get("MenuButton", MenuPictures.MenuButton);
    public static Sprite Close => Get("Close", MenuPictures.Close);
    public static Sprite Home => Get("Home", MenuPictures.Home);
    public static Sprite Hint => Get("Hint", MenuPictures.Hint);
    public static Sprite Answer => Get("Answer", MenuPictures.Answer);
    public static Sprite Volume(int level) => Get("vol" + level, () => MenuPictures.Volume(level));
    public static Sprite MusicOn => Get("bgmOn", () => MenuPictures.Music(on: true));
    public static Sprite MusicOff => Get("bgmOff", () => MenuPictures.Music(on: false));

    /// <summary>The clear screen's summer outside, and the open door shown while the screen goes dark.</summary>
    public static Sprite ClearSummer => Get("ClearSummer", ClearPictures.Summer);
    public static Sprite ClearSummerEdge => Get("ClearSummerEdge", ClearPictures.SummerEdge);
    public static Sprite ClearDoor => Get("ClearDoor", ClearPictures.OpenDoor);

    /// <summary>A house advertisement card's framed picture, by its name (see <see cref="AdPictures.Card"/>).</summary>
    public static Sprite AdCard(string picture) => Get("AdCard " + picture, () => AdPictures.Card(picture));
    /// <summary>The countdown ring at each step of filling, empty first and full last.</summary>
    public static Sprite[] AdRings => _adRings ??= Enumerable.Range(0, AdPictures.RingSteps + 1)
        .Select(step => Get("AdRing" + step, () => AdPictures.Ring(step))).ToArray();
    private static Sprite[]? _adRings;
    public static Sprite AdEarned => Get("AdEarned", AdPictures.Earned);
    public static Sprite AdBackdrop => Get("AdBackdrop", AdPictures.Backdrop);
    public static Sprite AdLabel => Get("AdLabel", AdPictures.Label);
    public static Sprite AdBannerStrip => Get("AdBannerStrip", AdPictures.BannerStrip);
    public static Sprite AdBannerIcon => Get("AdBannerIcon", AdPictures.BannerIcon);

    /// <summary>A small white square, tinted by the image that shows it (fade panel, plain panels).</summary>
    public static Sprite White => Get("White", () =>
    {
        var image = new Image(4, 4);
        new ImagePainter(image).Fill(Color.White);
        return image;
    });
}
