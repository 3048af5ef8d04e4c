using SummerRoom.Backend.Raylib.Text;

namespace SummerRoom.Window.Tests;

/// <summary>
/// The bundled font's rasterizer paints on the CPU, from the main thread and from the thread that prepares the room
/// while the title shows. Closing the window frees the font: painting must never read freed memory (a crash of the
/// whole process at quit), and a painting that comes after the close fails as an ordinary exception.
/// </summary>
public class TextRasterizerTests
{
    private static RaylibTextRasterizer Open()
    {
        var fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        return new RaylibTextRasterizer(Path.Combine(fonts, "Mplus1-Regular.otf"), Path.Combine(fonts, "Mplus1-Bold.otf"));
    }

    [Fact]
    public void Painting_after_the_font_is_freed_fails_cleanly()
    {
        var text = Open();
        Assert.True(text.Rasterize("夏の部屋", 24, bold: false).Width > 0);
        text.Dispose();
        text.Dispose(); // a second close is harmless
        Assert.Throws<ObjectDisposedException>(() => text.Rasterize("夏", 24, bold: true));
    }

    [Fact]
    public async Task Freeing_the_font_waits_for_a_painting_under_way_on_another_thread()
    {
        var text = Open();
        var painted = 0;
        var refused = 0;
        var painter = Task.Run(() =>
        {
            for (var i = 0; i < 400; i++)
            {
                try
                {
                    if (text.Rasterize("Escape the Summer Room 脱出ゲーム", 40, bold: i % 2 == 0).Width > 0) painted++;
                }
                catch (ObjectDisposedException)
                {
                    refused++;
                }
            }
        });
        while (painted == 0 && !painter.IsCompleted) Thread.Yield();
        text.Dispose();
        await painter.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(painter.IsCompletedSuccessfully);
        Assert.True(painted > 0);
        Assert.Equal(400, painted + refused);
    }
}
