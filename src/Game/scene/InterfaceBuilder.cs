/*
 * Creates the game's interface as a node tree in code and hands the finished components to one
 * UI_Manager. Build drives it: icons are registered first, then the floating-widget pools, header,
 * footer, pop-ups, wallet copy and opening screen are made, and the results are stored in fields
 * of the manager or the pools. Creation order doubles as drawing order inside a layer, so moving a
 * step can change what covers what. Pop-ups share the frame made by PopUp, then get their own
 * content in panel pixels. In the local placements x and y run from the parent's top left, except
 * that IconAt and Pill take a centre.
 */
using System.Numerics;
using System.Reflection;
using Dropworks.Engine;
using static Dropworks.Game.UiPieces;

namespace Dropworks.Game;

/// <summary>
/// Lays out the game's interface the way a scene file would: header, footer, the pop-ups (hidden), the opening
/// screen, and the sound player. Positions are reference pixels of the 1080 × 1920 canvas.
/// </summary>
public static class InterfaceBuilder
{
    /// <summary>Builds everything and plugs the interface into the start-up sequence; the level-up menu gets enough cards for <paramref name="world"/>'s largest table. Call inside the scene's deferred activation.</summary>
    public static UI_Manager Build(Scene scene, GameWatcher watcher, SO_WorldParameter world)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(scene);
        var ui = scene.Ui;
        UiIcons.RegisterAll(ui.Icons);
        MenuIcons.Register(ui.Icons);
        scene.CreateObject("SoundManager").AddComponent<SoundManager>();

        var pools = BuildPools(scene);
        var root = scene.CreateObject("UI_Manager").AddComponent<UI_Manager>();
        root.GameObject.AddComponent<KeyboardShortcuts>();
        root.autoOpen = root.GameObject.AddComponent<AutoOpenGate>();
        root.mUI_Header = BuildHeader(ui);
        // The pools exist before the header does, so their coin and gem targets can only be filled
        // in here, once the two counter labels have been created.
        pools.target_coin = root.mUI_Header.tmp_coin.Node;
        pools.target_gem = root.mUI_Header.tmp_gem.Node;
        // The footer has to exist before the enhance menu is filled, because
        // EnhanceMenuBuilder.Build takes both.
        var footer = EnhanceMenuBuilder.BuildFooter(ui);
        root.mUI_EnhanceMenu = PopUp<UI_EnhanceMenu>(ui, "", 24, 600, 1032, 1096, animType.moveIn_y);
        EnhanceMenuBuilder.Build(ui, root.mUI_EnhanceMenu, footer, world);
        // Tall enough for every design card: the panel grows from the middle of the screen.
        float shopHeight = ShopBuilder.PanelHeight(SO_MaterialData.DesignCount);
        // The top edge is derived from the height so that the panel's middle stays at y = 1032,
        // which is 72 below the middle of the 1920 canvas. A height of 1200, for example, puts the
        // top at 432 and the bottom at 1632.
        root.mUI_ShopManager = PopUp<UI_ShopManager>(ui, "SHOP", 48, 1032 - shopHeight / 2, 984, shopHeight, animType.scaleIn, IconNames.ShopBag);
        ShopBuilder.Build(ui, root.mUI_ShopManager, SO_MaterialData.DesignCount);
        root.mUI_BaseUpgradeManager = PopUp<UI_BaseUpgradeManager>(ui, "UPGRADES", 48, 320, 984, 1280, animType.scaleIn);
        root.mUI_PopUp_Bonus = BuildBonus(ui);
        root.mUI_OfflineEarning = BuildOffline(ui);
        root.mUI_Setting = BuildSetting(ui);
        root.gemConfirm = BuildGemConfirm(ui);
        ProgressionInterface.Build(scene, root, pools);
        // This reads the header and six pop-ups from root, so those fields must be assigned by
        // now. Its node goes into the pointer layer after those pop-ups, which is what puts the
        // counters above their backdrops.
        BuildWalletOnTop(ui, root);
        // Created after the pools' FlyingIcons node, which shares the over layer, so the cover
        // lies on top of flying icons too.
        root.mUI_OpenScreen = BuildOpenScreen(ui);

        // A null watcher is accepted: the interface is still built and returned, but nothing is
        // hooked to the start-up sequence.
        if (watcher is not null)
        {
            // Both delegates look up UI_Manager.Inst when they are run, not now, so Inst has to be
            // set by the time the watcher calls them.
            watcher.links.uiInit = () => UI_Manager.Inst.Init();
            watcher.links.openScreenScreenFeedOut = () => UI_Manager.Inst.mUI_OpenScreen.ScreenFeedOut();
        }
        return root;
    }

    /// <summary>
    /// Takes the informational version up to the first '+', so "text+suffix" gives "text". If the
    /// attribute is missing, the null-conditional chain skips the Split and the index as well, and
    /// the three-part assembly version is used, then "0.0.0".
    /// </summary>
    internal static string AppVersion =>
        typeof(InterfaceBuilder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(InterfaceBuilder).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The pools' parents come first in their layers, so floating widgets sit under the header and pop-ups.</summary>
    private static UI_PoolManager BuildPools(Scene scene)
    {
        var ui = scene.Ui;
        var pools = scene.CreateObject("UI_PoolManager").AddComponent<UI_PoolManager>();
        pools.parent_base = ui.CreateNode("Floating", ui.BaseLayer).Stretch();
        pools.parent_baseRayTarget = ui.CreateNode("FloatingTips", ui.PointerLayer).Stretch();
        pools.parent_over = ui.CreateNode("FlyingIcons", ui.OverLayer).Stretch();
        pools.pf_circleGauge = WidgetTemplates.CircleGauge;
        pools.pf_barGauge = WidgetTemplates.BarGauge;
        pools.pf_energyGauge = WidgetTemplates.EnergyGauge;
        pools.pf_TextTimer = WidgetTemplates.TextTimer;
        pools.pf_Tips = WidgetTemplates.Tips;
        pools.pf_getCoinText = WidgetTemplates.CoinText;
        pools.pf_getCoinText_large = WidgetTemplates.CoinTextLarge;
        pools.pf_moveIcon_Coin = WidgetTemplates.MoveIconCoin;
        pools.pf_moveIcon_Gem = WidgetTemplates.MoveIconGem;
        pools.textColorDatas = [new TextColorData(0, UiPalette.Gold), new TextColorData(1, UiPalette.White), new TextColorData(2, UiPalette.Coral)];
        return pools;
    }

    private static UI_Header BuildHeader(UiRoot ui)
    {
        // Anchor and pivot are both the top centre, so the band hangs from the top edge and its
        // 1080 width is centred on a canvas of another width. Children use the band's own pixels.
        var bar = ui.CreateNode("Header").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1080, 440));
        // The scrim is created first so that the chips and buttons are drawn over it.
        Scrim(ui, bar, 440, 0.67f, fromTop: true);
        var header = bar.GameObject.AddComponent<UI_Header>();

        // A radius of 44 is half the height, which gives round ends. The icon is centred at x = 80
        // and 64 wide, so it ends at 112 and leaves 16 before the label at 128.
        Chip(ui, bar, 32, 48, 304, 88, UiPalette.HudChip, 44);
        IconAt(ui, bar, IconNames.Coin, 80, 92, 64);
        header.tmp_coin = Label(ui, bar, "0", 128, 48, 200, 88, 48, Color.White, UiHorizontalAlign.Left);
        Chip(ui, bar, 352, 48, 224, 88, UiPalette.HudChip, 44);
        IconAt(ui, bar, IconNames.Gem, 400, 92, 60);
        header.tmp_gem = Label(ui, bar, "0", 448, 48, 120, 88, 48, Color.White, UiHorizontalAlign.Left);

        // The tiles are 104 wide and 120 apart, leaving gaps of 16. The last one ends at 944 + 104
        // = 1048, which keeps the same 32 margin as the coin chip on the left.
        TileButton(ui, bar, IconNames.ShopBag, UiPalette.Blue, 704, 40, () => header.ClickCallBack_ShopMenuActivate());
        TileButton(ui, bar, IconNames.Upgrades, UiPalette.Violet, 824, 40, () => header.ClickCallBack_BaseUPgradeActivate());
        TileButton(ui, bar, IconNames.Gear, UiPalette.Slate, 944, 40, () => header.ClickCallBack_SettingActivate());

        // Day bar: chip, track, marker.
        Chip(ui, bar, 32, 168, 1016, 48, UiPalette.HudChip, 24);
        IconAt(ui, bar, IconNames.Sun, 68, 192, 40);
        IconAt(ui, bar, IconNames.Moon, 1012, 192, 40);
        // Night under day and sunset, as the bar reads left to right through one cycle; the day cycle sets the fills.
        var track = Chip(ui, bar, 104, 184, 872, 16, Color.FromHex("#3D4F9A"), 8);
        // Sunset is created before day, so day covers it where they overlap, and sunset shows only
        // where its fill reaches further. With day at 0.6 and sunset at 0.75, sunset is visible
        // from 0.6 to 0.75 and the night track beyond that.
        var eve = Fill(ui, track, "Sunset", Color.FromHex("#FF8F6B"));
        var day = Fill(ui, track, "Day", Color.FromHex("#FFDC73"));
        // The marker is placed from the track's centre, so -436, half of the track's 872, is the
        // left end. A change of track width needs this offset changed with it. At 40 high it
        // stands out 12 above and below the 16 px track.
        var marker = ui.CreateNode("Marker", track).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-436, 0), new Vector2(14, 40));
        var markerImage = marker.GameObject.AddComponent<UiImage>();
        markerImage.Color = UiPalette.Ink;
        markerImage.CornerRadius = 4;
        Chip(ui, marker, 4, 4, 6, 32, Color.White, 3);
        header.mUI_DayTimer = track.GameObject.AddComponent<UI_DayTimer>();
        header.mUI_DayTimer.image_day = day;
        header.mUI_DayTimer.image_eve = eve;
        header.mUI_DayTimer.trans_targetPoint = marker;

        header.energyGaugeTopsManager = BuildEnergyRow(ui, bar);
        return header;
    }

    /// <summary>
    /// Makes two versions of the same five slots on top of each other, wide and small, and gives
    /// the manager both holders so that its two click handlers can switch between them. The array
    /// holds only the wide chips; a small chip is reached through the twin of its wide one.
    /// </summary>
    private static UI_EnergyGaugeTopManager BuildEnergyRow(UiRoot ui, UiNode bar)
    {
        const int slots = 5;
        var row = ui.CreateNode("EnergyRow", bar).PlaceTopLeft(0, 232, 1080, 96);
        var manager = row.GameObject.AddComponent<UI_EnergyGaugeTopManager>();
        var wide = ui.CreateNode("Wide", row).Stretch();
        var small = ui.CreateNode("Small", row).Stretch();
        manager.obj_wide = wide.GameObject;
        manager.obj_small = small.GameObject;
        manager.energyGaugeTops = new UI_EnergyGaugeTop[slots];
        for (int i = 0; i < slots; i++)
        {
            // The step of 184 is the 168 chip plus a gap of 16, so the fifth chip ends at 936 and
            // the switch starts at 952. In the small row 104 is 96 plus 8, and the fifth chip ends
            // at 544. Changing the slot count means checking the wide row against its switch.
            var w = EnergyChip(ui, wide, 32 + 184 * i, 0, 168, 96, wideLayout: true);
            var s = EnergyChip(ui, small, 32 + 104 * i, 0, 96, 56, wideLayout: false);
            w.twin = s;
            manager.energyGaugeTops[i] = w;
        }
        SwitchButton(ui, wide, 952, 0, 96, () => manager.OnClick_ToSmall());
        SwitchButton(ui, small, 1000, 0, 56, () => manager.OnClick_ToWide());
        return manager;
    }

    /// <summary>
    /// Builds one gauge in either layout with the same component, so the icon, bolt, rate and gauge
    /// fields are set in both. The number label is assigned only in the wide layout.
    /// </summary>
    private static UI_EnergyGaugeTop EnergyChip(UiRoot ui, UiNode parent, float x, float y, float w, float h, bool wideLayout)
    {
        var chip = Chip(ui, parent, x, y, w, h, UiPalette.HudChip, wideLayout ? 24 : 18);
        var g = chip.GameObject.AddComponent<UI_EnergyGaugeTop>();
        if (wideLayout)
        {
            g.icon = IconAt(ui, chip, null, 32, 34, 40);
            // With no glyph, the 40 px icon becomes a blue disc through its radius of 20. The
            // number label below covers the same square, 12 to 52 across and 14 to 54 down, so the
            // digit sits in the middle of the disc.
            g.icon.Color = UiPalette.Blue;
            g.icon.CornerRadius = 20;
            g.iconNumber = Label(ui, chip, "1", 12, 14, 40, 40, 26, Color.White, UiHorizontalAlign.Center);
            g.bolt = IconAt(ui, chip, IconNames.Bolt, 76, 34, 32);
            g.tmp_rate = Label(ui, chip, "100", 90, 10, 64, 48, 36, Color.White, UiHorizontalAlign.Right);
            var track = Chip(ui, chip, 16, 64, 136, 16, Color.White.WithAlpha(0.18f), 8);
            g.image_gauge = Bar(ui, track);
        }
        else
        {
            // A zero-size icon keeps the field assigned in the small layout while taking up no
            // room.
            g.icon = IconAt(ui, chip, null, 0, 0, 0);
            g.bolt = IconAt(ui, chip, IconNames.Bolt, 20, 22, 24);
            g.tmp_rate = Label(ui, chip, "100", 30, 4, 60, 36, 26, Color.White, UiHorizontalAlign.Right);
            var track = Chip(ui, chip, 10, 42, 76, 6, Color.White.WithAlpha(0.18f), 3);
            g.image_gauge = Bar(ui, track);
        }
        return g;
    }

    /// <summary>
    /// Makes a layer that covers the whole track and shows as much of it as FillAmount says. It
    /// starts at 0, so nothing is seen until the amount is set.
    /// </summary>
    private static UiImage Fill(UiRoot ui, UiNode track, string name, Color color)
    {
        var fill = ui.CreateNode(name, track).Stretch().GameObject.AddComponent<UiImage>();
        fill.Color = color;
        fill.CornerRadius = 8;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }

    /// <summary>
    /// Differs from Fill in its fixed green and in leaving FillAmount at the component's own
    /// default.
    /// </summary>
    private static UiImage Bar(UiRoot ui, UiNode track)
    {
        var fill = ui.CreateNode("Fill", track).Stretch().GameObject.AddComponent<UiImage>();
        fill.Color = UiPalette.Green;
        fill.CornerRadius = 8;
        fill.FillMethod = UiFillMethod.Horizontal;
        return fill;
    }

    /// <summary>
    /// Builds the frame shared by the pop-ups: a full-layer backdrop carrying the component, and on
    /// it a panel with shadow, title band and close button. CG_target is put on the panel, so
    /// callers get the panel back with CG_target.Node() and add their content there. The band takes
    /// the top 136 px, plus a 6 px lip, so content has to start below 142.
    /// </summary>
    private static T PopUp<T>(UiRoot ui, string title, float x, float y, float w, float h, animType type, string? glyph = null) where T : UI_PopUpBase, new()
    {
        var root = ui.CreateNode(typeof(T).Name, ui.PointerLayer).Stretch();
        var backdrop = root.GameObject.AddComponent<UiImage>();
        backdrop.Color = UiPalette.Backdrop;
        // The backdrop takes presses over the full layer, so a press beside the panel does not
        // reach what lies behind an open pop-up.
        backdrop.RaycastTarget = true;
        var popup = root.GameObject.AddComponent<T>();
        popup.type = type;

        var panel = ui.CreateNode("Panel", root).PlaceTopLeft(x, y, w, h);
        popup.CG_target = panel.GameObject.AddComponent<UiOpacityGroup>();
        // Four overlapping chips make a soft shadow. The first is 4 wider than the panel on both
        // sides, 16 lower and at alpha 0.10; the last is 2 narrower on both sides, 10 lower and at
        // 0.22. The overlap is darkest near the panel and fades outwards. It must be drawn before
        // the panel face.
        for (int i = 0; i < 4; i++)
            Chip(ui, panel, -4 + i * 2, 16 - i * 2, w + 8 - i * 4, h, UiPalette.Shadow.WithAlpha(0.10f + 0.04f * i), 48);
        Chip(ui, panel, 0, 0, w, h, UiPalette.Cloud, 48);
        // This chip rounds its four corners, but the band should be round only at the top. The
        // square strip from 88 to 136 on the next line fills in the two lower corners, so its
        // height has to match the 48 radius.
        Chip(ui, panel, 0, 0, w, 136, UiPalette.Blue, 48);
        Chip(ui, panel, 0, 88, w, 48, UiPalette.Blue, 0);
        Chip(ui, panel, 0, 136, w, 6, UiPalette.BlueLip, 0);
        var titleText = Label(ui, panel, title, 0, 0, w, 136, 48, Color.White, UiHorizontalAlign.Center);
        if (glyph is not null)
        {
            // The glyph sits left of the centred title, the pair centred together.
            float textWidth = ui.TextMeasurer.Measure(title, 48).X;
            // The 52 px glyph and a 16 px gap add 68, so the title moves right by half of that,
            // 34. For w = 984 and a title 160 wide, the title spans 446 to 606 and the glyph 378
            // to 430; the pair runs from 378 to 606, centred on 492. The measured font size must
            // stay equal to the label's 48.
            titleText.Node.AnchoredPosition += new Vector2(34, 0);
            IconAt(ui, panel, glyph, w / 2 - textWidth / 2 - 8, 68, 52);
        }
        // Anchored at the panel's top left with a centred pivot, so the position is the button's
        // middle: halfway down the 136 band, with its right edge 28 from the panel's side.
        var close = ui.CreateNode("Close", panel).Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(w - 76, 68), new Vector2(96, 96));
        var closeButton = close.GameObject.AddComponent<HButton>();
        IconAt(ui, close, IconNames.Close, 48, 48, 92);
        closeButton.Clicked += popup.Close;
        // Only these types get a Body node, inset 32 from the panel's edges and from the band (136
        // + 32 = 168). The others place content straight on the panel. A new type with a body has
        // to be added both here and in the switch; without a case there, the node would be made
        // but never assigned.
        if (popup is UI_EnhanceMenu or UI_ShopManager or UI_BaseUpgradeManager or UI_PopUp_Bonus or UI_OfflineEarning)
        {
            var body = ui.CreateNode("Body", panel).Stretch(32, 168, 32, 32);
            switch (popup)
            {
                case UI_EnhanceMenu m: m.body = body; break;
                case UI_ShopManager m: m.body = body; break;
                case UI_BaseUpgradeManager m: m.body = body; break;
                case UI_PopUp_Bonus m: m.body = body; break;
                case UI_OfflineEarning m: m.body = body; break;
            }
        }
        // The pop-up is hidden as soon as its frame is done. Builders go on adding content to it
        // while it is inactive.
        root.GameObject.SetActive(false);
        return popup;
    }

    private static UI_Setting BuildSetting(UiRoot ui)
    {
        var s = PopUp<UI_Setting>(ui, "SETTINGS", 120, 370, 840, 1180, animType.scaleIn, IconNames.GearOnBlue);
        s.appVersion = AppVersion;
        var panel = s.CG_target.Node();
        (s.slider_SE, s.tmpValueSE) = SliderRow(ui, panel, 176, IconNames.Speaker, "Sound effects");
        (s.slider_BGM, s.tmpValueBGM) = SliderRow(ui, panel, 352, IconNames.Note, "Music");
        // Two choices that cycle on a tap: how amounts are written, and the frame rate.
        var notation = FaceButton(ui, panel, 40, 536, 370, 112, UiPalette.Blue, UiPalette.BlueLip, 28, 8);
        s.tmpNotation = Label(ui, notation.Node, "", 0, 0, 370, 112, 32, Color.White, UiHorizontalAlign.Center);
        notation.Clicked += s.OnNotationClick;
        // The second column starts at 40 + 370 + 20 = 430 and ends at 800, leaving the 40 margin
        // of the 840 panel. The export and import buttons below use the same columns.
        var frameRate = FaceButton(ui, panel, 430, 536, 370, 112, UiPalette.Blue, UiPalette.BlueLip, 28, 8);
        s.tmpFrameRate = Label(ui, frameRate.Node, "", 0, 0, 370, 112, 32, Color.White, UiHorizontalAlign.Center);
        frameRate.Clicked += s.OnFrameRateClick;
        // The save in and out of its folder: quiet buttons, as they are not settings that take effect.
        s.btnExport = QuietButton(ui, panel, 40, 672, 370, 112, "EXPORT SAVE");
        s.btnExport.Clicked += s.OnExportClick;
        s.btnImport = QuietButton(ui, panel, 430, 672, 370, 112, "IMPORT SAVE");
        s.btnImport.Clicked += s.OnImportClick;
        s.tmpTransfer = Label(ui, panel, "", 40, 796, 760, 96, 26, UiPalette.Slate, UiHorizontalAlign.Center);
        // Lets a message longer than 760 px continue on another line; at size 26 the 96 px height
        // has room for that.
        s.tmpTransfer.Wrap = true;
        Label(ui, panel, KeyboardShortcuts.Help, 0, 900, 840, 36, 24, UiPalette.Slate, UiHorizontalAlign.Center);
        s.tmp_version = Label(ui, panel, "version", 0, 948, 840, 40, 30, UiPalette.Slate, UiHorizontalAlign.Center);
        var close = FaceButton(ui, panel, 220, 1016, 400, 120, UiPalette.Blue, UiPalette.BlueLip, 32, 8);
        Label(ui, close.Node, "CLOSE", 0, 0, 400, 120, 40, Color.White, UiHorizontalAlign.Center);
        // This button and the cross in the title band both end in the same Close method.
        close.Clicked += s.Close;
        return s;
    }

    /// <summary>White face, 4 px Blue ring and Blue label, with the Blue lip under it.</summary>
    private static HButton QuietButton(UiRoot ui, UiNode panel, float x, float y, float w, float h, string label)
    {
        var button = FaceButton(ui, panel, x, y, w, h, UiPalette.Blue, UiPalette.BlueLip, 28, 8);
        // The ring is the blue face left showing around this white chip. Its radius is 24, the
        // face's 28 less the 4 px inset, so the ring keeps an even width round the corners.
        var inner = Chip(ui, button.Node, 4, 4, w - 8, h - 8, Color.White, 24);
        Label(ui, inner, label, 0, 0, w - 8, h - 8, 32, UiPalette.Blue, UiHorizontalAlign.Center);
        return button;
    }

    private static GemConfirmPopUp BuildGemConfirm(UiRoot ui)
    {
        var p = PopUp<GemConfirmPopUp>(ui, "CONFIRM", 120, 640, 840, 640, animType.scaleIn);
        var panel = p.CG_target.Node();
        IconAt(ui, panel, IconNames.Gem, 420, 232, 96);
        p.questionText = Label(ui, panel, "", 0, 296, 840, 120, 40, UiPalette.Ink, UiHorizontalAlign.Center);
        var dontAsk = ui.CreateNode("DontAsk", panel).PlaceTopLeft(220, 420, 400, 56);
        // The line of text is itself the button: the node has a press area of 400 × 56 but no
        // face, and the label is its child.
        dontAsk.GameObject.AddComponent<HButton>().Clicked += p.OnDontAskClick;
        p.dontAskText = Label(ui, dontAsk, "", 0, 0, 400, 56, 30, UiPalette.Slate, UiHorizontalAlign.Center);
        var cancel = FaceButton(ui, panel, 60, 500, 340, 112, UiPalette.Coral, UiPalette.CoralLip, 32, 8);
        Label(ui, cancel.Node, "CANCEL", 0, 0, 340, 112, 40, Color.White, UiHorizontalAlign.Center);
        cancel.Clicked += p.Close;
        var buy = FaceButton(ui, panel, 440, 500, 340, 112, UiPalette.Blue, UiPalette.BlueLip, 32, 8);
        Label(ui, buy.Node, "BUY", 0, 0, 340, 112, 40, Color.White, UiHorizontalAlign.Center);
        buy.Clicked += p.OnBuyClick;
        return p;
    }

    /// <summary>
    /// Returns the slider together with its value label, because the caller stores both in the
    /// settings pop-up. The label's "50" is plain text that matches the starting value; nothing
    /// here links it to later slider changes.
    /// </summary>
    private static (UiSlider, UiText) SliderRow(UiRoot ui, UiNode panel, float y, string glyph, string label)
    {
        var row = Chip(ui, panel, 40, y, 760, 160, Color.White, 28);
        Chip(ui, row, 24, 24, 112, 112, UiPalette.BlueTint, 28);
        IconAt(ui, row, glyph, 80, 80, 72);
        Label(ui, row, label, 160, 20, 420, 48, 36, UiPalette.Ink, UiHorizontalAlign.Left);
        var value = Label(ui, row, "50", 600, 20, 136, 48, 36, UiPalette.Blue, UiHorizontalAlign.Right);
        var area = ui.CreateNode("Slider", row).PlaceTopLeft(176, 80, 544, 64);
        var slider = Slider(ui, area, 20, 544);
        // The range is set before the value, so 50 already lies within it when it is assigned.
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.Value = 50;
        return (slider, value);
    }

    private static UI_PopUp_Bonus BuildBonus(UiRoot ui)
    {
        // These icons are registered here rather than with the others at the start of Build, and
        // it has to happen before the burst below is requested by name.
        RewardIcons.Register(ui.Icons);
        var p = PopUp<UI_PopUp_Bonus>(ui, "SPECIAL BONUS", 120, 512, 840, 896, animType.scaleIn);
        var panel = p.CG_target.Node();
        // Burst, disc and gift share one centre and are created from large to small (272, 192,
        // 128), so each leaves the rim of the one before it visible.
        IconAt(ui, panel, RewardIcons.Burst, 420, 296, 272);
        IconAt(ui, panel, null, 420, 296, 192).Color = Color.White;
        IconAt(ui, panel, IconNames.Gift, 420, 296, 128);
        p.tmp_bonusRate = Pill(ui, panel, 420, 472, 256, "BONUS 100%", UiPalette.Violet);
        (p.tmp_getCoin, _) = RewardChip(ui, panel, 40, 536, IconNames.Coin);
        (p.tmp_getGem, _) = RewardChip(ui, panel, 432, 536, IconNames.Gem);
        (p.btnNormalGet, p.btnGoAD) = CollectButtons(ui, panel, 896, "×5");
        p.btnNormalGet.Clicked += p.ClickCallBack_NormalGet;
        p.btnGoAD.Clicked += p.ClickCallBack_GoAD;
        return p;
    }

    private static UI_OfflineEarning BuildOffline(UiRoot ui)
    {
        var p = PopUp<UI_OfflineEarning>(ui, "OFFLINE EARNINGS", 120, 512, 840, 896, animType.scaleIn);
        var panel = p.CG_target.Node();
        // The night sky: a moon and two stars on a navy disc.
        IconAt(ui, panel, null, 420, 272, 216).Color = Color.FromHex("#26336E");
        IconAt(ui, panel, IconNames.Moon, 412, 282, 168).Color = Color.FromHex("#FFDC73");
        IconAt(ui, panel, ProgressionIcons.Star, 476, 226, 40).Color = Color.White;
        IconAt(ui, panel, ProgressionIcons.Star, 496, 308, 26).Color = Color.White;
        IconAt(ui, panel, ProgressionIcons.Star, 350, 220, 18).Color = Color.White;
        Label(ui, panel, "While you were away you earned", 0, 392, 840, 40, 28, UiPalette.Slate, UiHorizontalAlign.Center);
        // The icon's node is kept, not the image, as imageCoin is a node field.
        p.imageCoin = IconAt(ui, panel, IconNames.Coin, 312, 484, 80).Node;
        p.tmp_getCoin = Label(ui, panel, "0", 368, 434, 440, 100, 72, UiPalette.Ink, UiHorizontalAlign.Left);
        IconAt(ui, panel, IconNames.Clock, 108, 568, 40).Color = UiPalette.Slate;
        var bar = ui.CreateNode("Hours", panel).PlaceTopLeft(144, 550, 456, 36);
        p.slider_progress = bar.GameObject.AddComponent<UiSlider>();
        // The slider only displays the hours; the player cannot drag it. Its track image sits on
        // the same object, and the fill is a child drawn over it.
        p.slider_progress.Interactable = false;
        var track = bar.GameObject.AddComponent<UiImage>();
        track.Color = UiPalette.Mist;
        track.CornerRadius = 18;
        var fill = ui.CreateNode("Fill", bar).Stretch();
        var fillImage = fill.GameObject.AddComponent<UiImage>();
        fillImage.Color = UiPalette.Blue;
        fillImage.CornerRadius = 18;
        p.slider_progress.FillRect = fill;
        p.slider_progress.SetValueWithoutNotify(0);
        p.tmp_hour = Label(ui, panel, "0h / 0h", 616, 544, 184, 48, 32, UiPalette.Ink, UiHorizontalAlign.Right);
        p.tmp_bonusRate = Pill(ui, panel, 420, 644, 256, "BONUS 100%", UiPalette.Violet);
        (p.btnNormalGet, p.btnGoAD) = CollectButtons(ui, panel, 896, "×3");
        p.btnNormalGet.Clicked += p.ClickCallBack_NormalGet;
        p.btnGoAD.Clicked += p.ClickCallBack_GoAD;
        return p;
    }

    /// <summary>
    /// Takes the centre of the pill and turns it into a top-left corner: 420, 472 with width 256
    /// gives 292, 442. The radius of 30 is half the fixed height of 60.
    /// </summary>
    private static UiText Pill(UiRoot ui, UiNode parent, float cx, float cy, float w, string text, Color color)
    {
        var pill = Chip(ui, parent, cx - w / 2, cy - 30, w, 60, color, 30);
        return Label(ui, pill, text, 0, 0, w, 60, 32, Color.White, UiHorizontalAlign.Center);
    }

    /// <summary>
    /// Returns the amount label and the chip's node. Two of these 368 wide chips, at 40 and 432,
    /// fill the 840 panel with 40 margins and a gap of 24.
    /// </summary>
    private static (UiText, UiNode) RewardChip(UiRoot ui, UiNode parent, float x, float y, string icon)
    {
        var chip = Chip(ui, parent, x, y, 368, 128, Color.White, 28);
        IconAt(ui, chip, icon, 72, 64, 72);
        return (Label(ui, chip, "0", 124, 0, 220, 128, 56, UiPalette.Ink, UiHorizontalAlign.Left), chip);
    }

    /// <summary>The quiet COLLECT (White face, Blue ring and label) and the Green ×N, side by side 40 from the bottom.</summary>
    private static (HButton Normal, HButton Multiplied) CollectButtons(UiRoot ui, UiNode panel, float panelHeight, string multiplier)
    {
        // The panel height must be the one given to PopUp, or the buttons leave their place: 896 -
        // 40 - 136 puts the top at 720 and the bottom at 856.
        float y = panelHeight - 40 - 136;
        var quiet = FaceButton(ui, panel, 40, y, 364, 136, UiPalette.Blue, UiPalette.BlueLip, 32, 8);
        var inner = Chip(ui, quiet.Node, 4, 4, 356, 128, Color.White, 28);
        Label(ui, inner, "COLLECT", 0, 0, 356, 128, 36, UiPalette.Blue, UiHorizontalAlign.Center);
        var more = FaceButton(ui, panel, 436, y, 364, 136, UiPalette.Green, UiPalette.GreenLip, 32, 8);
        // "COLLECT ×5" on one baseline, the multiplier large.
        Label(ui, more.Node, "<size=58%>COLLECT</size> " + multiplier, 0, 0, 364, 136, 52, Color.White, UiHorizontalAlign.Center);
        return (quiet, more);
    }

    /// <summary>
    /// Makes a second pair of coin and gem counters above the pop-ups. The holder is anchored like
    /// the header and the chips use the same coordinates, so the copy lies exactly over the
    /// header's pair; a change to one layout must be made in both. The labels are stored in the
    /// header component, next to its own.
    /// </summary>
    private static void BuildWalletOnTop(UiRoot ui, UI_Manager root)
    {
        var holder = ui.CreateNode("WalletOnTop", ui.PointerLayer).Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1080, 160));
        var wallet = holder.GameObject.AddComponent<WalletOnTop>();
        var counters = ui.CreateNode("Counters", holder).Stretch();
        Chip(ui, counters, 32, 48, 304, 88, UiPalette.HudChip, 44);
        IconAt(ui, counters, IconNames.Coin, 80, 92, 64);
        var header = root.mUI_Header;
        header.tmpCoinTop = Label(ui, counters, "0", 128, 48, 200, 88, 48, Color.White, UiHorizontalAlign.Left);
        Chip(ui, counters, 352, 48, 224, 88, UiPalette.HudChip, 44);
        IconAt(ui, counters, IconNames.Gem, 400, 92, 60);
        header.tmpGemTop = Label(ui, counters, "0", 448, 48, 120, 88, 48, Color.White, UiHorizontalAlign.Left);
        // Only the child with the counters is hidden. The holder with the WalletOnTop component
        // stays active, so the component can work while the counters are not shown.
        counters.GameObject.SetActive(false);
        wallet.counters = counters.GameObject;
        // The array copies the references as they are now, so a pop-up assigned to root later
        // would not be in it. A new pop-up that WalletOnTop should know about has to be added
        // here.
        wallet.popUps = [root.mUI_EnhanceMenu, root.mUI_ShopManager, root.mUI_BaseUpgradeManager, root.mUI_PopUp_Bonus, root.mUI_OfflineEarning, root.mUI_Setting];
    }

    private static UI_OpenScreen BuildOpenScreen(UiRoot ui)
    {
        var node = ui.CreateNode("OpenScreen", ui.OverLayer).Stretch();
        var cover = node.GameObject.AddComponent<UiImage>();
        cover.Color = UiPalette.Blue;
        // The cover takes presses for as long as it is active, so the interface beneath cannot be
        // used during the opening screen.
        cover.RaycastTarget = true;
        var screen = node.GameObject.AddComponent<UI_OpenScreen>();
        // The group sits on the cover's own node, so its opacity applies to the cover, coin and
        // title together.
        screen.CG = node.GameObject.AddComponent<UiOpacityGroup>();
        IconAt(ui, node, IconNames.Coin, 540, 860, 200);
        Label(ui, node, "DROPWORKS", 0, 1000, 1080, 100, 72, Color.White, UiHorizontalAlign.Center);
        return screen;
    }

    // ---- small pieces ----

    internal static UiNode Node(this UiOpacityGroup g) => g.GameObject.GetComponent<UiNode>()!;





    /// <summary>A gradient band from <paramref name="alpha"/> at one edge to clear at the other, in strips.</summary>
    internal static void Scrim(UiRoot ui, UiNode parent, float height, float alpha, bool fromTop)
    {
        // Whole-pixel strips that meet without overlapping, so no seam is darker than its neighbours.
        const int strips = 40;
        var color = Color.FromHex("#06101F");
        for (int i = 0; i < strips; i++)
        {
            // A strip's end is calculated exactly like the next strip's start, so rounding leaves
            // neither gap nor overlap. A height of 440 gives 11 px strips; at 100 the edges run 0,
            // 2, 5, so the strips differ in height but still meet.
            float y0 = MathF.Round(height * i / strips), y1 = MathF.Round(height * (i + 1) / strips);
            // Takes the opacity at the middle of the strip. With alpha 0.67 the first strip gets
            // about 0.66 and the last about 0.008.
            float a = alpha * (1f - (i + 0.5f) / strips);
            // For a band that is strongest at the bottom, the strips are stacked upwards from the
            // lower edge, so strip 0 keeps the highest opacity in both directions.
            float y = fromTop ? y0 : height - y1;
            Chip(ui, parent, 0, y, 1080, y1 - y0, color.WithAlpha(a), 0);
        }
    }

    private static void TileButton(UiRoot ui, UiNode parent, string icon, Color iconColor, float x, float y, Action onClick)
    {
        var b = FaceButton(ui, parent, x, y, 104, 104, Color.White, UiPalette.Mist, 28, 6);
        IconAt(ui, b.Node, icon, 52, 52, 60).Color = iconColor;
        b.Clicked += onClick;
    }

    private static void SwitchButton(UiRoot ui, UiNode parent, float x, float y, float size, Action onClick)
    {
        var chip = Chip(ui, parent, x, y, size, size, UiPalette.HudChip, size / 4);
        IconAt(ui, chip, IconNames.LayoutSwitch, size / 2, size / 2, size * 0.6f);
        // The press area stays 96 × 96 whatever the size drawn. Around the 56 px switch it reaches
        // 20 px past each side, which at x = 1000 means 980 to 1076, still inside the 1080 row.
        var hit = ui.CreateNode("Hit", chip).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96));
        var b = hit.GameObject.AddComponent<HButton>();
        b.Clicked += onClick;
    }
}
