using System.ComponentModel;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The game's page of the debug console: entries that give currency, force the offline reward, change the game
/// speed and provoke an error. The console invokes them; no game code does.
/// </summary>
public sealed class DebugOptions : INotifyPropertyChanged
{
    public const string CategoryItems = "アイテム取得";
    public const string CategoryAnother = "another";
    public const string CategoryException = "例外 / クラッシュ";
    public const string CategoryTime = "Time";

    public const string ThrowMessage = " == Test == Exception Here !";

    /// <summary>The container the host registered with the console when the application loaded.</summary>
    public static DebugOptions? Current { get; set; }

    /// <summary>No entry raises it; the console listens, as it does to every container.</summary>
    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Ends the process after the save is finished; set by the host only when it offers the crash test.</summary>
    public Action? linkCrash;

    /// <summary>Throws on a thread of its own, off the frame loop; set by the host only when it offers the crash test.</summary>
    public Action? linkThreadCrash;

    /// <summary>The entry that crashes another thread (the host's crash path must still finish the save).</summary>
    public const string ThreadCrashName = "Thread crash";

    /// <summary>DaytimeManager.Inst.DEBUG_TimeSet(type); the scene sets it where it has a day cycle, and only then are the phase entries offered.</summary>
    public Action<DayType>? linkDaytimeSet;

    /// <summary>The categories in the order the console shows them.</summary>
    public static IReadOnlyList<string> Categories { get; } = [CategoryItems, CategoryAnother, CategoryException, CategoryTime];

    public GameTask Coin1M() => SaveLoader.Inst.Save_Coin(1000000, true);

    public GameTask Coin1B() => SaveLoader.Inst.Save_Coin(1000000000, true);

    public GameTask Gem1000() => SaveLoader.Inst.Save_Gem(1000);

    /// <summary>Kept for the console's page; it does nothing.</summary>
    public void FeverReady() { }

    public void OfflineRewardMax() => OfflineEarningManager.Inst.DEBUG_OfflineRewardMax();

    /// <summary>Writes one line at each level, then throws: a test of what the log and the console show.</summary>
    public void ThrowException()
    {
        Log.Info("==Test== log");
        Log.Warning("==Test== Warning log");
        Log.Error("==Test== Error Log");
        throw new InvalidOperationException(ThrowMessage);
    }

    public void Crash()
    {
        if (linkCrash is null)
        {
            Log.Warning("debug: the crash test is not offered in this run");
            return;
        }
        linkCrash();
    }

    /// <summary>The engine's time scale itself: what the game set last, until this sets another.</summary>
    public float TimeScale
    {
        get => Engine.Scene.Current?.Time.TimeScale ?? 1f;
        set
        {
            if (Engine.Scene.Current is { } scene) scene.Time.TimeScale = value;
        }
    }

    /// <summary>Every entry, by category in <see cref="Categories"/> order, then by sort order. The crash test only when offered.</summary>
    public IReadOnlyList<DebugEntry> Entries()
    {
        List<DebugEntry> entries =
        [
            Act(CategoryItems, "コイン 1M", 0, () => Coin1M().Forget("debug: コイン 1M")),
            Act(CategoryItems, "コイン 1B", 1, () => Coin1B().Forget("debug: コイン 1B")),
            Act(CategoryItems, "ジェム 1000", 2, () => Gem1000().Forget("debug: ジェム 1000")),
            Act(CategoryAnother, "フィーバーReady", 0, FeverReady),
            new DebugEntry
            {
                Category = CategoryAnother, Name = "オフライン報酬Max", Sort = 1, Kind = DebugEntryKind.Action,
                Invoke = OfflineRewardMax, ClosesConsole = true,
            },
            Act(CategoryException, "例外スロー", 0, ThrowException),
            new DebugEntry
            {
                Category = CategoryTime, Name = "TimeScale", Sort = 0, Kind = DebugEntryKind.Number,
                Get = () => TimeScale, Set = v => TimeScale = v, Min = 1, Max = 10, Step = 0.5f,
            },
        ];
        if (linkCrash is not null) entries.Add(Act(CategoryException, "クラッシュ", 1, Crash));
        if (linkThreadCrash is { } threadCrash) entries.Add(Act(CategoryException, ThreadCrashName, 2, threadCrash));
        if (linkDaytimeSet is { } setDay)
        {
            entries.Add(Act(CategoryTime, "昼にする", 1, () => setDay(DayType.Day)));
            entries.Add(Act(CategoryTime, "夕方にする", 2, () => setDay(DayType.Sunset)));
            entries.Add(Act(CategoryTime, "夜にする", 3, () => setDay(DayType.Night)));
        }
        return [.. entries.OrderBy(e => Categories.ToList().IndexOf(e.Category)).ThenBy(e => e.Sort)];
    }

    /// <summary>The entries of one category, in sort order.</summary>
    public IReadOnlyList<DebugEntry> Entries(string category) => [.. Entries().Where(e => e.Category == category)];

    private static DebugEntry Act(string category, string name, int sort, Action invoke) =>
        new() { Category = category, Name = name, Sort = sort, Kind = DebugEntryKind.Action, Invoke = invoke };

    /// <summary>Tells the console a property changed, so it shows the new value.</summary>
    public void RaisePropertyChanged(string property) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(property));
}
