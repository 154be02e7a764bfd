using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// A casual player's attention: a look of <see cref="lookSeconds"/> as soon as the save is idle, then one every
/// <see cref="minGapSeconds"/> to <see cref="maxGapSeconds"/> (the scene's random numbers). The hands given this
/// object act only during a look, and the level purchases of one look are one to <see cref="maxPurchasesPerLook"/>.
/// Create it before the hands, so a look has begun when they next act.
/// </summary>
public sealed class AutoplayLooks : Behaviour
{
    public float lookSeconds = 10f;
    public float minGapSeconds = 120f;
    public float maxGapSeconds = 360f;
    public int maxPurchasesPerLook = 3;

    /// <summary>The chance that a reward is taken by its plain button rather than the larger collect.</summary>
    public double plainChance = 0.5;

    /// <summary>When each look began, in game seconds since the player started.</summary>
    public readonly List<double> lookStarts = [];

    public bool isLooking { get; private set; }

    /// <summary>Level purchases this look may still make.</summary>
    public int purchasesLeft { get; private set; }

    private double played;
    private double lookEnd;
    private double nextLook;

    protected override void Update()
    {
        if (SaveLoader.Inst.currentState != SaveLoader.state.Idling) return;
        played += Time.UnscaledDeltaTime;
        if (isLooking && played >= lookEnd) isLooking = false;
        if (isLooking || played < nextLook) return;
        var random = Scene.Random;
        isLooking = true;
        lookStarts.Add(played);
        lookEnd = played + lookSeconds;
        nextLook = played + minGapSeconds + random.NextDouble() * (maxGapSeconds - minGapSeconds);
        purchasesLeft = random.Next(1, maxPurchasesPerLook + 1);
    }

    /// <summary>One level purchase of this look was made.</summary>
    public void Bought() => purchasesLeft--;

    /// <summary>Whether the reward in front of the player now is taken plainly (drawn once per reward).</summary>
    public bool TakesPlain() => Scene.Random.NextDouble() < plainChance;
}
