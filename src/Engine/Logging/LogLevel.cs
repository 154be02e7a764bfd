namespace Dropworks.Engine;

/// <summary>Debug lines are for developers: the console and the log file get them only with <see cref="Log.Verbose"/>.</summary>
public enum LogLevel { Debug, Info, Warning, Error }
