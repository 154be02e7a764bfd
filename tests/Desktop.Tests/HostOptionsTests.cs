/*
 * Checks how HostOptionsParser.Parse turns command-line words into HostOptions or into one error
 * message. Command lines that must be accepted go through Good, which returns the options; the
 * table of bad ones calls Parse directly and compares the whole message. The cases cover single
 * values and their limits, options that need or exclude one another, and numbers that count from
 * 1. The usage text is checked against a list of option names and against AutoplayProfiles.All.
 */
using Dropworks.Desktop.Hosting;
using Dropworks.Game;

namespace Dropworks.Desktop.Tests;

public sealed class HostOptionsTests
{
    private static HostOptions Good(params string[] args)
    {
        var r = HostOptionsParser.Parse(args);
        // The parser's own message is shown when the assertion fails. It also guards the next
        // line, since Options is null after an error.
        Assert.True(r.Ok, r.Error);
        return r.Options!;
    }

    [Fact]
    public void No_arguments_mean_a_window_at_normal_speed_with_the_default_save_folder()
    {
        var o = Good();
        Assert.False(o.Headless);
        Assert.Null(o.SaveDir);
        Assert.Null(o.Frames);
        Assert.Equal(1f, o.TimeScale);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var spaced = Good("--save-dir", "/tmp/s", "--frames", "120", "--screenshot", "out/a.png", "--time-scale", "2.5", "--now", "2025-06-01T18:30");
        // The same values again, joined by "=". One loop checks both results, so the two spellings
        // cannot drift apart unnoticed.
        var joined = Good("--save-dir=/tmp/s", "--frames=120", "--screenshot=out/a.png", "--time-scale=2.5", "--now=2025-06-01T18:30");
        foreach (var o in new[] { spaced, joined })
        {
            Assert.Equal("/tmp/s", o.SaveDir);
            Assert.Equal(120, o.Frames);
            Assert.Equal("out/a.png", o.ScreenshotPath);
            Assert.Equal(2.5f, o.TimeScale);
            // Only the clock time is compared, without the offset, so this holds in whatever time
            // zone the tests run.
            Assert.Equal(new DateTime(2025, 6, 1, 18, 30, 0), o.Now!.Value.DateTime);
        }
    }

    /// <summary>
    /// Width comes first, and a capital X separates as well as a small one. The accepted range,
    /// 270x480 up to 8192 each, is tested from the other side in the table of bad arguments.
    /// </summary>
    [Theory]
    [InlineData("600x900", 600, 900)]
    [InlineData("1280X720", 1280, 720)]
    [InlineData("400x1000", 400, 1000)]
    public void Size_opens_the_window_at_width_by_height(string value, int w, int h) =>
        Assert.Equal((w, h), Good("--size", value).WindowSize);

    [Fact]
    public void Now_without_an_offset_is_local_time_and_with_one_keeps_it()
    {
        var local = Good("--now", "2025-01-15T08:00:00").Now!.Value;
        // The offset must be the one in force on the given date, not today's. In a zone with
        // summer time, a January date read in July would otherwise be an hour off.
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(new DateTime(2025, 1, 15, 8, 0, 0)), local.Offset);
        var tokyo = Good("--now", "2025-01-15T08:00:00+09:00").Now!.Value;
        Assert.Equal(TimeSpan.FromHours(9), tokyo.Offset);
    }

    [Fact]
    public void Headless_runs_take_seconds()
    {
        // --seconds is accepted only together with --headless. A time scale of 0 is the lowest
        // allowed value, not an error.
        var o = Good("--headless", "--seconds", "600", "--time-scale", "0");
        Assert.True(o.Headless);
        Assert.Equal(600, o.Seconds);
        Assert.Equal(0f, o.TimeScale);
    }

    /// <summary>
    /// The last row shows that help may stand beside other valid options and still be reported.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "3", "--help")]
    public void Help_is_asked_for(params string[] args) => Assert.True(Good(args).ShowHelp);

    /// <summary>
    /// In each row the first text is the expected message and the rest are the arguments. After
    /// --frames, "--headless" is taken as the next option, so the value is missing, while "-5" is
    /// taken as the value and fails the range check. An empty value counts as none. NaN and
    /// Infinity are refused although they can be read as floating-point numbers. The counts in the
    /// messages, such as 4 categories, 8 gates and 5 areas, follow the game's content, so changing
    /// that content means changing these rows; 5, 9 and 6 are the first numbers past the end.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--frames needs a value (N)", "--frames")]
    [InlineData("--frames needs a value (N)", "--frames", "--headless")]
    [InlineData("--frames must be a whole number above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--frames must be a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("--frames must be a whole number above 0, not '-5'", "--frames", "-5")]
    [InlineData("--frames must be a whole number above 0, not '1.5'", "--frames", "1.5")]
    [InlineData("--frames is given more than once", "--frames", "1", "--frames", "2")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--seconds needs --headless", "--seconds", "5")]
    [InlineData("--seconds must be a number of seconds above 0, not 'NaN'", "--headless", "--seconds", "NaN")]
    [InlineData("--frames and --seconds cannot be used together", "--headless", "--frames", "3", "--seconds", "1")]
    [InlineData("--screenshot needs a window; leave out --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--bench-balls needs a window; leave out --headless", "--headless", "--bench-balls", "100")]
    [InlineData("--time-scale must be a number from 0 to 100, not '-1'", "--time-scale", "-1")]
    [InlineData("--time-scale must be a number from 0 to 100, not 'Infinity'", "--time-scale", "Infinity")]
    [InlineData("--now must be a local date and time like 2025-06-01T18:30, not 'tomorrow'", "--now", "tomorrow")]
    [InlineData("--now must be a local date and time like 2025-06-01T18:30, not '2025-13-01T00:00'", "--now", "2025-13-01T00:00")]
    [InlineData("--save-dir needs a value", "--save-dir", "")]
    [InlineData("--save-dir needs a value", "--save-dir=")]
    [InlineData("--seed must be a whole number from 0 up, not '-3'", "--seed", "-3")]
    [InlineData("--debug-open needs --debug", "--debug-open", "2")]
    [InlineData("--size must be WIDTHxHEIGHT in pixels, at least 270x480 and at most 8192 each, not '600'", "--size", "600")]
    [InlineData("--size must be WIDTHxHEIGHT in pixels, at least 270x480 and at most 8192 each, not '100x900'", "--size", "100x900")]
    [InlineData("--size must be WIDTHxHEIGHT in pixels, at least 270x480 and at most 8192 each, not '600x-900'", "--size", "600x-900")]
    [InlineData("--size needs a window; leave out --headless", "--headless", "--size", "600x900")]
    [InlineData("--debug-open must be a whole number above 0, not '0'", "--debug", "--debug-open", "0")]
    [InlineData("--debug-open: there is no category 99; the console has 4 (1 to 4)", "--debug", "--debug-open", "99")]
    [InlineData("--debug-open: there is no category 5; the console has 4 (1 to 4)", "--debug", "--debug-open", "5")]
    [InlineData("--camera: there is no gate 99; the wall has 8 (1 to 8)", "--camera", "gate:99")]
    [InlineData("--camera: there is no gate 9; the wall has 8 (1 to 8)", "--camera", "gate:9:16")]
    [InlineData("--camera: there is no area 6; the wall has 5 (1 to 5)", "--camera", "area:6")]
    [InlineData("--camera: there is no generator 6; the wall has 5 (1 to 5)", "--camera", "generator:6")]
    [InlineData("--keep is for a run in a temporary folder: --headless or --autoplay without --save-dir", "--keep")]
    [InlineData("--keep is for a run in a temporary folder: --headless or --autoplay without --save-dir", "--headless", "--keep", "--save-dir", "/tmp/s")]
    [InlineData("--keep is for a run in a temporary folder: --headless or --autoplay without --save-dir", "--headless", "--demo", "--keep")]
    [InlineData("--icon-size needs --write-icon", "--icon-size", "64")]
    [InlineData("--profile needs --autoplay", "--headless", "--profile", "greedy")]
    [InlineData("--profile must be one of classic, greedy, optimiser, casual, tapper, session, nocharge, not 'lazy'", "--autoplay", "--profile", "lazy")]
    [InlineData("--icon-size must be a whole number of pixels from 16 to 1024, not '8'", "--write-icon", "a.png", "--icon-size", "8")]
    [InlineData("--icon-size must be a whole number of pixels from 16 to 1024, not '2048'", "--write-icon", "a.png", "--icon-size", "2048")]
    public void Bad_arguments_give_one_message(string message, params string[] args)
    {
        var r = HostOptionsParser.Parse(args);
        Assert.False(r.Ok);
        // A failed parse hands out no options at all, so a caller cannot go on with half-read
        // ones.
        Assert.Null(r.Options);
        // Compared as a whole, so a second complaint added to the message, or a change of wording,
        // fails the row.
        Assert.Equal(message, r.Error);
    }

    [Fact]
    public void The_icon_is_written_at_the_size_asked_for_else_at_the_windows_own()
    {
        // Null records that no size was asked for, which leaves the choice to the code that writes
        // the icon. Below, 16 is the smallest size accepted.
        Assert.Null(Good("--write-icon", "a.png").IconSize);
        var o = Good("--write-icon", "icons/16.png", "--icon-size", "16");
        Assert.Equal("icons/16.png", o.WriteIconPath);
        Assert.Equal(16, o.IconSize);
    }

    [Fact]
    public void The_debug_console_is_off_unless_asked_for_and_opens_on_the_category_given_from_1()
    {
        Assert.False(Good().Debug);
        var o = Good("--debug", "--debug-open", "3");
        Assert.True(o.Debug);
        // The command line counts categories from 1 and the option holds an index from 0, so 3
        // becomes 2. That is also why 0 is refused as an argument.
        Assert.Equal(2, o.DebugOpenCategory);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("classic", AutoplayProfile.Classic)]
    [InlineData("casual", AutoplayProfile.Casual)]
    [InlineData("session", AutoplayProfile.Session)]
    public void The_autoplay_plays_the_profile_named_and_none_is_set_without_one(string? name, AutoplayProfile? expected)
    {
        var o = name is null ? Good("--autoplay") : Good("--autoplay", "--profile", name);
        // Without --profile the value stays null instead of becoming Classic, so code that reads
        // the options can tell "not given" from "classic asked for".
        Assert.Equal(expected, o.Profile);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        string usage = HostOptionsParser.Usage();
        // This list is kept by hand: a new option is checked only once its name is added here.
        foreach (string name in new[] { "--save-dir", "--keep", "--frames", "--screenshot", "--headless", "--seconds", "--now", "--time-scale", "--bench-balls", "--help", "--profile" })
            Assert.Contains(name, usage, StringComparison.Ordinal);
        // The profiles come from the table itself, so a new one is checked without a change here.
        // Each line is two spaces, the name padded to 28 characters and the description: a name of
        // 7 letters is followed by 21 spaces. The "\n" means the text must not use the platform's
        // own line ending.
        foreach (var (_, name, does) in AutoplayProfiles.All)
            Assert.Contains($"  {name.PadRight(28)}{does}\n", usage, StringComparison.Ordinal);
    }
}
