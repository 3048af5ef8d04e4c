using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Gimmicks;

/// <summary>The air conditioner: once it is on, its louver swings for as long as the scene lives.</summary>
public sealed class AC : Behaviour, IAmbientMotion
{
    /// <summary>The louver.</summary>
    public SceneObject? lid;
    /// <summary>The louver's four orientations about its x axis: 0, 30, 65 and 100 degrees.</summary>
    public Quaternion[] rot = new Quaternion[4];

    private const float SwingSeconds = 1.5f;

    public IEnumerable<SceneObject> Moving => lid is null ? [] : [lid];

    protected override void Start()
    {
        rot[0] = new Quaternion(0f, 0f, 0f, 1f);
        rot[1] = new Quaternion(0.2588191f, 0f, 0f, 0.9659258f);
        rot[2] = new Quaternion(0.53729963f, 0f, 0f, 0.8433915f);
        rot[3] = new Quaternion(0.76604444f, 0f, 0f, 0.64278764f);
        if (SaveData.Instance.C_AC) StartSequence(On());
    }

    /// <summary>Swings the louver 30, 100, 65, 100, 30 and back to 0 degrees, over and over.</summary>
    public IEnumerator On()
    {
        yield return 0.5;
        while (true)
        {
            foreach (var (index, pause) in Swing)
            {
                lid?.TweenLocalRotation(rot[index], SwingSeconds).SetEase(Ease.Linear);
                yield return pause;
            }
        }
    }

    private static readonly (int Index, double Pause)[] Swing = [(1, 2.5), (3, 2.5), (2, 2.5), (3, 2.5), (1, 2.5), (0, 4.0)];
}
