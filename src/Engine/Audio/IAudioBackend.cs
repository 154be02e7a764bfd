namespace Dropworks.Engine;

/// <summary>
/// What plays the sound: a device (the desktop host's) or nothing at all. Channels and their timing live in
/// <see cref="AudioMixer"/>, so the game behaves the same with either.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sound reaches an output device.</summary>
    bool IsAudible { get; }

    /// <summary>Makes the clip playable and returns its handle; the mixer loads each clip once.</summary>
    int LoadClip(AudioClip clip);

    /// <summary>A voice plays one clip at a time; the mixer makes one per channel.</summary>
    int CreateVoice();

    /// <summary>
    /// Starts <paramref name="clip"/> on <paramref name="voice"/> from the beginning, replacing what it played;
    /// <paramref name="pitch"/> 1 is as recorded, 2 an octave up (and half as long).
    /// </summary>
    void Play(int voice, int clip, float volume, float pitch, bool loop);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    /// <summary>Whether the voice is still sounding, or null when the backend cannot tell.</summary>
    bool? IsPlaying(int voice);

    /// <summary>Called by the host once per frame (restarts looping voices that reached their end).</summary>
    void Update();
}
