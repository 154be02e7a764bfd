namespace Dropworks.Engine;

/// <summary>What a tween linked to a scene object does as the object changes.</summary>
public enum LinkBehaviour
{
    /// <summary>Killed when the object is destroyed; keeps running while it is inactive.</summary>
    KillOnDestroy,

    /// <summary>Killed when the object is destroyed; does not advance while the object is inactive in the hierarchy.</summary>
    PauseWhileInactive,
}
