namespace Dropworks.Game;

/// <summary>How a level or unlock purchase ended, or what stands in its way.</summary>
public enum PurchaseResult
{
    /// <summary>Charged, stored, applied to the world and announced.</summary>
    Bought = 0,

    /// <summary>The tables have no such unit or parameter.</summary>
    NotInTables = 1,

    /// <summary>A level of a unit that is still locked: it is unlocked first.</summary>
    Locked = 2,

    /// <summary>An unlock of a unit that is already open.</summary>
    AlreadyOpen = 3,

    /// <summary>The parameter is at its last level.</summary>
    AtMaxLevel = 4,

    /// <summary>The price is above the balance.</summary>
    CannotAfford = 5,

    /// <summary>The record did not take the purchase; the price went back to the wallet.</summary>
    NotStored = 6,
}
