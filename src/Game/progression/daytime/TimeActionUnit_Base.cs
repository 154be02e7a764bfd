using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>A scene piece that reacts to the day cycle's phase events; the base does nothing on them.</summary>
public class TimeActionUnit_Base : Behaviour
{
    private DaytimeManager? daytime;

    protected override void Start()
    {
        daytime = DaytimeManager.Inst;
        daytime.ev_ToDay.Add(Callback_ToDayCall);
        daytime.ev_ToSunset.Add(Callback_ToSunsetCall);
        daytime.ev_ToNight.Add(Callback_ToNightCall);
    }

    protected override void OnDestroy()
    {
        daytime?.ev_ToDay.Remove(Callback_ToDayCall);
        daytime?.ev_ToSunset.Remove(Callback_ToSunsetCall);
        daytime?.ev_ToNight.Remove(Callback_ToNightCall);
    }

    public virtual void Callback_ToDayCall() { }

    public virtual void Callback_ToSunsetCall() { }

    public virtual void Callback_ToNightCall() { }
}
