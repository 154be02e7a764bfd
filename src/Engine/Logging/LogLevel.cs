namespace Dropworks.Engine;

/// <summary>
/// Debug lines are for developers: the console and the log file get them only with <see cref="Log.Verbose"/>.
/// A notice is an ordinary line the person at the terminal should see even when the console shows only problems.
/// </summary>
public enum LogLevel { Debug, Info, Notice, Warning, Error }
