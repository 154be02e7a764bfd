using System.Reflection;

namespace Dropworks.Desktop.Hosting;

/// <summary>Turns a parsed command line into a run: the save folder and log, then the window or the headless loop.</summary>
public static class HostApp
{
    /// <summary>The exit code when the command line alone decides the outcome (bad arguments, --help, checks).</summary>
    public static int? EarlyExit(ParseResult parsed)
    {
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"Dropworks: {parsed.Error} (try --help)");
            return ParseResult.UsageExitCode;
        }
        var o = parsed.Options!;
        if (o.ShowHelp)
        {
            Console.Write(HostOptionsParser.Usage());
            return 0;
        }
        if (o.ShowVersion)
        {
            Console.WriteLine($"Dropworks {Version}");
            return 0;
        }
        if (o.ScreenshotCheck is { } png) return ImageCheck.Run(png);
        return null;
    }

    /// <summary>"0.2.0 (abc1234)": the version and, when the build knew it, its commit (see <see cref="BuildVersion"/>).</summary>
    public static string Version => BuildVersion.Of(Assembly.GetExecutingAssembly());

    /// <summary>
    /// Whether the run plays in a fresh temporary folder: a headless or autoplay run without --save-dir must never
    /// play on the player's own save (the demo and the ball bench play on none).
    /// </summary>
    public static bool PlaysInTempFolder(HostOptions o) => o.SaveDir is null && (o.Headless || o.Autoplay) && !o.Demo && o.BenchBalls is null;

    /// <summary>The folder asked for; without one, a temporary run gets a fresh folder and a window the player's.</summary>
    public static string? RequestedSaveDir(HostOptions options, out string? note)
    {
        note = null;
        if (!PlaysInTempFolder(options)) return options.SaveDir;
        string dir = Directory.CreateTempSubdirectory("dropworks-").FullName;
        note = $"no --save-dir: this {(options.Headless ? "headless" : "autoplay")} run uses the fresh folder {dir}; the player's own save is not touched";
        return dir;
    }

    // The player record's file name in the save folder (the loader's key).
    private const string SaveKey = "key_playerSaveData";

    public static int Run(HostOptions options, Func<IClock, SceneSetup> makeScene)
    {
        CrashLog.Install();
        Log.Verbose = options.Verbose;
        // The terminal gets the start line and the problems, the log file everything; --verbose prints everything.
        Log.ConsoleMinimum = options.Verbose ? LogLevel.Debug : LogLevel.Notice;
        string? requested = RequestedSaveDir(options, out string? tempNote);
        var temp = tempNote is null ? null : new TempRunFolder(requested!, options.Keep);
        if (temp is not null) AppDomain.CurrentDomain.ProcessExit += (_, _) => temp.Finish(Console.Out, Console.Error);
        try
        {
            return RunIn(options, requested, tempNote, makeScene);
        }
        finally
        {
            // After the log and the lock are closed, before a crashed thread may end the process.
            temp?.Finish(Console.Out, Console.Error);
            // A thread that crashed waits for this: the save is finished, so it may end the process.
            BackgroundCrash.Current.Release();
        }
    }

    private static int RunIn(HostOptions options, string? requested, string? tempNote, Func<IClock, SceneSetup> makeScene)
    {
        var (dir, error) = SaveLocation.Prepare(requested);
        if (dir is null)
        {
            Console.Error.WriteLine($"Dropworks: {error}");
            return ParseResult.UsageExitCode;
        }
        var folders = requested is null ? AppFolders.Player() with { Save = dir } : AppFolders.Under(dir);
        options.SaveDir = dir;
        options.SettingsDir = folders.Settings;

        using var folderLock = SaveFolderLock.TryTake(dir, out string? lockError);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Dropworks: {lockError}");
            return 1;
        }
        var setAside = new List<string>();
        if (SaveAccessCheck.Problem(dir, SaveKey, notes: setAside) is { } unreadable)
        {
            Console.Error.WriteLine($"Dropworks: {unreadable}");
            return 1;
        }

        // Older versions kept the logs in the save folder; the lock above keeps an older copy from writing them meanwhile.
        string? logsMoved = requested is null ? FolderMove.Logs(AppFolders.Under(dir).Logs, folders.Logs) : null;
        FileLogSink? fileLog = null;
        string logPath = folders.LogFile;
        options.LogPath = logPath;
        try
        {
            fileLog = new FileLogSink(logPath);
            Log.AddSink(fileLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing may be lost: without the file, every line goes to the terminal.
            if (Log.ConsoleMinimum > LogLevel.Info) Log.ConsoleMinimum = LogLevel.Info;
            Log.Warning($"log: cannot write '{logPath}' ({e.Message}); logging to the console only");
        }

        try
        {
            Log.Notice(StartLine(folders));
            if (tempNote is not null) Log.Info(tempNote);
            if (logsMoved is not null) Log.Info(logsMoved);
            foreach (string line in setAside) Log.Error(line);
            if (requested is null) FolderMove.Settings(dir, folders.Settings);
            if (options.ExportSave is { } exportTo)
            {
                string target = Path.IsPathRooted(exportTo) || exportTo.Contains(Path.DirectorySeparatorChar) ? exportTo : Path.Combine(dir, exportTo);
                if (SaveTransfer.Export(dir, SaveKey, target) is not { } exportError) return 0;
                Log.Error($"export: {exportError}");
                return 1;
            }
            if (options.ImportSave is { } importFrom && SaveTransfer.Import(dir, SaveKey, importFrom, DateTimeOffset.Now) is { } importError)
            {
                Log.Error($"import: {importError}");
                return 1;
            }
            return options.Headless ? HeadlessRunner.Run(options, makeScene) : WindowHost.Run(options, makeScene);
        }
        catch (DataFileException e)
        {
            Log.Error($"data: {e.Message}; the game cannot start");
            return 1;
        }
        catch (BackgroundCrashException e)
        {
            // The trace is in the log from the moment the thread crashed; leaving the loop finished the save.
            Log.Error($"host: stopped after a crash on another thread ({e.InnerException?.Message}); the save is finished");
            return CrashLog.ExitCode;
        }
        catch (Exception e)
        {
            Log.Error($"host: stopped by an unexpected error: {e}");
            return 1;
        }
        finally
        {
            fileLog?.Dispose();
        }
    }

    // One folder for everything keeps the old line; the player's XDG folders name each.
    private static string StartLine(AppFolders f) => f == AppFolders.Under(f.Save)
        ? $"Dropworks {Version}: saves and logs in {f.Save}"
        : $"Dropworks {Version}: saves in {f.Save}, settings in {f.Settings}, logs in {f.Logs}";
}
