using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Emits shake impulses: each is a wobble of <see cref="strength"/> world units that dies away over
/// <see cref="decay"/> seconds of real time. Impulses overlap and add up; the rig that listens samples the sum.
/// </summary>
public sealed class CameraImpulseSource : Behaviour
{
    /// <summary>Largest offset of one impulse, in world units.</summary>
    public float strength = 0.25f;

    /// <summary>Seconds for an impulse to die away.</summary>
    public float decay = 0.35f;

    /// <summary>Wobbles per second.</summary>
    public float frequency = 18f;

    private readonly List<Impulse> impulses = [];

    private readonly record struct Impulse(double Start, float PhaseX, float PhaseY);

    /// <summary>How many impulses are still shaking.</summary>
    public int ActiveCount => impulses.Count;

    public void GenerateImpulse()
    {
        var r = Scene.LooksRandom;
        float tau = 2f * MathF.PI;
        impulses.Add(new Impulse(Time.UnscaledTime, (float)r.NextDouble() * tau, (float)r.NextDouble() * tau));
    }

    /// <summary>The offset now along the screen's right (x) and up (y); zero once every impulse has died away.</summary>
    public Vector2 Sample()
    {
        double now = Time.UnscaledTime;
        // Sampled every frame: a loop, not a predicate to allocate.
        for (int k = impulses.Count - 1; k >= 0; k--)
            if (now - impulses[k].Start >= decay) impulses.RemoveAt(k);
        var sum = Vector2.Zero;
        foreach (var i in impulses)
        {
            float t = (float)(now - i.Start);
            float left = 1f - t / decay;
            float w = 2f * MathF.PI * frequency * t;
            sum += strength * left * left * new Vector2(MathF.Sin(w + i.PhaseX), MathF.Sin(1.37f * w + i.PhaseY));
        }
        return sum;
    }
}
