using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The top of a lane's holding column: a ball that comes to rest above the lip means the machine's holding place is
/// full, so it spills onto the bypass plane behind the machines and falls to the floor, paying only there. Balls
/// dropping through on their way down are fast, so only a column standing at the lip spills; a ball a machine throws
/// back up the shaft is slow only at the top of its flight, where nothing holds it up, and falls back.
/// </summary>
public sealed class Weir : Behaviour
{
    /// <summary>A ball slower than this in the zone is resting on the column (a falling one is far faster).</summary>
    public const float RestSpeed = 1.5f;

    public int index_generator;
    /// <summary>The zone in world x and y: the shaft's width, from the lip up.</summary>
    public Vector2 min, max;

    /// <summary>Each slow ball's upward speed in the zone at the last step it was seen there, and that step.</summary>
    private readonly Dictionary<BallCont, (float Vy, int Step)> slow = [];
    private int step;

    protected override void FixedUpdate()
    {
        var gens = BallGeneratorManager.Inst.list_ballGenerators;
        if (index_generator < 1 || index_generator > gens.Count) return;
        step++;
        // A ball in free flight loses g·dt of upward speed a step; one resting on the column loses about none.
        float freeFall = -Scene.Physics.Gravity.Y * Time.FixedDeltaTime;
        foreach (var b in gens[index_generator - 1].list_ballCont)
        {
            if (b.currentState != BallCont.state.Playing || !b.GameObject.ActiveSelf || b.RB is not { } rb) continue;
            if (rb.IsKinematic) continue;
            var p = rb.Position;
            if (WallLayout.Bypassed(p) || p.X < min.X || p.X > max.X || p.Y < min.Y || p.Y > max.Y) continue;
            var v = rb.Velocity;
            if (v.LengthSquared() > RestSpeed * RestSpeed) continue;
            bool held = slow.TryGetValue(b, out var last) && last.Step == step - 1 && last.Vy - v.Y < freeFall / 2f;
            slow[b] = (v.Y, step);
            if (held) Spill(b, rb, p);
        }
    }

    /// <summary>Moves the ball onto the bypass plane, where nothing stands between it and the floor.</summary>
    public static void Spill(BallCont b, RigidBody rb, Vector3 p)
    {
        b.Transform.Position = new Vector3(p.X, p.Y, WallLayout.BypassZ);
        rb.Velocity = new Vector3(0, MathF.Min(rb.Velocity.Y, 0f), 0);
    }
}
