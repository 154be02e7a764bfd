using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The parts of the camera rig as built: the manager, the gestures, the free target, the virtual camera and the engine camera.</summary>
public sealed record CameraRig(
    CameraManager Manager,
    TouchCont Touch,
    WorldTapPicker Picker,
    CameraTargetCont Target,
    FollowCamera Follow,
    CameraImpulseSource Impulse,
    Camera Camera);
