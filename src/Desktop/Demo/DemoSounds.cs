namespace Dropworks.Desktop.Demo;

/// <summary>
/// Sixteen effect channels made once and a tick synthesised in code; a press on the screen or a landing ball
/// plays it on the first free channel, at most once per 0.1 s unless pressed.
/// </summary>
internal sealed class DemoSounds : Behaviour
{
    private readonly AudioChannel[] channels = new AudioChannel[16];
    private AudioClip tick = null!;
    private double lastStart = double.NegativeInfinity;

    public int Played { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < channels.Length; i++) channels[i] = Scene.Audio.CreateChannel($"se{i}");
        tick = Synth("tick", 0.06, 1400, 40);
        Scene.Audio.Preload(tick);
    }

    protected override void Update()
    {
        if (Scene.Input.PointerPressed) Play(force: true);
    }

    public void Play(bool force)
    {
        double now = Time.UnscaledTime;
        if (!force && now - lastStart < 0.1) return;
        var free = Array.Find(channels, c => !c.IsPlaying);
        if (free is null) return;
        lastStart = now;
        free.Play(tick, 0.5f);
        Played++;
    }

    private static AudioClip Synth(string name, double seconds, double hz, double decay)
    {
        const int rate = 44100;
        short[] pcm = new short[(int)(seconds * rate)];
        for (int i = 0; i < pcm.Length; i++)
        {
            double t = (double)i / rate;
            pcm[i] = (short)(Math.Sin(2 * Math.PI * hz * t) * Math.Exp(-decay * t) * 12000);
        }
        return new AudioClip(name, pcm, rate);
    }
}
