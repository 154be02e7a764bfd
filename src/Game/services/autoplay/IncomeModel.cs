using System.Numerics;

namespace Dropworks.Game;

/// <summary>
/// The optimiser's estimate of what each level or unlock adds to the wall's ball income. Income is modelled per
/// lane as balls a second × ball value × what a ball is paid: the open gates from gate 1 down (each one's rate,
/// plus 1 at the first closed gate or the floor) when it passes its machine, 1 at the floor when it spills.
/// Generators and gates are valued from the sheets' next level; machines by the share of their lane's balls they
/// spill now (measured, averaged over <see cref="Window"/>), since their levels only matter to balls they would
/// otherwise lose. The measured coin income (rewards too) says how long a dearer purchase takes to afford.
/// </summary>
public sealed class IncomeModel
{
    /// <summary>Seconds the measured shares and income are averaged over.</summary>
    public const double Window = 120;

    /// <summary>Coins earned a second, measured (balls, taps and rewards).</summary>
    public double measuredIncome { get; private set; }

    private readonly double[] passRate = new double[WallLayout.LaneCount];
    private readonly double[] spillRate = new double[WallLayout.LaneCount];
    private readonly double[] dryShare = new double[WallLayout.LaneCount];
    private readonly int[] passedSeen = new int[WallLayout.LaneCount];
    private readonly int[] spilledSeen = new int[WallLayout.LaneCount];
    private BigInteger? earnedSeen;

    /// <summary>Takes in what happened over the last <paramref name="seconds"/>; <paramref name="earned"/> is the balance plus every coin spent.</summary>
    public void Sample(double seconds, LaneCounter lanes, IEnumerable<AreaContBase> areas, BigInteger earned)
    {
        ArgumentNullException.ThrowIfNull(lanes);
        ArgumentNullException.ThrowIfNull(areas);
        if (seconds <= 0) return;
        double a = Math.Min(1, seconds / Window);
        for (int k = 0; k < WallLayout.LaneCount; k++)
        {
            passRate[k] += a * ((lanes.passed[k] - passedSeen[k]) / seconds - passRate[k]);
            spillRate[k] += a * ((lanes.bypassed[k] - spilledSeen[k]) / seconds - spillRate[k]);
            passedSeen[k] = lanes.passed[k];
            spilledSeen[k] = lanes.bypassed[k];
        }
        foreach (var area in areas)
        {
            int k = area.index - 1;
            if (k < 0 || k >= WallLayout.LaneCount) continue;
            double dry = area.isOpen && area.Get_EnergyAreaCont() is { state: EnergyState.Zero } ? 1 : 0;
            dryShare[k] += a * (dry - dryShare[k]);
        }
        if (earnedSeen is { } seen) measuredIncome += a * ((double)(earned - seen) / seconds - measuredIncome);
        earnedSeen = earned;
    }

    /// <summary>The modelled ball income now, in coins a second.</summary>
    public double ModelIncome(PurchaseManager purchases) => Lanes(purchases).Income;

    /// <summary>Every offer of the given kinds with the income it adds, in coins a second.</summary>
    public List<PaybackOffer> Estimate(PurchaseManager purchases, IEnumerable<WorldObjectType> kinds)
    {
        ArgumentNullException.ThrowIfNull(purchases);
        ArgumentNullException.ThrowIfNull(kinds);
        var wall = Lanes(purchases);
        var tables = purchases.Prices.Tables;
        var result = new List<PaybackOffer>();
        foreach (var kind in kinds)
            foreach (var offer in purchases.Offers(kind))
            {
                if (offer.Price <= 0) continue;
                var (gain, cost) = Gain(offer, wall, tables, purchases);
                result.Add(new PaybackOffer(offer, gain * wall.Factor, cost));
            }
        return result;
    }

    private (double Gain, BigInteger Cost) Gain(LevelOffer o, Wall wall, SO_WorldParameter tables, PurchaseManager purchases) => o.Kind switch
    {
        WorldObjectType.Generator => GeneratorGain(o, wall, tables, purchases),
        WorldObjectType.Area => (MachineGain(o, wall, tables, purchases, out var cost), cost),
        _ => (GateGain(o, wall, tables), o.Price),
    };

    private static (double Gain, BigInteger Cost) GeneratorGain(LevelOffer o, Wall wall, SO_WorldParameter tables, PurchaseManager purchases)
    {
        int k = o.Index - 1;
        if (o.Param is not { } param)
        {
            // A generator without its machine pays as a pair with it.
            var cost = wall.MachineOpen(k) ? o.Price : o.Price + purchases.Prices.UnlockPrice(WorldObjectType.Area, o.Index);
            return (LevelOneBalls(tables, o.Index) * (wall.Gates + 1), cost);
        }
        var (_, now, next, _) = tables.Get_Parameter_AllCalc(o.Kind, o.Index, param);
        if (next < 0 || now <= 0 || k >= wall.Value.Length) return (0, o.Price);
        double perBall = wall.PaidPerBall(k);
        double gain = param == ParamType.Duration
            ? wall.Value[k] * (1 / next - 1 / now) * perBall
            : wall.BallRate[k] * (next - now) * perBall;
        return (gain, o.Price);
    }

    private double MachineGain(LevelOffer o, Wall wall, SO_WorldParameter tables, PurchaseManager purchases, out BigInteger cost)
    {
        int k = o.Index - 1;
        cost = o.Price;
        bool fed = k < wall.Value.Length && wall.BallRate[k] > 0;
        if (o.Param is not { } param)
        {
            // Its balls go from the floor's 1 to every open gate; a machine without its generator pays as a pair with it.
            if (fed) return wall.BallRate[k] * wall.Value[k] * wall.Gates;
            if (tables.Get_ParameterAll(WorldObjectType.Generator, o.Index).Length == 0) return 0;
            cost = o.Price + purchases.Prices.UnlockPrice(WorldObjectType.Generator, o.Index);
            return LevelOneBalls(tables, o.Index) * (wall.Gates + 1);
        }
        if (!fed) return 0;
        var (_, now, next, _) = tables.Get_Parameter_AllCalc(o.Kind, o.Index, param);
        if (next < 0 || now == 0) return 0;
        // Energy use only matters while the store is dry; the rest only to balls the running machine spills.
        double lost = param == ParamType.Efficiency ? dryShare[k] : Math.Max(0, 1 - wall.Pass[k] - dryShare[k]);
        return wall.BallRate[k] * wall.Value[k] * wall.Gates * lost * Math.Abs(next - now) / Math.Abs(now);
    }

    private static double GateGain(LevelOffer o, Wall wall, SO_WorldParameter tables)
    {
        // Only the first closed gate and the open ones above it are on every ball's way down.
        if (o.Index > wall.FirstClosedGate) return 0;
        var (_, now, next, _) = tables.Get_Parameter_AllCalc(WorldObjectType.Gate, o.Index, ParamType.Rate);
        double added = o.Param is null ? now : next - now;
        return Math.Max(0, added) * wall.Through;
    }

    /// <summary>Ball value a second of a generator at its first level.</summary>
    private static double LevelOneBalls(SO_WorldParameter tables, int index)
    {
        float duration = tables.Get_Parameter_AllCalc(WorldObjectType.Generator, index, ParamType.Duration).now;
        float value = tables.Get_Parameter_AllCalc(WorldObjectType.Generator, index, ParamType.Value).now;
        return duration > 0 ? (double)value / duration : 0;
    }

    private Wall Lanes(PurchaseManager purchases)
    {
        var tables = purchases.Prices.Tables;
        int lanes = Math.Min(WallLayout.LaneCount, purchases.UnitCount(WorldObjectType.Generator));
        var wall = new Wall(lanes);
        for (int k = 0; k < lanes; k++)
        {
            wall.Open[k] = !purchases.IsLocked(WorldObjectType.Area, k + 1);
            if (purchases.IsLocked(WorldObjectType.Generator, k + 1)) continue;
            var (duration, value) = tables.Get_ParameterBall_Calc(k + 1);
            wall.BallRate[k] = duration > 0 && float.IsFinite(duration) ? 1 / duration : 0;
            wall.Value[k] = value;
            double seen = passRate[k] + spillRate[k];
            // Without balls counted yet, an open machine is taken to pass them all.
            wall.Pass[k] = !wall.Open[k] ? 0 : seen > 0.05 ? passRate[k] / seen : 1;
        }
        int gates = purchases.UnitCount(WorldObjectType.Gate);
        wall.FirstClosedGate = gates + 1;
        for (int j = 1; j <= gates; j++)
        {
            if (purchases.IsLocked(WorldObjectType.Gate, j))
            {
                wall.FirstClosedGate = j;
                break;
            }
            wall.Gates += tables.Get_Parameter_AllCalc(WorldObjectType.Gate, j, ParamType.Rate).now;
        }
        for (int k = 0; k < lanes; k++) wall.Through += wall.BallRate[k] * wall.Value[k] * wall.Pass[k];
        float coinRate = BaseUpgradeManager.HasInst ? BaseUpgradeManager.Inst.param_coinRate : 1f;
        wall.Factor = coinRate * BoosterManager.PermanentFactor1 * BoosterManager.PermanentFactor2 * BoosterManager.PermanentFactor3;
        for (int k = 0; k < lanes; k++) wall.Income += wall.BallRate[k] * wall.Value[k] * wall.PaidPerBall(k) * wall.Factor;
        return wall;
    }

    /// <summary>The wall as the model sees it: per lane balls a second, ball value and the share passing the machine.</summary>
    private sealed class Wall(int lanes)
    {
        public readonly double[] BallRate = new double[lanes];
        public readonly double[] Value = new double[lanes];
        public readonly double[] Pass = new double[lanes];
        public readonly bool[] Open = new bool[lanes];

        /// <summary>The rates of the open gates from gate 1 down to the first closed one.</summary>
        public double Gates;
        public int FirstClosedGate;

        /// <summary>Ball value a second that passes the machines, and so every open gate.</summary>
        public double Through;

        /// <summary>Coins per unit of ball value paid: the coin-income upgrade and the permanent ball-value factors.</summary>
        public double Factor;
        public double Income;

        public bool MachineOpen(int k) => k < Open.Length && Open[k];

        public double PaidPerBall(int k) => Pass[k] * (Gates + 1) + (1 - Pass[k]);
    }
}
