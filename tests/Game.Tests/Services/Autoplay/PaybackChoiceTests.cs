using System.Numerics;

namespace Dropworks.Game.Tests.Services.Autoplay;

public sealed class PaybackChoiceTests
{
    private static readonly LevelOffer Cheap = new(WorldObjectType.Generator, 1, ParamType.Value, 100);
    private static readonly LevelOffer Dear = new(WorldObjectType.Gate, 1, null, 1000);

    // Cheap pays 1 coin a second back on 100 (100 s), Dear 20 on 1000 (50 s).
    [Theory]
    [InlineData(1000, 0, false, "Dear")]      // both affordable: the most income per coin
    [InlineData(900, 100, false, "Dear")]     // 1 s to wait, then 50 s: sooner than Cheap's 100 s
    [InlineData(100, 1, false, "Cheap")]      // 900 s to wait for Dear: Cheap now
    [InlineData(900, 100, true, "Cheap")]     // a player who will not wait buys what the balance covers
    [InlineData(50, 1, true, null)]           // nothing affordable
    public void The_choice_is_the_shortest_wait_and_payback(long coins, double income, bool affordableOnly, string? expected)
    {
        PaybackOffer[] offers = [new(Cheap, 1, Cheap.Price), new(Dear, 20, Dear.Price)];

        var best = PaybackChoice.Best(offers, coins, income, affordableOnly);

        Assert.Equal(expected, best?.Offer == Cheap ? "Cheap" : best?.Offer == Dear ? "Dear" : null);
    }

    [Fact]
    public void An_offer_that_adds_nothing_is_never_chosen_and_a_pair_is_priced_whole()
    {
        var machine = new LevelOffer(WorldObjectType.Area, 2, ParamType.Speed, 10);
        var generator = new LevelOffer(WorldObjectType.Generator, 2, null, 100);
        // Cheap on its own, but it needs a machine of 10 000 coins to pay.
        PaybackOffer[] offers = [new(machine, 0, 10), new(generator, 50, 10_100), new(Cheap, 1, Cheap.Price)];

        Assert.Equal(Cheap, PaybackChoice.Best(offers, new BigInteger(20_000), 10, affordableOnly: false)?.Offer);
        Assert.Null(PaybackChoice.Best([new(machine, 0, 10)], new BigInteger(20_000), 10, affordableOnly: false));
    }
}
