namespace Dropworks.Desktop.Hosting;

/// <summary>The debug console's crash test: the save is finished, then the process ends with a message and its own exit code.</summary>
internal static class DebugCrash
{
    public const int ExitCode = 3;

    public const string Message = "Dropworks: crashed on purpose by the debug console's crash test (クラッシュ); the save was finished first";

    public static void Run(GameScene game)
    {
        Log.Error("debug: crash test from the debug console; finishing the save, then ending the process");
        // Writes the record and waits for every write still on its way to the disk.
        game.Dispose();
        Console.Error.WriteLine($"{Message} (exit code {ExitCode})");
        Console.Error.Flush();
        Environment.Exit(ExitCode);
    }

    public const string ThreadCrashMessage = "crash test of the debug console on a thread of its own";

    /// <summary>An exception nobody catches, off the frame loop: the host must still finish the save before the process ends.</summary>
    public static void CrashAnotherThread()
    {
        Log.Warning("debug: crashing a thread of its own; the host finishes the save, then the game stops");
        new Thread(() => throw new InvalidOperationException(ThreadCrashMessage)) { IsBackground = true, Name = "Crash test thread" }.Start();
    }
}
