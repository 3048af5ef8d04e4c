using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Engine.Rendering;

/// <summary>
/// Draws one camera into its render target now and copies the picture into an image, on the main thread. The
/// camera may belong to another world than the one on screen (a room kept for drawing pictures of it).
/// </summary>
public interface ISnapshotRenderer
{
    /// <summary>Draws <paramref name="camera"/> into its render target and copies it into <paramref name="into"/>, which has the target's size.</summary>
    void Render(Camera camera, Image into);
}
