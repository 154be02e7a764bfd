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
    public static void Error(object owner, string what, Func<string> fullLine, Func<string> shortLine)
    {
        long n;
        lock (Gate)
        {
            var counts = Counts.GetOrCreateValue(owner);
            counts.TryGetValue(what, out n);
            counts[what] = ++n;
        }
        if (n < FullLines) Log.Error(fullLine());
        else if (n == FullLines) Log.Error(fullLine() + $" (this fault is now counted, not logged each time)");
        else if (IsPowerOfTen(n)) Log.Error($"{shortLine()} ({n} times so far)");
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }
}
