/*
 * Runs SaveTransfer on real files in a temporary folder: Export copies the record out of a save
 * folder, and Import puts a file in its place. Both return null on success and otherwise a message
 * that says why. The refusal tests note the folder's entries first, then compare entries and
 * contents afterwards, so a stray temporary file or a half-done replacement shows up.
 */
using Dropworks.Desktop.Hosting;
using Dropworks.Game;

namespace Dropworks.Desktop.Tests;

/// <summary>Export then import gives back the record byte for byte; a file that is not a record changes nothing.</summary>
public sealed class SaveTransferTests : IDisposable
{
    private const string Key = "key_playerSaveData";
    /// <summary>
    /// Fixed, because Import puts this time into the name of the record it keeps, and the round
    /// trip looks for that exact name.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 6, 1, 18, 30, 0, TimeSpan.Zero);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts in an empty folder of its
    /// own.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("dropworks-transfer-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    /// <summary>
    /// The balance has 30 digits, more than a 64-bit integer holds, so it has to travel as text.
    /// Different gem counts make records that can be told apart.
    /// </summary>
    private static string Record(int gem) => SaveDocument.Write(new SaveData { gem = gem, coinToString = "123456789012345678901234567890" });

    [Fact]
    public void Export_then_import_round_trips_the_record_byte_for_byte_and_keeps_the_one_it_replaces()
    {
        string mine = Folder("mine"), other = Folder("other");
        File.WriteAllText(Path.Combine(mine, Key), Record(gem: 77));
        File.WriteAllText(Path.Combine(other, Key), Record(gem: 5));
        // The folder "out" is not made here; Export has to create it.
        string file = Path.Combine(root, "out", "exported.json");

        Assert.Null(SaveTransfer.Export(mine, Key, file));
        Assert.Null(SaveTransfer.Import(other, Key, file, Now));

        byte[] original = File.ReadAllBytes(Path.Combine(mine, Key));
        Assert.Equal(original, File.ReadAllBytes(file));
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(other, Key)));
        Assert.Equal(Record(gem: 5), File.ReadAllText(Path.Combine(other, Key + ".before-import-20250601-183000")));
    }

    [Theory]
    [InlineData("new", null)]
    [InlineData("earlier export", null)]
    [InlineData("another file", "exists and is not a save; it was not overwritten")]
    [InlineData("link to another file", "exists and is not a save; it was not overwritten")]
    [InlineData("folder", "is a folder, not a regular file; it was not overwritten")]
    [InlineData("fifo", "is a pipe, not a regular file; it was not overwritten")]
    public async Task Export_writes_only_a_new_file_or_over_an_earlier_export_and_leaves_nothing_else_behind(string target, string? refused)
    {
        // Without support for special files the pipe case ends here and counts as passed; the
        // other cases use ordinary file calls and still run.
        if (!UnusualFiles.Available && target == "fifo") return;
        string mine = Folder("mine");
        File.WriteAllText(Path.Combine(mine, Key), Record(gem: 77));
        string outDir = Folder("out");
        string file = Path.Combine(outDir, "exported.json");
        string other = Path.Combine(root, "notes.txt");
        File.WriteAllText(other, "not a save");
        // "new" has no branch: the target simply does not exist.
        switch (target)
        {
            case "earlier export": File.WriteAllText(file, Record(gem: 1)); break;
            case "another file": File.WriteAllText(file, "not a save"); break;
            // The link leads to a file outside the export folder. Writing through it would destroy
            // notes.txt, whose text is checked at the end.
            case "link to another file": File.CreateSymbolicLink(file, other); break;
            case "folder": Directory.CreateDirectory(file); break;
            case "fifo": UnusualFiles.Fifo(file); break;
        }
        // Taken after the target is set up, so the file, link, folder or pipe in the way is part
        // of what must remain.
        string[] before = Directory.GetFileSystemEntries(outDir);

        // Opening a pipe can wait without end for someone at its other side, so the call is made
        // through NeverBlocking.
        string? error = await UnusualFiles.NeverBlocking(file, () => SaveTransfer.Export(mine, Key, file));

        if (refused is null)
        {
            Assert.Null(error);
            Assert.Equal(File.ReadAllBytes(Path.Combine(mine, Key)), File.ReadAllBytes(file));
            // The target is the only entry left, so no temporary file remains beside it.
            Assert.Equal([file], Directory.GetFileSystemEntries(outDir));
        }
        else
        {
            Assert.Equal($"{file} {refused} and nothing was exported", error);
            Assert.Equal(before, Directory.GetFileSystemEntries(outDir));
            Assert.Equal("not a save", File.ReadAllText(other));
        }
    }

    [Theory]
    [InlineData("zero", "is a device, not a regular file")]
    [InlineData("fifo", "is a pipe, not a regular file")]
    [InlineData("folder", "is a folder, not a regular file")]
    [InlineData("large", "is larger than the 4194304 bytes it may be")]
    public async Task An_import_that_is_not_a_regular_file_is_refused_at_once_and_changes_nothing(string kind, string why)
    {
        if (!UnusualFiles.Available) return;
        string mine = Folder("mine");
        File.WriteAllText(Path.Combine(mine, Key), Record(gem: 77));
        string[] before = Directory.GetFiles(mine);
        string file = Path.Combine(root, "import");
        // 4194304 is 4 × 1024 × 1024. The expected message spells the number out, so a change to
        // the reported limit has to be made in the test data too.
        UnusualFiles.Make(file, kind, SaveFileCheck.MaxBytes);

        string? error = await UnusualFiles.NeverBlocking(file, () => SaveTransfer.Import(mine, Key, file, Now));

        Assert.Equal($"{file} {why}; nothing was changed", error);
        // The same names as before also mean that no ".before-import-" copy was made for an import
        // that did not happen.
        Assert.Equal(before, Directory.GetFiles(mine));
        Assert.Equal(Record(gem: 77), File.ReadAllText(Path.Combine(mine, Key)));
    }

    /// <summary>
    /// Each case fails at a different point: JSON cut off midway, no bytes at all, valid JSON
    /// without a record's fields, a balance that is not a number, and bytes that UTF-8 does not
    /// allow.
    /// </summary>
    public static TheoryData<string, byte[]> NotARecord => new()
    {
        { "truncated", "{\"coinToString\":\"5\",\"gem\":3,"u8.ToArray() },
        { "empty", [] },
        { "another document", "{\"name\":\"x\"}"u8.ToArray() },
        { "bad balance", "{\"coinToString\":\"lots\"}"u8.ToArray() },
        { "not UTF-8", [0x7B, 0xFF, 0xFE, 0x7D] },
    };

    [Theory]
    [MemberData(nameof(NotARecord))]
    public void A_file_that_is_not_a_record_changes_nothing_and_says_why(string what, byte[] bytes)
    {
        string mine = Folder("mine");
        File.WriteAllText(Path.Combine(mine, Key), Record(gem: 77));
        string[] before = Directory.GetFiles(mine);
        string file = Path.Combine(root, "bad.json");
        File.WriteAllBytes(file, bytes);

        string? error = SaveTransfer.Import(mine, Key, file, Now);

        // The exact reason differs by case, so only its presence and its ending are checked; the
        // case's name appears if there is none.
        Assert.True(error is not null, what);
        Assert.Contains("nothing was changed", error, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFiles(mine));
        Assert.Equal(Record(gem: 77), File.ReadAllText(Path.Combine(mine, Key)));
    }
}
