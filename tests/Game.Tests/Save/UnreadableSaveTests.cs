/*
 * Checks that a read refused by the disk is treated as a failure and not as damage, since the file
 * may be perfectly good. RefusingFileSystem throws for one chosen path and passes the rest to the
 * real disk. One test calls the record reader directly and expects the exception; the other runs a
 * whole game and expects the stored file to stay unchanged.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests;

/// <summary>A save the disk refuses to hand over is not damaged: it is never set aside, and the failure reaches the caller.</summary>
public sealed class UnreadableSaveTests : IDisposable
{
    private const string Key = "key_playerSaveData";
    private readonly string dir = Path.Combine(Path.GetTempPath(), "dropworks-unreadable-" + Guid.NewGuid().ToString("N"));

    public UnreadableSaveTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// In the last row the main save is readable, yet the read must still throw because the backup
    /// is refused.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { Key, "permission" },
        { Key, "io" },
        { Key + ".bak", "permission" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_read_throws_and_moves_nothing_aside(string refused, string kind)
    {
        File.WriteAllText(Path.Combine(dir, Key), WholeRecord.With("{\"gem\":7}"));
        File.WriteAllText(Path.Combine(dir, Key + ".bak"), WholeRecord.With("{\"gem\":6}"));
        Exception failure = kind == "permission" ? new UnauthorizedAccessException("Access denied") : new IOException("I/O error");
        using var store = new FileSaveStore(dir, new ManualClock(TestGame.Start), new RefusingFileSystem(Path.Combine(dir, refused), failure));

        var thrown = Record.Exception(() => new StoredRecordReader(store, Key).Read(out _));

        // The very same exception object must arrive, neither wrapped nor replaced.
        Assert.Same(failure, thrown);
        Assert.Equal([Key, Key + ".bak"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_game_started_over_a_refused_record_never_saves_over_it()
    {
        using var log = new LogCapture();
        string save = Path.Combine(dir, Key);
        string stored = WholeRecord.With("{\"gem\":7}");
        File.WriteAllText(save, stored);
        var fs = new RefusingFileSystem(save, new UnauthorizedAccessException("Access denied"));
        using (var game = new TestGame(new FileSaveStore(dir, new ManualClock(TestGame.Start), fs)).Loaded())
        {
            // Tries both ways to write, a normal save and the save on exit.
            game.StepUntilIdle(game.Loader.Save_Gem(1));
            game.Loader.SaveOnExit();
        }

        Assert.Equal(stored, File.ReadAllText(save));
        // The save is still alone in the folder: no backup, temporary or set-aside file has
        // appeared.
        Assert.Equal([Key], Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("stays as it is", StringComparison.Ordinal));
    }

    private sealed class RefusingFileSystem(string refused, Exception failure) : ISaveFileSystem
    {
        private readonly DiskFileSystem disk = DiskFileSystem.Instance;

        public bool FileExists(string path) => disk.FileExists(path);
        public bool DirectoryExists(string path) => disk.DirectoryExists(path);
        public void CreateDirectory(string path) => disk.CreateDirectory(path);
        /// <summary>
        /// Compares the path as exact text, so it must be spelled as the store builds it. Moves and
        /// writes still work, so a wrong attempt to replace the file would show up on disk.
        /// </summary>
        public byte[] ReadAllBytes(string path, int maxBytes) => path == refused ? throw failure : disk.ReadAllBytes(path, maxBytes);
        public void WriteDurably(string path, byte[] bytes) => disk.WriteDurably(path, bytes);
        public void Replace(string source, string target, string? backup) => disk.Replace(source, target, backup);
        public void Move(string source, string target) => disk.Move(source, target);
        public void DeleteFile(string path) => disk.DeleteFile(path);
        public void FlushFolder(string folder) => disk.FlushFolder(folder);
    }
}
