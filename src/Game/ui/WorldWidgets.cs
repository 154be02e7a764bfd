using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The world's floating widgets taken from the interface's pools: coin texts at paying balls, timer rings over generators.</summary>
public sealed class WorldWidgets(UI_PoolManager pools) : IWorldWidgets
{
    public void Set_TextCoinGet(Transform target, string text, Color color)
    {
        ArgumentNullException.ThrowIfNull(target);
        pools.Set_TextCoinGet(target.GameObject).SetText(text, color);
    }

    /// <summary>The world gives the offset in reference pixels with y up; the widget follows in window pixels with y down.</summary>
    public ITimerGauge Set_Gauge(Transform target, Vector3 offset)
    {
        ArgumentNullException.ThrowIfNull(target);
        float scale = pools.Scene.Ui.CanvasScale;
        var gauge = pools.Set_Gauge(target.GameObject, new Vector3(offset.X * scale, -offset.Y * scale, 0));
        return new CircleTimerGauge(gauge);
    }
}
