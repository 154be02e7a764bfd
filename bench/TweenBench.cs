/*
 * Run measures three sizes a factor of ten apart, each beside an empty scene timed just before it.
 * Frame fills a new scene with four kinds of tween in equal shares, steps it until warm, then
 * takes the median time and, in a separate pass, the mean allocation. Every tween loops without
 * end, so the load stays the same throughout.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Bench;

/// <summary>Frame cost and allocation of many running tweens: moves, endless spins, float drivers and looping sequences.</summary>
public sealed class TweenBench : IBench
{
    public string Name => "tweens";

    public void Run(string[] args)
    {
        // A missing or unreadable argument falls back to 1000, which gives runs of 100, 1000 and
        // 10000.
        int count = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 1000;
        foreach (int c in new[] { count / 10, count, count * 10 })
        {
            var (empty, _) = Frame(0);
            var (full, bytes) = Frame(c);
            Console.WriteLine($"tweens {c,6}: {full:0.0} us/frame (empty scene {empty:0.0} us), {bytes:0.0} bytes allocated per frame");
        }
    }

    private static (double Micros, double BytesPerFrame) Frame(int count)
    {
        var scene = new Scene();
        float sink = 0f;
        for (int i = 0; i < count; i++)
        {
            var go = scene.CreateObject("t" + i);
            var t = go.Transform;
            switch (i % 4)
            {
                case 0:
                    // Durations run from 1.0 to 1.6 s by i % 7, so the moves do not all turn round
                    // in the same frame.
                    t.TweenLocalMove(new Vector3(i, 1, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetLink(go);
                    break;
                case 1:
                    t.TweenLocalRotate(new Vector3(0, 360, 0), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1).SetLink(go);
                    break;
                case 2:
                    scene.Tweens.Float(0f, 1f, 0.5f, v => sink += v).SetLoops(-1).SetUpdate(ignoreTimeScale: true);
                    break;
                default:
                    // Up in 0.9 s and back to 0 in 0.1 s, so each one-second loop starts where the
                    // last ended.
                    scene.Tweens.Sequence()
                        .Append(t.TweenLocalMoveY(0.25f, 0.9f).SetEase(Ease.Linear))
                        .Append(t.TweenLocalMoveY(0f, 0.1f).SetEase(Ease.OutBack))
                        .AppendCallback(() => sink++)
                        .SetLoops(-1).SetLink(go);
                    break;
            }
        }
        const float dt = 1f / 45f;
        // Long enough for tiered JIT to settle on optimised code before timing.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500) scene.Step(dt);
        double micros = Measure.MedianMicros(400, () => scene.Step(dt));
        // Counts this thread's allocations only; 1000 steps are about 22 s of scene time, so loop
        // restarts and callbacks are included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) scene.Step(dt);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
        GC.KeepAlive(sink);
        return (micros, bytes);
    }
}
