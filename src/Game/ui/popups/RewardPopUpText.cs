using System.Globalization;
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>What the bonus and offline pop-ups share: the rate pill's text and the point the reward icons fly from.</summary>
internal static class RewardPopUpText
{
    /// <summary>"BONUS 125%": the rate as a whole percentage, halves to the even integer.</summary>
    public static string BonusRate(float rate) =>
        "BONUS " + MathF.Round(rate * 100f, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>The panel's middle in window pixels.</summary>
    public static Vector3 PanelCentre(UI_PopUpBase popUp)
    {
        var node = popUp.CG_target.GameObject.GetComponent<UiNode>();
        if (node is null) return Vector3.Zero;
        var c = node.ScreenRect.Center;
        return new Vector3(c.X, c.Y, 0);
    }
}
