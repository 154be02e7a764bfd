using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The virtual camera of the rig: it looks at the wall point of the ground position it follows, glides there with
/// <see cref="damping"/>, draws with its lens's orthographic size and adds the shake of its impulse source.
/// It drives the engine camera in LateUpdate, after the target has moved.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    /// <summary>The ground point followed (the free target, usually).</summary>
    public Transform? Follow;

    /// <summary>The engine camera this rig places.</summary>
    public Camera? output;

    public CameraImpulseSource? impulse;

    public CameraLens Lens { get; } = new();

    /// <summary>Seconds for the rig to close about two thirds of the way to its target; 0 follows at once.</summary>
    public float damping = 0.12f;

    /// <summary>How far the camera stands back from the wall point it looks at.</summary>
    public float distance = 40f;

    /// <summary>Degrees the camera looks down.</summary>
    public float pitch = 6f;

    private Vector3 lookPoint;

    /// <summary>The wall point at the centre of the view, before the shake.</summary>
    public Vector3 LookPoint => lookPoint;

    /// <summary>The wall point of the followed target.</summary>
    public Vector3 Goal => Follow is null ? lookPoint : CameraGround.ToWall(Follow.Position);

    /// <summary>Puts the view on the target at once (at build time, so the first frame is framed).</summary>
    public void SnapToTarget()
    {
        lookPoint = Goal;
        Place(Vector2.Zero);
    }

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        var goal = Goal;
        lookPoint = damping <= 0 ? goal : Vector3.Lerp(lookPoint, goal, 1f - MathF.Exp(-dt / damping));
        Place(impulse is { IsActiveAndEnabled: true } ? impulse.Sample() : Vector2.Zero);
    }

    private void Place(Vector2 shake)
    {
        if (output is null || output.IsDestroyed) return;
        float p = pitch * MathF.PI / 180f;
        var forward = new Vector3(0, -MathF.Sin(p), -MathF.Cos(p));
        var up = Vector3.Normalize(Vector3.UnitY - forward * Vector3.Dot(Vector3.UnitY, forward));
        var right = Vector3.Cross(forward, up);
        var t = output.Transform;
        t.Position = lookPoint - forward * distance + right * shake.X + up * shake.Y;
        t.Rotation = Camera.LookRotation(forward, Vector3.UnitY);
        output.OrthographicSize = Lens.OrthographicSize;
    }
}
