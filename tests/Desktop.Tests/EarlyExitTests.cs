/*
 * Checks that a command line the parser rejects makes HostApp.EarlyExit return 2 and write the
 * reason to stderr. Console.Error belongs to the whole process, so the class joins a named
 * collection, whose tests xUnit does not run in parallel.
 */
using System.Globalization;
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

[Collection(ProcessConsoleTests.Name)]
public sealed class EarlyExitTests
{
    [Fact]
    public void A_bad_command_line_exits_with_code_2_and_says_why_on_stderr()
    {
        var err = new StringWriter(CultureInfo.InvariantCulture);
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(2, HostApp.EarlyExit(HostOptionsParser.Parse(["--frames", "x"])));
        }
        finally
        {
            // Put back even when the assertion throws, or later tests would write into this
            // writer.
            Console.SetError(old);
        }
        Assert.Equal("Dropworks: --frames must be a whole number above 0, not 'x' (try --help)", err.ToString().Trim());
    }
}
