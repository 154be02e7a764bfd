using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>A sub-panel of the shop, opened and closed with its node.</summary>
public class UI_ShopBase : Behaviour
{
    public virtual void Open() => GameObject.SetActive(true);

    public virtual void Close() => GameObject.SetActive(false);
}
