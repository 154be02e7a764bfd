using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Shows its object only on the platform it belongs to (always when <see cref="DEBUG_ON"/>).</summary>
public sealed class PlatformChecker : Behaviour
{
    /// <summary>The platform this build follows. The desktop build follows the Android rules.</summary>
    public const ActivatePlatForm BuildPlatform = ActivatePlatForm.Android;

    public bool DEBUG_ON;
    public ActivatePlatForm activePlatformType;

    protected override void Awake()
    {
        GameObject.SetActive(DEBUG_ON || activePlatformType == BuildPlatform);
    }
}
