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
        if (o.ScreenshotCheck is { } png) return ImageCheck.Run(png);
        return null;
    }

    public static int Run(HostOptions options, Func<IClock, SceneSetup> makeScene)
    {
        var (dir, error) = SaveLocation.Prepare(options.SaveDir);
        if (dir is null)
        {
            Console.Error.WriteLine($"Dropworks: {error}");
            return ParseResult.UsageExitCode;
        }
        options.SaveDir = dir;

        FileLogSink? fileLog = null;
        string logPath = Path.Combine(dir, "logs", "dropworks.log");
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
            string version = Assembly.GetExecutingAssembly().GetName().Version?.ToString(3) ?? "?";
            Log.Info($"Dropworks {version}: saves and logs in {dir}");
            return options.Headless ? HeadlessRunner.Run(options, makeScene) : WindowHost.Run(options, makeScene);
        }
        catch (DataFileException e)
        {
            Log.Error($"data: {e.Message}; the game cannot start");
            return 1;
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
}
