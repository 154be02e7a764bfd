using Dropworks.Engine;
using static Dropworks.Game.UiPieces;

namespace Dropworks.Game;

/// <summary>
/// Lays out the shop's body in reference pixels: the free-gift panel across the top, then the design cards in a
/// grid of three columns, one card per design in catalogue order.
/// </summary>
internal static class ShopBuilder
{
    public const int Columns = 3;
    public const float CardWidth = 296;
    public const float CardHeight = 300;
    public const float Gap = 16;
    public const float Inset = 32;
    public const float GiftTop = 168;
    public const float GiftHeight = 176;
    public const float CardsTop = 408;

    /// <summary>The panel's height for <paramref name="cards"/> cards.</summary>
    public static float PanelHeight(int cards) => CardsTop + (cards + Columns - 1) / Columns * (CardHeight + Gap) + Inset - Gap;

    public static void Build(UiRoot ui, UI_ShopManager shop, int cards)
    {
        var panel = shop.CG_target.Node();
        shop.freeGiftCont = BuildGift(ui, panel);
        Label(ui, panel, "BALL DESIGNS", Inset + 8, CardsTop - 48, 600, 40, 30, UiPalette.Slate, UiHorizontalAlign.Left);
        var grid = ui.CreateNode("BallDesigns", panel).PlaceTopLeft(0, 0, 984, PanelHeight(cards));
        shop.trans_ballDesign = grid.Transform;
        for (int i = 0; i < cards; i++)
        {
            float x = Inset + i % Columns * (CardWidth + Gap);
            float y = CardsTop + i / Columns * (CardHeight + Gap);
            BuildCard(ui, grid, x, y);
        }
    }

    /// <summary>
    /// The hourly gift pays this many times the best ball value: at least 1.68 minutes of income at every gift of a
    /// measured day. The first gift is ready in a new game and pays 40 000 coins there; far more would buy the first
    /// minutes at the first second, and its random spread would then move the whole first hour (see
    /// data/sheets/README.md).
    /// </summary>
    public const float FreeGiftGetRate = 4_000f;

    /// <summary>
    /// The gift's gem range (before the generator term): five times the usual 10 to 20, as every gem amount is,
    /// since the bonus is collected five times over.
    /// </summary>
    public const int FreeGiftMinGems = 50, FreeGiftMaxGems = 100;

    private static UI_FreeGiftCont BuildGift(UiRoot ui, UiNode panel)
    {
        var box = Chip(ui, panel, Inset, GiftTop, 920, GiftHeight, UiPalette.GoldTint, 28);
        var gift = box.GameObject.AddComponent<UI_FreeGiftCont>();
        gift.getRate = FreeGiftGetRate;
        gift.minCount_gem = FreeGiftMinGems;
        gift.maxCount_gem = FreeGiftMaxGems;
        IconAt(ui, box, null, 96, 88, 128).Color = Color.White;
        IconAt(ui, box, IconNames.Gift, 96, 88, 96);
        Label(ui, box, "FREE GIFT", 176, 28, 400, 56, 36, UiPalette.Ink, UiHorizontalAlign.Left);

        var timer = ui.CreateNode("Timer", box).Stretch();
        Label(ui, timer, "Next gift in", 176, 92, 400, 48, 28, UiPalette.Slate, UiHorizontalAlign.Left);
        var pill = Chip(ui, timer, 640, 48, 248, 80, Color.White, 40);
        IconAt(ui, pill, IconNames.Clock, 52, 40, 48);
        gift.tmp_timer = Label(ui, pill, "60:00", 84, 0, 152, 80, 48, UiPalette.Ink, UiHorizontalAlign.Center);
        gift.obj_timer = timer.GameObject;

        var ready = ui.CreateNode("Gift", box).Stretch();
        IconAt(ui, ready, IconNames.Coin, 196, 120, 40);
        gift.tmp_coin = Label(ui, ready, "0", 224, 96, 180, 48, 34, UiPalette.Ink, UiHorizontalAlign.Left);
        IconAt(ui, ready, IconNames.Gem, 428, 120, 40);
        gift.tmp_gem = Label(ui, ready, "0", 456, 96, 120, 48, 34, UiPalette.Ink, UiHorizontalAlign.Left);
        var claim = FaceButton(ui, ready, 640, 40, 248, 96, UiPalette.Green, UiPalette.GreenLip, 32, 8);
        Label(ui, claim.Node, "CLAIM", 0, 0, 248, 96, 40, Color.White, UiHorizontalAlign.Center);
        claim.Clicked += () => gift.OnClick_Claim().Forget("Free gift claim");
        gift.obj_giftData = ready.GameObject;
        timer.GameObject.SetActive(false);
        ready.GameObject.SetActive(false);
        return gift;
    }

    private static void BuildCard(UiRoot ui, UiNode grid, float x, float y)
    {
        var root = ui.CreateNode("Card", grid).PlaceTopLeft(x, y, CardWidth, CardHeight);
        var unit = root.GameObject.AddComponent<UI_ContentsUnit>();
        unit.iconName = BallDesignIcons.Name;

        Chip(ui, root, 0, 4, CardWidth, CardHeight, UiPalette.Ink.WithAlpha(0.09f), 28);
        Chip(ui, root, 0, 0, CardWidth, CardHeight, Color.White, 28);
        // The mark: a green ring round the card (its own white face inside covers the ring's middle) and the
        // IN USE chip where the buttons would be; both before the picture, so the picture stays on top.
        var mark = ui.CreateNode("Selected", root).Stretch();
        Chip(ui, mark, -6, -6, CardWidth + 12, CardHeight + 12, UiPalette.Green, 34);
        Chip(ui, mark, 0, 0, CardWidth, CardHeight, Color.White, 28);
        var inUse = Chip(ui, mark, 16, 216, CardWidth - 32, 72, UiPalette.GreenTint, 36);
        IconAt(ui, inUse, MenuIcons.Check, 52, 36, 44);
        Label(ui, inUse, "IN USE", 80, 0, CardWidth - 32 - 96, 72, 30, UiPalette.Green, UiHorizontalAlign.Center);
        unit.obj_selectMark = mark.GameObject;

        var tile = Chip(ui, root, 16, 16, CardWidth - 32, 148, UiPalette.Cloud, 20);
        unit.image_icon = IconAt(ui, tile, null, (CardWidth - 32) / 2, 74, 120);
        unit.image_icon.Color = Color.White;
        unit.tmp_name = Label(ui, root, "", 0, 168, CardWidth, 44, 32, UiPalette.Ink, UiHorizontalAlign.Center);

        var get = FaceButton(ui, root, 16, 212, CardWidth - 32, 72, UiPalette.Ink, UiPalette.InkLip, 24, 8);
        var coin = IconAt(ui, get.Node, IconNames.Coin, 64, 36, 40);
        var gem = IconAt(ui, get.Node, IconNames.Gem, 64, 36, 40);
        unit.obj_coin = coin.GameObject;
        unit.obj_gem = gem.GameObject;
        unit.tmp_requiredNum = Label(ui, get.Node, "0", 92, 0, CardWidth - 32 - 108, 72, 38, Color.White, UiHorizontalAlign.Left);
        get.Clicked += unit.OnClickCallBack_Get;
        unit.button_get = get;

        var set = FaceButton(ui, root, 16, 212, CardWidth - 32, 72, UiPalette.Blue, UiPalette.BlueLip, 24, 8);
        Label(ui, set.Node, "USE", 0, 0, CardWidth - 32, 72, 34, Color.White, UiHorizontalAlign.Center);
        set.Clicked += unit.OnClickCallBack_Set;
        unit.button_set = set;
    }
}
