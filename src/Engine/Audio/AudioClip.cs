namespace Dropworks.Engine;

/// <summary>A sound in memory: mono 16-bit PCM at a sample rate. The game synthesises these at start.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Mono samples, one per frame.</summary>
    public ReadOnlyMemory<short> Samples { get; }

    public int SampleRate { get; }
    public int SampleCount => Samples.Length;

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)SampleCount / SampleRate;

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
