using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>A tip bubble over a world object; its close control runs the callback once and hides it.</summary>
public sealed class UI_Tip : UI_Gauge
{
    public UiText tmp_tip = null!;
    public Action? callback;

    public void Set_Tip(string _tip, Action? _callback)
    {
        tmp_tip.Text = _tip;
        callback = _callback;
    }

    public void Close()
    {
        // Cleared first, so a second close (a double tap) does not run it again.
        var run = callback;
        callback = null;
        run?.Invoke();
        Return();
    }
}
