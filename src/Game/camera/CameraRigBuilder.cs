using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Builds the camera rig the way a scene file would: the managers (gestures before the target, so the target
/// reads this frame's drag), the free target on the ground plane, the virtual camera and the main camera.
/// The start view frames the whole wall, all five lanes and all eight gates, in a portrait window.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>The default window, for which the start view is framed.</summary>
    public static readonly Vector2 StartScreen = new(540, 960);

    /// <summary>
    /// Orthographic size of the start view: the wall's width from the booster buttons to the bonus ring, which puts
    /// all five lanes in view with balls just over 12 px across at 960 px.
    /// </summary>
    public static readonly float StartSize = CameraLimits.AcrossSize(StartScreen, 0.5f);

    /// <summary>
    /// Ground position of the start view: the whole wall, from the generator row (under the header and its timer
    /// rings) to the floor (over the footer), so every lane's generator and machine and all eight gates read at once.
    /// </summary>
    public static readonly Vector3 StartTarget = StartCentre();

    private static Vector3 StartCentre()
    {
        var (min, max) = CameraLimits.Centre(StartSize, StartScreen, 0.5f);
        return CameraGround.FromWall((min.X + max.X) / 2f, max.Y);
    }

    public static CameraRig Build(Scene scene, Transform managers)
    {
        using var _ = scene.DeferActivation();
        var manager = scene.CreateObject("CameraManager", managers).AddComponent<CameraManager>();
        var touch = scene.CreateObject("TouchCont", managers).AddComponent<TouchCont>();
        var picker = scene.CreateObject("WorldTapPicker", managers).AddComponent<WorldTapPicker>();

        var rig = scene.CreateObject("CameraRig").Transform;
        var target = scene.CreateObject("FreeMoveTarget", rig).AddComponent<CameraTargetCont>();
        target.Transform.LocalPosition = StartTarget;
        // Refitted to the view's size every frame (CameraLimits); these are the start view's.
        target.moveLimit_min = StartTarget;
        target.moveLimit_max = StartTarget;
        target.moveSpeed = 0.15f;

        var impulse = scene.CreateObject("Impulse_1", rig).AddComponent<CameraImpulseSource>();
        var follow = scene.CreateObject("VC_1", rig).AddComponent<FollowCamera>();
        follow.Follow = target.Transform;
        follow.impulse = impulse;
        follow.Lens.OrthographicSize = StartSize;

        var camera = scene.CreateObject("Main Camera").AddComponent(new Camera { OrthographicSize = StartSize, NearClip = 0.1f, FarClip = 200f });
        follow.output = camera;
        follow.SnapToTarget();

        manager.freeMoveTargetCont = target;
        manager.VC_1 = follow;
        manager.impluse_1 = impulse;
        manager.zoomBase = 7f;
        manager.zoom_min = CameraLimits.MinSize(StartScreen);
        manager.zoom_max = CameraLimits.MaxSize(StartScreen, 0.5f);
        return new CameraRig(manager, touch, picker, target, follow, impulse, camera);
    }
}
