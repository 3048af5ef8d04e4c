using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;

namespace SummerRoom.Game.Gimmicks;

/// <summary>
/// A two-state object (open or closed, taken out or put back): <see cref="A"/> or <see cref="B"/> is shown.
/// It switches only while its close-up is in front; the tap reaction that switches it plays the sound.
/// </summary>
public sealed class SwitchObject : Behaviour
{
    /// <summary>The close-up camera object in which the object is seen.</summary>
    public SceneObject? subCamera;
    public SceneObject? A;
    public SceneObject? B;
    /// <summary>Let the colliders take taps only while the close-up is in front.</summary>
    public bool colliderOff;
    public Collider? colliderA;
    public Collider? colliderB;

    protected override void Start()
    {
        colliderA = A?.GetComponent<Collider>();
        colliderB = B?.GetComponent<Collider>();
    }

    protected override void Update()
    {
        if (!colliderOff) return;
        bool shown = subCamera is { ActiveSelf: true };
        if (colliderA != null) colliderA.Enabled = shown;
        if (colliderB != null) colliderB.Enabled = shown;
    }

    public void AtoB()
    {
        if (subCamera is not { ActiveSelf: true }) return;
        A?.SetActive(false);
        B?.SetActive(true);
    }

    public void BtoA()
    {
        if (subCamera is not { ActiveSelf: true }) return;
        B?.SetActive(false);
        A?.SetActive(true);
    }
}
