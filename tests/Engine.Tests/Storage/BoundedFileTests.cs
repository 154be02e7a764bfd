/*
 * Checks which paths BoundedFile reads and which it refuses, using real files in a temporary
 * folder. The refusals cover a device, a pipe, a folder and a file over the limit, each with its
 * exact message. The reads cover a file of just the allowed size, a symbolic link to it, and text.
 */
namespace Dropworks.Engine.Tests.Storage;

/// <summary>A file from outside is read only when it is a regular file within its limit; anything else is refused before it is opened.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private const long Limit = 1000;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("dropworks-bounded-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("zero", "is a device, not a regular file")]
    [InlineData("fifo", "is a pipe, not a regular file")]
    [InlineData("folder", "is a folder, not a regular file")]
    [InlineData("large", "is larger than the 1000 bytes it may be")]
    public async Task What_is_not_a_regular_file_within_the_limit_is_refused_at_once(string kind, string why)
    {
        // Where such files cannot be made, the case ends here and counts as passed.
        if (!UnusualFiles.Available) return;
        string path = Path.Combine(dir, "input");
        UnusualFiles.Make(path, kind, Limit);
        // Opening a pipe for reading normally waits until someone writes to it, so the call runs
        // under NeverBlocking and not directly in the test.
        var refused = await UnusualFiles.NeverBlocking(path, () => Record.Exception(() => BoundedFile.ReadAllBytes(path, Limit)));
        var e = Assert.IsType<FileRefusedException>(refused);
        Assert.Equal($"{path} {why}", e.Message);
    }

    [Fact]
    public void A_regular_file_at_the_limit_is_read_whole_also_through_a_link()
    {
        string path = Path.Combine(dir, "input");
        // Exactly 1000 bytes, which shows that the limit itself is still allowed. The cast wraps,
        // so the values run from 0 to 255 and start over.
        byte[] bytes = [.. Enumerable.Range(0, (int)Limit).Select(i => (byte)i)];
        File.WriteAllBytes(path, bytes);
        Assert.Equal(bytes, BoundedFile.ReadAllBytes(path, Limit));
        string link = Path.Combine(dir, "link");
        File.CreateSymbolicLink(link, path);
        Assert.Equal(bytes, BoundedFile.ReadAllBytes(link, Limit));
        // The text is decoded as File.ReadAllText does: a byte-order mark is dropped.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'o', (byte)'k']);
        Assert.Equal("ok", BoundedFile.ReadAllText(path, Limit));
    }

    [Fact]
    public void A_missing_file_is_not_found_as_before()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(Path.Combine(dir, "none"), Limit));
        // The folder is missing here too, and the type must still be the same: Assert.Throws takes
        // no other type, so a DirectoryNotFoundException would fail.
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(Path.Combine(dir, "none", "deeper"), Limit));
    }
}
