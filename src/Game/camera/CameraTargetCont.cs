using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The point on the ground plane the camera rig follows. Every frame it moves against the finger's drag, and a
/// target outside its bounds is put back on one bound per frame, z before x.
/// </summary>
public sealed class CameraTargetCont : Behaviour
{
    /// <summary>Drag-to-world factor: a frame's pan is one fifth of the finger's movement (pixels) times this.</summary>
    public float moveSpeed = 0.15f;

    /// <summary>Bounds of the local position; only x and z are used.</summary>
    public Vector3 moveLimit_max;
    public Vector3 moveLimit_min;

    /// <summary>The position written each frame; kept between frames.</summary>
    public Vector3 setPosi;

    public bool isInitialized { get; private set; }

    /// <summary>Puts the target at a local position at once.</summary>
    public void SetPosition(Vector3 _posi)
    {
        setPosi = _posi;
        Transform.LocalPosition = _posi;
    }

    protected override void Start()
    {
        setPosi = Transform.LocalPosition;
        isInitialized = true;
    }

    protected override void Update()
    {
        if (!isInitialized || !CameraManager.HasInst || CameraManager.Inst.currentState != CameraManager.CameraState.Free) return;
        var p = Transform.LocalPosition;
        if (p.Z > moveLimit_max.Z) setPosi.Z = moveLimit_max.Z;
        else if (p.Z < moveLimit_min.Z) setPosi.Z = moveLimit_min.Z;
        else if (p.X > moveLimit_max.X) setPosi.X = moveLimit_max.X;
        else if (p.X < moveLimit_min.X) setPosi.X = moveLimit_min.X;
        else
        {
            var d = TouchCont.HasInst ? TouchCont.Inst.prePosiForDelta : Vector3.Zero;
            setPosi = p - 0.2f * moveSpeed * d;
        }
        Transform.LocalPosition = setPosi;
    }
}
