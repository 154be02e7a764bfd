namespace Dropworks.Engine;

/// <summary>No device: every call is accepted and nothing sounds. The mixer then times sounds by their clips.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private int clips;
    private int voices;

    public bool IsAudible => false;
    public int LoadClip(AudioClip clip) => ++clips;
    public int CreateVoice() => ++voices;
    public void Play(int voice, int clip, float volume, float pitch, bool loop) { }
    public void SetVolume(int voice, float volume) { }
    public void Stop(int voice) { }
    public bool? IsPlaying(int voice) => null;
    public void Update() { }
    public void Dispose() { }
}
