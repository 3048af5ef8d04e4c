namespace SummerRoom.Game.RoomView;

/// <summary>
/// One row of a view's tap dispatch: a tap on the object named exactly <see cref="Object"/>, when
/// <see cref="When"/> holds, runs <see cref="Steps"/> in order. Rows of one name are tried in table order and
/// the first that holds is the reaction; a name not listed, or no row that holds, does nothing.
/// </summary>
public sealed record TapReaction(string Object, TapCondition When, IReadOnlyList<TapStep> Steps)
{
    public override string ToString() => $"{Object} [{string.Join(", ", Steps)}]";
}
