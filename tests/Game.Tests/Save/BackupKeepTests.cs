/*
 * Seeds a store with a save and a better backup, then saves repeatedly and looks at which document
 * the backup slot holds. Without builds the weaker save by lowering the play time or emptying a
 * level list.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Save;

/// <summary>A save that loads with less than its backup holds must not push that backup out with its next saves.</summary>
public sealed class BackupKeepTests : IDisposable
{
    private const string Key = "key_playerSaveData";
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Works by text replacement, which changes nothing when the text isn't found, so the play time
    /// and the list must be written exactly as in the sample. An empty member name changes the play
    /// time alone.
    /// </summary>
    private static string Without(string member, int playSec) =>
        WholeRecord.With(CorruptInputTests.Sample(gem: 7)).Replace("\"totalPlaySec\":4321", $"\"totalPlaySec\":{playSec}", StringComparison.Ordinal) is var t && member.Length > 0
            ? t.Replace(LevelList(member), $"\"{member}\":[]", StringComparison.Ordinal)
            : t;

    private static string LevelList(string member)
    {
        string doc = CorruptInputTests.Sample(gem: 7);
        int start = doc.IndexOf($"\"{member}\":", StringComparison.Ordinal);
        // The first "]}]" after the name closes the last entry's levels, the entry and the list;
        // adding 3 keeps those characters in the cut.
        int end = doc.IndexOf("]}]", start, StringComparison.Ordinal) + 3;
        return doc[start..end];
    }

    /// <summary>
    /// The second case starts 321 seconds behind, more than the test's minute of play can make up.
    /// </summary>
    public static TheoryData<string, string> Behind => new()
    {
        { "the area levels lost", Without("levelData_areas", 4321) },
        { "less play time", Without("", 4000) },
    };

    [Theory]
    [MemberData(nameof(Behind))]
    public void Saves_of_a_record_behind_its_backup_leave_the_backup_in_place(string what, string save)
    {
        string better = CorruptInputTests.Sample(gem: 6);
        var store = new InMemorySaveStore();
        store.Seed(Key, save, better);
        using (var game = new TestGame(store).Loaded())
        {
            for (int i = 0; i < 3; i++) game.StepUntilIdle(game.Loader.Save_Gem(1));
            game.Host.RunSeconds(61);
            game.Loader.SaveOnExit();
        }
        Assert.True(better == store.GetBackup(Key), what);
        // 7 gems plus three saves of 1. Having more gems than the backup's 6 doesn't count as
        // catching up.
        Assert.Equal(10, SaveDocument.Read(store.Get(Key)!).gem);
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.Contains("holds less than its backup", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_a_save_reaches_the_backup_saves_keep_one_generation_back_again()
    {
        string better = CorruptInputTests.Sample(gem: 6);
        var store = new InMemorySaveStore();
        store.Seed(Key, Without("", 4311), better);
        using var game = new TestGame(store).Loaded();
        game.StepUntilIdle(game.Loader.Save_Gem(1));
        Assert.Equal(better, store.GetBackup(Key));

        // 4311 plus 15 seconds passes the backup's 4321. Two saves follow because the backup
        // receives the previous save: the one with 9 gems moves there when the one with 10 is
        // written.
        game.Host.RunSeconds(15);
        game.StepUntilIdle(game.Loader.Save_Gem(1));
        game.StepUntilIdle(game.Loader.Save_Gem(1));

        var backup = SaveDocument.Read(store.GetBackup(Key)!);
        Assert.True(backup.totalPlaySec >= 4321, $"backup play time {backup.totalPlaySec}");
        Assert.Equal(9, backup.gem);
    }
}
