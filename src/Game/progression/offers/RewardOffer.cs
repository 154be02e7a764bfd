namespace Dropworks.Game;

/// <summary>
/// The better reward a player may take (a booster, five times the bonus, three times the offline earnings). The
/// game shows no advertisements: a request is granted at this component's next frame, never inside the request.
/// A pending request is not saved.
/// </summary>
public sealed class RewardOffer : Manager<RewardOffer>
{
    /// <summary>A granted reward waits for its callback.</summary>
    public bool isRewardGet;

    /// <summary>The caller's reward callback; a later request replaces an earlier one still waiting.</summary>
    public Action? rewardAction;

    /// <summary>Requests a reward; <paramref name="_action"/> runs at the next frame of this component.</summary>
    public void ShowRewardedAd(RewardType _type, Action _action)
    {
        ArgumentNullException.ThrowIfNull(_action);
        rewardAction = _action;
        isRewardGet = true;
    }

    protected override void Update()
    {
        if (!isRewardGet) return;
        var action = rewardAction;
        isRewardGet = false;
        try
        {
            action?.Invoke();
            // After any granted reward the next normal bonus collect skips its interstitial.
            BonusManager.Inst.ADSkipFlagSet(true);
        }
        finally
        {
            // A callback that asked for a new reward keeps that one waiting.
            if (!isRewardGet) rewardAction = null;
        }
    }
}
