/*
 * Checks how the sound manager picks channels, throttles requests and sets volumes, then measures
 * the shipped recipes as rendered samples. The constructor loads a game and gives its manager a
 * small catalogue and known volumes, which the playback tests rely on. Those tests request effects
 * through Sound and count the busy channels through Playing. The tests on shipped data render
 * clips directly, and Measure turns a clip into the peak, attack and high-frequency share that the
 * limits are checked against.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestGame game;

    public SoundManagerTests()
    {
        game = new TestGame();
        game.Loaded();
        // This comes after loading, because start-up takes the volumes from the save and would
        // otherwise decide them.
        Sound.soundData = Catalogue();
        Sound.Volume_Sound = 80;
        Sound.Volume_BGM = 30;
    }

    public void Dispose() => game.Dispose();

    private static SoundManager Sound => SoundManager.Inst;

    private static SO_SoundData Catalogue()
    {
        // A clip of 1 s outlasts the longest throttle case (0.13 s), so an effect that started is
        // still sounding when it is counted.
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

    /// <summary>
    /// Requests share a frame unless FramesAfter is above 0. In the third case the last request
    /// comes 0.044 s after the forced one and is dropped; in the fourth it comes 0.13 s after the
    /// first and plays, so the window's length lies between the two.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThrottleCases))]
    public void Throttle(string name, (int Index, bool Forced, int FramesAfter)[] steps, int expectedPlaying)
    {
        // The name only labels the case; nothing else reads it.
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
        // Requests made by entry are not held to the throttle window: 16 of them sound from a
        // single frame.
        foreach (var entry in entries) Sound.PlaySE(entry);
        Assert.Equal(16, Playing);
        var last = Sound.ClipOf(entries[16]);
        Assert.DoesNotContain(Sound.SEsources, c => c.IsPlaying && ReferenceEquals(c.Clip, last));
        Assert.Equal(SoundManager.ChannelCount, Sound.SEsources.Length);
        // The one channel beyond the effects is the music's.
        Assert.Equal(16 + 1, game.Scene.Audio.Channels.Count);
    }

    [Fact]
    public void Effect_volume_is_entry_volume_times_setting_and_music_ignores_its_entry_volume()
    {
        Sound.PlaySE(10, true);
        // Entry volume 0.5 times the setting 80 / 100 gives 0.4.
        Assert.Equal(0.4f, Sound.SEsources.First(c => c.IsPlaying).Volume, 5);

        Sound.PlayBGM(0);
        Assert.True(Sound.BGMsource.IsPlaying);
        // The setting 30 / 100 alone gives 0.3; with the entry's 0.2 it would be 0.06.
        Assert.Equal(0.3f, Sound.BGMsource.Volume, 5);
        Sound.PlayBGM(42); // no entry: nothing changes
        Assert.Same(Sound.soundData!.Get_SoundData_BGM(0), Sound.soundData_BGM);
    }

    [Fact]
    public void Volumes_come_from_the_save_at_start()
    {
        // A second game is needed because the constructor has already overwritten the volumes of
        // the first.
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
        // The fixed seed makes the draws repeatable. The upper bound is included, and the
        // catalogue's 10 to 12 must not turn up.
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
            // A silent clip would pass the length check, so at least one sample must differ from
            // 0.
            Assert.Contains(clip.Samples.ToArray(), s => s != 0);
        }
    }
    [Fact]
    public void One_clip_sounds_on_at_most_three_channels_and_a_fourth_takes_the_oldest()
    {
        var entry = Sound.soundData!.Get_SoundData_SE(11)!;
        // The pitches rise in the order of the requests, so they tell the voices apart: 1.2, 1.3
        // and 1.4 left over means that 1 and 1.1 gave up their channels.
        float[] pitches = [1f, 1.1f, 1.2f, 1.3f, 1.4f];
        foreach (float p in pitches) Sound.PlaySE(entry, p);
        // Another clip is not counted against the limit, which makes 3 + 1 = 4 busy channels.
        Sound.PlaySE(Sound.soundData.Get_SoundData_SE(12)!);
        Assert.Equal([1.2f, 1.3f, 1.4f], Sound.SEsources.Where(c => c.IsPlaying && c.Clip == Sound.ClipOf(entry)).Select(c => c.Pitch).Order());
        Assert.Equal(4, Playing);
    }

    /// <summary>Peak of the clip in full scale, the seconds until it first reaches 90 % of it, and the share of its energy above 8 kHz.</summary>
    private static (float Peak, double Attack, double High) Measure(AudioClip clip, bool spectrum = false)
    {
        short[] pcm = clip.Samples.ToArray();
        // The cast to int matters: Math.Abs on a short throws for -32768.
        int peak = pcm.Max(v => Math.Abs((int)v));
        // The attack counts from the first sample that is not 0, so leading silence does not
        // lengthen it. The clip must have such a sample, or FindIndex gives -1.
        int first = Array.FindIndex(pcm, v => v != 0);
        int top = Array.FindIndex(pcm, v => Math.Abs((int)v) >= 0.9 * peak);
        double total = 0, high = 0;
        // A plain Fourier sum whose cost grows with the square of the sample count, so it runs
        // only on request. It starts at 1 to leave out the constant offset, and bin k stands for k
        // * SampleRate / Length Hz.
        for (int k = 1; spectrum && k < pcm.Length / 2; k++)
        {
            double re = 0, im = 0;
            for (int n = 0; n < pcm.Length; n++)
            {
                double a = 2 * Math.PI * k * n / pcm.Length;
                re += pcm[n] * Math.Cos(a);
                im -= pcm[n] * Math.Sin(a);
            }
            double power = re * re + im * im;
            total += power;
            if ((double)k * clip.SampleRate / pcm.Length > 8000) high += power;
        }
        return (peak / 32767f, (double)(top - first) / clip.SampleRate, spectrum ? high / total : 0);
    }

    [Fact]
    public void Every_shipped_effect_has_a_soft_attack_and_three_voices_of_it_stay_under_minus_1_dBFS()
    {
        // -1 dBFS as a factor of full scale: 10^(-1/20) is about 0.891.
        float ceiling = MathF.Pow(10f, -1f / 20f);
        foreach (var e in ShippedData.Load().SoundData.SoundData_SE)
        {
            var (peak, attack, _) = Measure(SoundSynth.Render("t", e.clip));
            Assert.True(peak <= SoundSynth.Peak + 1e-4f, $"effect {e.index} peaks at {peak}");
            // The worst case is taken: all voices peak at the same moment and the player's volume
            // setting is at full.
            Assert.True(SoundManager.MaxVoicesPerClip * peak * e.Volume <= ceiling, $"effect {e.index}: three voices reach {SoundManager.MaxVoicesPerClip * peak * e.Volume}");
            Assert.True(attack >= 0.003, $"effect {e.index} reaches its peak after {attack * 1000:0.0} ms");
        }
    }

    [Fact]
    public void The_shipped_click_has_almost_no_energy_above_8_kHz()
    {
        var click = ShippedData.Load().SoundData.Get_SoundData_SE(SoundIndex.ButtonClick)!;
        var (_, _, high) = Measure(SoundSynth.Render("click", click.clip), spectrum: true);
        Assert.True(high < 0.005, $"{high:P2} of the click's energy is above 8 kHz");
    }
}
