using Dropworks.Engine;

namespace Dropworks.Game.Tests.Save;

/// <summary>Saves while the disk hangs: the frame loop goes on, and what the game had at exit reaches the disk whole.</summary>
public sealed class SlowDiskTests : IDisposable
{
    private const string Key = "key_playerSaveData";
    private readonly string dir = Path.Combine(Path.GetTempPath(), "dropworks-slowdisk-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>The real disk, except that a write waits while the gate is closed (as a flush that hangs).</summary>
    private sealed class GatedDisk : ISaveFileSystem, IDisposable
    {
        public void Dispose() => Gate.Dispose();

        public readonly ManualResetEventSlim Gate = new(initialState: true);
        public int Writes;

        public void WriteDurably(string path, byte[] bytes)
        {
            // Never forever: a test whose frame loop waited on the disk fails here instead of hanging.
            if (!Gate.Wait(TimeSpan.FromSeconds(20))) throw new IOException("the gate stayed closed");
            Interlocked.Increment(ref Writes);
            DiskFileSystem.Instance.WriteDurably(path, bytes);
        }

        public bool FileExists(string path) => DiskFileSystem.Instance.FileExists(path);
        public bool DirectoryExists(string path) => DiskFileSystem.Instance.DirectoryExists(path);
        public void CreateDirectory(string path) => DiskFileSystem.Instance.CreateDirectory(path);
        public byte[] ReadAllBytes(string path, int maxBytes) => DiskFileSystem.Instance.ReadAllBytes(path, maxBytes);
        public void Replace(string source, string target, string? backup) => DiskFileSystem.Instance.Replace(source, target, backup);
        public void Move(string source, string target) => DiskFileSystem.Instance.Move(source, target);
        public void DeleteFile(string path) => DiskFileSystem.Instance.DeleteFile(path);
        public void FlushFolder(string folder) => DiskFileSystem.Instance.FlushFolder(folder);
    }

    [Fact]
    public void While_the_disk_hangs_the_game_plays_on_and_at_exit_the_last_state_is_written_whole()
    {
        using var disk = new GatedDisk();
        var game = new TestGame(new FileSaveStore(dir, new ManualClock(TestGame.Start), disk)).Loaded();
        try
        {
            ((FileSaveStore)game.Store).Flush();
            int before = Volatile.Read(ref disk.Writes);
            disk.Gate.Reset();
            var saved = game.Loader.Save_Gem(7);
            // A minute of play with the disk stuck: every frame runs, and the save itself ends on the frame loop.
            game.Host.RunSeconds(60);
            Assert.True(saved.IsCompleted);
            Assert.Equal(7, game.Loader.Get_Gem());
            game.Loader.Set_Coin(4321);
            Assert.Equal(before, Volatile.Read(ref disk.Writes));
        }
        finally
        {
            disk.Gate.Set();
            game.Dispose();
        }
        var stored = SaveDocument.Read(File.ReadAllText(Path.Combine(dir, Key)));
        Assert.Equal(7, stored.gem);
        Assert.Equal(4321, (int)stored.coin);
        Assert.False(File.Exists(Path.Combine(dir, Key + ".tmp")));
    }
}
