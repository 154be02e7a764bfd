namespace Dropworks.Game.Tests.Core;

/// <summary>The whole game, stepped headless twice in one process, must play out the same.</summary>
public sealed class ReplayTests
{
    private static (string Coin, string Positions) Play(double seconds)
    {
        using var game = new TestGame(withWall: true).Loaded();
        game.Host.RunSeconds(seconds);
        string positions = string.Join(";", game.Scene.FindAll<BallCont>().Select(b => b.Transform.Position.ToString()));
        return (game.Loader.Get_Coin().ToString(), positions);
    }

    [Fact]
    public void Two_minutes_of_play_replay_exactly()
    {
        var first = Play(120);
        var second = Play(120);
        Assert.NotEqual("0", first.Coin);
        Assert.Equal(first, second);
    }
}
