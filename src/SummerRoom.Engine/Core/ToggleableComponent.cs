namespace SummerRoom.Engine.Core;

/// <summary>
/// A component that can be switched off without removing it: colliders, lights, canvas groups and
/// every <see cref="Behaviour"/>. A disabled component keeps its data; services skip it.
/// </summary>
public abstract class ToggleableComponent : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            EnabledChanged();
        }
    }

    /// <summary>Enabled, not destroyed, and its object active in the hierarchy: the state in which services use it.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal virtual void EnabledChanged() { }
}
