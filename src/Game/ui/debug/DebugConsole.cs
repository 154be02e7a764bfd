using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The debug console: a panel over everything, toggled with F1 or the backquote key (Escape closes it), with one
/// tab per category of its option containers; while it is open the keys are its own. An entry that throws is shown in the panel and logged; the game goes on.
/// Only a run started with --debug has one.
/// </summary>
public sealed class DebugConsole : Manager<DebugConsole>
{
    public DebugOptions options = null!;
    public GameObject panelNode = null!;
    public readonly List<HButton> tabs = [];
    public readonly List<GameObject> pages = [];
    public readonly List<DebugNumberRow> numberRows = [];

    /// <summary>Each entry's button (actions) or slider row (numbers), by display name.</summary>
    public readonly Dictionary<string, UiNode> entryNodes = new(StringComparer.Ordinal);
    public UiText statusText = null!;

    public int currentCategory { get; private set; }
    public bool isOpen => panelNode.ActiveSelf;

    /// <summary>The last exception an entry raised, as the panel shows it.</summary>
    public Exception? lastException { get; private set; }

    /// <summary>Entries pressed one by one, a second apart, once start-up is done (for screenshots and the host's crash check).</summary>
    public IReadOnlyList<string> pressAtStart = [];

    public const int PressAtStartDelayMs = 1000;

    protected override void Start()
    {
        if (pressAtStart.Count > 0) PressAtStart().Forget("DebugConsole presses at start");
    }

    private async GameTask PressAtStart()
    {
        await GameTask.WaitUntil(static () => SaveLoader.Inst.currentState == SaveLoader.state.Idling);
        foreach (string name in pressAtStart)
        {
            await GameTask.Delay(PressAtStartDelayMs, ignoreTimeScale: true);
            var entry = options.Entries().FirstOrDefault(e => e.Name == name && e.Kind == DebugEntryKind.Action);
            if (entry is null)
            {
                Log.Warning($"debug console: no action entry named '{name}'; nothing pressed");
                continue;
            }
            Open(DebugOptions.Categories.ToList().IndexOf(entry.Category));
            Press(entry);
        }
    }

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.IsKeyPressed(Keys.F1) || input.IsKeyPressed(Keys.Grave)) Toggle();
        else if (isOpen && input.IsKeyPressed(Keys.Escape)) Close();
        // Open, the console has the keys: number keys, Escape, M, Space do nothing to the game behind it.
        if (isOpen) input.CaptureKeyboard(this);
        else input.ReleaseKeyboard(this);
        if (!isOpen) return;
        // The game sets the time scale by itself (game-speed upgrade, pauses): show what is in force now.
        foreach (var row in numberRows) row.Refresh();
    }

    protected override void OnDisable() => Scene.Input.ReleaseKeyboard(this);

    public void Toggle()
    {
        if (isOpen) Close();
        else Open(currentCategory);
    }

    public void Open(int category)
    {
        panelNode.SetActive(true);
        ShowCategory(category);
    }

    public void Close() => panelNode.SetActive(false);

    public void ShowCategory(int category)
    {
        currentCategory = Math.Clamp(category, 0, pages.Count - 1);
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == currentCategory);
            var face = i == currentCategory ? UiPalette.Blue : UiPalette.Slate;
            tabs[i].Colors = new UiColorBlock(face, face, UiPalette.Disabled);
        }
        foreach (var row in numberRows) row.Refresh();
    }

    /// <summary>Runs an action entry; what it throws is reported here and in the log, never past the console.</summary>
    public void Press(DebugEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Log.Info($"debug console: {entry.Name}");
        try
        {
            entry.Invoke?.Invoke();
            ShowStatus($"{entry.Name}: OK", UiPalette.Mist);
            if (entry.ClosesConsole) Close();
        }
        catch (Exception ex)
        {
            lastException = ex;
            Log.Error($"debug console: {entry.Name} raised {ex.GetType().Name}:{ex.Message}");
            ShowStatus(string.Format(CultureInfo.InvariantCulture, "{0}: {1}:{2}", entry.Name, ex.GetType().Name, ex.Message), UiPalette.Coral);
        }
    }

    private void ShowStatus(string text, Color color)
    {
        statusText.Text = text;
        statusText.Color = color;
    }
}
