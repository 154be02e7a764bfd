using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>A number entry of the debug console: its slider edits the value on the entry's grid, its text shows the value in force.</summary>
public sealed class DebugNumberRow
{
    public DebugNumberRow(DebugEntry entry, UiSlider slider, UiText value)
    {
        Entry = entry;
        Slider = slider;
        Value = value;
        slider.MinValue = entry.Min;
        slider.MaxValue = entry.Max;
        slider.ValueChanged += v =>
        {
            entry.Set?.Invoke(entry.Snap(v));
            Refresh();
        };
    }

    public DebugEntry Entry { get; }
    public UiSlider Slider { get; }
    public UiText Value { get; }

    /// <summary>Moves the slider and the text to the value in force, which may lie outside the slider's range (a paused game's 0).</summary>
    public void Refresh()
    {
        float v = Entry.Get?.Invoke() ?? 0f;
        Slider.SetValueWithoutNotify(v);
        Value.Text = "×" + v.ToString("0.0#", CultureInfo.InvariantCulture);
    }
}
