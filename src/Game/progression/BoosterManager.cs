using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Runs the timed boosters (faster generation, higher ball value, instant full charge): each kind is ON for its
/// time, then charges for <see cref="boosterChargeTime"/> seconds, then is ready again. Also owns the game's
/// ball-value factor. Nothing here is saved: after a restart every kind is ready.
/// </summary>
public sealed class BoosterManager : Manager<BoosterManager>
{
    // Always in force on top of the timed factor; multiplied in this order.
    public const float PermanentFactor1 = 2f;
    public const float PermanentFactor2 = 5f;
    public const float PermanentFactor3 = 1.5f;

    public readonly List<BoosterStateCont> boosterStateConts = new(5);

    public float setRate_ballGene = 2f;
    public int endTime_ballGene = 30;
    public float setRate_ballValue = 2f;
    public int endTime_ballValueUp = 30;
    public int boosterChargeTime = 60;

    /// <summary>WorldManager.Inst.Set_EnergyMax(); the wall's builder sets it (a test may stand in for it). A scene without the wall has none.</summary>
    public Action? linkSetEnergyMax;

    public float boostRate_ballGenerate { get; private set; } = 1f;
    public float boostRate_ballValue { get; private set; } = 1f;
    public float boostRate_ballSize { get; private set; } = 1f;

    private UpdateManager? updates;

    protected override void Start()
    {
        updates = UpdateManager.Inst;
        updates.ev_update.Add(UpdateCall);
    }

    protected override void OnManagerDestroy() => updates?.ev_update.Remove(UpdateCall);

    /// <summary>True when that kind is neither ON nor charging.</summary>
    public bool Check_BoosterReady(BoosterType _type)
    {
        foreach (var entry in boosterStateConts)
            if (entry.type == _type) return false;
        return true;
    }

    /// <summary>Starts a booster (a button's granted reward).</summary>
    public void BoosterStart(BoosterType _type, UI_BoosterCont? _cont)
    {
        var entry = new BoosterStateCont
        {
            type = _type,
            state = BoosterState.ON,
            timer = 0f,
            uiCont = _cont,
            endTime = _type switch
            {
                BoosterType.BallGenerate => endTime_ballGene,
                BoosterType.BallValue => endTime_ballValueUp,
                _ => 0,
            },
        };
        boosterStateConts.Add(entry);
        Set_BoosterParam(_type, true);
        _cont?.SetState_BoostON();
    }

    /// <summary>The timed ball-value factor times the three permanent factors, in single precision.</summary>
    public float Get_TotalBallValueBoosterRate()
    {
        float rate = boostRate_ballValue * PermanentFactor1;
        rate *= PermanentFactor2;
        rate *= PermanentFactor3;
        return rate;
    }

    /// <summary>Switches one booster's effect and tells its listeners (the generators or the gates).</summary>
    public void Set_BoosterParam(BoosterType _type, bool _isOn)
    {
        var events = GameWatcher.Inst.gameEvent;
        switch (_type)
        {
            case BoosterType.BallGenerate:
                boostRate_ballGenerate = _isOn ? setRate_ballGene : 1f;
                events.ev_booster_ballGenerate.Raise(_isOn);
                break;
            case BoosterType.BallValue:
                boostRate_ballValue = _isOn ? setRate_ballValue : 1f;
                events.ev_booster_gateRate.Raise(_isOn);
                break;
            case BoosterType.FullCharge:
                if (!_isOn) break;
                if (linkSetEnergyMax is { } fill) fill();
                else Log.Warning("Full charge has no energy stores to fill");
                break;
        }
    }

    /// <summary>Per frame: advances every entry by the scaled frame time and moves it on when its state ends.</summary>
    public void UpdateCall()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < boosterStateConts.Count; i++)
        {
            var entry = boosterStateConts[i];
            if (entry.state == BoosterState.Ready) continue;
            entry.timer += dt;
            // With an end time of 0 (full charge) this is -∞ or NaN: the bar shows empty.
            entry.uiCont?.SliderRateMod(1f - entry.timer / entry.endTime);
            if (entry.timer < entry.endTime) continue;
            if (entry.state == BoosterState.ON)
            {
                entry.state = BoosterState.Charging;
                entry.timer = 0f;
                entry.endTime = boosterChargeTime;
                Set_BoosterParam(entry.type, false);
                entry.uiCont?.SetState_Charging();
            }
            else
            {
                entry.state = BoosterState.Ready;
                entry.timer = 0f;
                entry.uiCont?.SetState_Ready();
                boosterStateConts.RemoveAt(i);
                i--;
            }
        }
    }
}
