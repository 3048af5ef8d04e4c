using ConfigFlags = Raylib_cs.ConfigFlags;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using SummerRoom.Backend.Raylib.Rendering;
using SummerRoom.Backend.Raylib.Text;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using static Raylib_cs.Raylib;

namespace SummerRoom.Window.Tests;

/// <summary>
/// What goes to the graphics card, and when: in this process, with a small hidden window for the
/// OpenGL context. Everything runs in one test so the context stays on one thread.
/// </summary>
public class GpuCacheTests
{
    [WindowFact]
    public void Meshes_pictures_and_glyphs_go_to_the_card_once_and_again_only_after_a_change()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(64, 64, "gpu cache test");
        try
        {
            using (var meshes = new MeshCache())
            {
                var box = MeshFactory.Box(1f, 1f, 1f);
                Assert.Single(meshes.Get(box, 0));
                meshes.Get(box, 0);
                Assert.Equal(1, meshes.Uploads);
                box.MarkChanged();
                meshes.Get(box, 0);
                Assert.Equal(2, meshes.Uploads);
                Assert.Empty(meshes.Get(box, 5)); // a sub-mesh the mesh does not have draws nothing

                // More vertices than 16-bit indices reach: split into pieces, every triangle kept.
                var big = MeshFactory.Plane(10f, 10f, 300);
                Assert.True(big.Vertices.Length > ushort.MaxValue);
                var pieces = meshes.Get(big, 0);
                Assert.True(pieces.Count > 1);
                Assert.Equal(big.TriangleCount, pieces.Sum(p => p.TriangleCount));
            }

            using (var textures = new TextureCache())
            {
                var image = new Image(8, 8);
                var first = textures.Get(image);
                Assert.Equal(first.Id, textures.Get(image, repeat: true).Id); // a wrap change is not an upload
                Assert.Equal(1, textures.Uploads);
                new ImagePainter(image).Fill(Color.White);
                Assert.Equal(first.Id, textures.Get(image).Id); // same size: updated in place
                Assert.Equal(2, textures.Uploads);
            }

            using var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            fonts.Refresh();
            Assert.Equal(1, fonts.Builds);
            Assert.False(fonts.Want("Room")); // ASCII is there from the start
            fonts.Refresh();
            Assert.Equal(1, fonts.Builds);
            Assert.True(fonts.Want("夏の部屋"));
            fonts.Refresh();
            Assert.Equal(2, fonts.Builds);
            Assert.False(fonts.IsMissing('夏'));
            fonts.Want("\U0001F349");
            fonts.Refresh();
            Assert.True(fonts.IsMissing(0x1F349)); // the font has no watermelon: drawn as a box
            Assert.True(fonts.Advance(0x1F349, 20f, false) > 0f, "a missing character still takes room");

            fonts.Want("鍵");
            fonts.Refresh();
            Assert.False(fonts.IsMissing('鍵'));
        }
        finally
        {
            CloseWindow();
        }
    }
}
