namespace Dropworks.Engine;

/// <summary>The three root containers, drawn in this order and hit-tested from the last one down.</summary>
public enum UiLayer
{
    /// <summary>Ordinary widgets: header, footer, gauges over the wall.</summary>
    Base,

    /// <summary>Widgets that receive presses over everything in the base layer (tips, pop-ups).</summary>
    Pointer,

    /// <summary>Above everything: flying icons, the opening screen.</summary>
    Over,
}
