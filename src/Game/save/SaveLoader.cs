using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Owns the player record for the whole run: loads or creates it at start, writes it to the save store with
/// queued saves (one at a time, each with the whole record), counts play time and the autosave period.
/// </summary>
public sealed partial class SaveLoader : Manager<SaveLoader>, IDisposable
{
    // Lower case, as the game has always spelled it.
#pragma warning disable CS8981
    public enum state
    {
        InitialLoad = 0,
        Idling = 1,
        Doing = 2,
    }
#pragma warning restore CS8981

    public const float DefaultAutoSaveSeconds = 3f;

    /// <summary>Real time each load and save waits after touching the store.</summary>
    public const int StoreWaitMs = 10;

    public string key_playerSaveData = "key_playerSaveData";

    /// <summary>The live player record; the whole game reads and changes this one object. Null until the initial load has it.</summary>
    public SaveData saveData_loaded = null!;

    public state currentState = state.InitialLoad;
    public bool autoSaveReady;
    public float timer;
    public float timer_forTotalPlay;
    public float duration_autoSave = DefaultAutoSaveSeconds;

    /// <summary>Where the record is kept; set by the scene builder from the host's save folder.</summary>
    public ISaveStore? saveStore;

    /// <summary>AnalyticsManager.Inst.SetEvent_GameStart(), once after a new player's first save.</summary>
    public Action? linkSetEventGameStart;

    /// <summary>Told the record the initial load ended with, and whether it came from the store (false: a new record).</summary>
    public Action<SaveData, bool>? linkInitialLoadEnded;

    /// <summary>AnalyticsManager.Inst.Check_TotalPlayTimeEvent(), during every save once play time is added.</summary>
    public Action? linkCheckTotalPlayTimeEvent;

    /// <summary>The stand-in store made when none was given; the loader owns only this one.</summary>
    private InMemorySaveStore? ownStore;

    private ISaveStore Store => saveStore!;

    protected override void Start()
    {
        if (saveStore is null)
        {
            Log.Error("SaveLoader has no save store: progress of this run will not be kept");
            saveStore = ownStore = new InMemorySaveStore();
        }
        currentState = state.InitialLoad;
        SaveData_InitialLoad().Forget("SaveLoader initial load");
    }

    protected override void OnManagerDestroy() => Dispose();

    /// <summary>Closes the stand-in store if the loader made one; a store handed in belongs to whoever made it.</summary>
    public void Dispose()
    {
        ownStore?.Dispose();
        ownStore = null;
    }

    protected override void Update()
    {
        // Scaled time: play time follows the game speed and stops while the time scale is 0.
        float dt = Time.DeltaTime;
        timer_forTotalPlay += dt;
        PassLatestSeen(Time.UnscaledDeltaTime);
        if (autoSaveReady) return;
        timer += dt;
        if (timer >= duration_autoSave)
        {
            autoSaveReady = true;
            timer = 0;
        }
    }

    private async GameTask SaveData_InitialLoad()
    {
        try
        {
            var loaded = await Load();
            if (loaded is not null) return;
            bool firstLaunch = !storedAnything;
            saveData_loaded = NewRecord();
            loginDateAtLoad = saveData_loaded.loginDate;
            StartLatestSeen();
            TellLoadEnded(saveData_loaded, fromStore: false);
            await Save(saveData_loaded);
            if (firstLaunch) linkSetEventGameStart?.Invoke();
        }
        catch (Exception ex)
        {
            // The disk refused the stored record (permissions, I/O): it is not damaged, so nothing may be saved over it.
            if (ex is UnauthorizedAccessException || (ex is IOException && ex is not (FileNotFoundException or DirectoryNotFoundException)))
            {
                storeRefused = true;
                Log.Error($"'{readingAtLoad ?? key_playerSaveData}' cannot be read ({ex.Message}); this run keeps nothing, so the stored record stays as it is");
            }
            else Log.Error($"Initial load of '{key_playerSaveData}' failed: {ex}");
            saveData_loaded ??= NewRecord();
            loginDateAtLoad ??= saveData_loaded.loginDate;
            StartLatestSeen();
        }
        finally
        {
            // Start-up and every manager that waits for the save proceed from here, whatever happened above.
            currentState = state.Idling;
        }
    }

    private SaveData NewRecord()
    {
        var now = Scene.Clock.Now;
        return new SaveData
        {
            loginDate = StaticManager.Get_StringFromDateTime(now),
            lastFreeGiftDate = StaticManager.Get_StringFromDateTime(ClockLimits.AddTicks(now, -FreeGiftHeadStartHours * TimeSpan.TicksPerHour)),
        };
    }

    private bool storedAnything;

    private void TellLoadEnded(SaveData record, bool fromStore)
    {
        try { linkInitialLoadEnded?.Invoke(record, fromStore); }
        catch (Exception ex) { Log.Error($"Initial-load listener failed: {ex.Message}"); }
    }

    private static void RepairLevels(SaveData record, List<string> fixes)
    {
        if (DataBase.HasInst) SaveDataRepair.Levels(record, DataBase.Inst.mSO_WorldParameter, DataBase.Inst.mSO_BaseUpgrade, fixes);
    }

    /// <summary>Reads the stored record (or its backup when it is unreadable); null when there is none to use.</summary>
    private async GameTask<SaveData?> Load()
    {
        var reader = new StoredRecordReader(Store, key_playerSaveData, RepairLevels);
        SaveData? record;
        try { record = reader.Read(out storedAnything); }
        finally { readingAtLoad = reader.Reading; }
        backupToKeep = reader.BackupToKeep;
        if (record is null) return null;
        saveData_loaded = record;
        loginDateAtLoad = record.loginDate;
        StartLatestSeen();
        TellLoadEnded(record, fromStore: true);
        await GameTask.Delay(StoreWaitMs, ignoreTimeScale: true);
        return record;
    }

    /// <summary>
    /// Writes the whole record once no other save is writing. Saves queue and never drop; each writes the record
    /// as it is when its turn comes. Always ends in <see cref="state.Idling"/>.
    /// </summary>
    private async GameTask Save(SaveData record)
    {
        if (storeRefused) return;
        await GameTask.WaitUntil(() => currentState != state.Doing);
        // Stopped while this one waited its turn (the record was replaced): it must not write the old one back.
        if (storeRefused) return;
        currentState = state.Doing;
        try
        {
            // Whole seconds only; the fraction is dropped.
            record.totalPlaySec = SaveDataRepair.AddSeconds(record.totalPlaySec, timer_forTotalPlay);
            timer_forTotalPlay = 0;
            try { linkCheckTotalPlayTimeEvent?.Invoke(); }
            catch (Exception ex) { Log.Error($"Play-time check failed during save: {ex}"); }
            // Every save marks the player as present, so the next start pays only for the time away.
            WriteLatestSeen();
            record.loginDate = NowText();
            try
            {
                string text = SaveDocument.Write(record);
                Write(record, text);
                lastWrittenText = text;
                lastWrittenAt = Scene.Clock.Now;
            }
            catch (Exception ex) { Log.Error($"Could not save '{key_playerSaveData}': {ex.Message}"); }
            await GameTask.Delay(StoreWaitMs, ignoreTimeScale: true);
        }
        finally
        {
            currentState = state.Idling;
        }
    }

    /// <summary>
    /// Writes the record as it is now, without waiting for the frame loop: the host calls it when the game
    /// closes, so pay-outs made since the last autosave are not lost, and the login date is the moment the game
    /// closed.
    /// </summary>
    public void SaveOnExit()
    {
        if (currentState == state.InitialLoad || saveData_loaded is null || storeRefused) return;
        WriteLatestSeen();
        saveData_loaded.totalPlaySec = SaveDataRepair.AddSeconds(saveData_loaded.totalPlaySec, timer_forTotalPlay);
        timer_forTotalPlay = 0;
        // A milestone crossed in the last seconds is due now: the next run starts above it and would never send it.
        try { linkCheckTotalPlayTimeEvent?.Invoke(); }
        catch (Exception ex) { Log.Error($"Play-time check failed during the exit save: {ex}"); }
        try
        {
            // Nothing new and a login date under a minute old: keep the backup one real generation back.
            if (lastWrittenAt is { } at && Scene.Clock.Now - at < LoginDateSlack && SaveDocument.Write(saveData_loaded) == lastWrittenText) return;
            // The player was here until now: a restart soon after must not pay offline hours for this session.
            saveData_loaded.loginDate = NowText();
            string text = SaveDocument.Write(saveData_loaded);
            Write(saveData_loaded, text);
            lastWrittenText = text;
            lastWrittenAt = Scene.Clock.Now;
        }
        catch (Exception ex) { Log.Error($"Could not save '{key_playerSaveData}' at exit: {ex.Message}"); }
    }

    // Set when the stored record could not be read for a reason other than damage; every save is skipped.
    private bool storeRefused;

    /// <summary>
    /// From now on this run writes nothing (not even at exit): the stored record was replaced from outside (an
    /// import) and the game restarts on it, so the record in memory must never be saved over it.
    /// </summary>
    public void KeepStoredRecord()
    {
        storeRefused = true;
        Log.Info($"'{key_playerSaveData}': this run saves nothing more; the game restarts on the stored record");
    }

    /// <summary>True once <see cref="KeepStoredRecord"/> (or an unreadable store) stopped this run's saves.</summary>
    public bool SavesStopped => storeRefused;

    // The name the initial load was reading when it failed, so the line names the file at fault.
    private string? readingAtLoad;

    // The backup's progress while the loaded record is behind it: writes leave that backup in place until then.
    private SaveProgress? backupToKeep;

    private void Write(SaveData record, string text)
    {
        if (backupToKeep is { } kept)
        {
            if (!SaveProgress.Of(record).AtLeast(kept))
            {
                Store.SetKeepingBackup(key_playerSaveData, text);
                return;
            }
            backupToKeep = null;
            Log.Info($"'{key_playerSaveData}' has reached its backup's progress ({kept}); saves keep one generation back again");
        }
        Store.Set(key_playerSaveData, text);
    }

    private string? lastWrittenText;
    private DateTimeOffset? lastWrittenAt;

    /// <summary>How stale the stored login date may be when the game closes without anything else to save.</summary>
    public static readonly TimeSpan LoginDateSlack = TimeSpan.FromMinutes(1);

    /// <summary>Saves now if an autosave is due (a coin or energy change takes it).</summary>
    private GameTask TakeDueAutoSave()
    {
        if (!autoSaveReady) return GameTask.CompletedTask;
        autoSaveReady = false;
        return Save(saveData_loaded);
    }

    private static GameEvent? Events => GameWatcher.HasInst ? GameWatcher.Inst.gameEvent : null;
}
