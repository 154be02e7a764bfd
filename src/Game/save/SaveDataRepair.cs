using System.Numerics;

namespace Dropworks.Game;

/// <summary>
/// Brings a loaded record into the range the game can work with, one note per fix: a flipped bit or a hand edit
/// must not hand the player negative coins, a level beyond the table or a design that does not exist.
/// </summary>
internal static class SaveDataRepair
{
    /// <summary>Longest balance the game accepts, in digits: far beyond any price in the tables, cheap to show.</summary>
    public const int MaxCoinDigits = 100;

    public static readonly BigInteger MaxCoin = BigInteger.Pow(10, MaxCoinDigits) - 1;

    /// <summary>The checks that need no catalogue.</summary>
    public static void Values(SaveData d, List<string> fixes)
    {
        if (d.coin.Sign < 0) SetCoin(d, BigInteger.Zero, fixes, $"coin balance {Short(d.coinToString)} was negative; set to 0");
        else if (d.coin > MaxCoin) SetCoin(d, MaxCoin, fixes, $"coin balance of {d.coinToString.Length} digits is beyond {MaxCoinDigits} digits; set to the largest");
        d.gem = NotNegative(d.gem, "gem", fixes);
        d.totalPlaySec = NotNegative(d.totalPlaySec, "totalPlaySec", fixes);
        d.totalRewardCount = NotNegative(d.totalRewardCount, "totalRewardCount", fixes);
        d.totalInstCount = NotNegative(d.totalInstCount, "totalInstCount", fixes);
        d.tutorialIndex = NotNegative(d.tutorialIndex, "tutorialIndex", fixes);
        if (d.ballDesignIndex is < 0 or >= SO_MaterialData.DesignCount)
        {
            fixes.Add($"ballDesignIndex {d.ballDesignIndex} is not a design (0 to {SO_MaterialData.DesignCount - 1}); set to 0");
            d.ballDesignIndex = 0;
        }
        foreach (var e in d.energyDatas)
        {
            if (!float.IsFinite(e.remineEnergy))
            {
                fixes.Add($"energy of area {e.index} was {e.remineEnergy}; set to {EnergyData.Full}");
                e.remineEnergy = EnergyData.Full;
            }
        }
        foreach (var (list, kind) in new[] { (d.levelData_ball, "generator"), (d.levelData_areas, "area"), (d.levelData_gate, "gate") })
            foreach (var o in list)
                foreach (var l in o.levelDatas)
                    l.level = NotNegative(l.level, $"level of {kind} {o.index} {l.type}", fixes);
        foreach (var u in d.levelData_baseUpgrade) u.level = NotNegative(u.level, $"level of base upgrade {u.index}", fixes);
        d.setting.volume_SE = Volume(d.setting.volume_SE, "volume_SE", fixes);
        d.setting.Volume_BGM = Volume(d.setting.Volume_BGM, "Volume_BGM", fixes);
    }

    /// <summary>Levels no higher than the tables' maxima (objects and upgrades the tables do not know are left as they are).</summary>
    public static void Levels(SaveData d, SO_WorldParameter world, SO_BaseUpgrade upgrades, List<string> fixes)
    {
        Levels(d.levelData_ball, world.parameter_balls, "generator", fixes);
        Levels(d.levelData_areas, world.parameter_areas, "area", fixes);
        Levels(d.levelData_gate, world.parameter_gates, "gate", fixes);
        foreach (var u in d.levelData_baseUpgrade)
        {
            var rows = upgrades.upgradeParams.Where(p => p.index == u.index).ToList();
            if (rows.Count == 0) continue;
            int max = rows.Max(p => p.level);
            if (u.level <= max) continue;
            fixes.Add($"level {u.level} of base upgrade {u.index} is beyond its last level {max}; set to {max}");
            u.level = max;
        }
    }

    /// <summary>Play time added without wrapping past the int limit.</summary>
    public static int AddSeconds(int total, float seconds)
    {
        long sum = (long)total + (long)Math.Clamp(seconds, 0f, int.MaxValue);
        return (int)Math.Min(sum, int.MaxValue);
    }

    private static void Levels(List<WorldObjectLevelData> list, Parameter_Common[] table, string kind, List<string> fixes)
    {
        foreach (var o in list)
            foreach (var l in o.levelDatas)
            {
                var row = Array.Find(table, r => r.index == o.index && r.type == l.type);
                if (row is null || l.level <= row.max) continue;
                fixes.Add($"level {l.level} of {kind} {o.index} {l.type} is beyond its maximum {row.max}; set to {row.max}");
                l.level = row.max;
            }
    }

    private static void SetCoin(SaveData d, BigInteger value, List<string> fixes, string note)
    {
        fixes.Add(note);
        d.coin = value;
        d.coinToString = AmountMath.ToText(value);
    }

    private static int NotNegative(int value, string name, List<string> fixes)
    {
        if (value >= 0) return value;
        fixes.Add($"{name} {value} was negative; set to 0");
        return 0;
    }

    private static int Volume(int value, string name, List<string> fixes)
    {
        int clamped = Math.Clamp(value, 0, 100);
        if (clamped != value) fixes.Add($"{name} {value} is outside 0 to 100; set to {clamped}");
        return clamped;
    }

    private static string Short(string text) => text.Length <= 24 ? text : text[..24] + "…";
}
