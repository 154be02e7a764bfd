using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The point on the ground plane the camera rig follows. Every frame it moves against the finger's drag, and a
/// target outside its bounds (fitted to the view's size each frame) is put back on one bound per frame, z before x.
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

    /// <summary>Where a jump put the target: kept in bounds until the player pans, so the jumped-to object stays centred.</summary>
    private Vector3? jumpedTo;

    /// <summary>Puts the target at a local position at once.</summary>
    public void SetPosition(Vector3 _posi)
    {
        setPosi = _posi;
        Transform.LocalPosition = _posi;
    }

    /// <summary>Holds the target to the pan bounds again after a jump (the player zoomed, or the view got its own size).</summary>
    public void KeepInBounds() => jumpedTo = null;

    /// <summary>Puts the target on a jumped-to object, which stays centred (even beyond the pan bounds) until the player pans or zooms.</summary>
    public void JumpTo(Vector3 _posi)
    {
        SetPosition(_posi);
        jumpedTo = _posi;
    }

    protected override void Start()
    {
        setPosi = Transform.LocalPosition;
        isInitialized = true;
    }

    protected override void Update()
    {
        if (!isInitialized || !CameraManager.HasInst || CameraManager.Inst.currentState != CameraManager.CameraState.Free) return;
        FitLimits(CameraManager.Inst);
        var p = Transform.LocalPosition;
        if (p.Z > moveLimit_max.Z) setPosi.Z = moveLimit_max.Z;
        else if (p.Z < moveLimit_min.Z) setPosi.Z = moveLimit_min.Z;
        else if (p.X > moveLimit_max.X) setPosi.X = moveLimit_max.X;
        else if (p.X < moveLimit_min.X) setPosi.X = moveLimit_min.X;
        else
        {
            var d = TouchCont.HasInst ? TouchCont.Inst.prePosiForDelta : Vector3.Zero;
            if (d != Vector3.Zero) jumpedTo = null;
            // A pan stops at the bounds: where the wall exactly fills the view across, a drag that also goes sideways
            // would otherwise leave the bounds every other frame and pan up and down only half the time.
            var next = p - 0.2f * moveSpeed * d;
            setPosi = d == Vector3.Zero ? next
                : new Vector3(Clamp(next.X, moveLimit_min.X, moveLimit_max.X), next.Y, Clamp(next.Z, moveLimit_min.Z, moveLimit_max.Z));
        }
        Transform.LocalPosition = setPosi;
    }

    private static float Clamp(float v, float min, float max) => MathF.Min(MathF.Max(v, min), max);

    /// <summary>The bounds for the view's size now: the wall keeps filling the view (see <see cref="CameraLimits"/>).</summary>
    private void FitLimits(CameraManager manager)
    {
        if (manager.VC_1 is not { } follow) return;
        var (min, max) = CameraLimits.Centre(follow.Lens.OrthographicSize, Scene.Input.ScreenSize, Scene.Ui.CanvasScale);
        if (jumpedTo is { } j)
        {
            min = Vector2.Min(min, new Vector2(j.X, j.Z));
            max = Vector2.Max(max, new Vector2(j.X, j.Z));
        }
        moveLimit_min = CameraGround.FromWall(min.X, min.Y);
        moveLimit_max = CameraGround.FromWall(max.X, max.Y);
    }
}
