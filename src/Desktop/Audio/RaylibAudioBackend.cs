namespace Dropworks.Desktop.Audio;

/// <summary>
/// Sound through raylib. Each clip is loaded once as a Sound; each voice plays it through an alias of its own
/// (aliases share the samples), so the same clip can sound on many channels at once.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly List<Sound> clips = [];
    private readonly List<Voice> voices = [];
    private bool disposed;

    private sealed class Voice
    {
        public readonly Dictionary<int, Sound> Aliases = [];
        public Sound Current;
        public bool HasCurrent;
        public bool Loop;
    }

    private RaylibAudioBackend() { }

    /// <summary>Opens the output device; null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        // Before the device opens: libasound would print its complaints (no sound card) to the terminal.
        AlsaErrors.Route();
        // A device that failed to open is not open: closing it again only adds a warning.
        if (AudioDeviceTrace.OpenDevice() is not { } device) return null;
        Log.Info($"audio: output device open, {device.SampleRate} Hz, {device.Channels} channels ({device.Backend})");
        SoftLimiter.Attach(device.Channels, device.SampleRate);
        return new RaylibAudioBackend();
    }

    public bool IsAudible => !disposed;

    public unsafe int LoadClip(AudioClip clip)
    {
        var samples = clip.Samples.Span;
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1 };
        int bytes = Math.Max(2, samples.Length * 2);
        // UnloadWave frees Data with raylib's allocator, so the copy must come from it too.
        wave.Data = Raylib.MemAlloc((uint)bytes);
        fixed (short* p = samples) Buffer.MemoryCopy(p, wave.Data, bytes, samples.Length * 2);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clips.Add(sound);
        return clips.Count;
    }

    public int CreateVoice()
    {
        voices.Add(new Voice());
        return voices.Count;
    }

    public void Play(int voice, int clip, float volume, float pitch, bool loop)
    {
        var v = voices[voice - 1];
        if (v.HasCurrent) Raylib.StopSound(v.Current);
        if (!v.Aliases.TryGetValue(clip, out var alias))
        {
            alias = Raylib.LoadSoundAlias(clips[clip - 1]);
            v.Aliases[clip] = alias;
        }
        v.Current = alias;
        v.HasCurrent = true;
        v.Loop = loop;
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias); // restarts it when it was already playing
    }

    public void SetVolume(int voice, float volume)
    {
        var v = voices[voice - 1];
        if (v.HasCurrent) Raylib.SetSoundVolume(v.Current, volume);
    }

    public void Stop(int voice)
    {
        var v = voices[voice - 1];
        if (v.HasCurrent) Raylib.StopSound(v.Current);
        v.HasCurrent = false;
        v.Loop = false;
    }

    public bool? IsPlaying(int voice)
    {
        var v = voices[voice - 1];
        return v.HasCurrent && Raylib.IsSoundPlaying(v.Current);
    }

    /// <summary>raylib's sounds do not loop by themselves: start a looping voice again when it ends.</summary>
    public void Update()
    {
        foreach (var v in voices)
            if (v.HasCurrent && v.Loop && !Raylib.IsSoundPlaying(v.Current)) Raylib.PlaySound(v.Current);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices)
        {
            foreach (var a in v.Aliases.Values) Raylib.UnloadSoundAlias(a);
            v.Aliases.Clear();
            v.HasCurrent = false;
        }
        foreach (var s in clips) Raylib.UnloadSound(s);
        clips.Clear();
        SoftLimiter.Detach();
        Raylib.CloseAudioDevice();
    }
}
