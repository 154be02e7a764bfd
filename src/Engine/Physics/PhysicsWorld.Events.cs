/*
 * Queues physics events during a step and turns them into behaviour callbacks afterwards. Contact
 * events come from comparing a body's current collider pairs with those of the last step, and the
 * trigger code appends to the same list. Step calls FlushEvents only once inStep is false, so
 * callbacks never run inside Jitter's step. List order is delivery order.
 */
namespace Dropworks.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsEvent> events = [];
    private bool flushing;

    /// <summary>Compares each listening body's contacts with the last step's and queues enter and exit.</summary>
    private void ContactPass()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.ReportContacts && b.IsLive) CompareContacts(b);
        }
    }

    private void CompareContacts(PhysicsBody b)
    {
        // TouchingNext is a spare set: it is filled here and swapped with Touching at the end, so
        // no set is allocated per step.
        var next = b.TouchingNext;
        next.Clear();
        foreach (var arbiter in b.Jitter.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if ((data.UsageMask & 0xF) == 0) continue;
            if (!shapeColliders.TryGetValue(data.Key.Key1, out var c1) || !shapeColliders.TryGetValue(data.Key.Key2, out var c2)) continue;
            // Item1 becomes this body's own collider, so the event's B is the other one, which the
            // callback receives.
            var pair = c1.Body == b ? (c1, c2) : (c2, c1);
            // Several arbiters can map to one collider pair; it counts once.
            if (pair.Item1.Body != b || next.Contains(pair)) continue;
            next.Add(pair);
        }
        // Jitter lists a body's contacts in the order it found them, which differs between processes: the
        // callbacks of one body go out in shape order instead.
        int from = events.Count;
        foreach (var p in next)
            if (!b.Touching.Contains(p)) events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, p.Item1, p.Item2, b.Owner));
        foreach (var p in b.Touching)
            if (!next.Contains(p)) events.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, p.Item1, p.Item2, b.Owner));
        // Only this body's new tail is sorted; events queued earlier keep their place.
        if (events.Count - from > 1) events.Sort(from, events.Count - from, ContactEventOrder.Instance);
        (b.Touching, b.TouchingNext) = (next, b.Touching);
    }

    private void ClearContacts(PhysicsBody b)
    {
        // Only queues the exits; delivery waits for the next flush.
        foreach (var p in b.Touching) events.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, p.Item1, p.Item2, b.Owner));
        b.Touching.Clear();
    }

    /// <summary>Outside a step (a ball pooled from Update, say) the exits it causes are delivered at once.</summary>
    private void FlushIfIdle()
    {
        if (!inStep) FlushEvents();
    }

    private void FlushEvents()
    {
        if (flushing) return;  // the running flush picks up what its callbacks add
        flushing = true;
        try
        {
            // Count is read again each round, so events that callbacks append are delivered in
            // this same loop.
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                    case PhysicsEventKind.TriggerExit:
                        Deliver(e.A.GameObject, e.Kind, e.B);
                        Deliver(e.B.GameObject, e.Kind, e.A);
                        // The body's owner is told too, unless it is the probe's own object, which
                        // would then be called twice.
                        if (e.Receiver is { } owner && owner != e.B.GameObject) Deliver(owner, e.Kind, e.A);
                        break;
                    default:
                        // Only the listening body hears this event; the other body gets one from
                        // its own comparison if it reports contacts.
                        Deliver(e.Receiver!, e.Kind, e.B);
                        break;
                }
            }
        }
        finally
        {
            events.Clear();
            flushing = false;
        }
    }

    private static void Deliver(GameObject go, PhysicsEventKind kind, Collider other)
    {
        var list = go.Components;
        int count = list.Count;
        // Components added by a callback miss this event, and the second test keeps the index
        // valid when some are removed.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter(other); break;
                    default: b.OnCollisionExit(other); break;
                }
            }
            catch (Exception ex)
            {
                // A throwing behaviour is logged and the remaining ones still get the event.
                Scene.LogError(b, kind.ToString(), ex);
            }
        }
    }
}
