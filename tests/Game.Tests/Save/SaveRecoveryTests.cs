/*
 * Starts the game over real folders holding damaged, missing or misplaced save files and checks
 * what is loaded, what is kept and what the next saves leave on disk. Each test prepares the
 * files, calls Launch, saves a few times and then reads the folder. Files are checked after the
 * game is disposed where a pending write could still change them. The main file is named by the
 * key; backup, temporary and set-aside files add a suffix to it.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests;

/// <summary>Launches over save folders that a crash or a damaged disk left behind.</summary>
public sealed class SaveRecoveryTests : IDisposable
{
    private const string Key = "key_playerSaveData";
    /// <summary>
    /// The test framework creates a new instance for each test case, so every case gets a folder of
    /// its own.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "dropworks-save-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = new();

    /// <summary>
    /// The folder must exist before the launch, because the tests put their files there first.
    /// </summary>
    public SaveRecoveryTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// Each test has disposed its game by now, so no store is still writing into the folder being
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private string PathOf(string name) => Path.Combine(dir, name);

    /// <summary>
    /// The 23-digit balance does not fit in 64 bits, so these documents also exercise the text form
    /// of the coins.
    /// </summary>
    private static string Document(int gem) => SaveDocument.Write(new SaveData { gem = gem, coinToString = "12345678901234567890123" });

    /// <summary>
    /// Each launch gives the store a new clock at the same start time. That makes the time in a
    /// set-aside name predictable, and equal for two launches in one test.
    /// </summary>
    private TestGame Launch()
    {
        var game = new TestGame(new FileSaveStore(dir, new ManualClock(TestGame.Start))).Loaded();
        Assert.Equal(SaveLoader.state.Idling, game.Loader.currentState);
        return game;
    }

    /// <summary>
    /// Kept as bytes, not strings, because the last case is not valid text. The \"bad balance\"
    /// case is well-formed JSON whose content cannot be used, so a syntax check alone would miss
    /// it.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "truncated", "{\"coinToString\":\"5\",\"gem\":3,"u8.ToArray() },
        { "empty", [] },
        { "not json", "hello"u8.ToArray() },
        { "bad balance", "{\"coinToString\":\"lots\"}"u8.ToArray() },
        { "not UTF-8", [0x7B, 0xFF, 0xFE, 0x7D] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_save_is_set_aside_untouched_and_the_backup_loads(string what, byte[] bytes)
    {
        File.WriteAllBytes(PathOf(Key), bytes);
        File.WriteAllText(PathOf(Key + ".bak"), Document(gem: 42));

        // Leaving this block disposes the game, which finishes its writes before the files are
        // read.
        using (var game = Launch())
        {
            Assert.Equal(42, game.Loader.Get_Gem());
            game.StepUntilIdle(game.Loader.Save_Gem(1));
        }

        string aside = PathOf(Key + ".corrupt-20240101-000000");
        Assert.True(File.Exists(aside), what);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(log.Lines(LogLevel.Error), l => l.Contains("could not be read", StringComparison.Ordinal) && l.Contains("corrupt-20240101-000000", StringComparison.Ordinal));
        // The backup's 42 plus the one gem saved gives 43, while the backup file still holds the
        // 42 from before that save.
        Assert.Equal(43, SaveDocument.Read(File.ReadAllText(PathOf(Key))).gem);
        Assert.Equal(42, SaveDocument.Read(File.ReadAllText(PathOf(Key + ".bak"))).gem);
    }

    [Fact]
    public void Without_a_readable_backup_a_new_record_starts_and_both_damaged_files_are_kept()
    {
        File.WriteAllText(PathOf(Key), "{broken");
        File.WriteAllText(PathOf(Key + ".bak"), "{also broken");

        using (var game = Launch())
        {
            Assert.Equal(0, game.Loader.Get_Gem());
            // Several saves, because each one moves the previous save into the backup's place; a
            // damaged backup left there would be overwritten.
            for (int i = 0; i < 3; i++) game.StepUntilIdle(game.Loader.Save_Gem(1));
        }

        Assert.Equal("{broken", File.ReadAllText(PathOf(Key + ".corrupt-20240101-000000")));
        Assert.Equal("{also broken", File.ReadAllText(PathOf(Key + ".bak.corrupt-20240101-000000")));
        Assert.Equal(3, SaveDocument.Read(File.ReadAllText(PathOf(Key))).gem);
    }

    [Fact]
    public void A_second_damaged_launch_in_the_same_second_does_not_overwrite_the_first_one_set_aside()
    {
        File.WriteAllText(PathOf(Key), "first");
        using (Launch()) { }
        // The first launch left a good save here. It is replaced with damaged text, and the backup
        // is removed so that it cannot be loaded instead.
        File.WriteAllText(PathOf(Key), "second");
        File.Delete(PathOf(Key + ".bak"));
        using (Launch()) { }
        Assert.Equal("first", File.ReadAllText(PathOf(Key + ".corrupt-20240101-000000")));
        // The second launch reaches the same time stamp, finds the name taken and adds -2.
        Assert.Equal("second", File.ReadAllText(PathOf(Key + ".corrupt-20240101-000000-2")));
    }

    [Theory]
    [InlineData("half-written temp file", "{\"coinToString\":\"9\",\"ge")]
    [InlineData("complete temp file", "{\"gem\":99}")]
    public void A_crash_before_the_rename_leaves_the_previous_save_loadable(string what, string tmpText)
    {
        File.WriteAllText(PathOf(Key), Document(gem: 7));
        // Even a complete temporary file is ignored: 7 is loaded and not 99, since only the rename
        // makes a write count. The next save then uses up the leftover file.
        File.WriteAllText(PathOf(Key + ".tmp"), tmpText);

        using (var game = Launch())
        {
            Assert.Equal(7, game.Loader.Get_Gem());
            game.StepUntilIdle(game.Loader.Save_Gem(1));
        }
        Assert.Equal(8, SaveDocument.Read(File.ReadAllText(PathOf(Key))).gem);
        Assert.False(File.Exists(PathOf(Key + ".tmp")), what);
        Assert.DoesNotContain(log.Lines(LogLevel.Error), _ => true);
    }

    [Fact]
    public void A_missing_save_with_a_backup_loads_the_backup()
    {
        File.WriteAllText(PathOf(Key + ".bak"), Document(gem: 5));
        using var game = Launch();
        Assert.Equal(5, game.Loader.Get_Gem());
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.Contains("loaded its backup", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_save_reaches_the_disk_in_order_by_the_time_the_scene_is_disposed()
    {
        FileSaveStore store;
        using (var game = Launch())
        {
            // Kept beyond the game's life, because the count is final only once disposal has
            // finished the pending writes.
            store = (FileSaveStore)game.Store;
            for (int i = 0; i < 20; i++) game.StepUntilIdle(game.Loader.Save_Gem(1));
        }
        // One write creates the record and twenty add a gem each. The main file ends at 20 and the
        // backup one save behind, at 19.
        Assert.Equal(21, store.CompletedWrites);
        Assert.Equal(20, SaveDocument.Read(File.ReadAllText(PathOf(Key))).gem);
        Assert.Equal(19, SaveDocument.Read(File.ReadAllText(PathOf(Key + ".bak"))).gem);
    }

    [Theory]
    [InlineData("", "could not be read ('key_playerSaveData' is a folder, not a file")]
    [InlineData(".bak", "Backup of save data 'key_playerSaveData' could not be read ('key_playerSaveData.bak' is a folder, not a file")]
    [InlineData(".tmp", "found a folder where the file 'key_playerSaveData.tmp' belongs")]
    public void A_folder_where_a_save_file_belongs_is_moved_aside_and_every_save_works(string suffix, string expected)
    {
        File.WriteAllText(PathOf(Key), Document(gem: 7));
        File.WriteAllText(PathOf(Key + ".bak"), Document(gem: 6));
        // A file and a folder cannot share a name, so the file has to go first. No .tmp file
        // exists at this point, so that case needs no delete.
        if (suffix.Length == 0) File.Delete(PathOf(Key));
        if (suffix == ".bak") File.Delete(PathOf(Key + ".bak"));
        Directory.CreateDirectory(PathOf(Key + suffix));
        File.WriteAllText(Path.Combine(PathOf(Key + suffix), "inside"), "kept");

        FileSaveStore store;
        int gem;
        using (var game = Launch())
        {
            store = (FileSaveStore)game.Store;
            gem = game.Loader.Get_Gem();
            for (int i = 0; i < 3; i++) game.StepUntilIdle(game.Loader.Save_Gem(1));
        }
        // Only a folder in place of the main file forces the backup's 6 to load; in the other two
        // cases the main file's 7 is readable.
        Assert.Equal(suffix.Length == 0 ? 6 : 7, gem);
        Assert.Equal(0, store.FailedWrites);
        Assert.Equal(gem + 3, SaveDocument.Read(File.ReadAllText(PathOf(Key))).gem);
        Assert.Contains(log.Entries, e => e.Message.Contains(expected, StringComparison.Ordinal));
        // A folder in the way must be reported as such, not as a missing file.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("was missing", StringComparison.Ordinal));
        // Exactly one folder may remain: the one moved aside, with its content intact.
        string aside = Assert.Single(Directory.GetDirectories(dir));
        Assert.StartsWith(Key + suffix + ".corrupt-", Path.GetFileName(aside), StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
    }
}
