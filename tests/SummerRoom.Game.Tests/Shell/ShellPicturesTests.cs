/*
 * Inspects the pixels of the shell's generated sprites, to show that they are painted, differ
 * between the states of a control and carry the names other code relies on. Opaque, Same and Dots
 * read the raw RGBA bytes and do the measuring for the tests. Some tests ask ShellSprites
 * directly, while others start a ShellHarness and take the sprite a control really shows.
 * ThinRasterizer stands in for a second font, to prove that pictures with lettering are kept apart
 * by rasterizer.
 */
using System.Numerics;
using SummerRoom.Content.Pictures;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Game.Tests.Shell;

[Collection(ClassWideState.Name)]
public class ShellPicturesTests
{
    /// <summary>
    /// Pixels take four bytes with alpha last, so pixel i has its alpha at i * 4 + 3. Pixels with
    /// an alpha of 200 or less, such as soft edges, are not counted.
    /// </summary>
    private static int Opaque(Sprite sprite) => Enumerable.Range(0, sprite.Image.Pixels.Length / 4).Count(i => sprite.Image.Pixels[i * 4 + 3] > 200);

    /// <summary>
    /// Compares bytes and not references or names, so two separate sprites with equal pictures
    /// count as the same. Buffers of different length are unequal.
    /// </summary>
    private static bool Same(Sprite a, Sprite b) => a.Image.Pixels.AsSpan().SequenceEqual(b.Image.Pixels);

    /// <summary>
    /// One entry for each set of pictures a player has to tell apart. The name is used only in
    /// failure messages.
    /// </summary>
    public static TheoryData<string, Sprite[]> Families => new()
    {
        { "volume", Enumerable.Range(0, 5).Select(ShellSprites.Volume).ToArray() },
        { "music", new[] { ShellSprites.MusicOn, ShellSprites.MusicOff } },
        { "quality", new[] { ShellSprites.High, ShellSprites.Low } },
        { "title", new[] { ShellSprites.Title(SystemLanguage.English, BlockTextRasterizer.Instance), ShellSprites.Title(SystemLanguage.Japanese, BlockTextRasterizer.Instance) } },
        { "arrows", new[] { ShellSprites.LeftArrow, ShellSprites.RightArrow, ShellSprites.Back } },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Pictures_of_one_control_are_painted_and_tell_their_states_apart(string family, Sprite[] sprites)
    {
        Assert.All(sprites, s => Assert.True(Opaque(s) > 500, $"{family}: {s.Name} is nearly empty"));
        // Starting j at i + 1 tests each pair once and never a picture against itself; five volume
        // sprites make ten pairs.
        for (int i = 0; i < sprites.Length; i++)
            for (int j = i + 1; j < sprites.Length; j++)
                Assert.False(Same(sprites[i], sprites[j]), $"{family}: {sprites[i].Name} and {sprites[j].Name} look the same");
    }

    [Fact]
    public void Menu_pictures_carry_the_names_the_menu_compares()
    {
        // The names are a contract: other tests and the menu recognise a state by them, so
        // renaming a sprite breaks more than its label.
        Assert.Equal(new[] { "vol0", "vol1", "vol2", "vol3", "vol4" }, Enumerable.Range(0, 5).Select(l => ShellSprites.Volume(l).Name));
        Assert.Equal("bgmOn", ShellSprites.MusicOn.Name);
        Assert.Equal("bgmOff", ShellSprites.MusicOff.Name);
        Assert.Same(ShellSprites.Volume(2), ShellSprites.Volume(2)); // painted once per process
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void How_to_play_pages_are_painted_by_the_time_the_screen_opens(SystemLanguage language)
    {
        using var game = new ShellHarness(language).StartTitle();
        game.Host.PressControl("HowToPlayButton");
        var shown = game.Component<UiImage>("HtP").Sprite!;
        // Checked right after the press with no extra step, so a page that was still being painted
        // would fail. More than half of its pixels have to be opaque.
        Assert.True(Opaque(shown) > shown.Image.Width * shown.Image.Height / 2, "the first page is still blank");

        // Taking the world's own rasterizer asks for the same set of pages that the screen uses.
        var text = game.World.Rendering.TextRasterizer;
        var pages = ShellSprites.HowToPlayPagesOf(language, text);
        var other = ShellSprites.HowToPlayPagesOf(language == SystemLanguage.Japanese ? SystemLanguage.English : SystemLanguage.Japanese, text);
        Assert.All(pages.Concat(other), p => Assert.True(Opaque(p) > p.Image.Width * p.Image.Height / 2, p.Name));
        Assert.False(Same(pages[0], pages[1]));
        Assert.False(Same(pages[1], pages[2]));
        for (int i = 0; i < 3; i++) Assert.False(Same(pages[i], other[i]), $"page {i + 1} is the same in both languages");
    }

    [Fact]
    public void Pictures_with_text_come_from_the_worlds_own_rasterizer_so_two_worlds_never_mix()
    {
        using var blocks = new ShellHarness();
        blocks.StartTitle();
        // Building a second harness resets the class-wide state and points SaveData.Store at its
        // own folder, so the first world has to finish its start-up before this line.
        using var other = new ShellHarness();
        var thin = new ThinRasterizer();
        // Has to be set before the title loads, because the artwork is lettered with the
        // rasterizer found then.
        other.World.Rendering.TextRasterizer = thin;
        other.StartTitle();

        var blockTitle = blocks.Component<UiImage>("TitleEN").Sprite!;
        var thinTitle = other.Component<UiImage>("TitleEN").Sprite!;
        Assert.NotSame(blockTitle, thinTitle);
        // Shows that the thin rasterizer was really asked for the title's text, and that the
        // picture was not taken from the first world.
        Assert.Contains("ESCAPE", thin.Lines);
        Assert.True(Opaque(thinTitle) < Opaque(blockTitle), "the thin world's title shows the other world's lettering");
        // Each is painted once for its rasterizer; pictures without text are one for the process.
        Assert.Same(thinTitle, ShellSprites.Title(SystemLanguage.English, thin));
        // The New Game plate carries no lettering of its own, so both worlds share one sprite
        // object.
        Assert.Same(blocks.Component<UiImage>("NewGameButton").Sprite, other.Component<UiImage>("NewGameButton").Sprite);
    }

    // Letters one pixel wide: what a very different font would paint.
    private sealed class ThinRasterizer : ITextRasterizer
    {
        public List<string> Lines { get; } = [];

        public TextMask Rasterize(string text, float sizePixels, bool bold)
        {
            // List does not support simultaneous adds, so the lock covers calls that arrive from
            // more than one thread.
            lock (Lines) Lines.Add(text);
            // Four pixels are allowed for each character, and at least one in all so that empty
            // text still gives a valid mask. "ESCAPE" becomes 24 pixels wide, of which only column
            // 0 is filled.
            var mask = new TextMask(Math.Max(1, text.Length * 4), (int)sizePixels);
            for (int y = 0; y < mask.Height; y++) mask[0, y] = 255;
            return mask;
        }
    }

    /// <summary>
    /// Counts orange pixels inside a rectangle given in image pixels. Edges are cut to whole
    /// numbers, and right and bottom are exclusive, so neighbouring areas that share an edge do not
    /// count a pixel twice. The rectangle must lie within the image, as nothing is clipped here.
    /// </summary>
    private static int Dots(Sprite plate, float left, float top, float right, float bottom)
    {
        // The plates' dots are the only orange on them.
        var image = plate.Image;
        int count = 0;
        for (int y = (int)top; y < (int)bottom; y++)
            for (int x = (int)left; x < (int)right; x++)
            {
                // Rows are stored one after another: in an image 300 wide, the pixel at x 2, y 1
                // starts at byte (300 + 2) * 4 = 1208.
                int i = (y * image.Width + x) * 4;
                // Red must be high, green in the middle and blue low; the alpha test leaves out
                // faint edge pixels.
                if (image.Pixels[i] > 230 && image.Pixels[i + 1] is > 140 and < 200 && image.Pixels[i + 2] < 80 && image.Pixels[i + 3] > 200) count++;
            }
        return count;
    }

    [Fact]
    public void Quality_icon_sits_clear_of_the_plates_dots_and_of_its_caption()
    {
        using var game = new ShellHarness().StartTitle();
        var plate = game.SpriteOn("QualityButton")!;
        var sprite = game.Component<UiImage>("QualityButton").Sprite!;
        Vector2 centre = TitleScene.QualityIconCentre, size = TitleScene.QualityIconSize, button = TitleScene.TitleButtonSize;
        // The later sums mix button units with image pixels, which works only while the plate is
        // painted at exactly the button's size.
        Assert.Equal(button, new Vector2(sprite.Image.Width, sprite.Image.Height));
        float left = centre.X - size.X / 2, right = centre.X + size.X / 2;
        Assert.True(left >= 0 && right <= button.X, $"{plate}: icon outside the button");

        // No dot may lie under the icon. The next two checks keep this from passing merely because
        // the dots are gone altogether or the colour test no longer matches.
        Assert.Equal(0, Dots(sprite, left, centre.Y - size.Y / 2, right, centre.Y + size.Y / 2));
        Assert.True(Dots(sprite, 0, 0, left, button.Y) > 100, "the left-hand dot is gone");
        Assert.True(Dots(ShellSprites.ButtonPlate, right - 20, 0, button.X, button.Y) > 100, "the other plates keep their right-hand dot");

        var caption = game.FindAny("QualityButton").FindChild("Text")!.GetComponent<UiText>()!;
        // OffsetMax.X is measured from the button's right edge and is negative for an inset, so
        // the sum is where the caption's area ends. It may touch the icon but not pass it.
        Assert.True(button.X + caption.RectTransform!.OffsetMax.X <= left, "the caption runs under the icon");
    }
}
