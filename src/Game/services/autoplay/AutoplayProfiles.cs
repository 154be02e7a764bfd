using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The players the autoplay can be, by the name the command line gives, and the objects each one is made of.
/// Classic is the player the sheets were tuned with, and the default, so earlier pacing figures stay comparable.
/// </summary>
public static class AutoplayProfiles
{
    public const AutoplayProfile Default = AutoplayProfile.Classic;

    /// <summary>Every profile with its command-line name and what it does, in the order help lists them.</summary>
    public static readonly IReadOnlyList<(AutoplayProfile Profile, string Name, string Does)> All =
    [
        (AutoplayProfile.Classic, "classic", "buys the cheapest thing, collects every reward the larger way, holds a dry store's charger, taps a ball every 5 s, never presses a booster"),
        (AutoplayProfile.Greedy, "greedy", "classic, and presses each booster whenever it is ready"),
        (AutoplayProfile.Optimiser, "optimiser", "greedy, but buys what pays back soonest (saving for it)"),
        (AutoplayProfile.Casual, "casual", "looks every 2-6 minutes: collects what waits (plain or larger at random), buys one to three of the best things it can afford; never charges or taps"),
        (AutoplayProfile.Tapper, "tapper", "greedy with a tap on a ball every second"),
        (AutoplayProfile.Session, "session", "greedy, and each run adds to the save folder's tables, so runs one after another are one player's sessions"),
        (AutoplayProfile.NoCharge, "nocharge", "classic that never holds a charger (and, like classic, never presses the full-charge booster)"),
    ];

    public static string Name(AutoplayProfile profile) => All.First(p => p.Profile == profile).Name;

    public static bool TryParse(string name, out AutoplayProfile profile)
    {
        foreach (var p in All)
        {
            if (p.Name != name) continue;
            profile = p.Profile;
            return true;
        }
        profile = Default;
        return false;
    }

    /// <summary>Creates the profile's objects in <paramref name="scene"/>; <paramref name="tapSeed"/> seeds the choice of tapped balls.</summary>
    public static AutoplayPlayers Attach(Scene scene, AutoplayProfile profile, int tapSeed)
    {
        ArgumentNullException.ThrowIfNull(scene);
        bool casual = profile == AutoplayProfile.Casual;
        // Created first, so each frame's look has begun before the hands act on it.
        var looks = casual ? scene.CreateObject("AutoplayLooks").AddComponent<AutoplayLooks>() : null;
        var player = scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.seed = tapSeed;
        player.looks = looks;
        player.charger = casual || profile == AutoplayProfile.NoCharge ? null : new EnergyStoreCharger();
        player.pressBoosters = profile is not (AutoplayProfile.Classic or AutoplayProfile.Casual or AutoplayProfile.NoCharge);
        player.choice = profile switch
        {
            AutoplayProfile.Optimiser => AutoplayChoice.Payback,
            AutoplayProfile.Casual => AutoplayChoice.BestAffordable,
            _ => AutoplayChoice.Cheapest,
        };
        player.tapSeconds = profile switch
        {
            AutoplayProfile.Casual => float.PositiveInfinity,
            AutoplayProfile.Tapper => 1f,
            _ => player.tapSeconds,
        };
        var rewards = scene.CreateObject("AutoplayRewards").AddComponent<AutoplayRewards>();
        rewards.looks = looks;
        var shop = scene.CreateObject("AutoplayShop").AddComponent<AutoplayShop>();
        shop.looks = looks;
        return new AutoplayPlayers(profile, player, rewards, shop, looks);
    }
}
