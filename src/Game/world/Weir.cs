using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The top of a lane's holding column: a ball that comes to rest above the lip means the machine's holding place is
/// full, so it spills onto the bypass plane behind the machines and falls to the floor, paying only there. Balls
/// dropping through on their way down are fast, so only a column standing at the lip spills.
/// </summary>
public sealed class Weir : Behaviour
{
    /// <summary>A ball slower than this in the zone is resting on the column (a falling one is far faster).</summary>
    public const float RestSpeed = 1.5f;

    public int index_generator;
    /// <summary>The zone in world x and y: the shaft's width, from the lip up.</summary>
    public Vector2 min, max;

    /// <summary>
    /// Seconds a ball over a pocket wheel must have been slow in the zone, since it came in, before it spills. A ball
    /// the wheel's vane throws back up the shaft is slow only while it turns over (a third of a second from 1.5 up to
    /// 1.5 down) and then falls out; one on the column stays, and a ball landing on it does not start its count again.
    /// </summary>
    public const float ThrownBackSeconds = 0.4f;

    /// <summary>How long a ball must have been slow in the zone before it spills: 0 spills it at once.</summary>
    public float restSeconds;

    private readonly Dictionary<BallCont, float> slowFor = [];

    protected override void FixedUpdate()
    {
        var gens = BallGeneratorManager.Inst.list_ballGenerators;
        if (index_generator < 1 || index_generator > gens.Count) return;
        float dt = Time.FixedDeltaTime;
        foreach (var b in gens[index_generator - 1].list_ballCont)
        {
            if (!InZone(b, out var rb, out var p))
            {
                slowFor.Remove(b);
                continue;
            }
            if (rb.Velocity.LengthSquared() > RestSpeed * RestSpeed) continue;
            float t = slowFor.GetValueOrDefault(b) + dt;
            if (t < restSeconds)
            {
                slowFor[b] = t;
                continue;
            }
            slowFor.Remove(b);
            Spill(b, rb, p);
        }
    }

    private bool InZone(BallCont b, out RigidBody rb, out Vector3 p)
    {
        rb = null!;
        p = default;
        if (b.currentState != BallCont.state.Playing || !b.GameObject.ActiveSelf || b.RB is not { } body || body.IsKinematic) return false;
        rb = body;
        p = body.Position;
        return !WallLayout.Bypassed(p) && p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>Moves the ball onto the bypass plane, where nothing stands between it and the floor.</summary>
    public static void Spill(BallCont b, RigidBody rb, Vector3 p)
    {
        b.Transform.Position = new Vector3(p.X, p.Y, WallLayout.BypassZ);
        rb.Velocity = new Vector3(0, MathF.Min(rb.Velocity.Y, 0f), 0);
    }
}
