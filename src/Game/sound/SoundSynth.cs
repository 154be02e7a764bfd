using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Renders a catalogue recipe to 16-bit mono PCM: a waveform per note, its harmonics, a pitch glide and an ADSR
/// envelope, scaled to <see cref="Peak"/>.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>
    /// Every clip peaks here (about -9 dBFS), so the voices one clip may sound at once
    /// (<see cref="SoundManager.MaxVoicesPerClip"/>) at the loudest entry volume stay under -1 dBFS together.
    /// </summary>
    public const float Peak = 0.35f;

    public static AudioClip Render(string name, SoundRecipe recipe, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        float total = Math.Max(0.001f, recipe.TotalSeconds);
        float[] mix = new float[Math.Max(1, (int)MathF.Ceiling(total * sampleRate))];
        float[] notes = recipe.notes.Length == 0 ? [0f] : recipe.notes;
        // Noise is seeded per clip so a clip sounds the same every run.
        var noise = new Random(name.Length * 7919 + notes.Length);
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * recipe.noteSpacing * sampleRate);
            float ratio = MathF.Pow(2f, notes[n] / 12f);
            RenderNote(mix, start, recipe, recipe.frequency * ratio, (recipe.frequencyEnd > 0 ? recipe.frequencyEnd : recipe.frequency) * ratio, sampleRate, noise);
        }
        float max = 0;
        foreach (float v in mix) max = MathF.Max(max, MathF.Abs(v));
        float gain = max > 0 ? Peak / max : 1f;
        short[] pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++) pcm[i] = (short)Math.Clamp(mix[i] * gain * short.MaxValue, short.MinValue, short.MaxValue);
        return new AudioClip(name, pcm, sampleRate);
    }

    private static void RenderNote(float[] mix, int start, SoundRecipe r, float f0, float f1, int rate, Random noise)
    {
        int length = Math.Min(mix.Length - start, (int)(r.duration * rate));
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / rate;
            float f = f0 + (f1 - f0) * (length > 1 ? (float)i / (length - 1) : 0);
            phase += f / rate;
            float p = (float)(phase - Math.Floor(phase));
            float wave = r.waveform switch
            {
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Saw => (2f * p - 1f) * 0.7f,
                Waveform.Noise => (float)(noise.NextDouble() * 2 - 1) * 0.5f,
                _ => MathF.Sin(2f * MathF.PI * p),
            };
            for (int h = 0; h < r.harmonics.Length; h++) wave += r.harmonics[h] * MathF.Sin(2f * MathF.PI * (float)((phase * (h + 2)) % 1.0));
            mix[start + i] += wave * Envelope(t, r);
        }
    }

    /// <summary>Attack to 1, decay to the sustain level, release to 0 over the last part of the note.</summary>
    internal static float Envelope(float t, SoundRecipe r)
    {
        float releaseStart = MathF.Max(0, r.duration - r.release);
        float level;
        if (r.attack > 0 && t < r.attack) level = t / r.attack;
        else if (r.decay > 0 && t < r.attack + r.decay) level = 1f - (1f - r.sustain) * (t - r.attack) / r.decay;
        else level = r.sustain;
        if (t >= releaseStart && r.release > 0)
        {
            float held = LevelAt(releaseStart, r);
            level = MathF.Min(level, held * MathF.Max(0, 1f - (t - releaseStart) / r.release));
        }
        return level;
    }

    private static float LevelAt(float t, SoundRecipe r)
    {
        if (r.attack > 0 && t < r.attack) return t / r.attack;
        if (r.decay > 0 && t < r.attack + r.decay) return 1f - (1f - r.sustain) * (t - r.attack) / r.decay;
        return r.sustain;
    }
}
