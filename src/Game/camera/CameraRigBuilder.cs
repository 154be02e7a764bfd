using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Builds the camera rig the way a scene file would: the managers (gestures before the target, so the target
/// reads this frame's drag), the free target on the ground plane, the virtual camera and the main camera.
/// The start view frames lane 1 from the ceiling to the floor in a portrait window.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>
    /// Ground position of the start view: lane 1 just right of the booster buttons and its generator just below the
    /// header, so the first machine and the upper gates read at once; the rest is a pan away.
    /// </summary>
    public static readonly Vector3 StartTarget = CameraGround.FromWall(WallLayout.LaneX(0) + 3.9f, -13.5f);

    /// <summary>Orthographic size of the start view: ceiling to floor fit the window, balls 12 px across at 960 px.</summary>
    public const float StartSize = 20f;

    public static CameraRig Build(Scene scene, Transform managers)
    {
        using var _ = scene.DeferActivation();
        var manager = scene.CreateObject("CameraManager", managers).AddComponent<CameraManager>();
        var touch = scene.CreateObject("TouchCont", managers).AddComponent<TouchCont>();
        var picker = scene.CreateObject("WorldTapPicker", managers).AddComponent<WorldTapPicker>();

        var rig = scene.CreateObject("CameraRig").Transform;
        var target = scene.CreateObject("FreeMoveTarget", rig).AddComponent<CameraTargetCont>();
        target.Transform.LocalPosition = StartTarget;
        // Jump targets all lie inside: generator row (height 0) down to just above the floor, outer lanes' edges.
        target.moveLimit_min = CameraGround.FromWall(WallLayout.WallLeft + 1.5f, WallLayout.FloorY + 4f);
        target.moveLimit_max = CameraGround.FromWall(WallLayout.WallRight - 1.5f, 0f);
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
        manager.zoom_min = 4.5f;
        manager.zoom_max = 20f;
        return new CameraRig(manager, touch, picker, target, follow, impulse, camera);
    }
}
