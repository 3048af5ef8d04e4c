namespace SummerRoom.Game.Gimmicks.Internal;

/// <summary>The three coins: the item flag while one is held, and the flag set once it lies in the coin holder.</summary>
internal static class CoinFlags
{
    public static readonly (string Held, string Placed)[] Coins =
        [("item_Coin0", "C_CoinBox0"), ("item_Coin1", "C_CoinBox1"), ("item_Coin2", "C_CoinBox2")];
}
