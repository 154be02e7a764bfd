using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Small layout pieces for the rows and buttons built in code: chips, icons, labels, lipped buttons.</summary>
internal static class UiPieces
{
    public static UiNode Chip(UiRoot ui, UiNode parent, float x, float y, float w, float h, Color color, float radius)
    {
        var n = ui.CreateNode("Chip", parent).PlaceTopLeft(x, y, w, h);
        var img = n.GameObject.AddComponent<UiImage>();
        img.Color = color;
        img.CornerRadius = radius;
        return n;
    }

    /// <summary>An icon (or a plain disc when <paramref name="icon"/> is null) centred at (cx, cy).</summary>
    public static UiImage IconAt(UiRoot ui, UiNode parent, string? icon, float cx, float cy, float size)
    {
        var n = ui.CreateNode(icon ?? "Disc", parent).Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(cx, cy), new Vector2(size, size));
        var img = n.GameObject.AddComponent<UiImage>();
        img.Icon = icon;
        img.CornerRadius = size / 2;
        return img;
    }

    /// <summary>A line of text in its box; a text wider than the box is set smaller rather than run into what is beside it.</summary>
    public static UiText Label(UiRoot ui, UiNode parent, string text, float x, float y, float w, float h, float size, Color color, UiHorizontalAlign align)
    {
        var t = ui.CreateNode("Text", parent).PlaceTopLeft(x, y, w, h).GameObject.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.ShrinkToFit = true;
        t.Color = color;
        t.HorizontalAlign = align;
        return t;
    }

    /// <summary>A button with a lip, placed by its centre so the press shrinks it about the middle.</summary>
    public static HButton FaceButton(UiRoot ui, UiNode parent, float x, float y, float w, float h, Color face, Color lip, float radius, float drop)
    {
        var n = ui.CreateNode("Button", parent).Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(x + w / 2, y + h / 2), new Vector2(w, h));
        var lipGraphic = n.GameObject.AddComponent<UiButtonLip>();
        lipGraphic.Color = lip;
        lipGraphic.Drop = drop;
        lipGraphic.CornerRadius = radius;
        var faceImage = n.GameObject.AddComponent<UiImage>();
        faceImage.CornerRadius = radius;
        var button = n.GameObject.AddComponent<HButton>();
        lipGraphic.Button = button;
        button.TargetGraphic = faceImage;
        button.Colors = new UiColorBlock(face, face, UiPalette.Disabled);
        return button;
    }

    /// <summary>
    /// A slider on <paramref name="area"/>: a rounded track <paramref name="width"/> wide at <paramref name="trackY"/>,
    /// its blue fill and a ringed knob. The caller sets the range and the value.
    /// </summary>
    public static UiSlider Slider(UiRoot ui, UiNode area, float trackY, float width)
    {
        var slider = area.GameObject.AddComponent<UiSlider>();
        var track = Chip(ui, area, 0, trackY, width, 24, UiPalette.Mist, 12);
        var fill = ui.CreateNode("Fill", track).Stretch();
        var fillImage = fill.GameObject.AddComponent<UiImage>();
        fillImage.Color = UiPalette.Blue;
        fillImage.CornerRadius = 12;
        var handle = ui.CreateNode("Knob", area).Place(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(68, 68));
        var ring = handle.GameObject.AddComponent<UiImage>();
        ring.Color = UiPalette.Blue;
        ring.CornerRadius = 34;
        var core = ui.CreateNode("Core", handle).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52, 52));
        core.GameObject.AddComponent<UiImage>().CornerRadius = 26;
        slider.FillRect = fill;
        slider.Handle = handle;
        return slider;
    }
}
