using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>A padlock with the unlock price over a closed lane; the lane's dimmer shows it while the lane is dimmed.</summary>
public sealed class LaneLock : Behaviour
{
    public AreaContBase? area;
    public WorldLabel? priceText;
    public readonly List<MeshRenderer> meshes = [];

    public bool IsShown { get; private set; }

    public void Show(bool _locked)
    {
        IsShown = _locked;
        foreach (var m in meshes) m.Visible = _locked;
        if (priceText is null) return;
        priceText.Visible = _locked;
        if (!_locked || area is null) return;
        var price = PurchaseManager.Inst.Prices.UnlockPrice(WorldObjectType.Area, area.index);
        priceText.Text = price < 0 ? "" : "$" + StaticManager.Get_BigintegerToString(price);
    }
}
