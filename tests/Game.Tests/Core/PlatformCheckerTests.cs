/*
 * Checks that PlatformChecker leaves its object active only on the chosen platform, which is
 * Android in this set-up, or anywhere when DEBUG_ON is set.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests;

public class PlatformCheckerTests
{
    [Theory]
    [InlineData(false, ActivatePlatForm.Android, true)]
    [InlineData(false, ActivatePlatForm.iOS, false)]
    [InlineData(true, ActivatePlatForm.iOS, true)]
    public void Object_shows_only_on_its_platform_unless_debug(bool debug, ActivatePlatForm platform, bool shown)
    {
        var scene = new Scene();
        var go = scene.CreateObject("platform only");
        // Activation waits for the end of this block, so the checker sees both fields already set.
        using (scene.DeferActivation())
        {
            var checker = go.AddComponent<PlatformChecker>();
            checker.DEBUG_ON = debug;
            checker.activePlatformType = platform;
        }
        Assert.Equal(shown, go.ActiveSelf);
    }
}
