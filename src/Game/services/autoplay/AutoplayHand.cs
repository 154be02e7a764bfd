using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// One of the autoplay player's hands: it looks at the game every <see cref="decisionSeconds"/> of real time once
/// the save is idle (with <see cref="looks"/>, only during the player's looks), and writes each step it takes to
/// the log and to <see cref="lines"/>, stamped with the minute.
/// </summary>
public abstract class AutoplayHand : Behaviour
{
    /// <summary>Seconds between two looks.</summary>
    public float decisionSeconds = 0.5f;

    /// <summary>A casual player's looks; null: the player is always looking.</summary>
    public AutoplayLooks? looks;

    /// <summary>Every step written, as the log has it.</summary>
    public readonly List<string> lines = [];

    /// <summary>Every reward collected with its amounts, for the run's rewards table.</summary>
    public readonly List<AutoplayReward> rewardLog = [];

    /// <summary>Real seconds this hand has been playing.</summary>
    protected double played;

    private float timer;

    protected sealed override void Update()
    {
        if (SaveLoader.Inst.currentState != SaveLoader.state.Idling) return;
        float dt = Time.UnscaledDeltaTime;
        played += dt;
        timer += dt;
        if (timer < decisionSeconds) return;
        timer = 0;
        if (looks is { isLooking: false }) return;
        Decide();
    }

    protected abstract void Decide();

    protected void Write(string what)
    {
        string line = string.Format(CultureInfo.InvariantCulture, "autoplay min {0,4}: {1}", (int)(played / 60) + 1, what);
        lines.Add(line);
        Log.Info(line);
    }

    /// <summary>Whether the gems cover the next level of any base upgrade.</summary>
    protected static bool AnyUpgradeAffordable()
    {
        var catalogue = DataBase.Inst.mSO_BaseUpgrade;
        var loader = SaveLoader.Inst;
        int gems = loader.Get_Gem();
        foreach (var entry in loader.saveData_loaded.levelData_baseUpgrade)
        {
            foreach (var p in catalogue.upgradeParams)
                if (p.index == entry.index && p.level == entry.level && p.value_next != -1f && p.requiredGem <= gems) return true;
        }
        return false;
    }
}
