using System.Numerics;

namespace Dropworks.Engine;

/// <summary>The primary pointer as a widget sees it.</summary>
public sealed class UiPointerEvent
{
    /// <summary>Where the pointer is now, in window pixels.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the press began, in window pixels.</summary>
    public Vector2 PressScreenPosition { get; internal set; }

    /// <summary>Movement since the last event, in window pixels.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    /// <summary>Set on a release that does not count as a click (the pointer left the widget, or a scroll view took the drag).</summary>
    public bool Cancelled { get; internal set; }
}
