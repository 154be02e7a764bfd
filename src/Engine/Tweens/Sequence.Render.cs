namespace Dropworks.Engine;

public sealed partial class Sequence
{
    // Where the children were last shown, on the sequence's own (eased, yoyo-mapped) timeline.
    private float renderPos;

    internal override bool Startup()
    {
        startedUp = true;
        return true;
    }

    internal override void ApplyAt(int loopIndex, float pos)
    {
        float p = pos;
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1) p = duration - p;
        if (ease != Ease.Linear && duration > 0f) p = Math.Clamp(duration * Easing.Evaluate(ease, p / duration), 0f, duration);

        // Forward in the order they were added, backward in reverse, so overlapping tweens of one value settle as
        // they would have when played.
        bool forward = p >= renderPos;
        renderPos = p;
        int n = children.Count;
        if (forward)
        {
            for (int i = 0; i < n && !killed; i++) RenderChild(children[i], p);
        }
        else
        {
            for (int i = n - 1; i >= 0 && !killed; i--) RenderChild(children[i], p);
        }
    }

    internal override void ApplyBefore()
    {
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (c.nestedTime < 0f) continue;
            c.nestedTime = -1f;
            c.RenderNested(-1f);
        }
        renderPos = 0f;
    }

    internal override void OnLoopStart()
    {
        if (loopType == LoopType.Restart) ApplyBefore();
    }

    internal override void OnKilled()
    {
        foreach (var c in children) c.KillInternal();
    }

    private static void RenderChild(Tween c, float seqPos)
    {
        float local = seqPos - c.sequenceAt;
        // Before its slot or inside its own delay the child is untouched (-1); after its end it stays at the end.
        float t = local < c.delay ? -1f : local >= c.sequenceSpan - TimeEpsilon ? c.sequenceSpan : local;
        if (t == c.nestedTime) return;
        c.nestedTime = t;
        c.RenderNested(t);
    }
}
