/*
 * Checks two independent pieces of the audio output: AudioDeviceTrace.Read, folded over log lines
 * into one DeviceInfo, and SoftLimiter.Apply, which changes a sample buffer in place and carries
 * its gain between calls by reference.
 */
using Dropworks.Desktop.Audio;

namespace Dropworks.Desktop.Tests.Audio;

/// <summary>The device's figures read from raylib's lines, and the limiter on the mixed output.</summary>
public sealed class AudioOutputTests
{
    [Fact]
    public void The_device_lines_give_rate_channels_and_system_and_other_lines_change_nothing()
    {
        string[] lines =
        [
            "AUDIO: Device initialized successfully",
            "    > Backend:       miniaudio | PulseAudio",
            "    > Format:        32-bit IEEE Floating Point -> 32-bit IEEE Floating Point",
            "    > Channels:      2 -> 2",
            "    > Sample rate:   48000 -> 44100",
            "    > Periods size:  1323",
        ];
        // Each line receives the result so far, so unrelated lines must hand it back unchanged.
        // From "48000 -> 44100" the figure before the arrow is expected.
        var info = lines.Aggregate(default(AudioDeviceTrace.DeviceInfo), AudioDeviceTrace.Read);
        Assert.Equal(new AudioDeviceTrace.DeviceInfo(48000, 2, "miniaudio | PulseAudio"), info);
    }

    [Fact]
    public void A_burst_over_the_ceiling_is_held_under_it_and_a_quiet_sound_passes_unchanged()
    {
        float gain = 1f;
        float[] quiet = [0.5f, -0.5f, 0.3f, -0.3f];
        SoftLimiter.Apply(quiet, 2, 0.001f, ref gain);
        Assert.Equal([0.5f, -0.5f, 0.3f, -0.3f], quiet);

        // Five voices at full scale land on one sample: 5.0 and -4.0.
        float[] burst = [.. Enumerable.Range(0, 400).SelectMany(i => new[] { 5f * MathF.Sin(i * 0.3f), -4f * MathF.Sin(i * 0.3f) })];
        // The gain left by the quiet buffer goes in here; peaks near 5 must push it below 0.5 by
        // the end.
        SoftLimiter.Apply(burst, 2, 0.001f, ref gain);
        Assert.All(burst, v => Assert.InRange(v, -SoftLimiter.Ceiling, SoftLimiter.Ceiling));
        Assert.True(gain < 0.5f, $"gain {gain} after the burst");
    }
}
