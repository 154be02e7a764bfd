using System.Numerics;

namespace Dropworks.Game;

/// <summary>Picks the purchase that pays for itself soonest.</summary>
public static class PaybackChoice
{
    /// <summary>
    /// The offer with the shortest time to afford it (at <paramref name="incomePerSecond"/>) plus the time its gain takes
    /// to repay its cost; among affordable offers that is the most income per coin. Null when none adds income.
    /// </summary>
    public static PaybackOffer? Best(IEnumerable<PaybackOffer> offers, BigInteger coins, double incomePerSecond, bool affordableOnly)
    {
        ArgumentNullException.ThrowIfNull(offers);
        PaybackOffer? best = null;
        double bestScore = double.PositiveInfinity;
        foreach (var o in offers)
        {
            if (o.Offer.Price <= 0 || !(o.Gain > 0)) continue;
            bool affordable = Wallet.CanAfford(o.Offer.Price, coins);
            if (affordableOnly && !affordable) continue;
            double cost = (double)o.Cost;
            double missing = Math.Max(0, cost - (double)coins);
            double wait = affordableOnly || missing == 0 ? 0 : incomePerSecond > 0 ? missing / incomePerSecond : double.PositiveInfinity;
            double score = wait + cost / o.Gain;
            if (score < bestScore)
            {
                bestScore = score;
                best = o;
            }
        }
        return best;
    }
}
