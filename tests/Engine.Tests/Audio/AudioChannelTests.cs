/*
 * Checks when an audio channel counts as playing and what it asks of its backend, with no sound
 * device. HeadlessHost steps the scene in frames of 1/45 s, and that is how time passes for the
 * channels. Tests that set no backend rely on the channel's own timing; the others install a
 * RecordingAudioBackend before playing and read its calls. A backend that can tell whether a voice
 * sounds overrides that timing.
 */
namespace Dropworks.Engine.Tests.Audio;

public sealed class AudioChannelTests : IDisposable
{
    private const float Frame = 1f / 45f;
    private readonly Scene scene = new();
    private readonly HeadlessHost host;

    public AudioChannelTests() => host = new HeadlessHost(scene, Frame);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Only the length matters, so the samples stay zero: 0.6 s at 44100 Hz gives 26460 of them.
    /// </summary>
    private static AudioClip Clip(string name, double seconds, int rate = 44100) =>
        new(name, new short[(int)Math.Round(seconds * rate)], rate);

    [Fact]
    public void A_new_scene_is_silent_and_its_channels_still_keep_time()
    {
        var ch = scene.Audio.CreateChannel("se0");
        Assert.False(scene.Audio.IsAudible);

        ch.Play(Clip("click", 0.2), 1f);
        // The checks fall at 0.1 s and about 0.25 s, on either side of the clip's 0.2 s.
        host.RunSeconds(0.1);
        Assert.True(ch.IsPlaying);
        host.RunSeconds(0.15);
        Assert.False(ch.IsPlaying);
    }

    [Theory]
    [InlineData(0.004)]
    [InlineData(0.1)]
    [InlineData(0.6)]
    [InlineData(2.5)]
    public void A_sound_ends_after_its_duration_in_real_time(double seconds)
    {
        scene.Time.TimeScale = 0.25f; // game speed must not stretch a sound
        var ch = scene.Audio.CreateChannel("se0");
        ch.Play(Clip("s", seconds), 1f);

        int framesWhilePlaying = 0;
        // The cap ends the loop if a sound never stops; the longest row needs only 113 frames.
        while (ch.IsPlaying && framesWhilePlaying < 1000) { host.Step(); framesWhilePlaying++; }

        // A sound ends on the first frame at or past its length: 0.1 s is 4.5 frames, so 5. Scaled
        // by game speed it would take 18. The small subtraction keeps a rounding error from
        // turning an exact 27 frames (0.6 s) into 28.
        Assert.Equal((int)Math.Ceiling(seconds / Frame - 1e-6), framesWhilePlaying);
    }

    [Fact]
    public void Sixteen_channels_play_at_once_and_all_end_with_their_clips()
    {
        var backend = new RecordingAudioBackend();
        scene.Audio.UseBackend(backend);
        var channels = Enumerable.Range(0, 16).Select(i => scene.Audio.CreateChannel($"se{i}")).ToArray();
        var chime = Clip("chime", 0.6);

        for (int i = 0; i < 16; i++)
        {
            channels[i].Play(chime, 0.5f);
            // The starts are staggered, but sixteen short steps add up to well under 0.6 s, so the
            // first chime still sounds when the last begins.
            host.RunSeconds(0.02);
        }

        Assert.All(channels, c => Assert.True(c.IsPlaying));
        // The calls differ only in their voice number, so sixteen distinct strings mean sixteen
        // voices.
        Assert.Equal(16, backend.Calls.Distinct().Count());
        Assert.Single(backend.Loaded); // one clip, loaded once, shared by every voice
        host.RunSeconds(0.6);
        Assert.All(channels, c => Assert.False(c.IsPlaying));
        // Channels that have finished stay in the list, ready to be used again.
        Assert.Equal(16, scene.Audio.Channels.Count);
    }

    [Fact]
    public void A_channel_restarted_while_playing_plays_its_full_length_again()
    {
        var ch = scene.Audio.CreateChannel("se0");
        var chime = Clip("chime", 0.6);
        ch.Play(chime, 1f);
        host.RunSeconds(0.3);
        ch.Play(chime, 1f);

        host.RunSeconds(0.5); // 0.8 s after the first start: the first run would be over
        Assert.True(ch.IsPlaying);
        // Now 0.62 s after the restart, just past the clip's 0.6 s.
        host.RunSeconds(0.12);
        Assert.False(ch.IsPlaying);
    }

    [Fact]
    public void A_looping_channel_plays_until_stopped()
    {
        var backend = new RecordingAudioBackend();
        scene.Audio.UseBackend(backend);
        var music = scene.Audio.CreateChannel("bgm");
        music.Loop = true;
        music.Clip = Clip("tune", 1.0);
        music.Volume = 0.3f;
        music.Play();

        host.RunSeconds(5);
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
        // Five seconds of a one-second clip give a single play call: looping is handed to the
        // backend, not done by starting the clip again.
        Assert.Equal(["play v1 c1 0.3 loop", "stop v1"], backend.Calls);
    }

    [Fact]
    public void A_backend_that_can_tell_decides_when_a_sound_has_ended()
    {
        var backend = new RecordingAudioBackend(canTell: true);
        scene.Audio.UseBackend(backend);
        var ch = scene.Audio.CreateChannel("se0");
        // At ten seconds the clip cannot run out during this test, so a false from IsPlaying has
        // to come from the backend.
        ch.Play(Clip("long", 10), 1f);
        host.RunSeconds(0.1);
        Assert.True(ch.IsPlaying);

        backend.Sounding[1] = false; // the device finished early (e.g. it was reset)
        Assert.False(ch.IsPlaying);
    }

    /// <summary>
    /// NaN needs its own row because it fails every comparison, so an ordinary clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_in_range_and_reaches_a_playing_sound(float asked, float expected)
    {
        var backend = new RecordingAudioBackend();
        scene.Audio.UseBackend(backend);
        var ch = scene.Audio.CreateChannel("se0");
        ch.Play(Clip("s", 1), 1f);

        ch.Volume = asked;

        Assert.Equal(expected, ch.Volume);
        // Play recorded a volume of 1 for this voice, so a changed value shows that the setter
        // reached the backend.
        Assert.Equal(expected, backend.Volumes[1]);
    }

    [Fact]
    public void Moving_to_a_device_keeps_the_channels_and_reloads_clips_on_the_new_backend()
    {
        var first = new RecordingAudioBackend();
        scene.Audio.UseBackend(first);
        var ch = scene.Audio.CreateChannel("se0");
        var clip = Clip("s", 1);
        ch.Play(clip, 1f);

        var device = new RecordingAudioBackend();
        // The switch disposes the old backend and ends its sounds. Its voice and clip numbers mean
        // nothing to the new one, so the next Play has to load the clip again.
        scene.Audio.UseBackend(device);

        Assert.True(first.Disposed);
        Assert.False(ch.IsPlaying);
        ch.Play(clip, 1f);
        Assert.True(ch.IsPlaying);
        Assert.Equal([clip], device.Loaded);
        Assert.Same(ch, Assert.Single(scene.Audio.Channels));
    }

    [Fact]
    public void Clearing_the_clip_of_a_playing_channel_leaves_it_busy_until_stopped()
    {
        var ch = scene.Audio.CreateChannel("se0");
        ch.Play(Clip("s", 1), 1f);
        // IsPlaying follows the sound that was started, not the Clip property.
        ch.Clip = null;
        Assert.True(ch.IsPlaying); // the sound is still heard, so the channel is not free
        ch.Stop();
        Assert.False(ch.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_does_nothing()
    {
        var backend = new RecordingAudioBackend();
        scene.Audio.UseBackend(backend);
        var ch = scene.Audio.CreateChannel("se0");
        ch.Play();
        Assert.False(ch.IsPlaying);
        Assert.Empty(backend.Calls);
    }
}
