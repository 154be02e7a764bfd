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
    /// The folder asked for; without one, a headless or autoplay run gets a fresh temporary folder (it must never
    /// play on the player's own save) and a window gets the player's folder.
    /// </summary>
    public static string? RequestedSaveDir(HostOptions options, out string? note)
    {
        note = null;
        if (options.SaveDir is not null || !(options.Headless || options.Autoplay) || options.Demo || options.BenchBalls is not null)
            return options.SaveDir;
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
        var (dir, error) = SaveLocation.Prepare(RequestedSaveDir(options, out string? tempNote));
        if (dir is null)
        {
            Console.Error.WriteLine($"Dropworks: {error}");
            return ParseResult.UsageExitCode;
        }
        options.SaveDir = dir;

        using var folderLock = SaveFolderLock.TryTake(dir, out string? lockError);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Dropworks: {lockError}");
            return 1;
        }
        if (SaveAccessCheck.Problem(dir, SaveKey) is { } unreadable)
        {
            Console.Error.WriteLine($"Dropworks: {unreadable}");
            return 1;
        }

        FileLogSink? fileLog = null;
        string logPath = Path.Combine(dir, "logs", "dropworks.log");
        options.LogPath = logPath;
        try
        {
            fileLog = new FileLogSink(logPath);
            Log.AddSink(fileLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"log: cannot write '{logPath}' ({e.Message}); logging to the console only");
        }

        try
        {
            Log.Info($"Dropworks {Version}: saves and logs in {dir}");
            if (tempNote is not null) Log.Info(tempNote);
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
            // A thread that crashed waits for this: the save is finished, so it may end the process.
            BackgroundCrash.Current.Release();
        }
    }
}
