namespace Dropworks.Engine;

/// <summary>Advances every running tween of the scene once per frame. (Placeholder: the tween library fills this in.)</summary>
public sealed class TweenManager
{
    private readonly Scene scene;

    internal TweenManager(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    /// <summary>Called by the frame loop after the task phase.</summary>
    internal void Advance(float scaledDelta, float realDelta) { }

    /// <summary>Kills every tween whose life is linked to <paramref name="target"/> (called when it is destroyed).</summary>
    internal void KillLinkedTo(GameObject target) { }
}
