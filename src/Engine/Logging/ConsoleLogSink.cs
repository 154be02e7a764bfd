namespace Dropworks.Engine;

/// <summary>Prints log lines to the terminal: problems to stderr, the rest to stdout, none below <see cref="Minimum"/>.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Debug) : ILogSink
{
    private volatile LogLevel minimum = minimum;

    /// <summary>The least level printed; the host sets it (the log file keeps every line either way).</summary>
    public LogLevel Minimum
    {
        get => minimum;
        set => minimum = value;
    }

    public bool Prints(LogLevel level) => level >= Minimum;

    public void Write(in LogEntry entry)
    {
        if (!Prints(entry.Level)) return;
        string text = Log.Format(entry);
#pragma warning disable RS0030 // the console sink is where log lines reach the terminal
        if (entry.Level < LogLevel.Warning) Console.Out.WriteLine(text);
        else Console.Error.WriteLine(text);
#pragma warning restore RS0030
    }
}
