using System.Numerics;
using SummerRoom.Engine.Core;

namespace SummerRoom.Game.Gimmicks;

/// <summary>
/// Press animation: the button moves to its pressed position (<see cref="x"/>, <see cref="y"/>, <see cref="z"/>)
/// and back to where it was at the press. The rest position is taken at every press, so a press while the
/// button is still down keeps it down.
/// </summary>
public sealed class ButtonDown : Behaviour
{
    public SceneObject? button;
    public float x, y, z;
    /// <summary>The moved object, taken at the press.</summary>
    public SceneObject? myTransform;
    /// <summary>The last pressed position applied.</summary>
    public Vector3 pos;
    /// <summary>The rest position recorded at the press.</summary>
    public Vector3 upos;

    private const double ShakeSeconds = 0.05;

    public void Down()
    {
        if (button == null) return;
        myTransform = button;
        upos = myTransform.LocalPosition;
        pos = new Vector3(x, y, z);
        myTransform.LocalPosition = pos;
    }

    public void Up()
    {
        if (myTransform != null) myTransform.LocalPosition = upos;
    }

    public void Shake() => ShakeWith(3f);

    public void Shake2() => ShakeWith(2f);

    public void ShakeUp()
    {
        if (myTransform != null) myTransform.LocalPosition = upos;
    }

    private void ShakeWith(float pitch)
    {
        World.Audio.PlaySe("SE/putting1", 1f, 0f, pitch);
        Down();
        Invoke(nameof(ShakeUp), ShakeSeconds);
    }
}
