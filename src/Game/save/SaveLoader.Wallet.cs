using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

// Coins, gems and the two stored dates. Nothing here stops a balance from going below zero: callers check first.
public sealed partial class SaveLoader
{
    public const int FreeGiftHeadStartHours = 12;

    public BigInteger Get_Coin() => saveData_loaded.coin;

    /// <summary>
    /// Adds to the balance and takes a due autosave, as an energy change does, so ball payouts reach the file
    /// even while no machine's energy changes.
    /// </summary>
    public void Set_Coin(BigInteger _delta)
    {
        AddCoin(_delta);
        TakeDueAutoSave().Forget("SaveLoader.Set_Coin autosave");
        Events?.ev_coinMod.Raise();
    }

    /// <summary>Adds to the balance and stamps the login date; saves when forced or when an autosave is due.</summary>
    public async GameTask Save_Coin(BigInteger _delta, bool _isForceSave)
    {
        AddCoin(_delta);
        saveData_loaded.loginDate = NowText();
        if (_isForceSave) await Save(saveData_loaded);
        else await TakeDueAutoSave();
        Events?.ev_coinMod.Raise();
    }

    public async GameTask Save_CoinGem(BigInteger _delta, int _deltaGem)
    {
        AddCoin(_delta);
        AddGem(_deltaGem);
        saveData_loaded.loginDate = NowText();
        await Save(saveData_loaded);
        Events?.ev_coinMod.Raise();
        Events?.ev_gemMod.Raise();
    }

    public int Get_Gem() => saveData_loaded.gem;

    /// <summary>Adds gems (negative to spend) and saves.</summary>
    public async GameTask Save_Gem(int _delta)
    {
        AddGem(_delta);
        await Save(saveData_loaded);
        Events?.ev_gemMod.Raise();
    }

    /// <summary>The login date as the record was loaded, before this run's saves moved it on.</summary>
    private string? loginDateAtLoad;

    /// <summary>
    /// The local time the last run was last seen: the login date the record had when it was loaded (every save
    /// refreshes the stored one). Now, when the record has none; an unreadable one is a format error.
    /// </summary>
    public DateTime Get_LastLoginDate()
    {
        if (string.IsNullOrEmpty(loginDateAtLoad))
        {
            loginDateAtLoad = NowText();
            if (saveData_loaded.loginDate.Length == 0) saveData_loaded.loginDate = loginDateAtLoad;
        }
        return StaticManager.Get_DateTimeFromString(loginDateAtLoad, Scene.Clock.TimeZone);
    }

    /// <summary>Stamps the free-gift claim at the latest seen time (the gift's hour runs on it); the caller's following save stores it.</summary>
    public void Set_FreeGiftDate()
    {
        saveData_loaded.lastFreeGiftDate = StaticManager.Get_StringFromDateTime(LatestSeenNow());
    }

    /// <summary>The local time of the last free-gift claim; a record without one counts it as 12 hours ago.</summary>
    public DateTime Get_FreeGiftDate()
    {
        if (saveData_loaded.lastFreeGiftDate.Length == 0)
            saveData_loaded.lastFreeGiftDate = StaticManager.Get_StringFromDateTime(ClockLimits.AddTicks(Scene.Clock.Now, -FreeGiftHeadStartHours * TimeSpan.TicksPerHour));
        return StaticManager.Get_DateTimeFromString(saveData_loaded.lastFreeGiftDate, Scene.Clock.TimeZone);
    }

    private void AddCoin(BigInteger delta)
    {
        saveData_loaded.coin += delta;
        saveData_loaded.coinToString = AmountMath.ToText(saveData_loaded.coin);
    }

    // The stored balance is an int: a sum beyond its range stays at the end it passed instead of wrapping round.
    private void AddGem(int delta)
    {
        long sum = (long)saveData_loaded.gem + delta;
        saveData_loaded.gem = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        if (saveData_loaded.gem != sum) Log.Warning($"gem balance would pass {saveData_loaded.gem}; held there");
    }

    private string NowText() => StaticManager.Get_StringFromDateTime(Scene.Clock.Now);
}
