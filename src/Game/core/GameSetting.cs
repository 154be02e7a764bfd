using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Frame and tweening defaults, applied once before the first frame.</summary>
public sealed class GameSetting : Behaviour
{
    public const int TargetFrameRate = 45;

    protected override void Awake()
    {
        Scene.Time.VSyncCount = 0;
        Scene.Time.TargetFrameRate = TargetFrameRate;
        ApplyTweenDefaults();
    }

    /// <summary>
    /// Initialises the tweening library with its defaults and turns default auto-play off, so a tween starts only
    /// when its owner starts it. The tween library is not in yet: wire it here when it is.
    /// </summary>
    private void ApplyTweenDefaults()
    {
    }
}
