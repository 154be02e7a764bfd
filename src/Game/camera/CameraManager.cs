using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The camera rig. For now it owns the shake: a short, decaying offset of the main camera that energy stores
/// and the full charge ask for. Following, zoom and jumps grow here.
/// </summary>
public sealed class CameraManager : Manager<CameraManager>
{
    /// <summary>Largest offset of a shake, in world units.</summary>
    public float shakeStrength = 0.25f;

    /// <summary>Seconds for a shake to die away.</summary>
    public float shakeDuration = 0.35f;

    private float shakeLeft;
    private Vector3 applied;

    public void CameraShake_1() => shakeLeft = shakeDuration;

    /// <summary>
    /// Moves the main camera over a generator, area or gate, keeping its offset from the wall: x follows the
    /// object, and y too when the object gives a height.
    /// </summary>
    public void CameraJumpTo(WorldObjectType type, int index)
    {
        var cam = Scene.MainCamera;
        if (cam is null) return;
        Vector3 target = type switch
        {
            WorldObjectType.Generator when BallGeneratorManager.HasInst => BallGeneratorManager.Inst.Get_CameraPosition(index),
            WorldObjectType.Area or WorldObjectType.Gate when WorldManager.HasInst => WorldManager.Inst.Get_CameraPosition(type, index),
            _ => cam.Transform.Position - applied,
        };
        var p = cam.Transform.Position - applied;
        var moved = new Vector3(target.X, target.Y != 0 ? target.Y : p.Y, p.Z);
        cam.Transform.Position = moved + applied;
    }

    protected override void LateUpdate()
    {
        var cam = Scene.MainCamera;
        if (cam is null) return;
        // Take back last frame's offset first, so the shake never drifts the rig.
        cam.Transform.Position -= applied;
        applied = Vector3.Zero;
        if (shakeLeft <= 0) return;
        shakeLeft = MathF.Max(0, shakeLeft - Time.UnscaledDeltaTime);
        float k = shakeStrength * (shakeLeft / shakeDuration);
        var r = Scene.Random;
        applied = new Vector3((float)(r.NextDouble() * 2 - 1) * k, (float)(r.NextDouble() * 2 - 1) * k, 0);
        cam.Transform.Position += applied;
    }
}
