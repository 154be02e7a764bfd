using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The fan's lifting volume. It may be made of several trigger boxes (children); a ball counts as inside while it
/// touches any of them, so passing from one box into the next does not end its lift.
/// </summary>
public sealed class ForceArea : Behaviour
{
    public Vector3 forceVec = new(0, 30, 0);
    public float setSpeedRate = 1f;
    public bool isForceOn;

    private readonly Dictionary<BallCont, int> inside = [];

    /// <summary>
    /// Seconds a ball may stay inside the volume with its lift over and not rising before it is pushed again. A ball
    /// whose lift ended (it rose faster than the limit) and that then bounced off another one would otherwise hang
    /// or drift there, gravity off, for good.
    /// </summary>
    public const float StillRestartSeconds = 1f;

    /// <summary>Upward speed below which a ball without a running lift counts as stalled.</summary>
    private const float RisingSpeed = 0.1f;
    private readonly Dictionary<BallCont, float> stillFor = [];

    /// <summary>True while the volume lifts: switched on, with a strength above 0 (a stopped fan has 0).</summary>
    public bool IsPushing => isForceOn && setSpeedRate > 0f;

    public void Set_Force(float _setForce)
    {
        bool wasPushing = IsPushing;
        isForceOn = true;
        setSpeedRate = _setForce;
        if (wasPushing == IsPushing) return;
        // Stopping drops the balls in the column; restarting lifts those resting at its foot.
        foreach (var ball in inside.Keys)
        {
            if (IsPushing) Push(ball);
            else ((ISetSpeed)ball).DeleteForce();
        }
    }

    /// <summary>Called by a part of the volume when a ball touches it.</summary>
    public void PartEnter(Collider other)
    {
        if (other.GameObject.GetComponent<BallCont>() is not { } ball) return;
        int n = inside.GetValueOrDefault(ball);
        inside[ball] = n + 1;
        if (n == 0 && IsPushing) Push(ball);
    }

    // Without a push the ball keeps its gravity: a strength of 0 would switch gravity off and leave it hanging.
    private void Push(BallCont ball) => ((ISetSpeed)ball).AddForce(forceVec * setSpeedRate, setSpeedRate * setSpeedRate, false);

    protected override void Update()
    {
        if (!IsPushing || inside.Count == 0) return;
        float dt = Time.DeltaTime;
        foreach (var ball in inside.Keys)
        {
            if (ball.IsPushLoopRunning || ball.RB is not { } rb || rb.Velocity.Y > RisingSpeed)
            {
                stillFor.Remove(ball);
                continue;
            }
            float t = stillFor.GetValueOrDefault(ball) + dt;
            if (t < StillRestartSeconds)
            {
                stillFor[ball] = t;
                continue;
            }
            stillFor.Remove(ball);
            Push(ball);
        }
    }

    /// <summary>Called by a part of the volume when a ball stops touching it.</summary>
    public void PartExit(Collider other)
    {
        if (other.GameObject.GetComponent<BallCont>() is not { } ball || !inside.TryGetValue(ball, out int n)) return;
        if (n > 1)
        {
            inside[ball] = n - 1;
            return;
        }
        inside.Remove(ball);
        stillFor.Remove(ball);
        if (isForceOn) ((ISetSpeed)ball).DeleteForce();
    }
}
