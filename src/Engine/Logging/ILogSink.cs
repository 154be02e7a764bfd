namespace Dropworks.Engine;

/// <summary>Receives log lines; it may be called from any thread (the save store's writer logs too).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
