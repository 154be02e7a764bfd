using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The top of a lane's holding column: a ball that comes to rest above the lip means the machine's holding place is
/// full, so it spills onto the bypass plane behind the machines and falls to the floor, paying only there. Balls
/// dropping through on their way down are fast, so only a column standing at the lip spills; a ball a machine throws
/// back up the shaft is slow only round the top of its flight, and it is let fall back.
/// </summary>
public sealed class Weir : Behaviour
{
    /// <summary>A ball slower than this in the zone is resting on the column (a falling one is far faster).</summary>
    public const float RestSpeed = 1.5f;

    public int index_generator;
    /// <summary>The zone in world x and y: the shaft's width, from the lip up.</summary>
    public Vector2 min, max;

    /// <summary>
    /// How long after it last rose faster than <see cref="RestSpeed"/> a ball is not spilled: a throw is slow only for
    /// the 0.3 s round the top of its flight. Only rises are remembered, so a crowded column spills as fast as ever
    /// (a rule that waited for a ball to be held up let a column battered from above grow past the zone).
    /// </summary>
    public const float RiseMemory = 0.4f;

    /// <summary>The step at which each ball last rose fast in the shaft.</summary>
    private readonly Dictionary<BallCont, int> rose = [];
    private int step;

    protected override void FixedUpdate()
    {
        var gens = BallGeneratorManager.Inst.list_ballGenerators;
        if (index_generator < 1 || index_generator > gens.Count) return;
        step++;
        int memory = (int)MathF.Ceiling(RiseMemory / Time.FixedDeltaTime);
        foreach (var b in gens[index_generator - 1].list_ballCont)
        {
            if (b.currentState != BallCont.state.Playing || !b.GameObject.ActiveSelf || b.RB is not { } rb) continue;
            if (rb.IsKinematic) continue;
            var p = rb.Position;
            if (WallLayout.Bypassed(p) || p.X < min.X || p.X > max.X || p.Y > max.Y) continue;
            var v = rb.Velocity;
            if (v.Y > RestSpeed) rose[b] = step;
            if (p.Y < min.Y || v.LengthSquared() > RestSpeed * RestSpeed) continue;
            if (rose.TryGetValue(b, out int at) && step - at <= memory) continue;
            Spill(b, rb, p);
        }
    }

    /// <summary>Moves the ball onto the bypass plane, where nothing stands between it and the floor.</summary>
    public static void Spill(BallCont b, RigidBody rb, Vector3 p)
    {
        b.Transform.Position = new Vector3(p.X, p.Y, WallLayout.BypassZ);
        rb.Velocity = new Vector3(0, MathF.Min(rb.Velocity.Y, 0f), 0);
    }
}
