namespace SummerRoom.Engine.Rendering;

/// <summary>What a camera clears in its viewport before drawing.</summary>
public enum CameraClearMode
{
    /// <summary>Colour and depth: the camera's background colour.</summary>
    Color,

    /// <summary>Depth only: drawn on top of the cameras before it.</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
