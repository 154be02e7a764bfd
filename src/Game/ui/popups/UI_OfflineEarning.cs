using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The offline-earnings pop-up: amount, hours bar and the two collect buttons.</summary>
public class UI_OfflineEarning : UI_PopUpBase
{
    /// <summary>The panel's body, where the rows and fields go.</summary>
    public UiNode? body;

    public UiText tmp_getCoin = null!;
    public UiText tmp_bonusRate = null!;
    public UiSlider slider_progress = null!;
    public UiText tmp_hour = null!;

    /// <summary>The quiet collect button and the ×N one, for the earnings logic to bind.</summary>
    public HButton btnNormalGet = null!;
    public HButton btnGoAD = null!;
}
