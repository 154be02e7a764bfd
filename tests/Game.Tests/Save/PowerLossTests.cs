/*
 * A first save on an undisturbed PowerLossFileSystem counts the steps, then the same save is
 * repeated with the power cut before each step in turn. What survives becomes a new disk, from
 * which a whole game is loaded. The gem count names the document: 1 is the old backup, 2 the
 * previous save, 3 the new one.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Save;

/// <summary>The power goes at every step of a save: the next start loads the previous document or the new one, never a mix.</summary>
public sealed class PowerLossTests
{
    private const string Key = "key_playerSaveData";
    /// <summary>
    /// Nothing is created here on the real disk. The simulated one compares paths as exact text, so
    /// the full path keeps their spelling the same.
    /// </summary>
    private static readonly string Folder = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "dropworks-powerloss"));
    private static string PathOf(string name) => Path.Combine(Folder, name);
    private static byte[] Document(int gem) => System.Text.Encoding.UTF8.GetBytes(SaveDocument.Write(new SaveData { gem = gem, coinToString = "98765432109876543210" }));

    public static TheoryData<bool, double> Disks => new()
    {
        { true, 0 }, { true, 0.5 }, { true, 1 },    // a save and its backup on the disk
        { false, 0 }, { false, 0.5 }, { false, 1 }, // only the save (the first write after a fresh start)
    };

    [Theory]
    [MemberData(nameof(Disks))]
    public void Loading_after_a_power_loss_at_any_step_gives_the_previous_or_the_new_document(bool withBackup, double tear)
    {
        var files = new Dictionary<string, byte[]> { [PathOf(Key)] = Document(gem: 2) };
        if (withBackup) files[PathOf(Key + ".bak")] = Document(gem: 1);

        int steps = CountSteps(files);
        // One WriteDurably takes three steps, a Replace two and a FlushFolder one, six in all;
        // fewer would mean the loop below tries too little.
        Assert.True(steps >= 6, $"a save takes {steps} steps");
        // The last round, with failAt equal to steps, lets the save finish.
        for (int failAt = 0; failAt <= steps; failAt++)
        {
            var disk = PowerLossFileSystem.With(Folder, files);
            disk.FailBeforeStep = failAt;
            disk.TearFraction = tear;
            bool reported;
            using (new LogCapture())
            using (var store = new FileSaveStore(Folder, new ManualClock(TestGame.Start), disk))
            {
                store.Set(Key, System.Text.Encoding.UTF8.GetString(Document(gem: 3)));
                store.Flush();
                reported = store.CompletedWrites == 1;
            }

            var after = PowerLossFileSystem.With(Folder, disk.AfterPowerLoss());
            using var _ = new LogCapture();
            using var game = new TestGame(new FileSaveStore(Folder, new ManualClock(TestGame.Start), after)).Loaded();
            int gem = game.Loader.Get_Gem();
            Assert.True(gem is 2 or 3, $"power lost before step {failAt}: loaded gem {gem}");
            // Once the store has counted the write as completed, falling back to the previous
            // document is a loss.
            if (reported) Assert.True(gem == 3, $"power lost before step {failAt}, after the write was reported done: loaded gem {gem}");
            Assert.Equal(BigIntegerOf("98765432109876543210"), game.Loader.Get_Coin());
        }
    }

    /// <summary>
    /// The disk counts operations and not bytes, so a tiny text takes as many steps as a real
    /// document.
    /// </summary>
    private static int CountSteps(Dictionary<string, byte[]> files)
    {
        var disk = PowerLossFileSystem.With(Folder, files);
        using var store = new FileSaveStore(Folder, new ManualClock(TestGame.Start), disk);
        store.Set(Key, "{}");
        store.Flush();
        return disk.Steps;
    }

    private static System.Numerics.BigInteger BigIntegerOf(string text) => AmountMath.Parse(text);
}
