/*
 * Checks the start-up report of missing managers. A complete scene logs none, with or without the
 * wall. With one manager destroyed before the first frame, the first step must log one error that
 * names it.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Core;

public sealed class RequiredManagersTests
{
    /// <summary>
    /// Shared start of the messages, used to pick them out from other errors.
    /// </summary>
    private const string Missing = "The scene has no ";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_complete_game_scene_misses_nothing(bool withWall)
    {
        using var log = new LogCapture();
        using var game = new TestGame(withWall: withWall).Loaded();
        game.Host.RunSeconds(2);
        Assert.DoesNotContain(log.Lines(LogLevel.Error), l => l.StartsWith(Missing, StringComparison.Ordinal));
    }

    /// <summary>
    /// The managers are given as functions because Inst can only be read once the game is built,
    /// inside beforeFirstFrame.
    /// </summary>
    public static TheoryData<string, bool, Func<Behaviour>> Removed => new()
    {
        { "WorldManager", true, () => WorldManager.Inst },
        { "BoosterManager", true, () => BoosterManager.Inst },
        { "BallGeneratorManager", true, () => BallGeneratorManager.Inst },
        { "PurchaseManager", false, () => PurchaseManager.Inst },
        { "SoundManager", false, () => SoundManager.Inst },
    };

    [Theory]
    [MemberData(nameof(Removed))]
    public void A_manager_missing_from_its_set_up_is_named_in_the_error_log_at_start(string name, bool withWall, Func<Behaviour> manager)
    {
        using var log = new LogCapture();
        using var game = new TestGame(withWall: withWall, beforeFirstFrame: _ => manager().GameObject.Destroy());
        game.Host.Step();
        var errors = log.Lines(LogLevel.Error).Where(l => l.StartsWith(Missing, StringComparison.Ordinal));
        // Compares the whole list, so a second report, such as one for a manager that is present,
        // fails too.
        Assert.Equal([$"{Missing}{name}: everything that needs it will fail"], errors);
    }
}
