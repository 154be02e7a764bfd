using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The special-bonus pop-up: reward, rate and the two collect buttons.</summary>
public class UI_PopUp_Bonus : UI_PopUpBase
{
    /// <summary>The panel's body, where the rows and fields go.</summary>
    public UiNode? body;

    public UiText tmp_getCoin = null!;
    public UiText tmp_getGem = null!;
    public UiText tmp_bonusRate = null!;

    /// <summary>The quiet collect button and the ×N one, for the bonus logic to bind.</summary>
    public HButton btnNormalGet = null!;
    public HButton btnGoAD = null!;
}
