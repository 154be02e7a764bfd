/*
 * Checks which log levels the console prints and on which stream: info and notice go plain to
 * standard output, warning and error go to standard error with their level in front. The test
 * swaps both console writers for string writers, logs one line per level and compares what
 * arrived. Writers and minimum belong to the whole process, so they are put back in a finally
 * block.
 */
using System.Globalization;

namespace Dropworks.Engine.Tests.Logging;

/// <summary>The host decides what reaches the terminal: the console sink prints from its minimum level up.</summary>
[Collection(ProcessConsoleTests.Name)]
public sealed class ConsoleMinimumTests
{
    [Theory]
    [InlineData(LogLevel.Info, new[] { "info", "notice" }, new[] { "[warning] warning", "[error] error" })]
    [InlineData(LogLevel.Notice, new[] { "notice" }, new[] { "[warning] warning", "[error] error" })]
    [InlineData(LogLevel.Error, new string[0], new[] { "[error] error" })]
    public void The_console_prints_from_its_minimum_up_and_keeps_it_when_turned_off_and_on(LogLevel minimum, string[] stdout, string[] stderr)
    {
        string mark = Guid.NewGuid().ToString("N");
        var (oldOut, oldErr, oldMinimum) = (Console.Out, Console.Error, Log.ConsoleMinimum);
        var output = new StringWriter(CultureInfo.InvariantCulture);
        var errors = new StringWriter(CultureInfo.InvariantCulture);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            Log.ConsoleMinimum = minimum;
            // Turning the console off and on again must not reset the minimum set just before.
            Log.ConsoleEnabled = false;
            Log.ConsoleEnabled = true;
            Log.Info($"info {mark}");
            Log.Notice($"notice {mark}");
            Log.Warning($"warning {mark}");
            Log.Error($"error {mark}");
        }
        finally
        {
            Log.ConsoleMinimum = oldMinimum;
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
        // Lines of tests that ran before may still arrive; only this test's marked lines count.
        static string[] Ours(StringWriter w, string mark) =>
            [.. w.ToString().Split('\n').Where(l => l.Contains(mark, StringComparison.Ordinal)).Select(l => l.Replace($" {mark}", "", StringComparison.Ordinal).TrimEnd('\r'))];
        // Ours keeps the lines with this run's mark and cuts the mark out, so "info" plus mark
        // compares as plain "info".
        Assert.Equal(stdout, Ours(output, mark));
        Assert.Equal(stderr, Ours(errors, mark));
    }
}
