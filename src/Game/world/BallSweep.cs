using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Sweeps (continuous collision) only the balls among the machines. Under the exit chutes and on the bypass plane no
/// solid part is thin (the gate bands and the floor collector are swept triggers, the floor slab is thick), and a
/// ball falling there is the fastest on the wall: swept every step for nothing, it cost the physics step a fifth.
/// </summary>
public sealed class BallSweep : Behaviour
{
    /// <summary>A ball this far under the exit chutes' foot is clear of every part it could pass through.</summary>
    public const float Clearance = 0.5f;

    protected override void FixedUpdate()
    {
        if (!BallGeneratorManager.HasInst) return;
        foreach (var g in BallGeneratorManager.Inst.list_ballGenerators)
            foreach (var b in g.list_ballCont)
            {
                if (b.RB is not { } rb || !b.GameObject.ActiveSelf) continue;
                var p = rb.Position;
                bool amongMachines = p.Y > WallLayout.ChuteBottom - Clearance && !WallLayout.Bypassed(p);
                if (rb.Continuous != amongMachines) rb.Continuous = amongMachines;
            }
    }
}
