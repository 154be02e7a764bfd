using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The claw: swivels to the tray, lowers, closes, lifts, swivels over the chute and opens, in one repeating cycle
/// of 1.95 T. It grabs by attaching: the jaws are drawn only, and the balls inside the closed bowl ride with the
/// head until it opens (contact jaws pinch balls against the walls and fire them out).
/// </summary>
public sealed class CatcherCont : Behaviour
{
    public Transform? trans_mainRotate;
    public Transform? transGondola;
    public Transform? trans_catcherBody;
    public Transform? trans_catcher_1;
    public Transform? trans_catcher_2;
    public Transform? trans_catcherScale;
    /// <summary>The hoist's rope (a child of the gondola, one unit long) and where it hangs from, in the gondola's frame.</summary>
    public Transform? trans_rope;
    public float ropeTopY;
    /// <summary>Where the rope meets the head, above the head's origin.</summary>
    public float ropeBottomOffset;
    public float posi_catcherBody_up = 4.25f;
    public float posi_catcherBody_down = -2.5f;
    public float angle_catcherOpen = 45f;
    public Vector3 angle_main_release = new(0, -90, 0);
    public Vector3 angle_main_catch = Vector3.Zero;
    public float totalAnimTime = 10f;
    public Sequence? seq;
    public bool isAnimTimeChange;
    public readonly Ease baseEase = Ease.InOutSine;
    public bool isEnergyReady;

    /// <summary>Half width of the closed bowl at width 1, and its depth under the head.</summary>
    public float bowlHalfWidth = 0.55f;
    public float bowlDepth = 0.7f;
    /// <summary>
    /// World x beyond which a ball is outside the hopper (falling down the chute beside it), however wide the claw:
    /// a wide claw grabbed a released ball again there and dropped it over the lane's wall.
    /// </summary>
    public float grabRightX = float.PositiveInfinity;
    /// <summary>Balls under the head are looked for among these (the generator pools of the wall).</summary>
    public Func<IEnumerable<BallCont>>? ballSource;

    /// <summary>
    /// The layer of a carried ball: it passes through the balls left in the hopper. Lifted through the pile above the
    /// bowl, the catch pushed balls up and over the hopper's wall into the chute, past the claw.
    /// </summary>
    public const int CarriedLayer = 1;

    private readonly List<(BallCont Ball, Vector3 Offset)> carried = [];
    private float widthRate = 1f;

    public int CarriedCount => carried.Count;

    protected override void Awake() => Scene.Physics.SetLayerCollision(CarriedLayer, 0, false);

    public void StartSequence_Catcher(float _time, float _sizeRate)
    {
        totalAnimTime = _time;
        Set_CatcherSize(_sizeRate);
        Set_Sequence(false);
    }

    public void Set_AnimTime(float _time)
    {
        totalAnimTime = _time;
        isAnimTimeChange = true;
    }

    public void Set_CatcherSize(float _sizeRate)
    {
        widthRate = _sizeRate;
        // Jaw hinges move apart rather than scaling a turning parent, which would shear the jaws.
        if (trans_catcher_1 is not null) trans_catcher_1.LocalPosition = new Vector3(bowlHalfWidth * _sizeRate, 0, 0);
        if (trans_catcher_2 is not null) trans_catcher_2.LocalPosition = new Vector3(-bowlHalfWidth * _sizeRate, 0, 0);
        if (trans_catcherScale is not null) trans_catcherScale.LocalScale = new Vector3(_sizeRate, 1, 1);
    }

    public void Set_EnergyState(bool _isReady)
    {
        isEnergyReady = _isReady;
        if (seq is null) return;
        if (_isReady) seq.Play();
        else seq.Pause();
    }

    public void Set_Sequence(bool _isPlay)
    {
        seq?.Kill();
        float t = totalAnimTime;
        var s = Scene.Tweens.Sequence();
        if (trans_mainRotate is not null) s.Append(trans_mainRotate.TweenLocalRotate(angle_main_catch, 0.2f * t).SetEase(baseEase));
        if (trans_catcherBody is not null) s.Append(trans_catcherBody.TweenLocalMoveY(posi_catcherBody_down, 0.2f * t).SetEase(baseEase));
        s.AppendInterval(0.05f * t);
        AppendJaws(s, 0f, 0.25f * t);
        s.AppendCallback(Grab);
        s.AppendInterval(0.05f * t);
        if (trans_catcherBody is not null) s.Append(trans_catcherBody.TweenLocalMoveY(posi_catcherBody_up, 0.4f * t).SetEase(baseEase));
        if (trans_mainRotate is not null) s.Append(trans_mainRotate.TweenLocalRotate(angle_main_release, 0.4f * t).SetEase(baseEase));
        s.AppendInterval(0.05f * t);
        s.AppendCallback(Drop);
        AppendJaws(s, angle_catcherOpen, 0.25f * t);
        s.AppendInterval(0.1f * t);
        s.SetLoops(-1, LoopType.Restart).SetAutoKill(false).SetLink(GameObject).OnStepComplete(CycleEnd);
        seq = s;
        if (_isPlay) s.Play();
        else s.Pause();
    }

    private void AppendJaws(Sequence s, float angle, float duration)
    {
        if (trans_catcher_1 is null || trans_catcher_2 is null) { s.AppendInterval(duration); return; }
        // In the wall's plane, outwards, so an open claw reads as open from the front.
        s.Append(trans_catcher_1.TweenLocalRotate(new Vector3(0, 0, angle), duration).SetEase(Ease.OutQuad));
        s.Join(trans_catcher_2.TweenLocalRotate(new Vector3(0, 0, -angle), duration).SetEase(Ease.OutQuad));
    }

    private void CycleEnd()
    {
        if (!isAnimTimeChange) return;
        Log.Info("Area3 - Sequence Restart");
        isAnimTimeChange = false;
        // Rebuilt after this callback returns: the running cycle must not be killed from inside its own step.
        RestartNextFrame().Forget("CatcherCont restart");
    }

    private async GameTask RestartNextFrame()
    {
        await GameTask.NextFrame();
        if (IsDestroyed) return;
        Set_Sequence(true);
        if (!isEnergyReady) seq?.Pause();
    }

    /// <summary>Head centre in the world; the gondola keeps it upright.</summary>
    public Vector3 HeadPosition => trans_catcherBody?.Position ?? Transform.Position;

    private void Grab()
    {
        if (ballSource is null) return;
        var head = HeadPosition;
        float halfWidth = bowlHalfWidth * widthRate;
        foreach (var b in ballSource())
        {
            if (b.currentState != BallCont.state.Playing || !b.GameObject.ActiveSelf || b.RB is null) continue;
            // The closed jaws hang straight down from their hinges: the bowl is the box between them.
            var d = b.Transform.Position - head;
            if (d.Y >= 0.05f || d.Y < -bowlDepth || MathF.Abs(d.X) > halfWidth || MathF.Abs(d.Z) > 0.5f) continue;
            if (b.Transform.Position.X > grabRightX) continue;
            b.RB.BodyType = RigidBodyType.Kinematic;
            b.GameObject.Layer = CarriedLayer;
            carried.Add((b, d));
        }
    }

    private void Drop()
    {
        foreach (var (b, _) in carried)
        {
            b.GameObject.Layer = 0;
            if (b.RB is null) continue;
            b.RB.BodyType = RigidBodyType.Dynamic;
            b.RB.Velocity = Vector3.Zero;
            b.RB.WakeUp();
        }
        carried.Clear();
    }

    protected override void FixedUpdate()
    {
        if (transGondola is not null) transGondola.Rotation = Quaternion.Identity;
        if (carried.Count == 0) return;
        var head = HeadPosition;
        for (int i = carried.Count - 1; i >= 0; i--)
        {
            var (b, d) = carried[i];
            // A ball tapped or retired on the way is let go; its pool resets it.
            if (b.currentState != BallCont.state.Playing || b.RB is null)
            {
                b.GameObject.Layer = 0;
                carried.RemoveAt(i);
                continue;
            }
            b.RB.MovePosition(head + d);
        }
    }

    protected override void LateUpdate()
    {
        if (transGondola is not null) transGondola.Rotation = Quaternion.Identity;
        HangRope();
    }

    /// <summary>Stretches the rope from its top down to the head wherever the head is.</summary>
    private void HangRope()
    {
        if (trans_rope is null || trans_catcherBody is null) return;
        float bottom = trans_catcherBody.LocalPosition.Y + ropeBottomOffset;
        float length = MathF.Max(0.01f, ropeTopY - bottom);
        trans_rope.LocalPosition = new Vector3(0, (ropeTopY + bottom) / 2f, trans_rope.LocalPosition.Z);
        trans_rope.LocalScale = new Vector3(1, length, 1);
    }
}
