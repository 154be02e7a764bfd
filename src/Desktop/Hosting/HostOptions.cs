namespace Dropworks.Desktop.Hosting;

/// <summary>What the command line asked for. <see cref="HostOptionsParser"/> fills it in.</summary>
public sealed class HostOptions
{
    /// <summary>Saves, settings and logs; null means the player's folders (see <see cref="AppFolders"/>).</summary>
    public string? SaveDir { get; set; }

    /// <summary>The folder of the desktop settings (set by the host once the folders are known).</summary>
    public string? SettingsDir { get; set; }

    /// <summary>A run in a temporary folder keeps it at exit and says where it is.</summary>
    public bool Keep { get; set; }

    /// <summary>Run this many frames, then exit.</summary>
    public int? Frames { get; set; }

    /// <summary>Write the last frame before exit here as a PNG.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Open the window at this size (pixels) instead of the default or the remembered placement.</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    /// <summary>No window: step at a fixed frame time as fast as possible.</summary>
    public bool Headless { get; set; }

    /// <summary>Headless only: run this many seconds of frame time, then exit.</summary>
    public double? Seconds { get; set; }

    /// <summary>The device clock starts at this local time.</summary>
    public DateTimeOffset? Now { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seed of the game's random numbers and the autoplay's taps; null: fixed for headless runs, varied otherwise.</summary>
    public int? Seed { get; set; }

    /// <summary>Show this many balls in flight and print the median frame time.</summary>
    public int? BenchBalls { get; set; }

    /// <summary>A measured window run set by a benchmark (bench/); no command-line option sets it.</summary>
    public WindowBench? Bench { get; set; }

    /// <summary>A window run through idle states set by a benchmark (bench/); no command-line option sets it.</summary>
    public IdleBench? IdleBench { get; set; }

    /// <summary>Check that a PNG is not one flat colour and print its size (for the smoke test).</summary>
    public string? ScreenshotCheck { get; set; }

    public bool ShowHelp { get; set; }

    public bool ShowVersion { get; set; }

    /// <summary>Copy the player record to this file, then exit.</summary>
    public string? ExportSave { get; set; }

    /// <summary>Check this file and make it the player record (the old one is kept), then start the game on it.</summary>
    public string? ImportSave { get; set; }

    /// <summary>Write the window's icon here as a PNG, then exit (./package uses it for the desktop entry).</summary>
    public string? WriteIconPath { get; set; }

    /// <summary>With <see cref="WriteIconPath"/>: the icon's side in pixels (null: the window's own, 128).</summary>
    public int? IconSize { get; set; }

    /// <summary>Every line reaches the terminal too, and Debug lines reach the log.</summary>
    public bool Verbose { get; set; }

    /// <summary>The log file of this run (set by the host once the save folder is known).</summary>
    public string? LogPath { get; set; }

    /// <summary>Open this pop-up once start-up is done (settings, shop, upgrades, bonus, offline, levelup).</summary>
    public string? OpenPopUp { get; set; }

    /// <summary>The game plays by itself and prints a summary per minute at exit (also written as autoplay.csv to the save folder).</summary>
    public bool Autoplay { get; set; }

    /// <summary>With <see cref="Autoplay"/>: the kind of player (null: <see cref="AutoplayProfiles.Default"/>).</summary>
    public AutoplayProfile? Profile { get; set; }

    /// <summary>Print a line for the loaded record and for every save that reached the disk (tests/reliability.sh reads them).</summary>
    public bool ReportSaves { get; set; }

    /// <summary>Start the view on this object (and size).</summary>
    public CameraView? CameraView { get; set; }

    /// <summary>The debug console (F1 or backquote) with its crash test.</summary>
    public bool Debug { get; set; }

    /// <summary>With <see cref="Debug"/>: the console starts open on this category (0 = the first).</summary>
    public int? DebugOpenCategory { get; set; }

    /// <summary>With <see cref="Debug"/>: action entries the console presses after start-up, a second apart.</summary>
    public IReadOnlyList<string> DebugPress { get; set; } = [];

    /// <summary>Show the engine's demo board instead of the game.</summary>
    public bool Demo { get; set; }

    /// <summary>Frame time of the headless loop.</summary>
    public const float HeadlessFrameTime = 1f / 45f;
}
