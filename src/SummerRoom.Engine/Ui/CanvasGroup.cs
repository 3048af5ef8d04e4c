using SummerRoom.Engine.Core;

namespace SummerRoom.Engine.Ui;

/// <summary>
/// Settings for a whole subtree of user interface: everything on this object and below is drawn at
/// <see cref="Alpha"/> (multiplied through nested groups), lets the pointer through when
/// <see cref="BlocksRaycasts"/> is off, and has its buttons not interactable when <see cref="Interactable"/> is off.
/// The alpha does not decide about taps: a clear panel whose images are raycast targets still swallows them.
/// A disabled group has no effect at all.
/// </summary>
public sealed class CanvasGroup : ToggleableComponent
{
    private float _alpha = 1f;

    /// <summary>0 clear .. 1 opaque.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the raycast-target graphics below stop the pointer; off, the pointer passes through them.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    internal bool Applies => Enabled && !IsDestroyed;
}
