using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The header's row of energy gauges, one per machine area, in a wide or a small layout.</summary>
public sealed class UI_EnergyGaugeTopManager : Behaviour
{
    public GameObject obj_wide = null!;
    public GameObject obj_small = null!;
    public UI_EnergyGaugeTop[] energyGaugeTops = [];

    public void Init()
    {
        OnClick_ToWide();
        foreach (var g in energyGaugeTops) Show(g, false);
    }

    /// <summary>Claims and fills the gauge of area <paramref name="_index"/> (from 1); null when the row has no such slot.</summary>
    public UI_EnergyGaugeTop? Get_EnergyGaugeTop(int _index, float _rate, int _powerNow)
    {
        if (_index < 1 || _index > energyGaugeTops.Length)
        {
            Log.Warning($"Energy gauge row has no slot for area {_index}.");
            return null;
        }
        var gauge = energyGaugeTops[_index - 1];
        gauge.index = _index;
        if (gauge.twin is { } t) t.index = _index;
        gauge.Set_Rate(_rate, _powerNow);
        gauge.SetIcon(DataBase.Inst.mSO_WorldParameter.Get_Icon(WorldObjectType.Area, _index));
        Show(gauge, true);
        return gauge;
    }

    public void OnClick_ToWide()
    {
        obj_wide.SetActive(true);
        obj_small.SetActive(false);
    }

    public void OnClick_ToSmall()
    {
        obj_wide.SetActive(false);
        obj_small.SetActive(true);
    }

    private static void Show(UI_EnergyGaugeTop g, bool on)
    {
        g.GameObject.SetActive(on);
        g.twin?.GameObject.SetActive(on);
    }
}
