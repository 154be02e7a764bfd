namespace Dropworks.Game;

/// <summary>One booster kind that is running or charging: its state, the time spent in it and its length.</summary>
public sealed class BoosterStateCont
{
    public BoosterType type;
    public BoosterState state;

    /// <summary>Seconds of game time in the current state.</summary>
    public float timer;

    /// <summary>Length of the current state in seconds.</summary>
    public int endTime;

    /// <summary>The button that started it.</summary>
    public UI_BoosterCont? uiCont;
}
