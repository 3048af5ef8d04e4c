using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Gimmicks;

/// <summary>
/// The ring on the ledge, fished down with the rod and hook: two fades hide the fishing, the ring comes to lie on
/// the shoe cabinet, sparkling, and the close-up camera turns down to it.
/// </summary>
public sealed class Ring : Behaviour
{
    /// <summary>The close-up camera, moved and turned down to the ring.</summary>
    public SceneObject? subCamera;
    /// <summary>The ring's three states: on the ledge, on the hook, on the shoe cabinet.</summary>
    public SceneObject?[] ring = new SceneObject?[3];
    /// <summary>The fishing rod, shown while it fishes.</summary>
    public SceneObject? rod;
    /// <summary>The ring's collider, off while the sequence runs.</summary>
    public Collider? ringCollider;
    /// <summary>The sparkle on the ring once it is down.</summary>
    public ParticleEffect? particle;

    /// <summary>The camera's local pose looking down at the ring on the shoe cabinet.</summary>
    public static readonly Vector3 DownPosition = new(1.87f, 3.95f, -6.46f), DownEuler = new(60f, 270f, 0f);

    protected override void Start()
    {
        if (!SaveData.Instance.C_Ring) return;
        if (subCamera != null)
        {
            subCamera.LocalPosition = DownPosition;
            subCamera.LocalEulerAngles = DownEuler;
        }
        Element(0)?.SetActive(false);
        Element(2)?.SetActive(true);
        particle?.Play();
    }

    public IEnumerator GetRing()
    {
        if (ringCollider != null) ringCollider.Enabled = false;
        rod?.SetActive(true);
        yield return 1.0;
        Fade.instance?.FadeOut();
        yield return 0.5;
        Fade.instance?.FadeIn();
        Element(0)?.SetActive(false);
        Element(1)?.SetActive(true);
        yield return 1.5;
        Fade.instance?.FadeOut();
        yield return 0.5;
        Fade.instance?.FadeIn();
        Element(1)?.SetActive(false);
        Element(2)?.SetActive(true);
        rod?.SetActive(false);
        yield return 0.5;
        subCamera?.TweenLocalPosition(DownPosition, 1f);
        subCamera?.TweenLocalRotation(EulerAngles.ToQuaternion(DownEuler), 1f);
        yield return 1.0;
        BackButton.SetInteractable(true);
        if (ringCollider != null) ringCollider.Enabled = true;
        particle?.Play();
    }

    private SceneObject? Element(int index) => index < ring.Length ? ring[index] : null;
}
