using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The one purchase path for levels and unlocks. It takes the price from the tables at the stored level (never
/// the price a row shows), checks it against the balance, charges, stores the level through the save loader's
/// queued save, hands it to the world and raises <see cref="levelBought"/> once. The level-up menu, the
/// footer marks and the autoplay player all buy and price through it.
/// </summary>
public sealed class PurchaseManager : Manager<PurchaseManager>
{
    /// <summary>Where coins and levels are kept; the save loader unless a test stands in for it.</summary>
    public ILevelLedger? ledger;

    /// <summary>The machine wall's managers; set by the scene builder. A scene without the wall has no units and applies nothing.</summary>
    public ILevelWorld? world;

    /// <summary>AnalyticsManager.Inst.SetEvent_ObjectUnlock(kind, index), after every unlock.</summary>
    public Action<WorldObjectType, int>? linkSetEventObjectUnlock;

    /// <summary>A level or an unlock was bought (after it is stored and applied); the offer carries what was paid.</summary>
    public readonly GameEventList<LevelOffer> levelBought = new();

    private ILevelLedger Ledger => ledger ?? SaveLoader.Inst;

    public LevelPrices Prices => new(DataBase.Inst.mSO_WorldParameter);

    /// <summary>How many units of a kind the world holds.</summary>
    public int UnitCount(WorldObjectType type) => world?.UnitCount(type) ?? 0;

    public bool IsLocked(WorldObjectType type, int index) => Prices.IsLocked(type, index);

    /// <summary>Everything on offer for one kind, in table order.</summary>
    public IEnumerable<LevelOffer> Offers(WorldObjectType type) => Prices.Offers(type, UnitCount(type));

    /// <summary>The lowest price of a kind (levels at their maximum left out); -1 when nothing is left to buy.</summary>
    public BigInteger CheapestPrice(WorldObjectType type) => LevelPrices.Cheapest(Offers(type));

    /// <summary>The cheapest purchase of the given kinds that the balance covers, if any.</summary>
    public LevelOffer? CheapestAffordable(IEnumerable<WorldObjectType> types) =>
        LevelPrices.CheapestAffordable(types.SelectMany(Offers), Ledger.Get_Coin());

    /// <summary>What stands in the way of buying one level now (null: nothing), with its price from the tables.</summary>
    public PurchaseResult? CheckLevel(WorldObjectType type, int index, ParamType paramType, out BigInteger price)
    {
        price = BigInteger.MinusOne;
        var prices = Prices;
        var row = prices.Tables.Get_Parameter(type, index, paramType);
        if (row is null) return PurchaseResult.NotInTables;
        if (prices.IsLocked(type, index)) return PurchaseResult.Locked;
        price = prices.RowPrice(type, index, row);
        if (price < 0) return PurchaseResult.AtMaxLevel;
        return Wallet.CanAfford(price, Ledger.Get_Coin()) ? null : PurchaseResult.CannotAfford;
    }

    /// <summary>What stands in the way of unlocking a unit now (null: nothing), with its price from the tables.</summary>
    public PurchaseResult? CheckUnlock(WorldObjectType type, int index, out BigInteger price)
    {
        var prices = Prices;
        price = prices.UnlockPrice(type, index);
        if (prices.Tables.Get_ParameterAll(type, index).Length == 0) return PurchaseResult.NotInTables;
        if (!prices.IsLocked(type, index)) return PurchaseResult.AlreadyOpen;
        if (price < 0) return PurchaseResult.AtMaxLevel;
        return Wallet.CanAfford(price, Ledger.Get_Coin()) ? null : PurchaseResult.CannotAfford;
    }

    /// <summary>Buys one level of one parameter. The price leaves the wallet at once; the task ends once the level is stored.</summary>
    public async GameTask<PurchaseResult> BuyLevel(WorldObjectType type, int index, ParamType paramType)
    {
        if (CheckLevel(type, index, paramType, out var price) is { } refused)
        {
            Refused("Level-up", type, index, paramType, refused);
            return refused;
        }
        var record = Ledger;
        var prices = Prices;
        int before = prices.Level(type, index, paramType);
        int newLevel;
        try
        {
            record.Set_Coin(-price);
            newLevel = await record.Save_WorldObjectLevel(type, index, paramType, 1);
        }
        catch (Exception ex)
        {
            // Whatever failed, the record decides: a level it holds is paid for, one it lacks is not.
            newLevel = prices.Level(type, index, paramType);
            if (newLevel <= before) return Refund(record, price, $"Level-up of {type} {index} {paramType} failed before the level was stored: {ex}");
            Log.Error($"Level-up of {type} {index} {paramType} failed after the level was stored; the level is kept: {ex}");
        }
        if (newLevel < 0) return Refund(record, price, $"Level-up of {type} {index} {paramType} found no stored level");
        Deliver(new LevelOffer(type, index, paramType, price), paramType, newLevel);
        return PurchaseResult.Bought;
    }

    /// <summary>Unlocks a unit for its level-0 price: every parameter goes to level 1. The task ends once it is stored.</summary>
    public async GameTask<PurchaseResult> Unlock(WorldObjectType type, int index)
    {
        if (CheckUnlock(type, index, out var price) is { } refused)
        {
            Refused("Unlock", type, index, null, refused);
            return refused;
        }
        var record = Ledger;
        var prices = Prices;
        ParamType[] paramTypes = [.. prices.Tables.Get_ParameterAll(type, index).Select(r => r.type)];
        try
        {
            record.Set_Coin(-price);
            await record.Save_WorldObjectUnlock(type, index, paramTypes);
        }
        catch (Exception ex)
        {
            if (prices.IsLocked(type, index)) return Refund(record, price, $"Unlock of {type} {index} failed before it was stored: {ex}");
            Log.Error($"Unlock of {type} {index} failed after it was stored; the unit stays open: {ex}");
        }
        Deliver(new LevelOffer(type, index, null, price), paramTypes[0], 1);
        return PurchaseResult.Bought;
    }

    /// <summary>Hands a new level to the world at once (the generator or world manager).</summary>
    public void ApplyLevel(WorldObjectType type, int index, ParamType paramType, int level) =>
        world?.ApplyLevel(type, index, paramType, level);

    private void Deliver(LevelOffer bought, ParamType paramType, int level)
    {
        // The purchase is in the record: a fault further on is logged and the rest still runs.
        try { ApplyLevel(bought.Kind, bought.Index, paramType, level); }
        catch (Exception ex) { Log.Error($"{bought.Kind} {bought.Index} {paramType} was bought but the world did not take level {level}: {ex}"); }
        if (bought.IsUnlock)
        {
            try { linkSetEventObjectUnlock?.Invoke(bought.Kind, bought.Index); }
            catch (Exception ex) { Log.Error($"The unlock event of {bought.Kind} {bought.Index} failed: {ex}"); }
        }
        levelBought.Raise(bought);
    }

    private static PurchaseResult Refund(ILevelLedger ledger, BigInteger price, string why)
    {
        ledger.Set_Coin(price);
        Log.Warning($"{why}; the price was returned");
        return PurchaseResult.NotStored;
    }

    private static void Refused(string what, WorldObjectType type, int index, ParamType? param, PurchaseResult why)
    {
        // Taps on what the balance does not cover are expected; anything else is a caller asking for what is not on sale.
        if (why == PurchaseResult.CannotAfford) return;
        Log.Info($"{what} of {type} {index}{(param is { } p ? " " + p : "")} refused: {why}");
    }
}
