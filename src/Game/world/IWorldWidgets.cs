using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The floating widgets the world places over itself (coin texts at balls, timer rings over generators). The
/// interface's widget pool implements it; with none set the world simply shows nothing.
/// </summary>
public interface IWorldWidgets
{
    /// <summary>A coin text that rises from <paramref name="target"/>'s place.</summary>
    void Set_TextCoinGet(Transform target, string text, Color color);

    /// <summary>A circular timer that follows <paramref name="target"/> at a screen offset in pixels.</summary>
    ITimerGauge Set_Gauge(Transform target, Vector3 offset);
}

/// <summary>A circular timer widget.</summary>
public interface ITimerGauge
{
    void Set_FillGauge(float _rate);
    void Set_Color(Color _color);
}
