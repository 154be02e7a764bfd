using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

/// <summary>What stops a start before the game opens: a second copy on the same folder, a save that cannot be read.</summary>
public sealed class StartChecksTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dropworks-start-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        using (var first = SaveFolderLock.TryTake(dir, out _))
        {
            Assert.NotNull(first);
            Assert.Null(SaveFolderLock.TryTake(dir, out string? error));
            Assert.Contains("already running", error, StringComparison.Ordinal);
        }
        using var again = SaveFolderLock.TryTake(dir, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_save_that_cannot_be_opened_stops_the_start_and_stays_as_it_is()
    {
        string save = Path.Combine(dir, "key_playerSaveData");
        File.WriteAllText(save, "{}");
        Assert.Null(SaveAccessCheck.Problem(dir, "key_playerSaveData"));

        string? problem = SaveAccessCheck.Problem(dir, "key_playerSaveData", _ => throw new UnauthorizedAccessException("Access denied"));

        Assert.Contains("cannot read the save", problem, StringComparison.Ordinal);
        Assert.Equal("{}", File.ReadAllText(save));
    }

    [Theory]
    [InlineData(new[] { "--headless" }, true)]
    [InlineData(new[] { "--autoplay" }, true)]
    [InlineData(new[] { "--headless", "--save-dir", "/tmp/mine" }, false)]
    [InlineData(new string[0], false)]
    public void Headless_and_autoplay_without_a_folder_get_a_fresh_one(string[] args, bool fresh)
    {
        var options = HostOptionsParser.Parse(args).Options!;
        string? dir = HostApp.RequestedSaveDir(options, out string? note);
        Assert.Equal(fresh, note is not null);
        if (!fresh)
        {
            Assert.Equal(options.SaveDir, dir);
            return;
        }
        Assert.NotEqual(SaveLocation.Default(), dir);
        Assert.Empty(Directory.GetFileSystemEntries(dir!));
        Assert.Contains(dir!, note, StringComparison.Ordinal);
        Directory.Delete(dir!);
    }
}
