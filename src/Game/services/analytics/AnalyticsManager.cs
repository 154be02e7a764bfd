using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Reports a new player record, unlocks and play-time milestones to the analytics service. Nothing here is
/// saved: after a restart the first milestone is the next one above the saved play time.
/// </summary>
public sealed class AnalyticsManager : Manager<AnalyticsManager>
{
    public int eventTargetSec = -1;
    public int eventTargetSec_duration = 60;

    /// <summary>The analytics service; the scene builder gives the events file's, a test its own.</summary>
    public IAnalyticsSdk sdk = new EventLineAnalytics(static () => DateTimeOffset.UnixEpoch, null);

    /// <summary>The version reported as the build on every platform.</summary>
    public string appVersion = "0.0.0";

    protected override void Start() => StartUp().Forget("AnalyticsManager start-up");

    private async GameTask StartUp()
    {
        sdk.OnRemoteConfigsUpdated(static () => { });
        sdk.ConfigureBuild(appVersion);
        // A desktop asks nobody for tracking authorisation: the service starts at once.
        sdk.Initialize();
        await GameTask.WaitUntil(static () => SaveLoader.Inst.currentState == SaveLoader.state.Idling);
        Set_PlayTimeEventSec();
    }

    /// <summary>Once, after the first save of a new player record.</summary>
    public void SetEvent_GameStart() => sdk.NewProgressionEvent(ProgressionStatus.Complete, "SaveDataCreate");

    public void SetEvent_ObjectUnlock(WorldObjectType _type, int _index)
    {
        string index = _index.ToString(CultureInfo.InvariantCulture);
        sdk.NewProgressionEvent(ProgressionStatus.Complete, "AreaUnlock", _type.ToString(), index);
        string p = string.Format(CultureInfo.InvariantCulture, "AreaUnlock:{0}:{1}", _type, _index);
        var record = SaveLoader.Inst.saveData_loaded;
        sdk.NewDesignEvent(p + ":PlayTime", record.totalPlaySec);
        sdk.NewDesignEvent(p + ":Reward", record.totalRewardCount);
        sdk.NewDesignEvent(p + ":Inst", record.totalInstCount);
    }

    /// <summary>During every save, once the play time is added: sends the milestone that is due, at most one per save.</summary>
    public void Check_TotalPlayTimeEvent()
    {
        if (eventTargetSec == -1 || SaveLoader.Inst.saveData_loaded.totalPlaySec < eventTargetSec) return;
        sdk.NewDesignEvent("TotalPlayTime" + string.Format(CultureInfo.InvariantCulture, ":{0}", eventTargetSec), eventTargetSec);
        Set_PlayTimeEventSec();
    }

    private void Set_PlayTimeEventSec()
    {
        int total = SaveLoader.Inst.saveData_loaded.totalPlaySec;
        eventTargetSec = eventTargetSec_duration * (total / eventTargetSec_duration + 1);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SET - TotalPlayTimeEvent:{0}", eventTargetSec));
    }
}
