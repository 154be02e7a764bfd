using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Day, sunset and night from the device clock: the position in the cycle is the seconds since the start of the
/// clock hour modulo the cycle's length. Every <see cref="checkDuration"/> seconds of game time the phase is
/// worked out; on a change the main light moves to the phase's colour, intensity and tilt and the phase's event
/// tells the machine lights. Nothing is saved.
/// </summary>
public sealed class DaytimeManager : Manager<DaytimeManager>
{
    public const int StartDelayMs = 3000;

    /// <summary>Yaw of the main light in every phase; only its tilt changes.</summary>
    public const float LightYaw = -12f;

    public Light? mainLight;
    public int checkDuration = 15;
    public float changeAnimDuration = 3f;
    public DaytimeParam[] daytimeParams = [];

    public readonly GameEventList ev_ToDay = new();
    public readonly GameEventList ev_ToSunset = new();
    public readonly GameEventList ev_ToNight = new();

    public DayType currentDayType { get; private set; } = DayType.Day;
    public int allDuration;
    public int timeNow_sec;
    public float timer;

    private UpdateManager? updates;
    private readonly List<Tween> running = [];

    protected override void Start() => StartUp().Forget("DaytimeManager start-up");

    protected override void OnManagerDestroy()
    {
        updates?.ev_update.Remove(TickUpdate);
        KillRunning();
    }

    private async GameTask StartUp()
    {
        allDuration = 0;
        foreach (var p in daytimeParams) allDuration += p.duration;
        int day = 0, night = 0;
        foreach (var p in daytimeParams)
        {
            if (p.type == DayType.Day) day = p.duration;
            else if (p.type == DayType.Night) night = p.duration;
        }
        if (allDuration <= 0)
        {
            Log.Warning("Day cycle has no phase of any length: the light stays as the scene set it");
            return;
        }
        UI_Manager.Inst.mUI_Header.mUI_DayTimer.Init((float)day / allDuration, (float)(allDuration - night) / allDuration);
        await GameTask.WaitUntil(static () => SaveLoader.Inst.currentState == SaveLoader.state.Idling);
        await GameTask.Delay(StartDelayMs);
        updates = UpdateManager.Inst;
        updates.ev_update.Add(TickUpdate);
        DayTimeCheck();
    }

    private void TickUpdate()
    {
        timer += Time.DeltaTime;
        if (timer <= checkDuration) return;
        timer = 0;
        DayTimeCheck();
    }

    /// <summary>Reads the clock and, when the phase has changed, starts its transition and raises its event.</summary>
    public void DayTimeCheck()
    {
        if (allDuration <= 0) return;
        var now = Scene.Clock.Now;
        int s = now.Minute * 60 + now.Second;
        timeNow_sec = s % allDuration;
        UI_Manager.Inst.mUI_Header.mUI_DayTimer.SetTime((float)timeNow_sec / allDuration);
        int rest = timeNow_sec;
        foreach (var p in daytimeParams)
        {
            if (rest <= p.duration)
            {
                if (currentDayType == p.type) return;
                currentDayType = p.type;
                DayParameterSet(p.type);
                CallBackSet(p.type);
                return;
            }
            rest -= p.duration;
        }
    }

    /// <summary>Debug: forces a phase at once, with its transition and event.</summary>
    public void DEBUG_TimeSet(DayType _setType)
    {
        currentDayType = _setType;
        DayParameterSet(_setType);
        CallBackSet(_setType);
    }

    private void DayParameterSet(DayType type)
    {
        var p = Array.Find(daytimeParams, e => e.type == type);
        if (p is null || mainLight is null) return;
        KillRunning();
        var light = mainLight;
        var t = light.Transform;
        running.Add(Tween.To(() => light.Color, c => light.Color = c, p.color_globalLight, changeAnimDuration));
        running.Add(Tween.To(() => light.Intensity, v => light.Intensity = v, p.intensity, changeAnimDuration));
        running.Add(t.TweenLocalRotate(EulerAngles.ToQuaternion(new Vector3(p.angle, LightYaw, 0)), changeAnimDuration));
        foreach (var tween in running) tween.Play();
    }

    private void KillRunning()
    {
        // A phase forced during a transition takes over from where the light is.
        foreach (var tween in running) tween.Kill();
        running.Clear();
    }

    private void CallBackSet(DayType type)
    {
        switch (type)
        {
            case DayType.Day: ev_ToDay.Raise(); break;
            case DayType.Sunset: ev_ToSunset.Raise(); break;
            case DayType.Night: ev_ToNight.Raise(); break;
        }
    }
}
