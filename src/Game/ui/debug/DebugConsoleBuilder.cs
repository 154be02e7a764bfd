/*
 * Builds the debug console's node tree in one pass and connects it to a DebugConsole component.
 * Build makes the backdrop and panel first, then a tab and a page for each category, and ActionRow
 * or NumberRow fills the page with that category's entries. The finished pieces go into the
 * component's lists, where tabs[i] and pages[i] belong to category i, so the two must grow
 * together. Clicks call back into the component, while number rows edit their entry through
 * DebugNumberRow. The opening category is chosen only after the tabs, pages and status line exist.
 */
using Dropworks.Engine;
using static Dropworks.Game.UiPieces;

namespace Dropworks.Game;

/// <summary>Lays out the debug console over everything else: tabs for the categories, one page of entries for each, a status line.</summary>
public static class DebugConsoleBuilder
{
    private const float PanelX = 20, PanelY = 120, PanelW = 1040, PanelH = 1320;
    /// <summary>
    /// 176 units, 40 more than an action row, because the slider sits under the name and ends at 92
    /// + 72 = 164.
    /// </summary>
    private const float NumberRowH = RowH + 40;
    private const float Pad = 24, TabY = 112, TabH = 96, TabGap = 12, PageY = 240, RowH = 136, RowGap = 20;

    /// <summary>Builds the console for <paramref name="options"/>, closed, or open on <paramref name="openCategory"/>.</summary>
    public static DebugConsole Build(Scene scene, DebugOptions options, int? openCategory = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(options);
        var ui = scene.Ui;
        var root = ui.CreateNode("DebugConsole", ui.OverLayer).Stretch();
        var console = root.GameObject.AddComponent<DebugConsole>();
        console.options = options;

        var panelRoot = ui.CreateNode("Panel", root).Stretch();
        // The component sits on the root and panelNode is its child, so the panel can be switched
        // off without deactivating the object that carries the component.
        console.panelNode = panelRoot.GameObject;
        // The backdrop takes every press, so nothing under the console is tapped by mistake.
        var backdrop = panelRoot.GameObject.AddComponent<UiImage>();
        backdrop.Color = UiPalette.Backdrop;
        backdrop.RaycastTarget = true;

        var panel = Chip(ui, panelRoot, PanelX, PanelY, PanelW, PanelH, UiPalette.Ink, 32);
        Label(ui, panel, "DEBUG", Pad, 24, 400, 64, 44, UiPalette.Gold, UiHorizontalAlign.Left);
        Label(ui, panel, "F1 / ` で閉じる", PanelW - Pad - 520, 24, 520, 64, 32, UiPalette.Mist, UiHorizontalAlign.Right);

        var categories = DebugOptions.Categories;
        // The tabs share what is left after both pads and the gaps. With four categories that is
        // (1040 - 48 - 36) / 4 = 239 units each.
        float tabW = (PanelW - 2 * Pad - (categories.Count - 1) * TabGap) / categories.Count;
        for (int i = 0; i < categories.Count; i++)
        {
            // The click handler needs its own copy. A for loop has a single i, so capturing it
            // would make each tab ask for categories.Count, one past the last page.
            int index = i;
            var tab = FaceButton(ui, panel, Pad + i * (tabW + TabGap), TabY, tabW, TabH, UiPalette.Slate, UiPalette.InkLip, 20, 6);
            Label(ui, tab.Node, categories[i], 8, 0, tabW - 16, TabH, 30, Color.White, UiHorizontalAlign.Center);
            tab.Clicked += () => console.ShowCategory(index);
            console.tabs.Add(tab);

            // The page is 880 units high and ends 24 above the status chip. Rows are not scrolled
            // here: five action rows end at 760, a sixth at 916.
            var page = ui.CreateNode("Page", panel).PlaceTopLeft(Pad, PageY, PanelW - 2 * Pad, PanelH - PageY - 200);
            console.pages.Add(page.GameObject);
            float y = 0;
            foreach (var entry in options.Entries(categories[i]))
            {
                var node = entry.Kind == DebugEntryKind.Number
                    ? NumberRow(ui, page, console, entry, y)
                    : ActionRow(ui, page, console, entry, y);
                // Keyed by name alone, so an entry with the same name in a later category replaces
                // the earlier node. For a number entry the node is the slider's area, not the
                // whole row.
                console.entryNodes[entry.Name] = node;
                y += (entry.Kind == DebugEntryKind.Number ? NumberRowH : RowH) + RowGap;
            }
        }

        var status = Chip(ui, panel, Pad, PanelH - 176, PanelW - 2 * Pad, 152, Color.Black.WithAlpha(0.35f), 20);
        console.statusText = Label(ui, status, "", 24, 8, PanelW - 2 * Pad - 48, 136, 32, UiPalette.Mist, UiHorizontalAlign.Left);
        console.statusText.Wrap = true;
        console.statusText.Text = "結果と例外はここに出ます";
        console.statusText.Color = UiPalette.Slate;

        // A container that says a property changed gets its numbers shown again at once.
        options.PropertyChanged += (_, _) =>
        {
            // Whichever property changed, all rows are read again. Refresh moves the sliders
            // without notifying, so this does not write the values back.
            foreach (var row in console.numberRows) row.Refresh();
        };
        // With no category given, the first one is still selected before the console is closed.
        console.ShowCategory(openCategory ?? 0);
        if (openCategory is null) console.Close();
        return console;
    }

    private static UiNode ActionRow(UiRoot ui, UiNode page, DebugConsole console, DebugEntry entry, float y)
    {
        float w = page.Size.X;
        // The crash test ends the game: it must not look like the harmless entries beside it.
        bool ends = entry.Name is "クラッシュ" or DebugOptions.ThreadCrashName;
        var button = FaceButton(ui, page, 0, y, w, RowH, ends ? UiPalette.Coral : UiPalette.Blue, ends ? UiPalette.CoralLip : UiPalette.BlueLip, 24, 8);
        Label(ui, button.Node, entry.Name, 32, 0, w - 64, RowH, 44, Color.White, UiHorizontalAlign.Left);
        button.Clicked += () => console.Press(entry);
        return button.Node;
    }

    private static UiNode NumberRow(UiRoot ui, UiNode page, DebugConsole console, DebugEntry entry, float y)
    {
        float w = page.Size.X;
        var row = Chip(ui, page, 0, y, w, NumberRowH, UiPalette.Cloud, 24);
        Label(ui, row, entry.Name, 32, 12, w - 300, 64, 40, UiPalette.Ink, UiHorizontalAlign.Left);
        var value = Label(ui, row, "", w - 260, 12, 228, 64, 40, UiPalette.Blue, UiHorizontalAlign.Right);
        // In a 992-wide page the slider covers 96 to 896, which leaves 80-unit boxes for the
        // minimum at 8 and the maximum at 904.
        var area = ui.CreateNode("Slider", row).PlaceTopLeft(96, 92, w - 192, 72);
        Label(ui, row, Number(entry.Min), 8, 92, 80, 72, 30, UiPalette.Slate, UiHorizontalAlign.Center);
        Label(ui, row, Number(entry.Max), w - 88, 92, 80, 72, 30, UiPalette.Slate, UiHorizontalAlign.Center);
        var slider = Slider(ui, area, 24, w - 192);
        // DebugNumberRow sets the slider's range and listens to it. The value text stays empty
        // until the row's first Refresh.
        console.numberRows.Add(new DebugNumberRow(entry, slider, value));
        return area;
    }

    /// <summary>
    /// Prints at most one decimal and a point in any culture: 1 gives "1", 0.5 gives "0.5".
    /// </summary>
    private static string Number(float v) => v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
}
