/*
 * Says which currency a DesignShopData's requiredNum is counted in.
 */
namespace Dropworks.Game;

public enum RequiredCoinType
{
    Coin = 0,
    Gem = 1,
}
