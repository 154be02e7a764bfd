using System.Globalization;
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The camera rig: an orthographic view following <see cref="freeMoveTargetCont"/>, pinch zoom within
/// [<see cref="zoom_min"/>, <see cref="zoom_max"/>], jumps to a generator, area or gate, and the shake.
/// </summary>
public sealed class CameraManager : Manager<CameraManager>
{
    public enum CameraState
    {
        Free = 0,
        Locked = 1,
    }

    public CameraState currentState = CameraState.Free;
    public CameraTargetCont? freeMoveTargetCont;
    public FollowCamera? VC_1;
    public CameraImpulseSource? impluse_1;

    /// <summary>Orthographic size after jumping to an object.</summary>
    public float zoomBase = 7f;
    public float zoom_min = 4.5f;
    public float zoom_max = 20f;

    /// <summary>Zoom position 0..1 of the rate-based zoom.</summary>
    public float zoomRate;

    /// <summary>Lens value of the rate-based zoom.</summary>
    public float zoomValue;

    public float zoomInit;
    public float zoomCurrent;

    /// <summary>Orthographic-size change per unit of pinch delta.</summary>
    public float pinchInOutRate = 0.002f;

    /// <summary>A view to jump to once the scene has started (the host's --camera); the size is clamped to the limits.</summary>
    public CameraView? viewAtStart;

    private Tween? fovTween;

    public float delta => zoom_max - zoom_min;

    protected override void OnAwake() => zoomValue = zoomBase;

    /// <summary>The zoom limits follow the window (see <see cref="CameraLimits"/>); a view beyond them is pulled back.</summary>
    protected override void Update()
    {
        var screen = Scene.Input.ScreenSize;
        zoom_min = CameraLimits.MinSize(screen);
        zoom_max = CameraLimits.MaxSize(screen, Scene.Ui.CanvasScale);
        if (VC_1 is not { } vc) return;
        float size = vc.Lens.OrthographicSize;
        if (size < zoom_min || size > zoom_max) vc.Lens.OrthographicSize = zoomCurrent = Math.Clamp(size, zoom_min, zoom_max);
    }

    protected override void Start()
    {
        zoomInit = VC_1?.Lens.OrthographicSize ?? 0f;
        zoomCurrent = zoomInit;
        if (viewAtStart is not { } view) return;
        CameraTargetToWorldObject(view.Type, view.Index);
        if (view.Size is { } size && VC_1 is not null)
        {
            VC_1.Lens.OrthographicSize = zoomCurrent = Math.Clamp(size, zoom_min, zoom_max);
            freeMoveTargetCont?.KeepInBounds();
        }
        VC_1?.SnapToTarget();
    }

    /// <summary>Centres the view on one object and resets the zoom to <see cref="zoomBase"/>.</summary>
    public void CameraTargetToWorldObject(WorldObjectType _type, int _index)
    {
        var position = _type switch
        {
            WorldObjectType.Generator => BallGeneratorManager.HasInst ? BallGeneratorManager.Inst.Get_CameraPosition(_index) : Vector3.Zero,
            WorldObjectType.Area or WorldObjectType.Gate => WorldManager.HasInst ? WorldManager.Inst.Get_CameraPosition(_type, _index) : Vector3.Zero,
            _ => Vector3.Zero,
        };
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CameraTargetToWorldObject -- {0} -- {1} -- {2}", _type, _index, Format(position)));
        freeMoveTargetCont?.JumpTo(new Vector3(position.X, 0, position.Z));
        if (VC_1 is not null) VC_1.Lens.OrthographicSize = zoomBase;
    }

    /// <summary>The level-up menu's zoom button: the same jump as <see cref="CameraTargetToWorldObject"/>.</summary>
    public void CameraJumpTo(WorldObjectType type, int index) => CameraTargetToWorldObject(type, index);

    /// <summary>Pinch zoom step: a positive delta (fingers together) grows the size and shows more.</summary>
    public void CameraZoonInOut(float _delta)
    {
        if (VC_1 is null) return;
        float size = Math.Clamp(VC_1.Lens.OrthographicSize + pinchInOutRate * _delta, zoom_min, zoom_max);
        zoomCurrent = size;
        freeMoveTargetCont?.KeepInBounds();
        VC_1.Lens.OrthographicSize = size;
    }

    public void CameraShake_1() => impluse_1?.GenerateImpulse();

    /// <summary>Follows the free target again.</summary>
    public void CameraTargetToFreeObejct()
    {
        if (VC_1 is not null && freeMoveTargetCont is not null) VC_1.Follow = freeMoveTargetCont.Transform;
        currentState = CameraState.Free;
    }

    /// <summary>Sets the rate-based zoom at once.</summary>
    public void ZoomChange(float _setRate)
    {
        zoomRate = _setRate;
        zoomValue = RateToValue(_setRate);
        fovTween?.Kill();
        if (VC_1 is not null) VC_1.Lens.FieldOfView = zoomValue;
    }

    /// <summary>Moves the rate-based zoom by a step, eased over half a second; returns the new rate.</summary>
    public float ZoomChangeDeltaRate(float _deltaRate)
    {
        zoomRate = Math.Clamp(zoomRate + _deltaRate, 0f, 1f);
        zoomValue = RateToValue(zoomRate);
        if (VC_1 is { } vc)
        {
            var lens = vc.Lens;
            fovTween?.Kill();
            fovTween = Scene.Tweens.To(() => lens.FieldOfView, v => lens.FieldOfView = v, zoomValue, 0.5f).SetTarget(lens).SetLink(GameObject);
            fovTween.Play();
        }
        return zoomRate;
    }

    public float Get_ZoomValueNow() => (zoomValue - zoom_min) / (zoom_max - zoom_min);

    private float RateToValue(float rate) => Math.Clamp(zoom_min + (zoom_max - zoom_min) * rate, zoom_min, zoom_max);

    private static string Format(Vector3 p) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", p.X, p.Y, p.Z);
}
