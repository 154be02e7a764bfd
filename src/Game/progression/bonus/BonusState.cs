namespace Dropworks.Game;

/// <summary>Where the special bonus is in its cycle.</summary>
public enum BonusState
{
    SettingNow = 0,
    Waiting = 1,
    BonusUIActive = 2,
}
