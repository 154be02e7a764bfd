using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The player's coins and gems as purchases charge them and rewards pay them. The save loader is the wallet the
/// game uses; a test may stand in for it. Nothing here stops a balance going below zero: check with
/// <see cref="Wallet.CanAfford(BigInteger, BigInteger)"/> first.
/// </summary>
public interface IWallet
{
    BigInteger Get_Coin();

    /// <summary>Adds to the coin balance (negative to spend) and tells the listeners; changes the balance before it tells them.</summary>
    void Set_Coin(BigInteger _delta);

    /// <summary>Adds coins and stamps the login date; saves when forced or when an autosave is due (offline earnings).</summary>
    GameTask Save_Coin(BigInteger _delta, bool _isForceSave);

    /// <summary>Adds coins and gems together and saves (special bonus, free gift).</summary>
    GameTask Save_CoinGem(BigInteger _delta, int _deltaGem);

    int Get_Gem();

    /// <summary>Adds gems (negative to spend) and saves.</summary>
    GameTask Save_Gem(int _delta);
}
