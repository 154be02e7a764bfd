/*
 * Checks that attribution connects once at start and once more on resuming from a pause, and that
 * its key stays out of the log.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Services;

public sealed class AttributionTests
{
    [Fact]
    public void Attribution_connects_at_start_and_on_each_return_from_the_background_and_never_logs_its_key()
    {
        var attribution = new LoggedAttribution();
        // Capturing begins before the game is built, so that start-up messages are searched for
        // the key as well.
        using var capture = new LogCapture();
        using var game = new TestGame(beforeFirstFrame: built =>
        {
            built.Attribution.sdk = attribution;
            built.Attribution.select_SDK_KEY = "secret-key-123";
        });
        game.Host.Step(3);
        Assert.Equal(1, attribution.Connections);
        // Going into the background adds no connection; the return does.
        game.Built.Attribution.OnApplicationPause(true);
        Assert.Equal(1, attribution.Connections);
        game.Built.Attribution.OnApplicationPause(false);
        Assert.Equal(2, attribution.Connections);
        Assert.Contains("attribution: connected", capture.Lines(LogLevel.Info));
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains("secret-key-123", StringComparison.Ordinal));
    }
}
