namespace SummerRoom.Engine.Physics;

/// <summary>The object-space axis a capsule's length lies along.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}
