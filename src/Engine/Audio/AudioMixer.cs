namespace Dropworks.Engine;

/// <summary>
/// The scene's audio: channels made once (sound effects, music) over a backend that the host may swap for a
/// device. Sound timing follows the frame loop's real time, so it behaves the same headless.
/// </summary>
public sealed class AudioMixer : IDisposable
{
    private readonly Func<double> realTime;
    private readonly List<AudioChannel> channels = [];
    private readonly Dictionary<AudioClip, int> handles = [];

    public AudioMixer(IAudioBackend backend, Func<double> realTime)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(realTime);
        Backend = backend;
        this.realTime = realTime;
    }

    public IAudioBackend Backend { get; private set; }

    /// <summary>False when the game runs silent (no device); everything else works as usual.</summary>
    public bool IsAudible => Backend.IsAudible;

    public IReadOnlyList<AudioChannel> Channels => channels;

    internal double Now => realTime();

    /// <summary>Adds a channel. Channels live as long as the mixer: make them once, at start.</summary>
    public AudioChannel CreateChannel(string name)
    {
        var channel = new AudioChannel(this, name, Backend.CreateVoice());
        channels.Add(channel);
        return channel;
    }

    /// <summary>Loads the clip now so that its first play does not pay for it.</summary>
    public void Preload(AudioClip clip) => HandleFor(clip);

    public void StopAll()
    {
        foreach (var c in channels) c.Stop();
    }

    /// <summary>
    /// Moves every channel to another backend (the host's device, found after the scene was made). Sounds that
    /// were playing stop; clips load again on their next play.
    /// </summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (backend == Backend) return;
        StopAll();
        var old = Backend;
        Backend = backend;
        handles.Clear();
        foreach (var c in channels) c.Voice = backend.CreateVoice();
        old.Dispose();
    }

    public void Dispose()
    {
        StopAll();
        Backend.Dispose();
    }

    internal int HandleFor(AudioClip clip)
    {
        if (!handles.TryGetValue(clip, out int handle))
        {
            handle = Backend.LoadClip(clip);
            handles[clip] = handle;
        }
        return handle;
    }
}
