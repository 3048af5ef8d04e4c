using System.Numerics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Window.Tests;

/// <summary>
/// The renderer's test for leaving a piece out: only a box wholly beyond one side of the view volume goes; anything
/// that could put a pixel on screen stays. No window needed.
/// </summary>
public class ViewCullingTests
{
    // A camera at the origin looking along +z, 90° vertical field of view, square, near 1, far 10.
    private static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 2f, 1f, 1f, 10f);

    [Theory]
    [InlineData(-0.5f, -0.5f, 4f, 0.5f, 0.5f, 5f, false)]    // ahead, in the middle
    [InlineData(-1f, -1f, -3f, 1f, 1f, -2f, true)]           // behind the camera
    [InlineData(-1f, -1f, 0.2f, 1f, 1f, 0.8f, true)]         // between the eye and the near plane
    [InlineData(-1f, -1f, 0.5f, 1f, 1f, 1.5f, false)]        // straddling the near plane
    [InlineData(-1f, -1f, 11f, 1f, 1f, 12f, true)]           // beyond the far plane
    [InlineData(-9f, -0.5f, 4f, -5.5f, 0.5f, 5f, true)]      // wholly left of the 45° edge
    [InlineData(-9f, -0.5f, 4f, -3.9f, 0.5f, 5f, false)]     // just reaching across the left edge
    [InlineData(-0.5f, 6f, 4f, 0.5f, 7f, 5f, true)]          // above the top edge
    [InlineData(-50f, -50f, -50f, 50f, 50f, 50f, false)]     // around the camera (a room's shell)
    [InlineData(-8f, 6f, 4f, -6f, 8f, 5f, true)]             // up and to the left, outside both
    public void Only_boxes_wholly_outside_one_side_are_left_out(float x0, float y0, float z0, float x1, float y1, float z1, bool outside)
    {
        Assert.Equal(outside, ViewVolume.Outside(ViewProjection, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
    }

    [Fact]
    public void A_moved_piece_is_tested_where_it_stands()
    {
        var min = new Vector3(-0.5f);
        var max = new Vector3(0.5f);
        Assert.False(ViewVolume.Outside(Matrix4x4.CreateTranslation(0, 0, 4) * ViewProjection, min, max));
        Assert.True(ViewVolume.Outside(Matrix4x4.CreateTranslation(0, 0, -4) * ViewProjection, min, max));
    }
}
