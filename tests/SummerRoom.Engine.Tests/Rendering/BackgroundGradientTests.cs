using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tests.Physics;

namespace SummerRoom.Engine.Tests.Rendering;

public class BackgroundGradientTests
{
    // Channels chosen so that each stop is told apart by its red alone.
    private static readonly BackgroundGradient Split = new(new Color(0.1f, 0, 0), new Color(0.3f, 0, 0), new Color(0.6f, 0, 0), new Color(1f, 0, 0));

    [Theory]
    [InlineData(-0.5f, 0.1f)]   // above the top edge: the top colour
    [InlineData(0f, 0.1f)]
    [InlineData(0.25f, 0.2f)]   // halfway down the upper half
    [InlineData(0.4999f, 0.3f)] // just above the middle: the upper middle colour
    [InlineData(0.5f, 0.6f)]    // the middle belongs to the lower half
    [InlineData(0.75f, 0.8f)]
    [InlineData(1f, 1f)]
    [InlineData(7f, 1f)]        // below the bottom edge: the bottom colour
    public void Each_half_blends_between_its_own_two_colours(float height, float red)
    {
        Assert.Equal(red, Split.At(height).R, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void The_two_colour_gradient_blends_evenly_from_edge_to_edge(float height)
    {
        var top = new Color(0.2f, 0.4f, 1f);
        var bottom = new Color(1f, 0f, 0.5f, 0.5f);
        var expected = Color.Lerp(top, bottom, height);
        var actual = new BackgroundGradient(top, bottom).At(height);
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    [Fact]
    public void A_camera_clears_flat_until_it_gets_a_gradient()
    {
        var host = SpatialScene.Load(s => s.Place("Cam", System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero).AddComponent<Camera>());
        var camera = host.World.Rendering.Cameras.Single();
        camera.BackgroundColor = new Color(0.5f, 0.25f, 0.125f);
        Assert.Null(camera.BackgroundGradient);
        Assert.Equal(camera.BackgroundColor, camera.BackgroundAt(0f));
        Assert.Equal(camera.BackgroundColor, camera.BackgroundAt(1f));

        camera.BackgroundGradient = Split;
        Assert.Equal(Split.At(0.25f), camera.BackgroundAt(0.25f));
        Assert.Equal(Split.Bottom, camera.BackgroundAt(1f));
    }
}
