using System.Numerics;

namespace Dropworks.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<TriggerVolume> triggers = [];
    private readonly List<TriggerVolume> nowInside = [];
    private readonly TriggerGrid triggerGrid = new();
    private readonly List<int> candidates = [];

    private void AddTrigger(Collider c)
    {
        if (c.Trigger is not null || !c.IsActiveAndEnabled) return;
        var v = new TriggerVolume(c) { Index = triggers.Count };
        v.Refresh();
        c.Trigger = v;
        triggers.Add(v);
    }

    /// <summary>A trigger turned off or went away: every ball inside it leaves it now.</summary>
    private void RemoveTrigger(Collider c)
    {
        var v = c.Trigger!;
        c.Trigger = null;
        int last = triggers.Count - 1;
        triggers[v.Index] = triggers[last];
        triggers[v.Index].Index = v.Index;
        triggers.RemoveAt(last);
        foreach (var b in bodies)
        {
            if (b.Probe is null || !b.Inside.Remove(v)) continue;
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, c, b.Probe, b.Owner));
        }
        FlushIfIdle();
    }

    /// <summary>The ball's probe went away (parked, collider off): it leaves every trigger it was in.</summary>
    private void ClearProbe(PhysicsBody b)
    {
        if (b.Probe is null) return;
        foreach (var v in b.Inside) events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, v.Collider, b.Probe, b.Owner));
        b.Inside.Clear();
        FlushIfIdle();
    }

    /// <summary>
    /// Swept sphere test of every ball against the triggers near its path (from the grid, in trigger order): a ball
    /// that passes through a thin volume within one step still enters and leaves it once. Sleeping balls are tested
    /// too (they stay inside).
    /// </summary>
    private void TriggerPass()
    {
        if (triggers.Count == 0) return;
        for (int k = 0; k < triggers.Count; k++) triggers[k].Refresh();
        triggerGrid.Update(triggers);
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Probe is null || !b.IsLive) continue;
            var prev = b.Prev;
            var cur = b.Cur;
            float r = b.ProbeRadius;
            var min = Vector3.Min(prev, cur) - new Vector3(r);
            var max = Vector3.Max(prev, cur) + new Vector3(r);
            nowInside.Clear();
            var probe = b.Probe;
            int layer = b.Layer;
            triggerGrid.Query(min, max, candidates);
            for (int n = 0; n < candidates.Count; n++)
            {
                var v = triggers[candidates[n]];
                if (v.Min.X > max.X || v.Max.X < min.X || v.Min.Y > max.Y || v.Max.Y < min.Y || v.Min.Z > max.Z || v.Max.Z < min.Z) continue;
                if (!pairFilter.Collide(layer, v.Layer)) continue;
                bool wasInside = b.Inside.Contains(v);
                if (v.Overlaps(cur, r))
                {
                    nowInside.Add(v);
                    if (!wasInside) events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, v.Collider, probe, b.Owner));
                }
                else if (!wasInside && v.SweptHits(prev, cur, r))
                {
                    // In and out within one step.
                    events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, v.Collider, probe, b.Owner));
                    events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, v.Collider, probe, b.Owner));
                }
            }
            foreach (var v in b.Inside)
                if (!nowInside.Contains(v)) events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, v.Collider, probe, b.Owner));
            b.Inside.Clear();
            b.Inside.AddRange(nowInside);
            b.Prev = cur;
        }
    }
}
