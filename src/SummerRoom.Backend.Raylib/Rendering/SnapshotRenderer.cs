using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>The window's way of drawing a camera into a picture on request.</summary>
internal sealed class SnapshotRenderer : ISnapshotRenderer
{
    private readonly SceneRenderer _scene;

    public SnapshotRenderer(SceneRenderer scene) => _scene = scene;

    public void Render(Camera camera, Image into) => _scene.Snapshot(camera, into);
}
