/*
 * Creates the nodes of the footer buttons and the level-up sheet and stores them in the fields of
 * the components that run them. BuildFooter comes first, since Build takes its buttons and hands
 * them to the menu. Build then adds the banners, the scrolled list with its cards, and the fade
 * and scroll bar on top; Card calls Row for its parameters, and both use PriceButton. Cards, rows
 * and banners are made once, at the largest size needed, and start hidden. Filling, stacking and
 * showing them is not done here.
 */
using System.Numerics;
using Dropworks.Engine;
using static Dropworks.Game.InterfaceBuilder;
using static Dropworks.Game.UiPieces;

namespace Dropworks.Game;

/// <summary>
/// Lays out the footer's three level-up buttons and the level-up sheet: title banners, the scrolled list of
/// unit cards, and enough cards and rows for the largest parameter table.
/// </summary>
internal static class EnhanceMenuBuilder
{
    private const float PanelWidth = 1032f;
    private const float PanelHeight = 1096f;
    private const float ListTop = 142f;
    private const float ListBottomInset = 24f;
    private const float FadeHeight = 56f;
    /// <summary>
    /// Leaves a margin of 24 to the right of the 248-wide button. The price buttons and the MAX
    /// badge share this column.
    /// </summary>
    private const float ButtonX = EnhanceMenuLayout.CardWidth - 272f;

    public static UI_FutterButton[] BuildFooter(UiRoot ui)
    {
        var bar = ui.CreateNode("Footer").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1080, 360));
        Scrim(ui, bar, 360, 0.75f, fromTop: false);
        (WorldObjectType Kind, string Glyph, string Label)[] kinds =
            [(WorldObjectType.Generator, IconNames.Generator, "Generators"), (WorldObjectType.Area, IconNames.Machine, "Machines"), (WorldObjectType.Gate, IconNames.Gate, "Gates")];
        var buttons = new UI_FutterButton[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            // Buttons start at 32, 376 and 720, and the last ends at 1048, which leaves the same
            // 32 margin on the right of the 1080 bar. A fourth kind would not fit at this width.
            var b = FaceButton(ui, bar, 32 + 344 * i, 360 - 208, 328, 160, Color.White, UiPalette.BlueLip, 32, 10);
            // The face colour lives on the image (the tint stays white), so the tab can turn it White.
            var face = (UiImage)b.TargetGraphic!;
            face.Color = UiPalette.Blue;
            // A square centred on the middle of the button's top edge (150 + 14 = 164, half of
            // 328). Turned by 45 degrees, its upper half shows as an arrow tip above the button.
            var pointer = Chip(ui, b.Node, 150, -14, 28, 28, Color.White, 4);
            pointer.Rotation = 45;
            var f = b.GameObject.AddComponent<UI_FutterButton>();
            f.targetType = kinds[i].Kind;
            f.imgFace = face;
            f.imgLip = b.GameObject.GetComponent<UiButtonLip>();
            f.imgGlyph = IconAt(ui, b.Node, kinds[i].Glyph, 164, 56, 72);
            f.tmpLabel = Label(ui, b.Node, kinds[i].Label, 0, 96, 328, 40, 34, Color.White, UiHorizontalAlign.Center);
            f.objTabPointer = pointer.GameObject;
            // Lifts the pointer above the icon and label added after it. The check mark is created
            // later still, so it ends up on top.
            pointer.SetAsLastSibling();
            f.obj_checkMark = IconAt(ui, b.Node, MenuIcons.Check, 312, 16, 64).GameObject;
            f.obj_checkMark.SetActive(false);
            // Called once the fields above are assigned, so the button starts as an unselected
            // tab.
            f.SetTab(false);
            b.Clicked += f.OnClickCallBack_Open;
            buttons[i] = f;
        }
        return buttons;
    }

    /// <summary>
    /// Needs a menu whose object already has a UiNode and whose CG_target is set; a missing UiNode
    /// fails at the Stretch call.
    /// </summary>
    public static void Build(UiRoot ui, UI_EnhanceMenu menu, UI_FutterButton[] footer, SO_WorldParameter world)
    {
        menu.footerButtons = footer;
        // The sheet sits between header and footer; the footer stays uncovered, so it still switches kinds.
        var rootNode = menu.GameObject.GetComponent<UiNode>()!;
        // Keeps 216 units free at the bottom. The footer's buttons start 208 above the bottom
        // edge, so the sheet ends 8 units above them.
        rootNode.Stretch(0, 0, 0, 1920 - 1704);
        if (menu.GameObject.GetComponent<UiImage>() is { } backdrop) backdrop.Color = UiPalette.Backdrop.WithAlpha(0.47f);

        var panel = menu.CG_target.Node();
        // The three banners lie on the same spot and start hidden, so just one should be active at
        // a time.
        menu.header_gene = Banner(ui, panel, IconNames.Generator, "GENERATORS");
        menu.header_machine = Banner(ui, panel, IconNames.Machine, "MACHINES");
        menu.header_gate = Banner(ui, panel, IconNames.Gate, "GATES");

        // 1096 - 142 - 24 = 930 units of visible list.
        float viewHeight = PanelHeight - ListTop - ListBottomInset;
        var viewport = ui.CreateNode("List", panel).PlaceTopLeft(0, ListTop, PanelWidth, viewHeight);
        var hit = viewport.GameObject.AddComponent<UiImage>();
        // An invisible image that still takes presses, so a drag that begins between two cards
        // also lands on the list.
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var scroll = viewport.GameObject.AddComponent<UiScrollView>();
        var content = ui.CreateNode("Content", viewport).PlaceTopLeft(0, 0, PanelWidth, viewHeight);
        scroll.Content = content;
        menu.scrollView = scroll;

        // One set of cards serves the three kinds, so it is sized for the largest. With 5, 8 and 3
        // units and at most 4 parameters, 8 cards of 4 rows are made. Rows start at 1, so a card
        // has a row even if the tables are empty.
        int units = 0, rows = 1;
        foreach (var kind in (ReadOnlySpan<WorldObjectType>)[WorldObjectType.Generator, WorldObjectType.Area, WorldObjectType.Gate])
        {
            int max = world.Get_ParamArayMaxIndex(kind);
            units = Math.Max(units, max);
            // Unit indexes in the world parameters run from 1 to max, both included, unlike the
            // card array, which starts at 0.
            for (int i = 1; i <= max; i++) rows = Math.Max(rows, world.Get_ParameterAll(kind, i).Length);
        }
        menu.ui_units = new UI_EnhanceUnit[units];
        for (int i = 0; i < units; i++) menu.ui_units[i] = Card(ui, content, rows);

        // Added after the list so that it covers the cards, and ends with the view at 1072. It is
        // 992 wide, which keeps it clear of the scroll track at x = 1000.
        Fade(ui, panel, ListTop + viewHeight - FadeHeight);
        var track = Chip(ui, panel, PanelWidth - 32, ListTop + 16, 8, viewHeight - 32, UiPalette.Mist, 4);
        var thumb = Chip(ui, track, 0, 0, 8, 120, UiPalette.Slate.WithAlpha(0.6f), 4);
        var bar = viewport.GameObject.AddComponent<EnhanceScrollBar>();
        bar.view = scroll;
        bar.track = track;
        bar.thumb = thumb;
    }

    private static GameObject Banner(UiRoot ui, UiNode panel, string glyph, string title)
    {
        var node = ui.CreateNode("Banner", panel).PlaceTopLeft(0, 0, PanelWidth, 136);
        float textWidth = ui.TextMeasurer.Measure(title, 48).X;
        // Centres icon and title as one group: 52 for the icon, 16 for the gap, then the text. A
        // 300-wide title gives left = 332, the icon's centre at 358 and the text from 400 to 700.
        float left = (PanelWidth - textWidth - 68) / 2;
        IconAt(ui, node, glyph, left + 26, 68, 52).Color = Color.White;
        // The box reaches to the close button: the window's font is wider than the measure the scene is built with.
        Label(ui, node, title, left + 68, 0, PanelWidth - 152 - (left + 68), 136, 48, Color.White, UiHorizontalAlign.Left);
        node.GameObject.SetActive(false);
        return node.GameObject;
    }

    private static UI_EnhanceUnit Card(UiRoot ui, UiNode content, int rows)
    {
        float h = EnhanceMenuLayout.CardHeight(rows);
        // Cards are all created at y = 0 with the height for the full row count; their place in
        // the list has to be set when they are shown.
        var node = ui.CreateNode("Unit", content).PlaceTopLeft(EnhanceMenuLayout.CardX, 0, EnhanceMenuLayout.CardWidth, h);
        var unit = node.GameObject.AddComponent<UI_EnhanceUnit>();
        // The shadow and the card stretch with the node, whose height follows its rows.
        var shadow = ui.CreateNode("Shadow", node).Stretch(0, 4, 0, -4);
        var shadowImage = shadow.GameObject.AddComponent<UiImage>();
        shadowImage.Color = UiPalette.Ink.WithAlpha(0.09f);
        shadowImage.CornerRadius = 28;
        var card = ui.CreateNode("Card", node).Stretch();
        unit.imgCard = card.GameObject.AddComponent<UiImage>();
        unit.imgCard.CornerRadius = 28;

        var tile = Chip(ui, node, 24, 24, 144, 144, UiPalette.BlueTint, 28);
        unit.image_icon = IconAt(ui, tile, IconNames.Gate, 72, 72, 76);

        unit.paramUnits = new UI_EnhanceParam[rows];
        for (int i = 0; i < rows; i++) unit.paramUnits[i] = Row(ui, node, i);

        // Created after the rows, so the lock's shade, texts and button lie over them.
        var lockNode = ui.CreateNode("Lock", node).Stretch();
        Chip(ui, lockNode, 24, 24, 144, 144, UiPalette.Ink.WithAlpha(0.47f), 28);
        IconAt(ui, lockNode, MenuIcons.Lock, 96, 96, 64);
        Label(ui, lockNode, "LOCKED", 200, 36, 440, 48, 36, UiPalette.Slate, UiHorizontalAlign.Left);
        unit.tmpLockNote = Label(ui, lockNode, "", 200, 86, 460, 40, 28, UiPalette.Slate, UiHorizontalAlign.Left);
        (unit.button_unlock, unit.tmpUnlockLabel, unit.tmp_unlockCost) = PriceButton(ui, lockNode, 28, "UNLOCK");
        unit.button_unlock.Clicked += unit.OnClick_Unlock;
        unit.obj_lock = lockNode.GameObject;

        // Badges last, above the lock's shade.
        var badge = IconAt(ui, node, null, 20, 20, 52);
        badge.Color = UiPalette.Ink;
        unit.tmp_index = Label(ui, badge.Node, "1", 0, 0, 52, 52, 28, Color.White, UiHorizontalAlign.Center);
        // The button is 96 square but shows only a 44-wide disc near the tile's lower right
        // corner, which makes it easier to hit.
        var zoom = ui.CreateNode("Zoom", node).Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(156, 156), new Vector2(96, 96));
        var zoomButton = zoom.GameObject.AddComponent<HButton>();
        IconAt(ui, zoom, null, 48, 48, 44).Color = Color.White;
        IconAt(ui, zoom, MenuIcons.Zoom, 48, 48, 32);
        zoomButton.Clicked += unit.OnClick_UnitZoom;
        node.GameObject.SetActive(false);
        return unit;
    }

    private static UI_EnhanceParam Row(UiRoot ui, UiNode card, int i)
    {
        var node = ui.CreateNode("Row", card).PlaceTopLeft(0, EnhanceMenuLayout.RowTop + EnhanceMenuLayout.RowHeight * i, EnhanceMenuLayout.CardWidth, EnhanceMenuLayout.RowHeight);
        var row = node.GameObject.AddComponent<UI_EnhanceParam>();
        // No line above the first row. The others straddle the border between two rows, one unit
        // on each side.
        if (i > 0) Chip(ui, node, 200, -1, 460, 2, UiPalette.Mist, 0);
        row.tmp_title = Label(ui, node, "", 200, 20, 300, 48, 36, UiPalette.Ink, UiHorizontalAlign.Left);
        // Built at x = 0, left of the title at 200. The node is kept in nodeLevelChip so that its
        // position can still be set.
        var chip = Chip(ui, node, 0, 20, 124, 44, UiPalette.BlueTint, 22);
        row.nodeLevelChip = chip;
        row.tmp_level = Label(ui, chip, "", 0, 0, 124, 44, 32, UiPalette.Blue, UiHorizontalAlign.Center);
        row.tmp_value = Label(ui, node, "", 200, 90, 224, 56, 44, UiPalette.Ink, UiHorizontalAlign.Left);
        row.imgArrow = IconAt(ui, node, MenuIcons.Arrow, 452, 118, 40);
        row.tmp_valueNext = Label(ui, node, "", 488, 90, 200, 56, 44, UiPalette.Green, UiHorizontalAlign.Left);
        (row.button_levelUp, row.tmpButtonLabel, row.tmp_cost) = PriceButton(ui, node, 12, "LEVEL UP");
        row.button_levelUp.Clicked += row.OnClick_Enhance;

        // The outer chip is the lip and the face is its child, raised by 8, so the badge looks
        // like a button. It uses the price button's column and starts hidden, so a row shows
        // either one or the other.
        var max = Chip(ui, node, ButtonX, 32 + 8, 248, 96, UiPalette.GoldLip, 24);
        var maxFace = Chip(ui, max, 0, -8, 248, 96, UiPalette.Gold, 24);
        IconAt(ui, maxFace, MenuIcons.Star, 76, 48, 36);
        Label(ui, maxFace, "MAX", 104, 0, 120, 96, 36, UiPalette.Ink, UiHorizontalAlign.Left);
        row.obj_levelMax = max.GameObject;
        max.GameObject.SetActive(false);
        node.GameObject.SetActive(false);
        return row;
    }

    /// <summary>The Green price button: a caption above a coin and the price.</summary>
    private static (HButton Button, UiText Caption, UiText Price) PriceButton(UiRoot ui, UiNode parent, float y, string caption)
    {
        // Adds no click handler; the caller connects the returned button, to unlocking on a card
        // or to levelling up in a row.
        var b = FaceButton(ui, parent, ButtonX, y, 248, 128, UiPalette.Green, UiPalette.GreenLip, 24, 8);
        var label = Label(ui, b.Node, caption, 0, 14, 248, 36, 26, Color.White, UiHorizontalAlign.Center);
        IconAt(ui, b.Node, IconNames.Coin, 68, 88, 40);
        var price = Label(ui, b.Node, "0", 96, 62, 140, 52, 38, Color.White, UiHorizontalAlign.Left);
        return (b, label, price);
    }

    /// <summary>A band that fades the list into the panel's colour at the bottom.</summary>
    private static void Fade(UiRoot ui, UiNode panel, float top)
    {
        const int strips = 14;
        for (int i = 0; i < strips; i++)
        {
            // Both edges are rounded by the same formula, so one strip ends exactly where the next
            // begins, with no gap or double layer even if the height does not divide evenly. Here
            // each is 4 units high, and the opacity climbs from about 0.04 to 0.96.
            float y0 = MathF.Round(FadeHeight * i / strips), y1 = MathF.Round(FadeHeight * (i + 1) / strips);
            Chip(ui, panel, 0, top + y0, PanelWidth - 40, y1 - y0, UiPalette.Cloud.WithAlpha((i + 0.5f) / strips), 0);
        }
    }
}
