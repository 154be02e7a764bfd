/*
 * Builds the node trees that UI_PoolManager copies its widgets from. Each template holds a
 * function that gets the scene and a parent, makes a root node carrying the widget component, adds
 * the images and texts under it, and stores in the widget's fields the parts it changes later. The
 * small helpers at the end do the placing: Child by top-left corner, Rect stretched over its
 * parent, Disc about the parent's centre. Parts are added from back to front, so their order
 * matters.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The floating widgets' templates, drawn in the interface's style.</summary>
public static class WidgetTemplates
{
    public static Template CircleGauge { get; } = new("CircleGauge", (s, p) =>
    {
        var root = Root<UI_CircleTimer>(s, p, "CircleGauge", 60, 60, out var w);
        Disc(s, root, 60, UiPalette.HudChip);
        // Track and fill share size and thickness, so the fill covers the faint ring exactly as it
        // grows. At 52 across on a 60 disc they leave a rim of 4 all round.
        var track = Disc(s, root, 52, Color.White.WithAlpha(0.18f));
        track.RingThickness = 10;
        var fill = Disc(s, root, 52, Color.White);
        fill.RingThickness = 10;
        fill.FillMethod = UiFillMethod.Radial360;
        w.image_gauge = fill;
        w.ToOFF_atScreenOut = false;
        return root.GameObject;
    });

    public static Template BarGauge { get; } = new("BarGauge", (s, p) =>
    {
        // Uses the same component as the ring: UI_CircleTimer only sets FillAmount, and the fill
        // method below turns that into a bar growing sideways.
        var root = Root<UI_CircleTimer>(s, p, "BarGauge", 120, 20, out var w);
        Rect(s, root, UiPalette.HudChip, 10);
        var fill = Rect(s, root, UiPalette.Green, 10);
        fill.FillMethod = UiFillMethod.Horizontal;
        w.image_gauge = fill;
        return root.GameObject;
    });

    public static Template EnergyGauge { get; } = new("EnergyGauge", (s, p) =>
    {
        var root = Root<UI_GaugeText>(s, p, "EnergyGauge", 120, 56, out var w);
        Rect(s, root, UiPalette.HudChip, 18);
        var bolt = Child(s, root, "Bolt", 6, 6, 28, 28).GameObject.AddComponent<UiImage>();
        bolt.Icon = IconNames.Bolt;
        // The "100" is replaced by the first Set_FillGauge, because shownPower starts at
        // int.MinValue.
        w.tmp_rate = Text(s, Child(s, root, "Rate", 36, 2, 76, 36), "100", 30, Color.White, UiHorizontalAlign.Right);
        var track = Child(s, root, "Track", 10, 40, 100, 8);
        // Backing and fill are both stretched over the track node, so resizing the track resizes
        // the two together.
        Rect(s, track, Color.White.WithAlpha(0.18f), 4);
        var fill = Rect(s, track, UiPalette.Green, 4);
        fill.FillMethod = UiFillMethod.Horizontal;
        w.image_gauge = fill;
        // A tint over the whole widget, hidden until Set_GaugeZero(true) shows it.
        var zero = Child(s, root, "Zero", 0, 0, 120, 56);
        Rect(s, zero, UiPalette.Coral.WithAlpha(0.35f), 18);
        zero.GameObject.SetActive(false);
        w.obj_gaugeZero = zero.GameObject;
        w.ToOFF_atScreenOut = false;
        return root.GameObject;
    });

    public static Template TextTimer { get; } = new("TextTimer", (s, p) =>
    {
        var root = Root<UI_TextTimer>(s, p, "TextTimer", 160, 56, out var w);
        // A radius of 28 is half the height of 56, which makes the ends fully round.
        Rect(s, root, UiPalette.HudChip, 28);
        w.tmp_timer = Text(s, Child(s, root, "Time", 0, 0, 160, 56), "", 30, Color.White, UiHorizontalAlign.Center);
        return root.GameObject;
    });

    public static Template Tips { get; } = new("Tips", (s, p) =>
    {
        var root = Root<UI_Tip>(s, p, "Tips", 560, 160, out var w);
        var bubble = Rect(s, root, Color.White, 32);
        bubble.RaycastTarget = true;
        // The text runs from x 36 to 456 and the close disc starts at 468 (500 - 96 / 2 + 16), so
        // wrapped lines stay clear of it.
        var text = Text(s, Child(s, root, "Tip", 36, 16, 420, 128), "", 32, UiPalette.Ink, UiHorizontalAlign.Left);
        text.Wrap = true;
        w.tmp_tip = text;
        // The node that carries the button is 96 square while the disc drawn in it is 64, inset by
        // 16 on each side. Its middle is therefore at 48, 48, where the cross bars are centred.
        var close = s.Ui.CreateNode("Close", root).Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(500, 80), new Vector2(96, 96));
        var closeDisc = Child(s, close, "Disc", 16, 16, 64, 64).GameObject.AddComponent<UiImage>();
        closeDisc.Color = UiPalette.Mist;
        closeDisc.CornerRadius = 32;
        for (int i = 0; i < 2; i++)
        {
            // The cross on the disc, two bars turned about the disc's middle.
            var bar = s.Ui.CreateNode("Cross", close).Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(48, 48), new Vector2(30, 6));
            bar.Rotation = i == 0 ? 45 : -45;
            var barImage = bar.GameObject.AddComponent<UiImage>();
            barImage.Color = UiPalette.Slate;
            barImage.CornerRadius = 3;
        }
        var button = close.GameObject.AddComponent<HButton>();
        // Close runs the tip's callback and then returns the widget, which makes it idle for the
        // pool.
        button.Clicked += w.Close;
        // A tip keeps following its target off screen, so leaving the window does not drop its
        // callback.
        w.ToOFF_atScreenOut = false;
        return root.GameObject;
    });

    public static Template CoinText { get; } = CoinTextOf("CoinText", 48);
    public static Template CoinTextLarge { get; } = CoinTextOf("CoinTextLarge", 72);

    public static Template MoveIconCoin { get; } = MoveIcon("MoveIconCoin", IconNames.Coin);
    public static Template MoveIconGem { get; } = MoveIcon("MoveIconGem", IconNames.Gem);

    private static Template CoinTextOf(string name, float size) => new(name, (s, p) =>
    {
        // The root has no size and marks just the payout point. UI_TextCoinGet moves the Text node
        // relative to it for the slot and the rise, so the text must be centred on the root for
        // its overlap sums to hold.
        var root = Root<UI_TextCoinGet>(s, p, name, 0, 0, out var w);
        var node = s.Ui.CreateNode("Text", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, size * 1.4f));
        var text = Text(s, node, "", size, UiPalette.Gold, UiHorizontalAlign.Center);
        text.OutlineColor = UiPalette.Ink;
        // UI_TextCoinGet.InkSize adds this width on both sides: a 48 text counts as 58 high when
        // slots are chosen.
        text.OutlineWidth = 5;
        w.tmp_getCoin = text;
        // Frees the text early if its payout point leaves the screen bounds, before the fade
        // would.
        w.ToOFF_atScreenOut = true;
        return root.GameObject;
    });

    private static Template MoveIcon(string name, string icon) => new(name, (s, p) =>
    {
        var node = s.Ui.CreateNode(name, p?.GameObject.GetComponent<UiNode>()).Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        node.GameObject.AddComponent<UiImage>().Icon = icon;
        var move = node.GameObject.AddComponent<UI_GetResourceMove>();
        // The field starts as true, which FlyIcons reads as busy; an icon is idle until Fly sets
        // the flag.
        move.isActive = false;
        return node.GameObject;
    });

    private static UiNode Root<T>(Scene s, Transform? parent, string name, float w, float h, out T widget) where T : Component, new()
    {
        // Without a parent, or with one that has no UiNode, the node is created with a null
        // parent. The 0.5, 0.5 pair puts the widget's middle, not its corner, on the position it
        // is given.
        var node = s.Ui.CreateNode(name, parent?.GameObject.GetComponent<UiNode>()).Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, h));
        widget = node.GameObject.AddComponent<T>();
        return node;
    }

    private static UiNode Child(Scene s, UiNode parent, string name, float x, float y, float w, float h) =>
        s.Ui.CreateNode(name, parent).PlaceTopLeft(x, y, w, h);

    private static UiImage Rect(Scene s, UiNode parent, Color color, float radius)
    {
        // Makes a child node for the image, so one parent can carry several layers; Text below
        // puts its component on the node it is given.
        var img = s.Ui.CreateNode("Rect", parent).Stretch().GameObject.AddComponent<UiImage>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    private static UiImage Disc(Scene s, UiNode parent, float size, Color color)
    {
        var img = s.Ui.CreateNode("Disc", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)).GameObject.AddComponent<UiImage>();
        img.Color = color;
        // Half the size as corner radius turns the square into a circle.
        img.CornerRadius = size / 2;
        return img;
    }

    private static UiText Text(Scene s, UiNode node, string text, float size, Color color, UiHorizontalAlign align)
    {
        _ = s;
        var t = node.GameObject.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.HorizontalAlign = align;
        return t;
    }
}
