namespace Dropworks.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        string text = Log.Format(entry);
#pragma warning disable RS0030 // the console sink is where log lines reach the terminal
        if (entry.Level is LogLevel.Info or LogLevel.Debug) Console.Out.WriteLine(text);
        else Console.Error.WriteLine(text);
#pragma warning restore RS0030
    }
}
