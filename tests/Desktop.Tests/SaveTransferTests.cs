using Dropworks.Desktop.Hosting;
using Dropworks.Game;

namespace Dropworks.Desktop.Tests;

/// <summary>Export then import gives back the record byte for byte; a file that is not a record changes nothing.</summary>
public sealed class SaveTransferTests : IDisposable
{
    private const string Key = "key_playerSaveData";
    private static readonly DateTimeOffset Now = new(2025, 6, 1, 18, 30, 0, TimeSpan.Zero);
    private readonly string root = Directory.CreateTempSubdirectory("dropworks-transfer-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    private static string Record(int gem) => SaveDocument.Write(new SaveData { gem = gem, coinToString = "123456789012345678901234567890" });

    [Fact]
    public void Export_then_import_round_trips_the_record_byte_for_byte_and_keeps_the_one_it_replaces()
    {
        string mine = Folder("mine"), other = Folder("other");
        File.WriteAllText(Path.Combine(mine, Key), Record(gem: 77));
        File.WriteAllText(Path.Combine(other, Key), Record(gem: 5));
        string file = Path.Combine(root, "out", "exported.json");

        Assert.Null(SaveTransfer.Export(mine, Key, file));
        Assert.Null(SaveTransfer.Import(other, Key, file, Now));

        byte[] original = File.ReadAllBytes(Path.Combine(mine, Key));
        Assert.Equal(original, File.ReadAllBytes(file));
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(other, Key)));
        Assert.Equal(Record(gem: 5), File.ReadAllText(Path.Combine(other, Key + ".before-import-20250601-183000")));
    }

    [Theory]
    [InlineData("zero", "is a device, not a regular file")]
    [InlineData("fifo", "is a pipe, not a regular file")]
    [InlineData("folder", "is a folder, not a regular file")]
    [InlineData("large", "is larger than the 4194304 bytes it may be")]
    public async Task An_import_that_is_not_a_regular_file_is_refused_at_once_and_changes_nothing(string kind, string why)
    {
        if (!SpecialFiles.Available) return;
        string mine = Folder("mine");
        File.WriteAllText(Path.Combine(mine, Key), Record(gem: 77));
        string[] before = Directory.GetFiles(mine);
        string file = Path.Combine(root, "import");
        SpecialFiles.Make(file, kind, SaveFileCheck.MaxBytes);

        string? error = await SpecialFiles.NeverBlocking(file, () => SaveTransfer.Import(mine, Key, file, Now));

        Assert.Equal($"{file} {why}; nothing was changed", error);
        Assert.Equal(before, Directory.GetFiles(mine));
        Assert.Equal(Record(gem: 77), File.ReadAllText(Path.Combine(mine, Key)));
    }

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

        Assert.True(error is not null, what);
        Assert.Contains("nothing was changed", error, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFiles(mine));
        Assert.Equal(Record(gem: 77), File.ReadAllText(Path.Combine(mine, Key)));
    }
}
