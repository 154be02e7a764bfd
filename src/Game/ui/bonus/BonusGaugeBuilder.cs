using System.Numerics;
using Dropworks.Engine;
using static Dropworks.Game.UiPieces;

namespace Dropworks.Game;

/// <summary>Lays the bonus gauge at the right under the header: a dark disc r 72, a gold ring 58–70, the gift on white.</summary>
public static class BonusGaugeBuilder
{
    private const float Size = 144;

    public static BonusGauge Build(UiRoot ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // A column at the right edge, so the gauge stays 100 px from it at any window width; its centre at (980, 520).
        var column = ui.CreateNode("BonusColumn", ui.BaseLayer).Place(new Vector2(1, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(200, 1920));
        var node = ui.CreateNode("BonusGauge", column).Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(100, 520), new Vector2(Size, Size));
        var gauge = node.GameObject.AddComponent<BonusGauge>();

        var chip = node.GameObject.AddComponent<UiImage>();
        chip.Color = UiPalette.HudChip;
        chip.CornerRadius = Size / 2;
        var button = node.GameObject.AddComponent<HButton>();
        button.TargetGraphic = chip;
        button.Colors = new UiColorBlock(UiPalette.HudChip, UiPalette.HudChip, UiPalette.HudChip);
        button.Clicked += gauge.OnClick;
        gauge.button = button;

        var track = IconAt(ui, node, null, Size / 2, Size / 2, 140);
        track.Color = Color.White.WithAlpha(0.16f);
        track.RingThickness = 12;
        var ring = IconAt(ui, node, null, Size / 2, Size / 2, 140);
        ring.Color = UiPalette.Gold;
        ring.RingThickness = 12;
        ring.FillMethod = UiFillMethod.Radial360;
        ring.FillAmount = 0;
        gauge.ringImage = ring;

        var picture = ui.CreateNode("Picture", node).Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(Size / 2, Size / 2), new Vector2(108, 108));
        IconAt(ui, picture, null, 54, 54, 108).Color = Color.White;
        IconAt(ui, picture, IconNames.Gift, 54, 54, 68);
        gauge.pulseTarget = picture.Transform;
        return gauge;
    }
}
