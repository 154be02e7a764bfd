namespace Dropworks.Game.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestGame game;

    public SoundManagerTests()
    {
        game = new TestGame();
        game.Loaded();
        Sound.soundData = Catalogue();
        Sound.Volume_Sound = 80;
        Sound.Volume_BGM = 30;
    }

    public void Dispose() => game.Dispose();

    private static SoundManager Sound => SoundManager.Inst;

    private static SO_SoundData Catalogue()
    {
        static SO_SoundElement E(int index, float volume, float seconds = 1f) =>
            new() { index = index, Volume = volume, clip = new SoundRecipe { duration = seconds } };
        return new SO_SoundData
        {
            SoundData_SE = [E(10, 0.5f), E(11, 1f), E(12, 1f), E(3, 1f), E(4, 1f), E(5, 1f)],
            SoundData_BGM = [E(0, 0.2f, 2f)],
        };
    }

    private static int Playing => Sound.SEsources.Count(c => c.IsPlaying);

    /// <summary>Each step is a request (index, forced) or a pause of some frames (index -1, frames in the flag slot as 1 frame).</summary>
    public static TheoryData<string, (int Index, bool Forced, int FramesAfter)[], int> ThrottleCases => new()
    {
        { "two unforced in one frame: the first plays", [(11, false, 0), (12, false, 0)], 1 },
        { "forced inside a window plays", [(11, false, 0), (10, true, 0)], 2 },
        { "unforced before the window ends is dropped", [(11, false, 0), (10, true, 2), (12, false, 0)], 2 },
        { "unforced after the window plays", [(11, false, 6), (12, false, 0)], 2 },
        { "an index without an entry is dropped but still opens the window", [(99, false, 0), (11, false, 0)], 0 },
    };

    [Theory]
    [MemberData(nameof(ThrottleCases))]
    public void Throttle(string name, (int Index, bool Forced, int FramesAfter)[] steps, int expectedPlaying)
    {
        Assert.NotNull(name);
        game.Host.RunSeconds(0.2); // any window from start-up is closed
        foreach (var (index, forced, frames) in steps)
        {
            Sound.PlaySE(index, forced);
            if (frames > 0) game.Host.Step(frames); // 45 fps: 2 frames = 0.044 s, 6 frames = 0.13 s
        }
        Assert.Equal(expectedPlaying, Playing);
    }

    [Fact]
    public void A_17th_effect_with_16_sounding_is_not_heard()
    {
        // Seventeen different clips: one clip alone is held to its own few voices.
        var entries = Enumerable.Range(0, 17).Select(i => new SO_SoundElement { index = 100 + i, clip = new SoundRecipe { duration = 1f } }).ToArray();
        foreach (var entry in entries) Sound.PlaySE(entry);
        Assert.Equal(16, Playing);
        var last = Sound.ClipOf(entries[16]);
        Assert.DoesNotContain(Sound.SEsources, c => c.IsPlaying && ReferenceEquals(c.Clip, last));
        Assert.Equal(SoundManager.ChannelCount, Sound.SEsources.Length);
        Assert.Equal(16 + 1, game.Scene.Audio.Channels.Count);
    }

    [Fact]
    public void Effect_volume_is_entry_volume_times_setting_and_music_ignores_its_entry_volume()
    {
        Sound.PlaySE(10, true);
        Assert.Equal(0.4f, Sound.SEsources.First(c => c.IsPlaying).Volume, 5);

        Sound.PlayBGM(0);
        Assert.True(Sound.BGMsource.IsPlaying);
        Assert.Equal(0.3f, Sound.BGMsource.Volume, 5);
        Sound.PlayBGM(42); // no entry: nothing changes
        Assert.Same(Sound.soundData!.Get_SoundData_BGM(0), Sound.soundData_BGM);
    }

    [Fact]
    public void Volumes_come_from_the_save_at_start()
    {
        using var fresh = new TestGame();
        fresh.Loaded();
        fresh.Host.Step(3);
        Assert.Equal(S_Setting.DefaultVolume, SoundManager.Inst.Volume_Sound);
        Assert.Equal(S_Setting.DefaultVolume, SoundManager.Inst.Volume_BGM);
    }

    [Fact]
    public void Random_lookup_reaches_both_ends()
    {
        var random = new Random(3);
        var seen = Enumerable.Range(0, 200).Select(_ => Sound.soundData!.Get_SoundData_SE_Random(3, 5, random)!.index).ToHashSet();
        Assert.Equal([3, 4, 5], seen.Order());
    }

    [Fact]
    public void The_shipped_recipes_synthesise_clips_of_their_length()
    {
        var shipped = ShippedData.Load().SoundData;
        foreach (var e in shipped.SoundData_SE.Concat(shipped.SoundData_BGM))
        {
            var clip = SoundSynth.Render("t", e.clip);
            Assert.InRange(clip.Duration, e.clip.TotalSeconds - 0.001, e.clip.TotalSeconds + 0.001);
            Assert.Contains(clip.Samples.ToArray(), s => s != 0);
        }
    }
}
