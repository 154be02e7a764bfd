using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The coin and gem counters drawn again above a pop-up's backdrop, so spending and rewards stay visible.</summary>
public sealed class WalletOnTop : Behaviour
{
    public GameObject counters = null!;
    public UI_PopUpBase[] popUps = [];

    protected override void LateUpdate()
    {
        bool any = false;
        foreach (var p in popUps) any |= p.IsOpen;
        if (counters.ActiveSelf != any) counters.SetActive(any);
    }
}
