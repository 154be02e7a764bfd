using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dropworks.Desktop.Audio;

/// <summary>
/// The last step before the device: a burst of sounds that together pass <see cref="Ceiling"/> (-1 dBFS) is turned
/// down at once, and the gain comes back over about 50 ms, so nothing clips and a lone sound is left untouched.
/// </summary>
internal static class SoftLimiter
{
    /// <summary>-1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    // raylib mixes on the audio thread; these are written before the processor is attached and read there only.
    private static int channels = 2;
    private static float release = 0.0005f;
    private static float gain = 1f;

    public static unsafe void Attach(int deviceChannels, int sampleRate)
    {
        channels = Math.Max(1, deviceChannels);
        release = 1f - MathF.Exp(-1f / (0.05f * Math.Max(8000, sampleRate)));
        gain = 1f;
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static unsafe void Detach() => Raylib.DetachAudioMixedProcessor(&Process);

    /// <summary>Limits interleaved frames in place; the gain carries over to the next call.</summary>
    public static void Apply(Span<float> samples, int frameChannels, float releasePerFrame, ref float frameGain)
    {
        float g = frameGain;
        for (int i = 0; i + frameChannels <= samples.Length; i += frameChannels)
        {
            float peak = 0f;
            for (int c = 0; c < frameChannels; c++) peak = MathF.Max(peak, MathF.Abs(samples[i + c]));
            float allowed = peak > Ceiling ? Ceiling / peak : 1f;
            g = MathF.Min(g + (1f - g) * releasePerFrame, allowed);
            // The clamp only takes the rounding of the division: the gain has done the rest.
            for (int c = 0; c < frameChannels; c++) samples[i + c] = Math.Clamp(samples[i + c] * g, -Ceiling, Ceiling);
        }
        frameGain = g;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Process(void* buffer, uint frames)
    {
        Apply(new Span<float>(buffer, (int)frames * channels), channels, release, ref gain);
    }
}
