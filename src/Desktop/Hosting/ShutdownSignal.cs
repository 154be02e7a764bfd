using System.Runtime.InteropServices;

namespace Dropworks.Desktop.Hosting;

/// <summary>Ctrl+C and SIGTERM ask the frame loop to finish its frame and exit cleanly instead of killing it.</summary>
internal sealed class ShutdownSignal : IDisposable
{
    private readonly PosixSignalRegistration? sigterm;
    private volatile bool requested;

    public ShutdownSignal()
    {
        Console.CancelKeyPress += OnCancel;
        try { sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; requested = true; }); }
        catch (PlatformNotSupportedException) { sigterm = null; }
    }

    public bool Requested => requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        sigterm?.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        requested = true;
    }
}
