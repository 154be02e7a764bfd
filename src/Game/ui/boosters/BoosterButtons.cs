/*
 * Builds the booster buttons as stacked faces under one pressable node, and hands the pieces to a
 * UI_BoosterCont that switches them by state. Build makes the column and calls Button per kind;
 * Button calls Glyph for the picture. Creation order matters, since later nodes draw over earlier
 * ones: ready and ON faces, glyph, charging face, time bar.
 */
using System.Numerics;
using Dropworks.Engine;
using static Dropworks.Game.UiPieces;

namespace Dropworks.Game;

/// <summary>Lays the three booster buttons down the left edge: tiles 152 × 152 at y 440, 616 and 792.</summary>
public static class BoosterButtons
{
    private const float Tile = 152;
    /// <summary>
    /// Paired with Kinds by index, so a kind added there needs a row here. The step is 176: a 152
    /// tile and a 24 gap.
    /// </summary>
    private static readonly float[] Rows = [440, 616, 792];
    private static readonly BoosterType[] Kinds = [BoosterType.BallGenerate, BoosterType.BallValue, BoosterType.FullCharge];

    public static UI_BoosterCont[] Build(UiRoot ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // Comes before the buttons, whose glyphs use the FastForward and Battery icons.
        ProgressionIcons.Register(ui.Icons);
        var column = ui.CreateNode("Boosters", ui.BaseLayer).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, 1920));
        var buttons = new UI_BoosterCont[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++) buttons[i] = Button(ui, column, Kinds[i], Rows[i]);
        return buttons;
    }

    private static UI_BoosterCont Button(UiRoot ui, UiNode column, BoosterType kind, float y)
    {
        var node = ui.CreateNode($"Booster_{kind}", column).PlaceTopLeft(UI_BoosterCont.posiX_init, y, Tile, Tile);
        var cont = node.GameObject.AddComponent<UI_BoosterCont>();
        // Set before Glyph runs, which picks the picture by it.
        cont.type = kind;

        var hit = FaceButton(ui, node, 0, 0, Tile, Tile, Color.White, UiPalette.Mist, 28, 8);
        // The faces draw the looks; the button itself only takes the press and shrinks.
        hit.TargetGraphic!.Color = Color.White.WithAlpha(0f);
        hit.Colors = new UiColorBlock(Color.White.WithAlpha(0f), Color.White.WithAlpha(0f), Color.White.WithAlpha(0f));
        hit.GameObject.GetComponent<UiButtonLip>()!.Color = Color.White.WithAlpha(0f);
        hit.GameObject.GetComponent<UiButtonLip>()!.DisabledColor = Color.White.WithAlpha(0f);
        // No click handler is added here; the component subscribes its own in Start.
        cont.button = hit;
        var face = hit.Node;

        var off = ui.CreateNode("Off", face).Stretch();
        // The lip sits 8 px lower and is drawn first, so the face above leaves only its bottom
        // edge showing.
        Chip(ui, off, 0, 8, Tile, Tile, UiPalette.Mist, 28);
        Chip(ui, off, 0, 0, Tile, Tile, Color.White, 28);
        cont.obj_boosterOff = off.GameObject;

        var on = ui.CreateNode("On", face).Stretch();
        // A translucent halo reaching 8 px past the tile on each side: 152 + 16 = 168, with the
        // corner radius grown from 28 to 36 to match.
        Chip(ui, on, -8, -8, Tile + 16, Tile + 16, UiPalette.Green.WithAlpha(0.31f), 36);
        Chip(ui, on, 0, 8, Tile, Tile, UiPalette.GreenLip, 28);
        Chip(ui, on, 0, 0, Tile, Tile, UiPalette.Green, 28);
        cont.obj_boosterON = on.GameObject;

        Glyph(ui, face, cont);

        // Created after the glyph to cover it, because SetState_Charging shows this face without
        // hiding the others.
        var charging = ui.CreateNode("Charging", face).Stretch();
        Chip(ui, charging, 0, 8, Tile, Tile, UiPalette.DisabledLip, 28);
        Chip(ui, charging, 0, 0, Tile, Tile, UiPalette.Disabled, 28);
        // The part still on screen is the tile's right 56 px.
        IconAt(ui, charging, IconNames.Clock, Tile - 28, 56, 40);
        cont.objCharging = charging.GameObject;

        var bar = ui.CreateNode("TimeBar", face).PlaceTopLeft(20, 114, 112, 16);
        var track = bar.GameObject.AddComponent<UiImage>();
        track.Color = UiPalette.GreenLip;
        track.CornerRadius = 8;
        // SliderRateMod drives this fill's FillAmount; the track behind it stays full width.
        var fill = ui.CreateNode("Fill", bar).Stretch().GameObject.AddComponent<UiImage>();
        fill.Color = Color.White;
        fill.CornerRadius = 8;
        fill.FillMethod = UiFillMethod.Horizontal;
        cont.image_timeSlider = fill;
        cont.objTimeBar = bar.GameObject;
        return cont;
    }

    private static void Glyph(UiRoot ui, UiNode face, UI_BoosterCont cont)
    {
        switch (cont.type)
        {
            case BoosterType.BallGenerate:
                // Only this picture is handed over for tinting: white while ON, glyphColorReady
                // when ready again. The other kinds leave imageGlyph null and keep their colours.
                cont.imageGlyph = IconAt(ui, face, IconNames.Generator, 72, 68, 88);
                cont.glyphColorReady = UiPalette.Blue;
                cont.imageGlyph.Color = UiPalette.Blue;
                // The tint darkens the icon's own gold ball; a gold disc goes over it.
                IconAt(ui, face, null, 72, 94.4f, 25).Color = UiPalette.Gold;
                IconAt(ui, face, null, 112, 104, 40).Color = UiPalette.Gold;
                IconAt(ui, face, ProgressionIcons.FastForward, 113, 104, 24).Color = Color.White;
                break;
            case BoosterType.BallValue:
                IconAt(ui, face, IconNames.Coin, 72, 68, 84);
                BaseUpgradeRows.Badge(ui, face, 108, 100);
                break;
            // Takes FullCharge, and would take any kind without a case of its own.
            default:
                IconAt(ui, face, ProgressionIcons.Battery, 76, 68, 88);
                break;
        }
    }
}
