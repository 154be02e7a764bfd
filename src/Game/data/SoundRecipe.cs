using System.Text.Json.Serialization;

namespace Dropworks.Game;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// How to synthesise a sound at start: one tone (or a run of notes, in semitones above <c>frequency</c>) with a
/// pitch glide and an attack-decay-sustain-release envelope.
/// </summary>
public sealed class SoundRecipe
{
    public Waveform waveform = Waveform.Sine;
    /// <summary>Levels of the 2nd, 3rd… harmonics beside the fundamental (1), for a little colour; empty is the bare wave.</summary>
    public float[] harmonics = [];
    /// <summary>Start pitch in Hz.</summary>
    public float frequency = 440f;
    /// <summary>Pitch at the end of each note in Hz; 0 keeps the start pitch.</summary>
    public float frequencyEnd;
    /// <summary>Length of each note in seconds, release included.</summary>
    public float duration = 0.1f;
    public float attack = 0.005f;
    public float decay = 0.05f;
    /// <summary>Level held after the decay, 0..1.</summary>
    public float sustain = 0.5f;
    public float release = 0.05f;
    /// <summary>Semitone offsets of the notes played one after another; empty plays one note.</summary>
    public float[] notes = [];
    /// <summary>Seconds between the starts of two notes (notes may overlap and ring on).</summary>
    public float noteSpacing = 0.08f;
    /// <summary>Loop the sound (music).</summary>
    public bool loop;

    /// <summary>Total length in seconds.</summary>
    [JsonIgnore] public float TotalSeconds => notes.Length <= 1 ? duration : noteSpacing * (notes.Length - 1) + duration;
}
