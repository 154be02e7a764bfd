using System.Runtime.InteropServices;
using Dropworks.Desktop.Audio;
using Dropworks.Engine;

namespace Dropworks.Desktop.Tests.Audio;

/// <summary>libasound's complaints (no sound card here) reach the log, filled in, instead of the terminal.</summary>
public sealed class AlsaErrorsTests
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PcmOpen(out nint pcm, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int stream, int mode);

    [Fact]
    public void An_alsa_error_reaches_the_log_with_its_message_filled_in()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && NativeLibrary.TryLoad(AlsaErrors.Library, out _), "no libasound here");
        Assert.True(AlsaErrors.Route());
        using var log = new LogCapture();

        // A device name libasound does not know: it reports it through its error handler, on this thread.
        var open = Marshal.GetDelegateForFunctionPointer<PcmOpen>(NativeLibrary.GetExport(NativeLibrary.Load(AlsaErrors.Library), "snd_pcm_open"));
        Assert.True(open(out _, "dropworks-no-such-device", 0, 0) < 0);

        string line = Assert.Single(log.Lines(LogLevel.Info), l => l.Contains("Unknown PCM", StringComparison.Ordinal));
        Assert.Matches(@"^audio: ALSA pcm\.c:\d+ \(snd_pcm_open_noupdate\) Unknown PCM dropworks-no-such-device$", line);
    }

    [Fact]
    public void Without_libasound_nothing_is_routed_and_nothing_fails()
    {
        using var log = new LogCapture();
        Assert.False(AlsaErrors.TryRoute("libdropworks-no-such-library.so.0"));
        Assert.Empty(log.Lines(LogLevel.Error));
        Assert.Empty(log.Lines(LogLevel.Warning));
    }

    private static readonly Dictionary<nint, string> Strings = new() { [0x1000] = "0", [0x2000] = "snd_func_card_id", [0x3000] = "No such file" };

    [Theory]
    [InlineData("cannot find card '%s'", new long[] { 0x1000 }, "cannot find card '0'")]
    [InlineData("function %s returned error: %s", new long[] { 0x2000, 0x3000 }, "function snd_func_card_id returned error: No such file")]
    [InlineData("Cannot get card index for %d", new long[] { 7 }, "Cannot get card index for 7")]
    // An int is the low half of its word; a long the whole word.
    [InlineData("%i, %u, %x, %ld", new long[] { 0x1_FFFF_FFFE, -1, 255, -9000000000 }, "-2, 4294967295, ff, -9000000000")]
    [InlineData("%5d|%-3s|%c|%p", new long[] { 42, 0x1000, 65, 0x2000 }, "42|0|A|0x2000")]
    // A string with a precision may have no terminating zero: not read.
    [InlineData("%.*s", new long[] { 1, 0x3000 }, null)]
    [InlineData("%.3s", new long[] { 0x3000 }, null)]
    [InlineData("100%% sure: %s", new long[] { 0 }, "100% sure: (null)")]
    [InlineData("no placeholders at all", new long[0], "no placeholders at all")]
    // Floating point arrives elsewhere, long double too: such a message stays unfilled.
    [InlineData("rate %f Hz", new long[] { 1 }, null)]
    [InlineData("rate %Lf Hz", new long[] { 1 }, null)]
    // More conversions than words read, or a lone % at the end: unfilled, nothing read beyond.
    [InlineData("%s %s %s %s", new long[] { 0x1000, 0x1000, 0x1000 }, null)]
    [InlineData("ends in %", new long[] { 1 }, null)]
    public void Placeholders_are_filled_only_from_the_words_there_are(string format, long[] words, string? filled)
    {
        nint[] w = [.. words.Select(x => (nint)x)];
        Assert.Equal(filled, AlsaFormat.Fill(format, w, p => Strings[p]));
    }
}
