/*
 * Builds the game's scene from GameSetup with Debug off and then on, and checks that the scene
 * holds no debug console or exactly one. xUnit makes a new instance for each case, so each gets
 * its own temporary save folder, deleted by Dispose.
 */
using Dropworks.Desktop.Hosting;
using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Desktop.Tests;

public sealed class DebugSetupTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dropworks-debug-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_and_its_crash_test_are_there_only_with_debug(bool debug)
    {
        var options = new HostOptions { SaveDir = dir, Headless = true, Debug = debug };
        var setup = GameSetup.Create(new ManualClock(new DateTimeOffset(2025, 6, 1, 12, 0, 0, TimeSpan.Zero)), options);
        using (setup.Scene)
        using (setup.Owner)
        {
            // Inactive objects are searched too: a console that was only hidden would still be
            // counted when debug is off.
            var consoles = setup.Scene.FindAll<DebugConsole>(includeInactive: true).ToList();
            Assert.Equal(debug ? 1 : 0, consoles.Count);
            if (debug)
            {
                Assert.False(consoles[0].isOpen);
                Assert.Contains(consoles[0].options.Entries(), e => e.Name == "クラッシュ");
            }
        }
    }
}
