using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>A time text over a world object.</summary>
public sealed class UI_TextTimer : UI_Gauge
{
    public UiText tmp_timer = null!;

    public void SetTimeText(string _text) => tmp_timer.Text = _text;
}
