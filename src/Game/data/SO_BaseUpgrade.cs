using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The base-upgrade catalogue: one entry per upgrade and one parameter row per upgrade and level.</summary>
public sealed class SO_BaseUpgrade
{
    public BaseUpgradeData[] baseUpgradeDatas = [];
    public UpgradeParam[] upgradeParams = [];

    public BaseUpgradeData? Get_BaseUpgradeData(int _index)
    {
        foreach (var d in baseUpgradeDatas)
            if (d.index == _index) return d;
        Log.Info($"ParameterBall is none.. / index{_index}");
        return null;
    }

    public UpgradeParam? Get_UpgradeParam(int _index, int _level)
    {
        foreach (var p in upgradeParams)
            if (p.index == _index && p.level == _level) return p;
        Log.Info($"ParameterBall is none.. / index{_index}");
        return null;
    }
}
