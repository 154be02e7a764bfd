/*
 * Checks the plain line file beneath size limits and restarts: how full files are renamed and how
 * a reopened file goes on. Each test writes in its own temporary directory and closes the file
 * before reading it back.
 */
namespace Dropworks.Engine.Tests.Logging;

public sealed class RotatingLineFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dropworks-lines-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_full_file_moves_to_name_1_older_ones_move_up_and_the_oldest_is_dropped()
    {
        string path = Path.Combine(dir, "events.jsonl");
        using (var file = new RotatingLineFile(path, maxBytes: 10, generations: 2))
        {
            // Each line is 10 bytes with its line break, so every write after the first starts a new file.
            foreach (string line in new[] { "line-0001", "line-0002", "line-0003", "line-0004" }) file.WriteLine(line);
        }
        // With two generations, the third move drops line-0001, leaving the newest line in the
        // file itself and the two before it in .1 and .2.
        Assert.Equal("line-0004\n", File.ReadAllText(path));
        Assert.Equal("line-0003\n", File.ReadAllText(path + ".1"));
        Assert.Equal("line-0002\n", File.ReadAllText(path + ".2"));
        Assert.False(File.Exists(path + ".3"));
    }

    [Fact]
    public void Lines_are_appended_to_what_an_earlier_run_wrote()
    {
        // The folder "sub" does not exist yet, so opening the file also has to create it.
        string path = Path.Combine(dir, "sub", "events.jsonl");
        using (var file = new RotatingLineFile(path)) file.WriteLine("a");
        using (var file = new RotatingLineFile(path)) file.WriteLine("b");
        Assert.Equal("a\nb\n", File.ReadAllText(path));
    }
}
