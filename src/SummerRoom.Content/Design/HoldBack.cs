namespace SummerRoom.Content.Design;

/// <summary>
/// What keeps <see cref="Object"/> out of reach until <see cref="Flag"/> is set, where its reaction does not wait for
/// the flag itself: <see cref="By"/> is the door or lid in front of it (for <see cref="HoldBackKind.Door"/>) or the
/// object that is inactive or hidden until then.
/// </summary>
public sealed record HoldBack(string Object, string Flag, HoldBackKind Kind, string By);
