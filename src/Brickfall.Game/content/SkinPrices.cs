namespace Brickfall.Game;

/// <summary>The shop's prices: the first two skins come with the game, the rest cost more the further down the shop they sit.</summary>
public static class SkinPrices
{
    public const int Count = 20;

    /// <summary>
    /// The price of skin n (1 to <see cref="Count"/>): 0 for the two free ones, then 50, 100, ... 900, so the
    /// coins a new player starts with buy the first one.
    /// </summary>
    public static int Of(int skinNo) => skinNo <= 2 ? 0 : 50 * (skinNo - 2);
}
