using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Tests.Room;

/// <summary>The room's printed paper is painted in the font of the world that builds the room, once per font.</summary>
public class RoomPapersTests
{
    public static TheoryData<string> Papers => new() { "Calendar", "Poster" };

    private static Image? Paper(RoomMaterials materials, string name) =>
        name == "Calendar" ? materials.Calendar.Texture : materials.Poster.Texture;

    [Theory]
    [MemberData(nameof(Papers))]
    public void Each_font_prints_its_own_paper_and_prints_it_once(string name)
    {
        var font = new CountingRasterizer();
        var own = Paper(new RoomMaterials(font), name);
        int printed = font.Lines;
        var blocks = Paper(new RoomMaterials(BlockTextRasterizer.Instance), name);

        Assert.True(printed > 0, $"{name} printed nothing in the font it was given");
        Assert.NotSame(blocks, own);
        Assert.False(blocks!.Pixels.AsSpan().SequenceEqual(own!.Pixels), $"{name} looks the same in both fonts");
        Assert.Same(own, Paper(new RoomMaterials(font), name)); // a reload of the room paints nothing again
        Assert.Equal(printed, font.Lines);
    }

    [Fact]
    public void Pictures_without_print_are_shared_by_every_font()
    {
        Assert.Same(new RoomMaterials(new CountingRasterizer()).Floor.Texture, new RoomMaterials(BlockTextRasterizer.Instance).Floor.Texture);
    }

}
