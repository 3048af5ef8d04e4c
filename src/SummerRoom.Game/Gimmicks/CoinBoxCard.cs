using SummerRoom.Engine.Core;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Gimmicks;

/// <summary>
/// Puts the cards held up back into the case when the case's view is left, once the coin holder is complete:
/// the next visit shows their edges in the closed case again.
/// </summary>
public sealed class CoinBoxCard : Behaviour
{
    /// <summary>Element 0: the cards lying in the case; element 1: the cards held up.</summary>
    public SceneObject?[] card = new SceneObject?[2];

    protected override void OnDisable()
    {
        if (!SaveData.Instance.C_CoinBox || card.Length < 2) return;
        // Also runs while the scene is torn down, when the cards may be gone already.
        if (card[0] is { IsDestroyed: false } lying) lying.SetActive(true);
        if (card[1] is { IsDestroyed: false } held) held.SetActive(false);
    }
}
