/*
 * Puts damaged bytes into a temporary folder as the save, its backup or a leftover temp file, and
 * lets StoredRecordReader load them through a real FileSaveStore. Tests call Put for each file and
 * then Read, and look both at the record that comes out and at what is left in the folder. The gem
 * count shows where a record came from: Good holds 7 and Backup holds 6. AssertInRange then checks
 * the loaded values against the same catalogues that Read gives to the repair. Tests that loop
 * over many damaged files empty the folder themselves at the start of each round.
 */
using System.Numerics;
using System.Text;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Save;

/// <summary>
/// Damaged save folders, read the way the initial load reads them: whatever the bytes, the outcome is the save,
/// its backup or a new record, the damaged file is kept aside, and a loaded record holds only values in range.
/// </summary>
public sealed class CorruptInputTests : IDisposable
{
    private const string Key = "key_playerSaveData";
    /// <summary>
    /// Loaded once for all cases. It supplies the highest levels both to the repair in Read and to
    /// the check in AssertInRange, so the two can't disagree about a limit.
    /// </summary>
    private static readonly ShippedCatalogues Catalogues = ShippedData.Load();
    /// <summary>
    /// xUnit builds a new instance for each case, and the new GUID gives each its own folder, so
    /// files from one case can't be read by another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "dropworks-corrupt-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = new();

    public CorruptInputTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// Runs after each case. The recursive delete also takes the files that the load renamed and
    /// kept aside.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>A save of a player some way into the game: every list filled, a balance beyond 64 bits.</summary>
    internal static string Sample(int gem)
    {
        var d = new SaveData
        {
            coin = BigInteger.Parse("123456789012345678901234567", System.Globalization.CultureInfo.InvariantCulture),
            gem = gem,
            totalPlaySec = 4321,
            ballDesignIndex = 3,
            tutorialIndex = 2,
            loginDate = "-8584975396854775808",
            lastFreeGiftDate = "-8584975828854775808",
        };
        // The document carries the balance only as this text, so it has to be set from coin before
        // writing; otherwise the balance would be missing when the document is read back.
        d.coinToString = AmountMath.ToText(d.coin);
        d.levelData_ball.Add(new WorldObjectLevelData { index = 1, levelDatas = [new() { type = ParamType.Duration, level = 7 }, new() { type = ParamType.Value, level = 12 }] });
        d.levelData_areas.Add(new WorldObjectLevelData { index = 1, levelDatas = [new() { type = ParamType.Speed, level = 3 }] });
        d.levelData_gate.Add(new WorldObjectLevelData { index = 2, levelDatas = [new() { type = ParamType.Rate, level = 9 }] });
        d.energyDatas.Add(new EnergyData { index = 1, remineEnergy = 42.5f });
        d.itemData_ball.Add(new S_BallDesign { index = 0, isGet = true });
        d.itemData_ball.Add(new S_BallDesign { index = 3, isGet = true });
        d.levelData_baseUpgrade.Add(new S_BaseUpgrade { index = 1, level = 4 });
        d.setting = new S_Setting { volume_SE = 30, Volume_BGM = 70 };
        return SaveDocument.Write(d);
    }

    /// <summary>
    /// Good and Backup differ only in gem, 7 against 6, which is how the tests tell them apart
    /// after loading.
    /// </summary>
    private static readonly byte[] Good = Encoding.UTF8.GetBytes(Sample(gem: 7));
    private static readonly byte[] Backup = Encoding.UTF8.GetBytes(Sample(gem: 6));

    private static byte[] B(string s) => Encoding.UTF8.GetBytes(s);

    // A record as the game writes it, with one member renamed the way a damaged byte renames it.
    private static byte[] Renamed(string member, string into) => B(Sample(gem: 7).Replace($"\"{member}\":", $"\"{into}\":", StringComparison.Ordinal));

    // A whole, valid record of more than 4 MB: a level list no play makes.
    private static readonly byte[] Huge = B(WholeRecord.With("{\"gem\":7,\"levelData_ball\":[" + string.Join(",", Enumerable.Repeat("{\"index\":1,\"levelDatas\":[{\"type\":0,\"level\":1}]}", 120_000)) + "]}"));

    /// <summary>
    /// Loads the way a start does: a new store on the folder, then the reader with level repair
    /// from the catalogues. Returns null when neither the save nor the backup gives a record. The
    /// store is disposed on return, so the folder checks that follow run with it closed.
    /// </summary>
    private SaveData? Read(out bool foundAny)
    {
        using var store = new FileSaveStore(dir, new ManualClock(TestGame.Start));
        return new StoredRecordReader(store, Key, (d, fixes) => SaveDataRepair.Levels(d, Catalogues.WorldParameter, Catalogues.BaseUpgrade, fixes)).Read(out foundAny);
    }

    /// <summary>
    /// Null leaves the file out altogether, while an empty array makes a file of zero bytes; the
    /// cases use both.
    /// </summary>
    private void Put(string suffix, byte[]? bytes)
    {
        if (bytes is not null) File.WriteAllBytes(Path.Combine(dir, Key + suffix), bytes);
    }

    public enum Outcome { Save, Backup, New }

    /// <summary>
    /// Columns are the save, the backup, the temp file and the expected outcome. Valid JSON is not
    /// enough to load: a record with members missing, such as one with only a coin text, gives way
    /// to the backup. A temp file is not used, even when it is whole and alone. Huge repeats a
    /// 47-byte entry and a comma 120,000 times, about 5.76 million bytes, so it passes 4 MB
    /// although its content is well formed. A new case that should load the save must not have a
    /// gem of 6.
    /// </summary>
    public static TheoryData<string, byte[]?, byte[]?, byte[]?, Outcome> Cases => new()
    {
        { "invalid UTF-8", [0x7B, 0x22, 0x67, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x7D], Backup, null, Outcome.Backup },
        { "a lone surrogate's bytes", B("{\"loginDate\":\"").Concat(new byte[] { 0xED, 0xA0, 0x80 }).Concat(B("\"}")).ToArray(), Backup, null, Outcome.Backup },
        { "a byte-order mark", [0xEF, 0xBB, 0xBF, .. Good], Backup, null, Outcome.Save },
        { "trailing garbage", [.. Good, .. B("xyz")], Backup, null, Outcome.Backup },
        { "a second document after it", [.. Good, .. Good], Backup, null, Outcome.Backup },
        { "a number where a list belongs", B("{\"gem\":1,\"levelData_ball\":5}"), Backup, null, Outcome.Backup },
        { "a text where a number belongs", B("{\"gem\":\"seven\"}"), Backup, null, Outcome.Backup },
        { "a list where a record belongs", B("{\"gem\":1,\"setting\":[]}"), Backup, null, Outcome.Backup },
        { "a fraction where an int belongs", B("{\"gem\":1.5}"), Backup, null, Outcome.Backup },
        { "an int beyond 32 bits", B("{\"gem\":4294967296}"), Backup, null, Outcome.Backup },
        { "a 40-digit coin text", B(WholeRecord.With("{\"coinToString\":\"1234567890123456789012345678901234567890\"}")), Backup, null, Outcome.Save },
        { "a negative coin text", B(WholeRecord.With("{\"coinToString\":\"-1234567890123456789012345678901234567890\"}")), Backup, null, Outcome.Save },
        { "a coin text with a point", B("{\"coinToString\":\"12.5\"}"), Backup, null, Outcome.Backup },
        { "an empty object", B("{}"), Backup, null, Outcome.Backup },
        { "a JSON array", B("[1,2]"), Backup, null, Outcome.Backup },
        { "JSON null", B("null"), Backup, null, Outcome.Backup },
        { "an empty file", [], Backup, null, Outcome.Backup },
        { "nesting 10000 deep", B(new string('[', 10000)), Backup, null, Outcome.Backup },
        { "a stale temp file", Good, Backup, B("{\"coinToString\":\"9\",\"ge"), Outcome.Save },
        { "only the backup present", null, Backup, null, Outcome.Backup },
        { "only a temp file present", null, null, Good, Outcome.New },
        { "both corrupt", B("{broken"), B("{also broken"), null, Outcome.New },
        { "a good save and a broken backup", Good, B("{broken"), null, Outcome.Save },
        { "only a coin text", B("{\"coinToString\":\"999\"}"), Backup, null, Outcome.Backup },
        { "a damaged member name in place of the area levels", Renamed("levelData_areas", "levelData_arXas"), Backup, null, Outcome.Backup },
        { "no settings member", Renamed("setting", "settinq"), Backup, null, Outcome.Backup },
        { "a save over 4 MB", Huge, Backup, null, Outcome.Backup },
        { "a good save and a backup over 4 MB", Good, Huge, null, Outcome.Save },
        { "a good save and a thin backup", Good, B("{\"gem\":6}"), null, Outcome.Save },
    };

    /// <summary>Files that cannot be read whole, made on the disk as a tester makes them.</summary>
    public static TheoryData<string, string, string> Unreadable => new()
    {
        { "a save of 3 GB", "", "3 GB" },
        { "a backup of 3 GB", ".bak", "3 GB" },
        { "a save that is a pipe", "", "pipe" },
        { "a backup that is a pipe", ".bak", "pipe" },
        { "a save that is a device", "", "device" },
    };

    /// <summary>
    /// One of two good files is replaced by something that can't be read to its end: a file too
    /// long for a byte array, a pipe that nobody writes to, or a device that never ends. The load
    /// must come back with the other file's record rather than hang or fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_cannot_be_read_whole_is_set_aside_by_name_and_the_other_one_loads(string what, string suffix, string kind)
    {
        Put("", Good);
        Put(".bak", Backup);
        string path = Path.Combine(dir, Key + suffix);
        // mkfifo and the symbolic link both refuse a path that already exists, so the good file
        // goes first.
        File.Delete(path);
        if (kind == "3 GB")
        {
            // SetLength gives the size without writing the content. The L matters: 3 << 30
            // overflows an int, while 3L << 30 is 3,221,225,472. The using ends with this block,
            // so the handle is closed before the load.
            using var f = File.Create(path);
            f.SetLength(3L << 30);
        }
        else if (kind == "pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
            // Without this check a failed mkfifo would leave no file at all, and the test would
            // try a missing file instead of a pipe.
            Assert.Equal(0, mkfifo.ExitCode);
        }
        else File.CreateSymbolicLink(path, "/dev/zero");

        var record = Read(out _);

        // The untouched file must win: gem 6 when the save was replaced, 7 when the backup was. A
        // null record fails here too.
        Assert.True(record?.gem == (suffix == "" ? 6 : 7), $"{what}: gem {record?.gem}");
        Assert.False(File.Exists(path), what);
        // The new name starts with the full old name, so a set-aside backup begins with
        // Key.bak.corrupt- and can't pass for a set-aside save.
        Assert.Single(Directory.GetFileSystemEntries(dir), f => Path.GetFileName(f).StartsWith(Key + suffix + ".corrupt-", StringComparison.Ordinal));
        // The line names the file at fault, the backup as the backup.
        string line = Assert.Single(log.Lines(LogLevel.Error));
        // The closing quote is part of the search, so a line about the .bak file does not match
        // when the save is at fault.
        Assert.Contains($"'{Key + suffix}'", line, StringComparison.Ordinal);
        Assert.Equal(suffix == ".bak", line.StartsWith("Backup of", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_damaged_folder_loads_the_save_the_backup_or_a_new_record(string what, byte[]? save, byte[]? backup, byte[]? temp, Outcome expected)
    {
        Put("", save);
        Put(".bak", backup);
        Put(".tmp", temp);
        var record = Read(out _);

        // Only gem 6 counts as the backup. The rest count as the save, because some of the
        // documents that should load do not hold Good's 7.
        var got = record is null ? Outcome.New : record.gem == 6 ? Outcome.Backup : Outcome.Save;
        Assert.True(expected == got, $"{what}: expected {expected}, got {got}");
        if (record is not null) AssertInRange(record);
        // Nothing damaged is lost: every file that did not load is still in the folder under some name.
        foreach (byte[] bytes in new[] { save, backup }.OfType<byte[]>())
            Assert.Contains(Directory.GetFiles(dir), f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes));
    }

    [Fact]
    public void Every_truncation_of_a_sample_save_loads_the_backup_and_keeps_the_damaged_file()
    {
        // Runs from 0, an empty file, to one byte short of the whole, where only the closing brace
        // is missing.
        for (int length = 0; length < Good.Length; length++)
        {
            // Removes what the round before kept aside, so the folder holds just this round's two
            // files when the load begins.
            foreach (string f in Directory.GetFiles(dir)) File.Delete(f);
            Put("", Good[..length]);
            Put(".bak", Backup);
            var record = Read(out _);
            Assert.True(record?.gem == 6, $"truncated to {length} bytes: gem {record?.gem}");
            Assert.Contains(Directory.GetFiles(dir), f => Path.GetFileName(f).StartsWith(Key + ".corrupt-", StringComparison.Ordinal) && File.ReadAllBytes(f).Length == length);
        }
    }

    [Fact]
    public void Any_single_bit_flip_gives_the_backup_or_a_record_in_range()
    {
        // The fixed seed gives the same 300 flips on each run, so a failure can be repeated.
        var random = new Random(20240101);
        int parsed = 0;
        for (int trial = 0; trial < 300; trial++)
        {
            foreach (string f in Directory.GetFiles(dir)) File.Delete(f);
            // Good is shared by all tests in the class; flipping a bit in it directly would damage
            // it for the others.
            byte[] bytes = (byte[])Good.Clone();
            int bit = random.Next(bytes.Length * 8);
            // The bit number splits into a byte and a place in it: bit 19 is byte 2, mask 1 << 3 =
            // 8.
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            Put("", bytes);
            Put(".bak", Backup);
            var record = Read(out _);
            Assert.NotNull(record);
            // Counts rounds in which the flipped file itself loaded. A flip that turns the gem
            // digit 7 into 6 is counted as the backup, which the loose bounds below allow for.
            if (record.gem != 6) parsed++;
            AssertInRange(record);
            // Whatever loaded also saves.
            SaveDocument.Write(record);
        }
        // Both paths must have been taken at least once: a flip that still loads, and one that
        // falls back to the backup.
        Assert.InRange(parsed, 1, 299);
    }

    /// <summary>The values a loaded record may hold.</summary>
    internal static void AssertInRange(SaveData d)
    {
        Assert.True(d.coin >= 0 && d.coin <= SaveDataRepair.MaxCoin, $"coin {d.coin}");
        // Text and number must be the same amount, but the text may be written loosely: " +12 "
        // counts as 12, and an empty text as 0.
        Assert.Equal(AmountMath.ToText(d.coin), d.coinToString.Trim().TrimStart('+') is var t && t.Length > 0 ? AmountMath.ToText(AmountMath.Parse(t)) : "0");
        Assert.True(d.gem >= 0 && d.totalPlaySec >= 0 && d.tutorialIndex >= 0 && d.totalRewardCount >= 0 && d.totalInstCount >= 0);
        Assert.InRange(d.ballDesignIndex, 0, SO_MaterialData.DesignCount - 1);
        Assert.All(d.energyDatas, e => Assert.True(float.IsFinite(e.remineEnergy)));
        foreach (var (list, table) in new[] { (d.levelData_ball, Catalogues.WorldParameter.parameter_balls), (d.levelData_areas, Catalogues.WorldParameter.parameter_areas), (d.levelData_gate, Catalogues.WorldParameter.parameter_gates) })
            foreach (var o in list)
                foreach (var l in o.levelDatas)
                {
                    // A level whose object and type have no row in the table has no known maximum,
                    // so only the lower bound of 0 is checked for it.
                    var row = Array.Find(table, r => r.index == o.index && r.type == l.type);
                    Assert.InRange(l.level, 0, row?.max ?? int.MaxValue);
                }
        Assert.All(d.levelData_baseUpgrade, u => Assert.True(u.level >= 0));
        Assert.InRange(d.setting.volume_SE, 0, 100);
        Assert.InRange(d.setting.Volume_BGM, 0, 100);
    }
}
