namespace SummerRoom.Content.Design;

/// <summary>
/// A two-state object (`SwitchObject`): state <see cref="A"/> shown at the start, <see cref="B"/> after the switch,
/// and whether its colliders are on only while its own close-up is shown (<see cref="ColliderOff"/>).
/// </summary>
public sealed record SwitchPair(string A, string B, bool ColliderOff);
