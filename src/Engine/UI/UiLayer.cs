namespace Dropworks.Engine;

/// <summary>The three root containers, drawn in this order and hit-tested from the last one down.</summary>
public enum UiLayer
{
    /// <summary>Ordinary widgets: header, footer, gauges over the wall.</summary>
    Base,

    /// <summary>Widgets that receive presses over everything in the base layer (tips, pop-ups).</summary>
#pragma warning disable CA1720 // the layer that takes pointer presses, not a pointer type
    Pointer,
#pragma warning restore CA1720

    /// <summary>Above everything: flying icons, the opening screen.</summary>
    Over,
}
