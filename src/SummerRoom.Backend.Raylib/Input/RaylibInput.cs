using System.Numerics;
using Raylib_cs;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Input;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Input;

/// <summary>
/// Copies this frame's mouse, touch and keys into the world's input, and nothing more: what a key does is the
/// game's to decide. The left mouse button is the primary pointer; a touch counts when no mouse button is down;
/// Escape is the back key. Every press and release counts, in order, even when several arrive within one frame
/// (see <see cref="MouseButtonEdges"/>; keys come from raylib's queue of presses, which keeps quick ones too).
/// Window pixels are mapped onto the game's picture; a press outside the picture (on the backdrop beside it) is
/// no press in the game.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Left] = Key.Left, [KeyboardKey.Right] = Key.Right, [KeyboardKey.Up] = Key.Up, [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Enter] = Key.Enter, [KeyboardKey.KpEnter] = Key.Enter, [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Tab] = Key.Tab, [KeyboardKey.Backspace] = Key.Backspace,
    };

    private readonly List<(bool Down, Vector2 Position)> _edges = [];
    private bool _touchHeld;

    public RaylibInput() => MouseButtonEdges.TryInstall();

    public void Feed(World world)
    {
        FeedPointer(world);
        FeedKeys(world.Input);
    }

    private static void FeedKeys(InputState input)
    {
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            if (key == KeyboardKey.Escape) input.PressBack();
            else if (Keys.TryGetValue(key, out var mapped)) input.PressKey(mapped);
        }
    }

    private void FeedPointer(World world)
    {
        var input = world.Input;
        var screen = world.Screen;
        if (MouseButtonEdges.Installed)
        {
            MouseButtonEdges.Drain(_edges);
            foreach (var (down, at) in _edges)
            {
                var p = screen.FromWindow(at);
                if (!down) input.ReleasePointer(p);
                else if (screen.Contains(p)) input.PressPointer(p);
            }
            if (_edges.Count > 0) return;
        }
        else
        {
            var at = screen.FromWindow(GetMousePosition());
            if (IsMouseButtonPressed(MouseButton.Left))
            {
                if (screen.Contains(at)) input.PressPointer(at);
                return;
            }
            if (IsMouseButtonReleased(MouseButton.Left))
            {
                input.ReleasePointer(at);
                return;
            }
        }
        var mouse = screen.FromWindow(GetMousePosition());
        if (IsMouseButtonDown(MouseButton.Left)) input.MovePointer(mouse);
        else FeedTouch(world, mouse);
    }

    private void FeedTouch(World world, Vector2 mouse)
    {
        var input = world.Input;
        var touching = GetTouchPointCount() > 0;
        if (touching)
        {
            var p = world.Screen.FromWindow(GetTouchPosition(0));
            if (!_touchHeld && world.Screen.Contains(p)) input.PressPointer(p);
            else input.MovePointer(p);
        }
        else if (_touchHeld) input.ReleasePointer(input.PointerPosition);
        else input.MovePointer(mouse);
        _touchHeld = touching;
    }
}
