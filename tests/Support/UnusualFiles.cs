using System.Diagnostics;

namespace Dropworks.Testing;

/// <summary>Files that are not regular files, for the readers that must refuse them: a named pipe, a link to a device.</summary>
internal static class UnusualFiles
{
    /// <summary>Whether this system has the devices and mkfifo the cases need (Linux, macOS).</summary>
    public static bool Available => !OperatingSystem.IsWindows() && File.Exists("/dev/zero");

    /// <summary>Makes <paramref name="path"/> a named pipe; opening it to read would wait for a writer.</summary>
    public static void Fifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Makes <paramref name="path"/> what a case names: "zero" (a link to /dev/zero), "fifo", "folder" or "large".</summary>
    public static void Make(string path, string kind, long largeBytes = 0)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "fifo": Fifo(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "large":
                using (var f = File.Create(path)) f.SetLength(largeBytes + 1);
                break;
            default: throw new ArgumentException(kind, nameof(kind));
        }
    }

    /// <summary>
    /// Runs <paramref name="read"/> off the test's thread; should it block on a pipe anyway, a writer is opened after
    /// a minute to free it, so the test fails instead of hanging.
    /// </summary>
    public static async Task<T> NeverBlocking<T>(string pipe, Func<T> read)
    {
        var task = Task.Run(read);
        try
        {
            return await task.WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);
        }
        catch (TimeoutException)
        {
            using (new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }
            throw new Xunit.Sdk.XunitException($"reading {pipe} blocked until a writer opened it");
        }
    }
}
