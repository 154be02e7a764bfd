namespace Dropworks.Engine;

/// <summary>
/// One place a sound plays, made once by the <see cref="AudioMixer"/>. Playing again restarts it. When the
/// backend cannot tell whether a sound still plays, the channel counts the clip's duration in real time.
/// </summary>
public sealed class AudioChannel
{
    private readonly AudioMixer mixer;
    private float volume = 1f;
    private float pitch = 1f;
    private bool started;
    private double startedAt;
    private double playingDuration;
    private bool playingLoop;

    internal AudioChannel(AudioMixer mixer, string name, int voice)
    {
        this.mixer = mixer;
        Name = name;
        Voice = voice;
    }

    public string Name { get; }

    /// <summary>The clip the next <see cref="Play()"/> starts; changing it does not change a sound already playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1; a change reaches a sound that is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (started) mixer.Backend.SetVolume(Voice, volume);
        }
    }

    /// <summary>Read when the sound starts: 1 as recorded, 2 an octave up and half as long (held within 0.25..4).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 4f) : 1f;
    }

    /// <summary>Read when the sound starts: a looping sound plays until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying
    {
        get
        {
            if (!started) return false; // clearing Clip does not silence a sound that already started
            if (playingLoop) return true;
            bool stillPlaying = mixer.Backend.IsPlaying(Voice) ?? mixer.Now - startedAt < playingDuration;
            if (!stillPlaying) started = false;
            return stillPlaying;
        }
    }

    /// <summary>Seconds since the sound started (0 when stopped).</summary>
    public double PlayTime => IsPlaying ? mixer.Now - startedAt : 0;

    internal int Voice { get; set; }

    /// <summary>Starts <see cref="Clip"/> from the beginning; without a clip nothing happens.</summary>
    public void Play()
    {
        if (Clip is not { } clip) return;
        mixer.Backend.Play(Voice, mixer.HandleFor(clip), volume, pitch, Loop);
        started = true;
        startedAt = mixer.Now;
        playingLoop = Loop;
        playingDuration = clip.Duration / pitch;
    }

    public void Play(AudioClip clip, float clipVolume)
    {
        Clip = clip;
        Volume = clipVolume;
        Play();
    }

    public void Stop()
    {
        if (started) mixer.Backend.Stop(Voice);
        started = false;
    }

    public override string ToString() => $"{Name}: {(IsPlaying ? Clip?.Name : "idle")}";
}
