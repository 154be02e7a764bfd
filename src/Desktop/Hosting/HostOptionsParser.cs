/*
 * Turns the argument list into a filled HostOptions or one error message, and builds the help text
 * from the same table. Parse finds the row for each argument, settles its value and calls the
 * row's Apply, which stores it, converted where needed by a helper further down. Once the whole
 * list is read, CheckCombination tests the options against each other. Helpers and checks refuse a
 * command line by throwing UsageException, which Parse turns into a ParseResult with an error.
 * Nothing is kept between calls: the table is only read, and each Parse fills a new HostOptions.
 */
using System.Globalization;
using System.Text;
using Dropworks.Desktop.Rendering;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Plain command-line parsing. Each option is one row of <see cref="Options"/>: a new option is one more row
/// (a sub-command would be matched on the first argument before the options).
/// </summary>
public static class HostOptionsParser
{
    /// <summary>
    /// Value doubles as a switch: null marks a flag, whose Apply gets an empty string; anything
    /// else is the placeholder shown in the help and in the "needs a value" error. Apply may throw
    /// UsageException to refuse a value.
    /// </summary>
    private sealed record Option(string Name, string? Value, string Help, Action<HostOptions, string> Apply);

    /// <summary>
    /// Row order decides only the order of the help text; rows are applied in the order of the
    /// command line. Names are matched whole and by case, so --Frames is unknown.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--save-dir", "DIR", "folder for saves, settings and logs (default: the user's data, config and state folders + Dropworks)",
            (o, v) => o.SaveDir = NonEmpty("--save-dir", v)),
        new("--keep", null, "with --headless or --autoplay and no --save-dir: keep the run's temporary folder and print where it is",
            (o, _) => o.Keep = true),
        new("--frames", "N", "run N frames, then exit", (o, v) => o.Frames = PositiveInt("--frames", v)),
        new("--screenshot", "PATH", "write the last frame before exit as a PNG (folders are created)",
            (o, v) => o.ScreenshotPath = NonEmpty("--screenshot", v)),
        new("--size", "WxH", "open the window at this size in pixels, e.g. 600x900 (shots and benchmarks too)",
            (o, v) => o.WindowSize = Size("--size", v)),
        new("--headless", null, "no window: step 1/45 s frames as fast as possible", (o, _) => o.Headless = true),
        new("--seconds", "S", "with --headless: run S seconds of frame time, then exit",
            (o, v) => o.Seconds = PositiveSeconds("--seconds", v)),
        new("--now", "ISO-8601", "the device clock starts at this local time, e.g. 2025-06-01T18:30",
            (o, v) => o.Now = LocalTime("--now", v)),
        new("--seed", "N", "seed of the game's random numbers and the autoplay's taps (default: 1 headless, varied with a window)",
            (o, v) => o.Seed = Seed("--seed", v)),
        new("--time-scale", "X", "game speed (1 = normal, 0 = paused)", (o, v) => o.TimeScale = TimeScale("--time-scale", v)),
        new("--bench-balls", "N", "show N balls in flight, print the median frame time over 300 frames, exit",
            (o, v) => o.BenchBalls = PositiveInt("--bench-balls", v)),
        new("--screenshot-check", "PATH", "print a PNG's size and colour count; fail if it is one flat colour",
            (o, v) => o.ScreenshotCheck = NonEmpty("--screenshot-check", v)),
        new("--open", "NAME", "open a pop-up after start-up: settings, shop, upgrades, bonus, offline, levelup(-generators|-machines|-gates); bonus and offline show an offer that pays nothing without --debug",
            (o, v) => o.OpenPopUp = v),
        new("--autoplay", null, "play by itself; at exit print one line per minute and write autoplay.csv, purchases.csv and rewards.csv to the save folder",
            (o, _) => o.Autoplay = true),
        new("--profile", "NAME", "with --autoplay: the kind of player, " + string.Join(", ", AutoplayProfiles.All.Select(p => p.Name))
            + $" (default {AutoplayProfiles.Name(AutoplayProfiles.Default)}; the list below)",
            (o, v) => o.Profile = AutoplayProfiles.TryParse(v, out var profile) ? profile
                : throw new UsageException($"--profile must be one of {string.Join(", ", AutoplayProfiles.All.Select(p => p.Name))}, not '{v}'")),
        new("--report-saves", null, "print 'save-loaded' at the initial load and 'save-done' after each save reaches the disk (for the kill harness)",
            (o, _) => o.ReportSaves = true),
        new("--camera", "KIND:N[:SIZE]", "start the view on generator, area or gate N, e.g. gate:3:16 (16 = zoomed out)",
            (o, v) => o.CameraView = Camera(v)),
        new("--debug", null, "offer the debug console (F1 or `) with its entries, the crash test among them", (o, _) => o.Debug = true),
        new("--debug-open", "N", "with --debug: start with the console open on category N (1 = the first)",
            (o, v) => o.DebugOpenCategory = DebugCategory(v)),
        new("--debug-press", "NAMES", "with --debug: press these console entries (comma-separated) after start-up, a second apart",
            (o, v) => o.DebugPress = [.. NonEmpty("--debug-press", v).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)]),
        new("--demo", null, "show the engine's demo board instead of the game", (o, _) => o.Demo = true),
        new("--export-save", "FILE", "copy the save to FILE (in the save folder when FILE has no folder) and exit",
            (o, v) => o.ExportSave = NonEmpty("--export-save", v)),
        new("--import-save", "FILE", "check FILE, make it the save (the old one is kept beside it), then start on it",
            (o, v) => o.ImportSave = NonEmpty("--import-save", v)),
        new("--write-icon", "PATH", "write the window's icon as a PNG and exit (needs a display)",
            (o, v) => o.WriteIconPath = NonEmpty("--write-icon", v)),
        new("--icon-size", "N", $"with --write-icon: the icon's side in pixels, {WindowIcon.MinSize} to {WindowIcon.MaxSize} (default {WindowIcon.Size})",
            (o, v) => o.IconSize = IconSide("--icon-size", v)),
        new("--verbose", null, "print every line of the log to the terminal too, debug lines included (they reach the log file too)",
            (o, _) => o.Verbose = true),
        new("--version", null, "print the version and exit", (o, _) => o.ShowVersion = true),
        new("--help", null, "show this text", (o, _) => o.ShowHelp = true),
    ];

    /// <summary>
    /// The result holds either options or an error, never both. Only UsageException is caught;
    /// another exception from a row's Apply would reach the caller. With --frames 10 --headless,
    /// the first pass takes 10 as the value and moves i past it, so the second starts at
    /// --headless.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            for (int i = 0; i < args.Count; i++)
            {
                string arg = args[i];
                // Rewritten before the test below, which would refuse a single dash. The short
                // forms take the long one's name, so -h together with --help counts as given
                // twice.
                if (arg is "-h" or "-?") arg = "--help";
                if (!arg.StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"unexpected argument '{arg}'");

                string name = arg;
                string? inline = null;
                int eq = arg.IndexOf('=', StringComparison.Ordinal);
                // Only the first equals sign splits: --save-dir=/a=b gives the value /a=b. An
                // empty tail, as in --frames=, is an empty string rather than null, so the next
                // argument is not taken in its place and PositiveInt refuses it.
                if (eq > 0) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

                var option = Array.Find(Options, o => o.Name == name) ?? throw new UsageException($"unknown option '{name}'");
                // The name is remembered without its value, so --frames=1 --frames 2 is refused
                // instead of the last one winning.
                if (!seen.Add(name)) throw new UsageException($"{name} is given more than once");

                string value;
                // A flag takes nothing, a joined value comes first, and otherwise the next
                // argument is used up unless it starts with two dashes. A value that does start so
                // must be joined: --save-dir=--odd.
                if (option.Value is null)
                {
                    if (inline is not null) throw new UsageException($"{name} takes no value");
                    value = "";
                }
                else if (inline is not null) value = inline;
                else if (i + 1 < args.Count && !IsOption(args[i + 1])) value = args[++i];
                else throw new UsageException($"{name} needs a value ({option.Value})");

                // Conversion happens here, so the first bad value ends the parse. Rules between
                // options cannot be tested yet, since the other option may still follow.
                option.Apply(options, value);
            }
            // Skipped for help and version, so --seconds 5 --help prints the help although
            // --seconds needs --headless. A bad value has already thrown by then: --frames 0
            // --help still fails.
            if (!options.ShowHelp && !options.ShowVersion) CheckCombination(options);
        }
        catch (UsageException e)
        {
            // The half-filled options are dropped; HostApp.EarlyExit prints the message and
            // returns the usage exit code.
            return new ParseResult(null, e.Message);
        }
        return new ParseResult(options, null);
    }

    public static string Usage()
    {
        var sb = new StringBuilder("usage: Dropworks [options]\n       Dropworks import --endpoint URL --sheet-id ID [--out DIR]   (import --help)\n\n");
        foreach (var o in Options)
        {
            // The longest left part, --screenshot-check PATH, takes 23 of the 28 columns. PadRight
            // never cuts, so one of 28 or more would run straight into its help text.
            string left = o.Value is null ? o.Name : $"{o.Name} {o.Value}";
            sb.Append("  ").Append(left.PadRight(28)).Append(o.Help).Append('\n');
        }
        sb.Append("\nAutoplay profiles (--profile):\n");
        foreach (var (_, name, does) in AutoplayProfiles.All) sb.Append("  ").Append(name.PadRight(28)).Append(does).Append('\n');
        sb.Append("\nExit codes: 0 done, 1 failed, ").Append(ParseResult.UsageExitCode).Append(" bad arguments, ")
            .Append(DebugCrash.ExitCode).Append(" crash test of the debug console.\n");
        return sb.ToString();
    }

    private static CameraView Camera(string v)
    {
        if (!CameraView.TryParse(v, out var view)) throw new UsageException($"--camera: '{v}' is not KIND:N[:SIZE] (generator, area or gate)");
        // The wall has one generator and one area per lane, and its stack of gates.
        int count = view.Type == WorldObjectType.Gate ? WallLayout.GateCount : WallLayout.LaneCount;
        // The index counts from 1, so one equal to count is the last valid object.
        if (view.Index > count)
            throw new UsageException($"--camera: there is no {view.Type.ToString().ToLowerInvariant()} {view.Index}; the wall has {count} (1 to {count})");
        return view;
    }

    /// <summary>
    /// The command line counts from 1 and the stored option from 0: --debug-open 1 stores 0.
    /// PositiveInt refuses 0, so the result is never negative.
    /// </summary>
    private static int DebugCategory(string v)
    {
        int n = PositiveInt("--debug-open", v);
        int count = DebugOptions.Categories.Count;
        if (n > count) throw new UsageException($"--debug-open: there is no category {n}; the console has {count} (1 to {count})");
        return n - 1;
    }

    /// <summary>
    /// Expects the finished options, because each rule weighs one against another. The rules run
    /// from top to bottom and only the first broken one is reported.
    /// </summary>
    private static void CheckCombination(HostOptions o)
    {
        if (o.Seconds is not null && !o.Headless) throw new UsageException("--seconds needs --headless");
        // Both set the length of the run, and HeadlessRunner looks at Frames first, so the seconds
        // would be ignored silently.
        if (o.Seconds is not null && o.Frames is not null) throw new UsageException("--frames and --seconds cannot be used together");
        if (o.Headless && o.ScreenshotPath is not null) throw new UsageException("--screenshot needs a window; leave out --headless");
        if (o.Profile is not null && !o.Autoplay) throw new UsageException("--profile needs --autoplay");
        if (o.Demo && o.Autoplay) throw new UsageException("--autoplay plays the game; leave out --demo");
        // HostApp returns right after an export, so the import would never happen.
        if (o.ExportSave is not null && o.ImportSave is not null) throw new UsageException("--export-save and --import-save cannot be used together");
        if (o.DebugOpenCategory is not null && !o.Debug) throw new UsageException("--debug-open needs --debug");
        // DebugPress starts as an empty list, not null, so its count is tested.
        if (o.DebugPress.Count > 0 && !o.Debug) throw new UsageException("--debug-press needs --debug");
        if (o.Headless && o.WindowSize is not null) throw new UsageException("--size needs a window; leave out --headless");
        if (o.Headless && o.BenchBalls is not null) throw new UsageException("--bench-balls needs a window; leave out --headless");
        // Asks the same question HostApp uses to pick the folder, so the two agree; --demo and
        // --bench-balls rule out a temporary folder too. SaveDir must still be as typed here,
        // since the host fills it in later.
        if (o.Keep && !HostApp.PlaysInTempFolder(o))
            throw new UsageException("--keep is for a run in a temporary folder: --headless or --autoplay without --save-dir");
        if (o.IconSize is not null && o.WriteIconPath is null) throw new UsageException("--icon-size needs --write-icon");
    }

    // A negative number is a value, not an option.
    private static bool IsOption(string s) => s.StartsWith("--", StringComparison.Ordinal);

    /// <summary>
    /// White space alone counts as empty, but an accepted value is returned untrimmed.
    /// </summary>
    private static string NonEmpty(string name, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new UsageException($"{name} needs a value") : v;

    /// <summary>
    /// NumberStyles.None allows digits only, so +5 and 1.0 fail. A number too large for an int
    /// fails to parse and gets the same message.
    /// </summary>
    private static int PositiveInt(string name, string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new UsageException($"{name} must be a whole number above 0, not '{v}'");

    // The lower bounds are the window's minimum size; the upper one keeps a typo from asking for a huge surface.
    private static (int Width, int Height) Size(string name, string v)
    {
        // 600x900 gives two parts; 600x900x2 gives three and falls through to the error, as does a
        // sign or a space. All limits are inclusive.
        string[] parts = v.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= WindowHost.MinWidth && h >= WindowHost.MinHeight && w <= MaxWindowSide && h <= MaxWindowSide)
            return (w, h);
        throw new UsageException($"{name} must be WIDTHxHEIGHT in pixels, at least {WindowHost.MinWidth}x{WindowHost.MinHeight} " +
                                 $"and at most {MaxWindowSide} each, not '{v}'");
    }

    /// <summary>
    /// Applies to each side alone, not to the area.
    /// </summary>
    private const int MaxWindowSide = 8192;

    private static int IconSide(string name, string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= WindowIcon.MinSize && n <= WindowIcon.MaxSize
            ? n
            : throw new UsageException($"{name} must be a whole number of pixels from {WindowIcon.MinSize} to {WindowIcon.MaxSize}, not '{v}'");

    /// <summary>
    /// Unlike PositiveInt this accepts 0, a real seed; a seed not given stays null, and GameSetup
    /// then picks one.
    /// </summary>
    private static int Seed(string name, string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new UsageException($"{name} must be a whole number from 0 up, not '{v}'");

    /// <summary>
    /// Decimals and exponents work, so 1e3 is 1000. HeadlessRunner rounds up to whole frames: 0.5 s
    /// at 1/45 s a frame is 22.5, so 23 frames run.
    /// </summary>
    private static double PositiveSeconds(string name, string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s > 0
            ? s
            : throw new UsageException($"{name} must be a number of seconds above 0, not '{v}'");

    /// <summary>
    /// Both ends are allowed, and 0 pauses the game.
    /// </summary>
    private static float TimeScale(string name, string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && float.IsFinite(x) && x >= 0 && x <= 100
            ? x
            : throw new UsageException($"{name} must be a number from 0 to 100, not '{v}'");

    /// <summary>
    /// The length and digit tests come first because TryParse is lenient: it would read 18:30 as
    /// that time today. A date alone has ten characters and means midnight. Without an offset the
    /// machine's time zone is assumed; a typed offset is kept.
    /// </summary>
    private static DateTimeOffset LocalTime(string name, string v) =>
        v.Length >= 10 && char.IsAsciiDigit(v[0])
        && DateTimeOffset.TryParse(v, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t)
            ? t
            : throw new UsageException($"{name} must be a local date and time like 2025-06-01T18:30, not '{v}'");

    /// <summary>
    /// Private, so code outside cannot catch it by type: helpers that throw it must run inside
    /// Parse's try. The message is shown to the user as it stands.
    /// </summary>
    private sealed class UsageException(string message) : Exception(message);
}
