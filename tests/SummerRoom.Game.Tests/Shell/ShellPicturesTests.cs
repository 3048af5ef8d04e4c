using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Game.Tests.Shell;

public class ShellPicturesTests
{
    private static int Opaque(Sprite sprite) => Enumerable.Range(0, sprite.Image.Pixels.Length / 4).Count(i => sprite.Image.Pixels[i * 4 + 3] > 200);

    private static bool Same(Sprite a, Sprite b) => a.Image.Pixels.AsSpan().SequenceEqual(b.Image.Pixels);

    public static TheoryData<string, Sprite[]> Families => new()
    {
        { "volume", Enumerable.Range(0, 5).Select(ShellSprites.Volume).ToArray() },
        { "music", new[] { ShellSprites.MusicOn, ShellSprites.MusicOff } },
        { "quality", new[] { ShellSprites.High, ShellSprites.Low } },
        { "title", new[] { ShellSprites.TitleEN, ShellSprites.TitleJP } },
        { "arrows", new[] { ShellSprites.LeftArrow, ShellSprites.RightArrow, ShellSprites.Back } },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Pictures_of_one_control_are_painted_and_tell_their_states_apart(string family, Sprite[] sprites)
    {
        Assert.All(sprites, s => Assert.True(Opaque(s) > 500, $"{family}: {s.Name} is nearly empty"));
        for (int i = 0; i < sprites.Length; i++)
            for (int j = i + 1; j < sprites.Length; j++)
                Assert.False(Same(sprites[i], sprites[j]), $"{family}: {sprites[i].Name} and {sprites[j].Name} look the same");
    }

    [Fact]
    public void Menu_pictures_carry_the_names_the_menu_compares()
    {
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
        Assert.True(Opaque(shown) > shown.Image.Width * shown.Image.Height / 2, "the first page is still blank");

        var pages = ShellSprites.HowToPlayPagesOf(language);
        var other = ShellSprites.HowToPlayPagesOf(language == SystemLanguage.Japanese ? SystemLanguage.English : SystemLanguage.Japanese);
        Assert.All(pages.Concat(other), p => Assert.True(Opaque(p) > p.Image.Width * p.Image.Height / 2, p.Name));
        Assert.False(Same(pages[0], pages[1]));
        Assert.False(Same(pages[1], pages[2]));
        for (int i = 0; i < 3; i++) Assert.False(Same(pages[i], other[i]), $"page {i + 1} is the same in both languages");
    }
}
