using System.Runtime.CompilerServices;

namespace Dropworks.Engine;

/// <summary>
/// A fault that repeats every frame would write a stack trace every frame: the first few are logged in full, then
/// only counted, with one short line at 10, 100, 1 000... occurrences.
/// </summary>
public static class RepeatedFaultLog
{
    /// <summary>Occurrences of one fault logged in full before it is only counted.</summary>
    public const int FullLines = 3;

    private static readonly ConditionalWeakTable<object, Dictionary<string, long>> Counts = [];
    private static readonly Lock Gate = new();

    /// <summary>Logs the <paramref name="what"/> fault of <paramref name="owner"/>, or counts it once it has repeated.</summary>
    public static void Error(object owner, string what, Func<string> fullLine, Func<string> shortLine) =>
        Report(owner, what, LogLevel.Error, FullLines, fullLine, shortLine);

    /// <summary>
    /// As <see cref="Error"/>, at <paramref name="level"/>, with the first <paramref name="fullLines"/> occurrences in
    /// full. A fault that repeats until it clears (a full disk) says so with <see cref="Cleared"/>.
    /// </summary>
    public static void Report(object owner, string what, LogLevel level, int fullLines, Func<string> fullLine, Func<string> shortLine)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(fullLines, 1);
        long n;
        lock (Gate)
        {
            var counts = Counts.GetOrCreateValue(owner);
            counts.TryGetValue(what, out n);
            counts[what] = ++n;
        }
        if (n < fullLines) Log.Write(level, fullLine());
        else if (n == fullLines) Log.Write(level, fullLine() + " (this fault is now counted, not logged each time)");
        else if (IsPowerOfTen(n)) Log.Write(level, $"{shortLine()} ({n} times so far)");
    }

    /// <summary>
    /// The <paramref name="what"/> fault of <paramref name="owner"/> is over: its count starts again, and when it had
    /// happened, <paramref name="line"/> is logged once with the count.
    /// </summary>
    public static void Cleared(object owner, string what, LogLevel level, Func<long, string> line)
    {
        long n;
        lock (Gate)
        {
            if (!Counts.TryGetValue(owner, out var counts) || !counts.Remove(what, out n)) return;
        }
        Log.Write(level, line(n));
    }

    internal static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }
}
