namespace Dropworks.Game;

/// <summary>
/// Owns the game's ball-value factor and the timed boost rates the generators and gates read. The timed boosters'
/// buttons come later; until then every rate stays at its resting value.
/// </summary>
public sealed class BoosterManager : Manager<BoosterManager>
{
    // Always in force on top of the timed factor; multiplied in this order.
    public const float PermanentFactor_1 = 2f;
    public const float PermanentFactor_2 = 5f;
    public const float PermanentFactor_3 = 1.5f;

    public float setRate_ballGene = 2f;
    public int endTime_ballGene = 30;
    public float setRate_ballValue = 2f;
    public int endTime_ballValueUp = 30;
    public int boosterChargeTime = 60;

    public float boostRate_ballGenerate { get; private set; } = 1f;
    public float boostRate_ballValue { get; private set; } = 1f;
    public float boostRate_ballSize { get; private set; } = 1f;

    /// <summary>The timed ball-value factor times the three permanent factors, in single precision.</summary>
    public float Get_TotalBallValueBoosterRate()
    {
        float rate = boostRate_ballValue * PermanentFactor_1;
        rate *= PermanentFactor_2;
        rate *= PermanentFactor_3;
        return rate;
    }

    /// <summary>Switches one timed rate and tells its listeners (the generators or the gates).</summary>
    public void Set_BoosterParam(BoosterType _type, bool _isOn)
    {
        var events = GameWatcher.HasInst ? GameWatcher.Inst.gameEvent : null;
        switch (_type)
        {
            case BoosterType.BallGenerate:
                boostRate_ballGenerate = _isOn ? setRate_ballGene : 1f;
                events?.ev_booster_ballGenerate.Raise(_isOn);
                break;
            case BoosterType.BallValue:
                boostRate_ballValue = _isOn ? setRate_ballValue : 1f;
                events?.ev_booster_gateRate.Raise(_isOn);
                break;
        }
    }
}
