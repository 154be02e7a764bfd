using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Asks before gems are spent: "Spend N gems on X?" with BUY, CANCEL and a "don't ask again" choice (kept with the
/// display settings). Any gem purchase goes through <see cref="Ask"/>; closing the pop-up any other way buys nothing.
/// </summary>
public sealed class GemConfirmPopUp : UI_PopUpBase
{
    public UiText questionText = null!;
    public UiText dontAskText = null!;

    private Action? pending;
    private bool dontAskChecked;

    /// <summary>Runs <paramref name="buy"/> once the player agrees, or at once when they chose not to be asked.</summary>
    public void Ask(long gems, string what, Action buy)
    {
        ArgumentNullException.ThrowIfNull(buy);
        if (!UI_Manager.Inst.display.AskBeforeGems)
        {
            buy();
            return;
        }
        pending = buy;
        dontAskChecked = false;
        questionText.Text = string.Create(CultureInfo.InvariantCulture, $"Spend {StaticManager.Get_BigintegerToString(gems)} gems on\n{what}?");
        ShowDontAsk();
        Open();
    }

    public void OnBuyClick()
    {
        var buy = pending;
        pending = null;
        if (dontAskChecked)
        {
            UI_Manager.Inst.display.AskBeforeGems = false;
            UI_Manager.Inst.SaveDisplay();
        }
        base.Close();
        buy?.Invoke();
    }

    public void OnDontAskClick()
    {
        dontAskChecked = !dontAskChecked;
        ShowDontAsk();
    }

    /// <summary>Cancel: the purchase is dropped.</summary>
    public override void Close()
    {
        pending = null;
        base.Close();
    }

    private void ShowDontAsk() => dontAskText.Text = (dontAskChecked ? "[x]" : "[  ]") + " Don't ask again";
}
