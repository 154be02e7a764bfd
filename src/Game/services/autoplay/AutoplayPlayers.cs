namespace Dropworks.Game;

/// <summary>The autoplay objects of one profile in a scene: the player, its reward and shop hands, and a casual player's looks.</summary>
public sealed record AutoplayPlayers(AutoplayProfile Profile, AutoPlayer Player, AutoplayRewards Rewards, AutoplayShop Shop, AutoplayLooks? Looks);
