using System.Diagnostics;

namespace Dropworks.Desktop.Tests;

/// <summary>The built host run as its own process, as a player starts it; what it wrote and how it ended.</summary>
internal sealed record HostRun(int ExitCode, string Stdout, string Stderr)
{
    public string Output => Stdout + Stderr;

    /// <summary>
    /// Runs the host with <paramref name="args"/>; without <paramref name="display"/> it sees no display at all.
    /// <paramref name="environment"/> sets variables of its own (TMPDIR, say).
    /// </summary>
    public static async Task<HostRun> StartAsync(IEnumerable<string> args, bool display = true, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Dropworks.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        if (!display)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        var cancel = TestContext.Current.CancellationToken;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync(cancel);
        string stderr = await p.StandardError.ReadToEndAsync(cancel);
        // A host that hangs fails its test instead of holding up the whole run.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(timeout.Token);
        return new HostRun(p.ExitCode, await stdout, stderr);
    }
}
