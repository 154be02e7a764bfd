/*
 * Creates the upgrade rows in code and wires them to the pop-up. Build registers the icons, adds
 * one container to the pop-up's panel, stores it in trans_upgradeUnit and calls Row for each
 * index. Row draws a shadow and a card, puts a UI_BaseUpgradeUnit on the card and hands it the
 * labels, button and badge, most of them still without text. Each call of Build adds another
 * container, so it belongs once per pop-up.
 */
using Dropworks.Engine;
using static Dropworks.Game.UiPieces;

namespace Dropworks.Game;

/// <summary>
/// Lays the six rows of the base-upgrade pop-up into its panel: cards 920 × 168 every 184 from the panel's
/// top + 160, each with its tile, title and level chip, description, values and gem price button or MAX badge.
/// </summary>
public static class BaseUpgradeRows
{
    public const int RowCount = 6;
    /// <summary>
    /// Pitch less height leaves a gap of 16 between cards. Row 2 starts at 2 * 184 = 368 in the
    /// container, which is 528 from the panel's top.
    /// </summary>
    private const float RowWidth = 920, RowHeight = 168, RowPitch = 184, FirstRowY = 160, PanelInset = 32;

    public static void Build(UiRoot ui, UI_BaseUpgradeManager popup)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(popup);
        // Comes before the rows, which use ProgressionIcons names for their arrow, star and some
        // tile pictures.
        ProgressionIcons.Register(ui.Icons);
        // The pop-up's CG_target must already be set and carry a UiNode; nothing here creates one.
        var panel = popup.CG_target.GameObject.GetComponent<UiNode>()!;
        var rows = ui.CreateNode("UpgradeUnits", panel).PlaceTopLeft(PanelInset, FirstRowY, RowWidth, RowPitch * RowCount);
        popup.trans_upgradeUnit = rows.Transform;
        for (int i = 0; i < RowCount; i++) Row(ui, rows, i);
    }

    private static void Row(UiRoot ui, UiNode rows, int i)
    {
        // Made before the card and 4 lower, so only its bottom edge shows from under it.
        var shadow = Chip(ui, rows, 0, RowPitch * i + 4, RowWidth, RowHeight, UiPalette.Ink.WithAlpha(0.09f), 28);
        var card = Chip(ui, rows, 0, RowPitch * i, RowWidth, RowHeight, UiPalette.White, 28);
        // The shadow is not a row: only the card carries the row component, so child order gives the index.
        shadow.GameObject.Name = "Shadow";
        card.GameObject.Name = "UpgradeUnit";
        var unit = card.GameObject.AddComponent<UI_BaseUpgradeUnit>();

        var tile = Chip(ui, card, 24, 24, 120, 120, UiPalette.VioletTint, 28);
        // Row indexes start at 0, upgrade numbers at 1.
        Glyph(ui, tile, i + 1);

        unit.tmp_title = Label(ui, card, "", 168, 22, 420, 48, 34, UiPalette.Ink, UiHorizontalAlign.Left);
        unit.nodeLevelChip = Chip(ui, card, 168, 26, 100, 40, UiPalette.VioletTint, 20);
        unit.tmp_level = Label(ui, unit.nodeLevelChip, "", 0, 0, 100, 40, 30, UiPalette.Violet, UiHorizontalAlign.Center);
        // The text column starts at 168, the tile's right edge (144) plus 24, and ends at 672,
        // again 24 short of the button at 696.
        unit.tmp_description = Label(ui, card, "", 168, 72, 504, 36, 28, UiPalette.Slate, UiHorizontalAlign.Left);
        unit.tmp_param_now = Label(ui, card, "", 168, 110, 110, 44, 34, UiPalette.Ink, UiHorizontalAlign.Left);
        // IconAt takes the icon's centre: 300 with size 32 covers 284 to 316, between the current
        // value ending at 278 and the next one starting at 330. The height of 132 is the middle of
        // both labels.
        unit.imageArrow = IconAt(ui, card, ProgressionIcons.ArrowRight, 300, 132, 32);
        unit.imageArrow.Color = UiPalette.Green;
        unit.tmp_param_aft = Label(ui, card, "", 330, 110, 140, 44, 34, UiPalette.Green, UiHorizontalAlign.Left);

        var button = FaceButton(ui, card, RowWidth - 24 - 200, 20, 200, 120, UiPalette.Green, UiPalette.GreenLip, 24, 8);
        IconAt(ui, button.Node, IconNames.Gem, 64, 60, 44);
        unit.tmp_requiredGem = Label(ui, button.Node, "", 92, 0, 96, 120, 38, UiPalette.White, UiHorizontalAlign.Left);
        button.Clicked += unit.ClickCallBack_UpgradeCall;
        unit.button = button;

        // Shares the price button's place and width, so only one of the two should show at a time;
        // the badge starts hidden and the unit gets it as obj_levelMax.
        var max = FaceButton(ui, card, RowWidth - 24 - 200, 36, 200, 96, UiPalette.Gold, UiPalette.GoldLip, 24, 8);
        max.Interactable = false;
        // The same gold for all three colours keeps the badge from changing its look though it
        // cannot be pressed.
        max.Colors = new UiColorBlock(UiPalette.Gold, UiPalette.Gold, UiPalette.Gold);
        IconAt(ui, max.Node, ProgressionIcons.Star, 52, 48, 44);
        Label(ui, max.Node, "MAX", 80, 0, 100, 96, 36, UiPalette.Ink, UiHorizontalAlign.Left);
        unit.obj_levelMax = max.GameObject;
        max.GameObject.SetActive(false);
    }

    /// <summary>The tile picture of upgrade <paramref name="index"/>: coin, speed, charge, capacity, bonus, offline.</summary>
    private static void Glyph(UiRoot ui, UiNode tile, int index)
    {
        switch (index)
        {
            case 1:
                IconAt(ui, tile, IconNames.Coin, 60, 60, 68);
                Badge(ui, tile, 88, 88);
                break;
            case 2: IconAt(ui, tile, ProgressionIcons.FastForward, 60, 60, 72).Color = UiPalette.Violet; break;
            case 3: IconAt(ui, tile, IconNames.Bolt, 60, 60, 72); break;
            case 4: IconAt(ui, tile, ProgressionIcons.Battery, 60, 60, 72); break;
            case 5: IconAt(ui, tile, IconNames.Gift, 60, 60, 68); break;
            // Upgrade 6, and also the fallback for any number outside 1 to 5.
            default: IconAt(ui, tile, IconNames.Moon, 60, 60, 64).Color = UiPalette.Blue; break;
        }
    }

    /// <summary>The small green up-arrow badge of the coin pictures.</summary>
    internal static void Badge(UiRoot ui, UiNode parent, float cx, float cy)
    {
        // Three images on one centre, back to front: white 32 under green 26 leaves a white rim of
        // 3 that sets the badge off from the picture.
        IconAt(ui, parent, null, cx, cy, 32).Color = UiPalette.White;
        IconAt(ui, parent, null, cx, cy, 26).Color = UiPalette.Green;
        IconAt(ui, parent, IconNames.LevelUp, cx, cy, 18);
    }
}
