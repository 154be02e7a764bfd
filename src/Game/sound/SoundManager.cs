using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Plays effects on 16 channels made once (an unforced effect is dropped while another started in the last
/// 0.1 s) and music on one looping channel, at the player's volumes.
/// </summary>
public sealed class SoundManager : Manager<SoundManager>
{
    public const int ChannelCount = 16;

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

    protected override void OnAwake()
    {
        BGMsource = Scene.Audio.CreateChannel("BGM");
        BGMsource.Loop = true;
        SEsources = new AudioChannel[ChannelCount];
        for (int i = 0; i < ChannelCount; i++) SEsources[i] = Scene.Audio.CreateChannel($"SE {i}");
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

    public void PlaySE_BallTap(bool _isForceON) => PlaySE(SoundIndex.BallTap, _isForceON);

    public void PlaySE_SPBallGenerate(bool _isForceON) => PlaySE(SoundIndex.SPBallGenerate, _isForceON);

    /// <summary>Plays one entry on the first free channel; with all 16 busy the effect is dropped.</summary>
    public void PlaySE(SO_SoundElement getData)
    {
        ArgumentNullException.ThrowIfNull(getData);
        foreach (var channel in SEsources)
        {
            if (channel.IsPlaying) continue;
            channel.Loop = false;
            channel.Play(ClipOf(getData), getData.Volume * Volume_Sound / 100f);
            return;
        }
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
