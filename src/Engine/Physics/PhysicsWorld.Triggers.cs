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
        if (!RefreshTriggers()) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Probe is null || !b.IsLive) continue;
            TestTriggers(b, candidates, nowInside, events);
        }
    }

    /// <summary>Trigger poses and the grid after the write-back (a trigger may ride on a moving part); false when there are none.</summary>
    private bool RefreshTriggers()
    {
        if (triggers.Count == 0) return false;
        for (int k = 0; k < triggers.Count; k++) triggers[k].Refresh();
        triggerGrid.Update(triggers);
        return true;
    }

    /// <summary>
    /// One ball's enters and exits of this step, added to <paramref name="output"/> in trigger order. Touches only the
    /// ball and the lists passed in, so balls may be tested on several threads, each with its own lists.
    /// </summary>
    private void TestTriggers(PhysicsBody b, List<int> found, List<TriggerVolume> inside, List<PhysicsEvent> output)
    {
        var prev = b.Prev;
        var cur = b.Cur;
        float r = b.ProbeRadius;
        var min = Vector3.Min(prev, cur) - new Vector3(r);
        var max = Vector3.Max(prev, cur) + new Vector3(r);
        inside.Clear();
        var probe = b.Probe!;
        int layer = b.Layer;
        triggerGrid.Query(min, max, found);
        for (int n = 0; n < found.Count; n++)
        {
            var v = triggers[found[n]];
            if (v.Min.X > max.X || v.Max.X < min.X || v.Min.Y > max.Y || v.Max.Y < min.Y || v.Min.Z > max.Z || v.Max.Z < min.Z) continue;
            if (!pairFilter.Collide(layer, v.Layer)) continue;
            bool wasInside = b.Inside.Contains(v);
            if (v.Overlaps(cur, r))
            {
                inside.Add(v);
                if (!wasInside) output.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, v.Collider, probe, b.Owner));
            }
            else if (!wasInside && v.SweptHits(prev, cur, r))
            {
                // In and out within one step.
                output.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, v.Collider, probe, b.Owner));
                output.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, v.Collider, probe, b.Owner));
            }
        }
        foreach (var v in b.Inside)
            if (!inside.Contains(v)) output.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, v.Collider, probe, b.Owner));
        b.Inside.Clear();
        b.Inside.AddRange(inside);
        b.Prev = cur;
    }
}
