/*
 * Finds a ball design by its Index, not its array position; the first match wins, and an unknown
 * number gives null.
 */
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The ball-design shop catalogue.</summary>
public sealed class SO_DesignShopData
{
    public DesignShopData[] ShopDatas_Ball = [];

    public DesignShopData? GetShopData_Ball(int _index)
    {
        foreach (var d in ShopDatas_Ball)
            if (d.Index == _index) return d;
        Log.Error($"DesignShopData(Ball) is NONE.... --index:{_index}");
        return null;
    }
}
