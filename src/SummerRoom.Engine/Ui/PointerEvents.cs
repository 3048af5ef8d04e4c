using SummerRoom.Engine.Core;

namespace SummerRoom.Engine.Ui;

/// <summary>
/// Pointer handlers that a scene binds to a 3D object with a collider (a dial, a button, a zoom target).
/// The event system ray-casts a press that no user interface took through the cameras; the nearest collider hit
/// picks the object, and this component on that object or its nearest ancestor receives:
/// <see cref="OnPointerDown"/> at the press, <see cref="OnPointerUp"/> at the release (wherever it happens), and
/// <see cref="OnPointerClick"/> after <see cref="OnPointerUp"/> when the release is over the same handler.
/// Handlers of a disabled component, or one on an inactive object, are not called.
/// </summary>
public sealed class PointerEvents : ToggleableComponent
{
    public List<Action> OnPointerDown { get; } = new();
    public List<Action> OnPointerUp { get; } = new();
    public List<Action> OnPointerClick { get; } = new();

    internal bool Receives => IsActiveAndEnabled;

    internal static void Raise(List<Action> handlers)
    {
        // By index over the count at the start: a handler may add another without disturbing this round.
        var count = handlers.Count;
        for (var i = 0; i < count && i < handlers.Count; i++) handlers[i]();
    }
}
