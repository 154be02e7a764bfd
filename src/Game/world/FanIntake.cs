using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The draught at the fan's foot: while the fan lifts, it draws the ball on the shaft's floor along the floor into the
/// column, as hard as the lift's power. Without it the next ball only rolls in under its own weight, and a stronger
/// fan would lift no more balls than a weak one. A stopped fan draws nothing.
/// </summary>
public sealed class FanIntake : Behaviour
{
    public ForceArea? area;
    /// <summary>The draw at power 1, per second² along the floor, towards the column.</summary>
    public Vector3 accel;

    private readonly HashSet<BallCont> inside = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<BallCont>() is { } ball) inside.Add(ball);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<BallCont>() is { } ball) inside.Remove(ball);
    }

    protected override void FixedUpdate()
    {
        if (area is not { IsPushing: true } || inside.Count == 0) return;
        var a = accel * area.setSpeedRate;
        foreach (var ball in inside)
        {
            // A ball the lift already carries (gravity off) is the lift's.
            if (ball.GameObject.ActiveSelf && ball.RB is { UseGravity: true } rb) rb.AddForce(a, ForceMode.Acceleration);
        }
    }
}
