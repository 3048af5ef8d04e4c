using System.Numerics;

namespace SummerRoom.Engine.Input;

/// <summary>The primary pointer went down (<see cref="Down"/>) or up at <see cref="Position"/> (screen pixels, origin top-left, y down).</summary>
public readonly record struct PointerEdge(bool Down, Vector2 Position);
