/*
 * Takes the place of an audio device in the channel tests, writing Play and Stop calls as short
 * strings and keeping each voice's latest volume and state. Voices and clips are numbered from 1,
 * so "play v1 c1 0.3 loop" is the first of each.
 */
namespace Dropworks.Engine.Tests.Audio;

/// <summary>A backend that remembers every call and, when told to, answers "is it playing" like a device.</summary>
internal sealed class RecordingAudioBackend(bool canTell = false) : IAudioBackend
{
    public readonly List<string> Calls = [];
    public readonly List<AudioClip> Loaded = [];
    public readonly Dictionary<int, bool> Sounding = [];
    public readonly Dictionary<int, float> Volumes = [];
    private int voices;

    public bool IsAudible => true;
    public bool Disposed { get; private set; }

    public int LoadClip(AudioClip clip)
    {
        Loaded.Add(clip);
        return Loaded.Count;
    }

    public int CreateVoice() => ++voices;

    public void Play(int voice, int clip, float volume, float pitch, bool loop)
    {
        Calls.Add($"play v{voice} c{clip} {volume:0.##}{(pitch != 1f ? $" pitch {pitch:0.##}" : "")}{(loop ? " loop" : "")}");
        Sounding[voice] = true;
        Volumes[voice] = volume;
    }

    /// <summary>
    /// Not added to Calls, so tests look for volume changes in Volumes.
    /// </summary>
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void Stop(int voice)
    {
        Calls.Add($"stop v{voice}");
        Sounding[voice] = false;
    }

    /// <summary>
    /// Null means "cannot tell" and leaves the channel to its own timing; a voice never played
    /// gives false.
    /// </summary>
    public bool? IsPlaying(int voice) => canTell ? Sounding.GetValueOrDefault(voice) : null;

    public void Update() { }

    public void Dispose() => Disposed = true;
}
