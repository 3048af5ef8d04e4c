using System.Numerics;

namespace SummerRoom.Engine.Input;

/// <summary>
/// This frame's primary pointer and keys. The backend (or a test, through the headless host) feeds it before
/// the frame runs; the world clears the per-frame flags at the end of the frame.
/// Pointer positions are screen pixels with the origin at the top-left corner, x to the right and y down.
/// <para>
/// Presses and releases are kept as edges in the order they came, so a click whose press and release both fall
/// within one frame (a touchpad tap, a quick click on a slow frame) is still a press and a release. A frame takes
/// edges up to and including its first release; what came after it (the next click) waits for the next frame, so
/// that each frame has at most one release and views that read <see cref="PointerReleased"/> see every click.
/// </para>
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _keysPressed = new bool[KeyCount];
    private readonly List<PointerEdge> _frameEdges = [];
    private readonly Queue<PointerEdge> _later = new();
    private bool _deviceHeld; // after every edge fed, including those waiting for a later frame

    /// <summary>Last known pointer position in screen pixels (origin top-left, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer is down (a mouse button held, a finger on the screen) after this frame's edges.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>This frame's presses and releases in the order they came (at most one release, and it is last).</summary>
    public IReadOnlyList<PointerEdge> PointerEdges => _frameEdges;

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public bool IsKeyPressed(Key key) => (uint)key < (uint)KeyCount && _keysPressed[(int)key];

    /// <summary>Anything reached the game this frame: a press, a release, a key, or the pointer moved or is held.</summary>
    public bool HasActivity { get; private set; }

    public void MovePointer(Vector2 position)
    {
        if (_later.Count > 0) return;
        if (position != PointerPosition) HasActivity = true;
        PointerPosition = position;
    }

    /// <summary>The pointer goes down at <paramref name="position"/>; ignored (but for the position) while it is already down.</summary>
    public void PressPointer(Vector2 position)
    {
        if (_deviceHeld)
        {
            MovePointer(position);
            return;
        }
        _deviceHeld = true;
        Take(new PointerEdge(true, position));
    }

    /// <summary>The pointer goes up at <paramref name="position"/>; ignored (but for the position) while it is not down.</summary>
    public void ReleasePointer(Vector2 position)
    {
        if (!_deviceHeld)
        {
            MovePointer(position);
            return;
        }
        _deviceHeld = false;
        Take(new PointerEdge(false, position));
    }

    public void PressBack() => BackPressed = HasActivity = true;

    public void PressKey(Key key)
    {
        if ((uint)key >= (uint)KeyCount) throw new ArgumentOutOfRangeException(nameof(key));
        _keysPressed[(int)key] = true;
        HasActivity = true;
    }

    /// <summary>This frame's presses and releases are spent; what is held stays held, and edges that waited come in.</summary>
    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
        HasActivity = PointerHeld; // a held pointer may be dragging: it keeps counting until it is let go
        Array.Clear(_keysPressed);
        _frameEdges.Clear();
        var waiting = _later.Count;
        for (var i = 0; i < waiting; i++) Apply(_later.Dequeue());
    }

    private void Take(PointerEdge edge)
    {
        HasActivity = true;
        if (PointerReleased || _later.Count > 0) _later.Enqueue(edge);
        else Apply(edge);
    }

    private void Apply(PointerEdge edge)
    {
        if (PointerReleased)
        {
            _later.Enqueue(edge);
            return;
        }
        _frameEdges.Add(edge);
        HasActivity = true;
        PointerPosition = edge.Position;
        PointerHeld = edge.Down;
        if (edge.Down) PointerPressed = true;
        else PointerReleased = true;
    }
}
