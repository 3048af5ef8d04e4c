namespace SummerRoom.Engine.Input;

/// <summary>This frame's pointer and keys, fed by the backend or by a test.</summary>
public sealed class InputState
{
    internal void EndFrame() { }
}
