/*
 * Paints the tutorial pages, each as one fixed-layout picture. Paint allocates an image and hands
 * it to PaintInto, which checks its arguments, draws the plate and title band, lets LookAround,
 * Items or Menu draw the illustration for the page number, then stacks the bulleted lines, page
 * dots and footer below. The words come from the Texts table, indexed by page number minus one.
 * Later shapes cover earlier ones, so the order of the drawing calls is part of the layout.
 */
using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering.Imaging;
using static SummerRoom.Content.Pictures.Ink;

namespace SummerRoom.Content.Pictures;

/// <summary>
/// The three how-to-play pages in each language ("htp1en".."htp3en", "htp1ja".."htp3ja"): looking
/// around and closer, items, and the in-game menu. Each page is a drawing with a few short lines.
/// </summary>
public static class HowToPlayPages
{
    /// <summary>
    /// The frame, title, dots and footer follow Width and Height, but most of the illustrations use
    /// absolute coordinates meant for 640×1000, so a new size means laying those out again.
    /// </summary>
    public const int Width = 640;
    public const int Height = 1000;
    /// <summary>
    /// Bounds the page check, counts the dots and decides which footer is shown. Texts needs an
    /// entry for each page, and a fourth page would also need its own case, or the default would
    /// draw the menu again.
    /// </summary>
    public const int PageCount = 3;

    /// <summary>The page name: "htp" + number (1 to 3) + "en" or "ja".</summary>
    public static string Name(int number, SystemLanguage language) =>
        "htp" + number + (language == SystemLanguage.Japanese ? "ja" : "en");

    /// <summary>Paints page <paramref name="number"/> (1 to 3).</summary>
    public static Image Paint(int number, SystemLanguage language, ITextRasterizer text)
    {
        var image = new Image(Width, Height);
        PaintInto(image, number, language, text);
        return image;
    }

    /// <summary>Paints page <paramref name="number"/> (1 to 3) into a clear <see cref="Width"/>×<see cref="Height"/> image.</summary>
    public static void PaintInto(Image image, int number, SystemLanguage language, ITextRasterizer textRasterizer)
    {
        // Both checks come before any drawing, so a rejected call leaves the image as it was. The
        // range check also protects the Texts lookup.
        if (number < 1 || number > PageCount) throw new ArgumentOutOfRangeException(nameof(number));
        if (image.Width != Width || image.Height != Height) throw new ArgumentException("a page is painted into an image of the page's size", nameof(image));
        bool ja = language == SystemLanguage.Japanese;
        var p = new ImagePainter(image, textRasterizer);
        // The shadow has to come first so that the plate covers its middle. Its widest copy spans
        // x 2 to 638 and ends at y 1000, just inside the image.
        Shadow(p, 12, 12, Width - 24, Height - 28, 34, 10, 0.35f);
        Plate(p, 8, 6, Width - 16, Height - 24, 36, Paper, Accent, 6);
        p.RoundedRect(24, 22, Width - 48, 92, 26, Accent);
        p.RoundedRect(30, 26, Width - 60, 40, 22, Color.White.WithAlpha(0.18f));

        var text = Texts[number - 1];
        string title = ja ? text.TitleJa : text.TitleEn;
        // The title starts at 48 and shrinks until it is at most 540 wide. FitSize does not count
        // the outline, so with 5 more pixels on each side it takes up to 550 of the 592-pixel
        // band.
        OutlinedText(p, title, Width / 2f, 40, FitSize(p, title, Width - 100, 48, true), Color.White, Navy, 5, TextAlign.Center);

        // The range check has left only 1 to 3, so the default stands for page 3.
        switch (number)
        {
            case 1: LookAround(p); break;
            case 2: Items(p); break;
            default: Menu(p, ja); break;
        }

        var lines = ja ? text.LinesJa : text.LinesEn;
        // Page 3 has five entries rather than three and starts higher: its panel ends at y 446,
        // while the drawings of the other pages reach 520.
        float y = number == 3 ? 466 : 560;
        foreach (var (icon, line) in lines)
        {
            // Text starts at x 116 and may be 470 wide, so it ends by 586, inside the plate. A
            // line break counts here: the widest row sets the size for the whole entry.
            float size = FitSize(p, line, Width - 170, ja ? 30 : 30, false);
            Bullet(p, icon, V(72, y + 22));
            var used = p.DrawText(line, 116, y, size, Pencil);
            // The bullet disc spans y - 4 to y + 48, hence the minimum of 48. With page 3's gap of
            // 4, discs beside short entries just touch; a gap of 18 leaves 14 pixels between them.
            y += MathF.Max(used.Y, 48) + (number == 3 ? 4 : 18);
        }

        // Page dots and what a tap does.
        for (int i = 1; i <= PageCount; i++)
            p.Circle(V(Width / 2f - 40 + (i - 1) * 40, Height - 98), 10, i == number ? Orange : Color.FromHex("#D8D2C4"));
        string footer = number < PageCount ? (ja ? "タップで次へ" : "Tap for the next page") : (ja ? "タップで閉じる" : "Tap to close");
        p.DrawText(footer, Width / 2f, Height - 74, 28, Accent, TextAlign.Center, bold: true);
    }

    /// <summary>
    /// Arrows, Tap, Back, Slot, Use and Look are drawn by hand in Bullet; the others go to
    /// MenuPictures by name. A new value needs a case in Bullet or an arm in IconName, otherwise it
    /// appears as the home icon.
    /// </summary>
    private enum Icon { Arrows, Tap, Back, Slot, Use, Look, Menu, Hint, Answer, Volume, Music, Home }

    private sealed record PageText(string TitleEn, string TitleJa, (Icon, string)[] LinesEn, (Icon, string)[] LinesJa);

    /// <summary>
    /// Kept in page order. Line breaks are placed by hand, and nothing checks the total height:
    /// page 3's five entries share the 426 pixels from y 466 to the top of the dots at 892.
    /// </summary>
    private static readonly PageText[] Texts =
    {
        new("Look around", "部屋を見まわす",
            new[]
            {
                (Icon.Arrows, "Turn to the next wall with\nthe left and right arrows."),
                (Icon.Tap, "Tap furniture to look closer.\nSome close-ups go deeper."),
                (Icon.Back, "The back button steps\nout of a close-up."),
            },
            new[]
            {
                (Icon.Arrows, "左右の矢印で\nとなりの壁を向きます。"),
                (Icon.Tap, "家具をタップすると近くで\n見られます。さらに奥へも。"),
                (Icon.Back, "戻るボタンで\nひとつ前の画面へ。"),
            }),
        new("Items", "アイテム",
            new[]
            {
                (Icon.Slot, "What you find goes into the\nfive slots. Tap one to select."),
                (Icon.Look, "Tap the selected item again\nto examine it up close."),
                (Icon.Use, "With an item selected, tap\nwhere it should be used."),
            },
            new[]
            {
                (Icon.Slot, "見つけたものは5つの枠に\n入ります。タップで選択。"),
                (Icon.Look, "選んだアイテムをもう一度\nタップすると拡大できます。"),
                (Icon.Use, "選んだまま使いたい場所を\nタップしてみましょう。"),
            }),
        new("Menu", "メニュー",
            new[]
            {
                (Icon.Menu, "The button at the top right\nopens the menu."),
                (Icon.Hint, "Hint: help with the puzzle\nyou are on now."),
                (Icon.Answer, "Answer: the solution, once\nits hint is open."),
                (Icon.Volume, "Volume and music on or off."),
                (Icon.Home, "Home: back to the title.\nProgress saves by itself."),
            },
            new[]
            {
                (Icon.Menu, "右上のボタンで\nメニューが開きます。"),
                (Icon.Hint, "ヒント：いま解いている\n謎の手がかり。"),
                (Icon.Answer, "答え：ヒントを見たあとに\n解き方がわかります。"),
                (Icon.Volume, "音量と音楽のオン・オフ。"),
                (Icon.Home, "ホーム：タイトルへ。\n進み具合は自動で保存。"),
            }),
    };

    // Page 1: a phone-shaped view of one wall with the turn arrows, a tapped cabinet and its close-up.
    private static void LookAround(ImagePainter p)
    {
        Screen(p, 60, 140, 300, 380);
        // the wall in the view
        p.Rect(76, 156, 268, 250, Wall);
        p.Rect(76, 406, 268, 98, WoodLight);
        // This strip straddles y 406, where wall and floor meet, and hides the seam. The cabinet
        // is drawn later and crosses it, so it seems to stand in front of the wall.
        p.Rect(76, 400, 268, 8, WoodDark);
        p.Rect(120, 190, 90, 70, SkyLow);                 // a picture on the wall
        p.RectOutline(120, 190, 90, 70, 6, WoodDark);
        p.Circle(V(190, 220), 12, Sunflower);
        p.Rect(200, 300, 110, 140, Wood);                 // the cabinet
        p.RectOutline(200, 300, 110, 140, 5, WoodDark);
        p.Line(V(255, 306), V(255, 434), 4, WoodDark);
        p.Circle(V(246, 370), 5, Highlight);
        p.Circle(V(264, 370), 5, Highlight);
        ArrowButton(p, V(100, 470), 24, true, Accent, Color.White);
        ArrowButton(p, V(320, 470), 24, false, Accent, Color.White);
        Hand(p, V(268, 348), 1.1f);

        // the close-up it opens
        Screen(p, 410, 160, 180, 230);
        // Drawn after both panels so that it can bridge the 50-pixel gap between them. The
        // arrowhead covers the line's end and its tip at x 408 stops just short of the close-up's
        // edge at 410.
        p.Line(V(330, 330), V(396, 270), 5, Highlight);
        p.Polygon(new[] { V(408, 259), V(382, 266), V(398, 284) }, Highlight);
        p.Rect(426, 176, 148, 198, Wood);
        p.RectOutline(436, 190, 128, 170, 5, WoodDark);
        p.Circle(V(500, 276), 12, Highlight);
        p.Circle(V(500, 276), 6, WoodDark);
        BackBadge(p, V(450, 350));
    }

    // Page 2: the five slots with a key selected, the key examined, and a lock it opens.
    private static void Items(ImagePainter p)
    {
        // Five slots and four gaps make 508 pixels, so left is 66 and slot i starts at 66 + 104 ×
        // i.
        const float top = 160, slot = 92, gap = 12, left = (Width - (5 * slot + 4 * gap)) / 2f;
        p.RoundedRect(left - 16, top - 16, 5 * slot + 4 * gap + 32, slot + 32, 20, Color.FromHex("#3B3F4A"));
        for (int i = 0; i < 5; i++)
        {
            float x = left + i * (slot + gap);
            p.RoundedRect(x, top, slot, slot, 14, Color.FromHex("#F2EFE8"));
            // Index 3 is the selected slot. The key and the hand below repeat that 3 in their
            // positions, so the three must change together.
            if (i == 3) p.RectOutline(x - 4, top - 4, slot + 8, slot + 8, 6, Highlight);
        }
        // The same blue is used for this key, the enlarged key and the lock, which is how the
        // drawing shows that they belong together.
        Key(p, V(left + 3 * (slot + gap) + slot / 2, top + slot / 2), 0.8f, Color.FromHex("#2F6FD6"));
        Coin(p, V(left + 4 * (slot + gap) + slot / 2, top + slot / 2), 24);
        Hand(p, V(left + 3 * (slot + gap) + slot / 2 + 16, top + slot - 14), 0.9f);

        // examine: an enlarged key in a frame
        Screen(p, 60, 310, 240, 210);
        p.Rect(76, 326, 208, 178, Color.FromHex("#20242C"));
        Key(p, V(180, 410), 1.9f, Color.FromHex("#2F6FD6"));
        // use: the key goes to a blue lock
        Screen(p, 340, 310, 240, 210);
        p.Rect(356, 326, 208, 178, Wood);
        p.RoundedRect(420, 380, 80, 90, 12, Color.FromHex("#2F6FD6"));
        // The ring is centred 2 pixels above the lock body's top edge. The body painted next hides
        // the lower half, leaving an arch as the shackle.
        p.Ring(V(460, 378), 28, 10, Color.FromHex("#9AA4B0"));
        p.RoundedRect(420, 380, 80, 90, 12, Color.FromHex("#2F6FD6"));
        p.Circle(V(460, 418), 9, Navy);
        p.Rect(456, 420, 8, 22, Navy);
        Hand(p, V(470, 428), 0.9f);
    }

    // Page 3: the menu's buttons in a row, each labelled on its line below.
    private static void Menu(ImagePainter p, bool ja)
    {
        Screen(p, 60, 136, 520, 310);
        p.Rect(76, 152, 488, 278, Color.FromHex("#2B2F38").WithAlpha(0.92f));
        p.DrawText(ja ? "メニュー" : "MENU", Width / 2f, 160, 30, Color.White, TextAlign.Center, bold: true);
        // Paired with icons by index, so icons needs at least as many entries. The second row sits
        // midway between the columns of the first: 245 lies between 170 and 320.
        var centres = new[] { V(170, 258), V(320, 258), V(470, 258), V(245, 372), V(395, 372) };
        var icons = new[] { Icon.Hint, Icon.Answer, Icon.Volume, Icon.Music, Icon.Home };
        for (int i = 0; i < centres.Length; i++)
        {
            p.Circle(centres[i], 50, Color.White.WithAlpha(0.95f));
            p.Circle(centres[i], 44, Accent);
            MenuPictures.DrawIcon(p, IconName(icons[i]), centres[i], 56, Color.White);
        }
    }

    /// <summary>
    /// The strings must be names that MenuPictures.DrawIcon knows. Home and any icon without an arm
    /// of its own share the last result.
    /// </summary>
    private static string IconName(Icon icon) => icon switch
    {
        Icon.Hint => "hint",
        Icon.Answer => "answer",
        Icon.Volume => "volume",
        Icon.Music => "music",
        Icon.Menu => "menu",
        _ => "home",
    };

    private static void Bullet(ImagePainter p, Icon icon, Vector2 c)
    {
        p.Circle(c, 26, Accent);
        switch (icon)
        {
            case Icon.Arrows:
                p.Polygon(new[] { c + V(-20, 0), c + V(-6, -11), c + V(-6, 11) }, Color.White);
                p.Polygon(new[] { c + V(20, 0), c + V(6, -11), c + V(6, 11) }, Color.White);
                break;
            case Icon.Tap:
            case Icon.Use:
                p.Ring(c, 12, 4, Color.White);
                p.Circle(c, 5, Color.White);
                break;
            case Icon.Back:
                BackArrow(p, c, 40, Color.White);
                break;
            case Icon.Slot:
                p.RoundedRect(c.X - 13, c.Y - 13, 26, 26, 5, Color.White);
                // A smaller square in the disc's colour cuts the white one down to a 5-pixel
                // frame.
                p.RoundedRect(c.X - 8, c.Y - 8, 16, 16, 3, Accent);
                break;
            case Icon.Look:
                p.Ring(c + V(-3, -3), 10, 4, Color.White);
                p.Line(c + V(4, 4), c + V(13, 13), 5, Color.White);
                break;
            default:
                MenuPictures.DrawIcon(p, IconName(icon), c, 34, Color.White);
                break;
        }
    }

    /// <summary>
    /// Callers paint their contents 16 pixels in from each side, so this dark panel remains visible
    /// as a border around them.
    /// </summary>
    private static void Screen(ImagePainter p, float x, float y, float w, float h)
    {
        Shadow(p, x, y, w, h, 18, 6, 0.25f);
        p.RoundedRect(x, y, w, h, 18, Color.FromHex("#2B2F38"));
    }

    private static void BackBadge(ImagePainter p, Vector2 c)
    {
        p.Circle(c, 22, Color.White);
        p.Circle(c, 19, Accent);
        BackArrow(p, c, 32, Color.White);
    }

    /// <summary>
    /// All offsets scale with s around c, which lies on the shaft between bow and teeth. The teeth
    /// start at 2 × s, inside the shaft that ends at 4 × s, so no gap opens between them.
    /// </summary>
    private static void Key(ImagePainter p, Vector2 c, float s, Color color)
    {
        p.Ring(c + V(-18 * s, 0), 12 * s, 8 * s, color);
        p.Rect(c.X - 8 * s, c.Y - 4 * s, 34 * s, 8 * s, color);
        p.Rect(c.X + 14 * s, c.Y + 2 * s, 6 * s, 10 * s, color);
        p.Rect(c.X + 22 * s, c.Y + 2 * s, 5 * s, 7 * s, color);
    }

    private static void Coin(ImagePainter p, Vector2 c, float r)
    {
        p.Circle(c, r, Color.FromHex("#D9A22B"));
        p.Circle(c, r * 0.78f, Color.FromHex("#F2C24B"));
        p.Ring(c, r * 0.5f, 3, Color.FromHex("#D9A22B"));
    }
}
