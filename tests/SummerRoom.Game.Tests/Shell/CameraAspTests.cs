/*
 * Checks how CameraAsp derives a vertical field of view from the screen size, so that the width
 * seen at 100 degrees on a 9 by 16 screen stays in view on other shapes. Scene builds a one-object
 * world and runs one frame; the tests built on it read the fitted angle, or change something and
 * step again. The last test searches the real game scene for cameras that no CameraAsp refers to.
 */
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Tests.Shell;

[Collection(ClassWideState.Name)]
public class CameraAspTests
{
    private static (HeadlessHost Host, Camera Camera, CameraAsp Fit) Scene(int width, int height, bool withCamera = true)
    {
        var host = new HeadlessHost();
        host.World.Screen.Resize(width, height);
        Camera? camera = null;
        CameraAsp? fit = null;
        host.LoadScene("Fit", scene =>
        {
            var obj = scene.CreateObject("Camera");
            camera = obj.AddComponent<Camera>();
            fit = obj.AddComponent<CameraAsp>();
            // Left out, the Camera still exists and is returned, but the component has no
            // reference to it.
            if (withCamera) fit._camera = camera;
        });
        host.Step();
        return (host, camera!, fit!);
    }

    /// <summary>
    /// The half-width is tan(50°) × 9/16 = 0.670. At 300 by 400 the aspect is 0.75, so the
    /// half-height is 0.670 / 0.75 = 0.894, and twice its arctangent is 83.6 degrees.
    /// </summary>
    [Theory]
    [InlineData(900, 1600, 100f)]
    [InlineData(900, 1950, 110.9f)]
    [InlineData(1125, 2436, 110.9f)]   // the same 9 by 19.5 shape in phone pixels
    [InlineData(300, 400, 83.6f)]
    [InlineData(1600, 900, 41.3f)]     // a landscape window keeps the sides and shows less height
    public void Vertical_field_of_view_keeps_the_reference_width(int width, int height, float degrees)
    {
        var (_, camera, _) = Scene(width, height);
        Assert.Equal(degrees, camera.FieldOfView, 0.1f);
    }

    [Fact]
    public void Reference_horizontal_field_of_view_and_a_round_trip()
    {
        float horizontal = CameraAsp.CalcHorizontalFOV(100f, CameraAsp.CalcAspect(9f, 16f));
        Assert.Equal(67.67f, horizontal, 0.01f);
        Assert.Equal(100f, CameraAsp.CalcVerticalFOV(horizontal, 9f / 16f), 0.001f);
    }

    [Fact]
    public void A_resize_is_followed_in_the_next_frame()
    {
        var (host, camera, _) = Scene(540, 960);
        Assert.Equal(100f, camera.FieldOfView, 0.01f);
        host.World.Screen.Resize(300, 400);
        host.Step();
        Assert.Equal(83.6f, camera.FieldOfView, 0.1f);
    }

    [Fact]
    public void Disabled_fit_puts_the_camera_back_to_the_base_field_of_view()
    {
        var (host, camera, fit) = Scene(300, 400);
        fit._isDisable = true;
        // 45 is neither the base 100 nor the fitted 83.6, so the result shows that the disabled
        // component still writes the angle.
        camera.FieldOfView = 45f;
        host.Step();
        Assert.Equal(100f, camera.FieldOfView);
    }

    [Fact]
    public void Without_a_camera_the_component_does_nothing()
    {
        var (host, camera, _) = Scene(300, 400, withCamera: false);
        host.Step(3);
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void Every_camera_of_the_game_scene_is_fitted_to_the_screen()
    {
        using var game = new ShellHarness().StartTitle().EnterGame();
        var roots = game.World.Scenes.ActiveScene.RootObjects;
        var cameras = roots.SelectMany(r => r.GetComponentsInChildren<Camera>(includeInactive: true)).ToList();
        var fitted = roots.SelectMany(r => r.GetComponentsInChildren<CameraAsp>(includeInactive: true)).Select(f => f._camera).ToHashSet();
        // Assert.All passes on an empty list, so the search must first be shown to find something.
        Assert.NotEmpty(cameras);
        Assert.All(cameras, c => Assert.True(fitted.Contains(c), $"camera '{c.SceneObject.Name}' has no CameraAsp"));
    }
}
