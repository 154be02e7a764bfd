using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// A burst or stream of small billboards, simulated in the frame loop (so "is playing" holds headless) and drawn
/// by the host.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private readonly List<Particle> particles = [];
    private float emitClock;
    private float elapsed;

    public Color StartColor { get; set; } = Color.White;
    public float StartSize { get; set; } = 0.2f;
    public float StartSpeed { get; set; } = 3f;
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Particles emitted at once when played.</summary>
    public int Burst { get; set; } = 12;

    /// <summary>Particles per second while playing (0 = burst only).</summary>
    public float Rate { get; set; }

    /// <summary>How long a non-looping effect emits, in seconds.</summary>
    public float Duration { get; set; } = 0.5f;

    public bool Loop { get; set; }
    public float Gravity { get; set; } = -4f;

    public bool IsEmitting { get; private set; }
    public bool IsPlaying => IsEmitting || particles.Count > 0;
    public IReadOnlyList<Particle> Particles => particles;

    public void Play()
    {
        IsEmitting = true;
        UpdateIdle = false;
        elapsed = 0;
        emitClock = 0;
        for (int i = 0; i < Burst; i++) Emit();
    }

    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) particles.Clear();
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsEmitting)
        {
            elapsed += dt;
            if (Rate > 0)
            {
                emitClock += dt * Rate;
                while (emitClock >= 1f) { emitClock -= 1f; Emit(); }
            }
            if (!Loop && elapsed >= Duration) IsEmitting = false;
        }
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime) { particles.RemoveAt(i); continue; }
            p.Velocity += new Vector3(0, Gravity * dt, 0);
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
        // Nothing to move and nothing to emit: the frame loop skips it until it plays again (most effects wait so).
        UpdateIdle = !IsEmitting && particles.Count == 0;
    }

    protected internal override void OnDisable() => Stop(clear: true);

    private void Emit()
    {
        var r = Scene.LooksRandom;
        float a = (float)(r.NextDouble() * Math.PI * 2);
        float up = (float)r.NextDouble();
        var dir = Vector3.Normalize(new Vector3(MathF.Cos(a), 0.5f + up, MathF.Sin(a) * 0.3f));
        particles.Add(new Particle { Position = Transform.Position, Velocity = dir * StartSpeed * (0.5f + 0.5f * up) });
    }

    public struct Particle
    {
        public Vector3 Position { get; set; }
        public Vector3 Velocity { get; set; }
        public float Age { get; set; }
    }
}
