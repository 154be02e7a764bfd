using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Plays effects on 16 channels made once (an unforced effect is dropped while another started in the last
/// 0.1 s; one clip sounds on at most three at once) and music on one looping channel, at the player's volumes.
/// </summary>
public sealed class SoundManager : Manager<SoundManager>
{
    public const int ChannelCount = 16;

    /// <summary>A fourth start of one clip takes the channel of its oldest voice: a burst stays clear and within the headroom.</summary>
    public const int MaxVoicesPerClip = 3;

    /// <summary>Taps vary by up to this many semitones either way, so a run of them does not drone.</summary>
    public const float TapPitchSemitones = 1.5f;

    /// <summary>Purchases closer together than this (real seconds) climb a step of the scale each.</summary>
    public const double StreakSeconds = 1.5;

    // Steps of a major scale: a streak of purchases climbs it and stays at the top.
    private static readonly int[] StreakSteps = [0, 2, 4, 5, 7, 9, 11, 12];

    public int Volume_BGM = S_Setting.DefaultVolume;
    public int Volume_Sound = S_Setting.DefaultVolume;
    public AudioChannel BGMsource = null!;
    public AudioChannel[] SEsources = [];
    public SO_SoundElement? soundData_BGM;
    public float timer;
    public float duration_SE = 0.1f;
    public bool isSEPlayed;

    /// <summary>The catalogue; the data base's when the scene leaves it empty.</summary>
    public SO_SoundData? soundData;

    private readonly Dictionary<SoundRecipe, AudioClip> clips = new(ReferenceEqualityComparer.Instance);

    // The sound's own random, so that pitch variation never shifts the game's draws.
    private readonly Random pitchRandom = new(0x50D);
    // When each effect channel last started (a count, not a time: starts in one frame keep their order).
    private long[] startOrder = [];
    private long starts;
    private int streak;
    private double lastPurchaseAt = double.NegativeInfinity;

    protected override void OnAwake()
    {
        BGMsource = Scene.Audio.CreateChannel("BGM");
        BGMsource.Loop = true;
        SEsources = new AudioChannel[ChannelCount];
        for (int i = 0; i < ChannelCount; i++) SEsources[i] = Scene.Audio.CreateChannel($"SE {i}");
        startOrder = new long[ChannelCount];
    }

    protected override void Start()
    {
        PrepareClips();
        LoadSettings().Forget("SoundManager start");
    }

    private async GameTask LoadSettings()
    {
        await GameTask.WaitUntil(static () => SaveLoader.Inst.currentState == SaveLoader.state.Idling);
        var setting = await SaveLoader.Inst.Get_SettingData();
        Volume_BGM = setting.Volume_BGM;
        Volume_Sound = setting.volume_SE;
        if (musicAtStart is { } music) PlayBGM(music);
    }

    /// <summary>The music entry started once the volumes are read; null starts none.</summary>
    public int? musicAtStart = 0;

    private SO_SoundData Catalogue => soundData ??= DataBase.Inst.mSO_SoundData;

    /// <summary>Synthesises every clip of the catalogue now, so the first play of each costs nothing.</summary>
    public void PrepareClips()
    {
        foreach (var e in Catalogue.SoundData_SE) Scene.Audio.Preload(ClipOf(e));
        foreach (var e in Catalogue.SoundData_BGM) Scene.Audio.Preload(ClipOf(e));
    }

    public AudioClip ClipOf(SO_SoundElement entry)
    {
        if (!clips.TryGetValue(entry.clip, out var clip))
        {
            clip = SoundSynth.Render($"sound {entry.index}", entry.clip);
            clips[entry.clip] = clip;
        }
        return clip;
    }

    protected override void Update()
    {
        if (!isSEPlayed) return;
        timer += Scene.Time.UnscaledDeltaTime;
        if (timer >= duration_SE)
        {
            isSEPlayed = false;
            timer = 0f;
        }
    }

    public void PlaySE(int _index, bool _isForceON)
    {
        if (!_isForceON && isSEPlayed) return;
        isSEPlayed = true;
        // An index the catalogue lacks is dropped silently.
        if (Catalogue.Get_SoundData_SE(_index) is { } entry) PlaySE(entry);
    }

    /// <summary>The tap on a ball, a little higher or lower each time.</summary>
    public void PlaySE_BallTap(bool _isForceON)
    {
        if (!_isForceON && isSEPlayed) return;
        isSEPlayed = true;
        if (Catalogue.Get_SoundData_SE(SoundIndex.BallTap) is not { } entry) return;
        float semitones = ((float)pitchRandom.NextDouble() * 2f - 1f) * TapPitchSemitones;
        PlaySE(entry, Semitones(semitones));
    }

    public void PlaySE_SPBallGenerate(bool _isForceON) => PlaySE(SoundIndex.SPBallGenerate, _isForceON);

    /// <summary>A collected reward: the coins, and the gems' own sound when it brought any.</summary>
    public void PlaySE_Collect(long _gems)
    {
        PlaySE(SoundIndex.CoinsCollected, true);
        if (_gems > 0) PlaySE(SoundIndex.GemsCollected, true);
    }

    /// <summary>
    /// A purchase (unlock, level-up, gem upgrade): each one within <see cref="StreakSeconds"/> of the last is a
    /// step of the scale higher, so buying ten levels in a row climbs.
    /// </summary>
    public void PlaySE_Purchase(int _index)
    {
        double now = Scene.Time.UnscaledTime;
        streak = now - lastPurchaseAt <= StreakSeconds ? Math.Min(streak + 1, StreakSteps.Length - 1) : 0;
        lastPurchaseAt = now;
        isSEPlayed = true;
        if (Catalogue.Get_SoundData_SE(_index) is { } entry) PlaySE(entry, Semitones(StreakSteps[streak]));
    }

    private static float Semitones(float semitones) => MathF.Pow(2f, semitones / 12f);

    /// <summary>
    /// Plays one entry on the first free channel, or on its own oldest voice when it already sounds on
    /// <see cref="MaxVoicesPerClip"/>; with all 16 busy otherwise the effect is dropped.
    /// </summary>
    public void PlaySE(SO_SoundElement getData, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(getData);
        var clip = ClipOf(getData);
        int free = -1;
        int oldest = -1;
        int voices = 0;
        for (int i = 0; i < SEsources.Length; i++)
        {
            var channel = SEsources[i];
            if (!channel.IsPlaying)
            {
                if (free < 0) free = i;
                continue;
            }
            if (!ReferenceEquals(channel.Clip, clip)) continue;
            voices++;
            if (oldest < 0 || startOrder[i] < startOrder[oldest]) oldest = i;
        }
        int chosen = voices >= MaxVoicesPerClip ? oldest : free;
        if (chosen < 0) return;
        startOrder[chosen] = ++starts;
        var target = SEsources[chosen];
        target.Loop = false;
        target.Pitch = pitch;
        target.Play(clip, getData.Volume * Volume_Sound / 100f);
    }

    public void StopSE()
    {
        foreach (var channel in SEsources)
        {
            channel.Stop();
            channel.Clip = null;
        }
    }

    public void PlayBGM(int _index)
    {
        if (Catalogue.Get_SoundData_BGM(_index) is not { } entry) return;
        BGMsource.Stop();
        soundData_BGM = entry;
        BGMsource.Clip = ClipOf(entry);
        BGMsource.Play();
        BGMsource.Volume = Volume_BGM / 100f;
    }

    public void StopBGM()
    {
        BGMsource.Stop();
        BGMsource.Clip = null;
    }

    public void ChangeVolume_ForBGM() => BGMsource.Volume = Volume_BGM / 100f;

    /// <summary>Takes new volumes: the music channel changes at once, effects from the next one on.</summary>
    public void SoundSettingMod(S_Setting _modData)
    {
        ArgumentNullException.ThrowIfNull(_modData);
        Volume_BGM = _modData.Volume_BGM;
        Volume_Sound = _modData.volume_SE;
        ChangeVolume_ForBGM();
    }
}
