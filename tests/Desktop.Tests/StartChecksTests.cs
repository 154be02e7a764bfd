/*
 * Exercises the checks made before the game opens, against real files in a temporary folder. xUnit
 * builds a new instance for each case, so a test starts with an empty folder, and Dispose deletes
 * it with whatever the test left there. The lock and save checks accept a delegate as their last
 * step to the disk, which lets a test force a failure that a real disk seldom gives. The final
 * theory covers how the host picks a save folder from its parsed options.
 */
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
        // The lock lasts as long as this block: the second attempt must fail inside it, and the
        // attempt after it must succeed.
        using (var first = SaveFolderLock.TryTake(dir, out _))
        {
            Assert.NotNull(first);
            Assert.Null(SaveFolderLock.TryTake(dir, out string? error));
            Assert.Contains("already running", error, StringComparison.Ordinal);
        }
        // Declared with using so that the lock is released before Dispose deletes the folder.
        using var again = SaveFolderLock.TryTake(dir, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_save_that_cannot_be_opened_stops_the_start_and_stays_as_it_is()
    {
        string save = Path.Combine(dir, "key_playerSaveData");
        File.WriteAllText(save, "{}");
        // Shows that the file reads normally, so the problem reported next can only come from the
        // delegate that throws.
        Assert.Null(SaveAccessCheck.Problem(dir, "key_playerSaveData"));

        string? problem = SaveAccessCheck.Problem(dir, "key_playerSaveData", _ => throw new UnauthorizedAccessException("Access denied"));

        Assert.Contains("cannot read the save", problem, StringComparison.Ordinal);
        Assert.Equal("{}", File.ReadAllText(save));
    }

    /// <summary>
    /// The second argument of IOException becomes its HResult: on Windows 0x8007 followed by the
    /// Win32 code (0x0020 is 32), elsewhere the plain errno. The Windows constants exceed
    /// int.MaxValue, so they need the unchecked cast to become negative ints.
    /// </summary>
    public static TheoryData<string, Exception, string> LockRefusals => new()
    {
        { "another copy holds it", new IOException("in use", OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : 11), "already running" },
        { "a read-only folder", new IOException("Read-only file system", OperatingSystem.IsWindows() ? unchecked((int)0x80070013) : 30), "is read-only" },
        { "a full disk", new IOException("No space left on device", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28), "is full" },
        { "no permission", new UnauthorizedAccessException("Access denied"), "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(LockRefusals))]
    public void Each_reason_the_lock_cannot_be_taken_gets_its_own_line(string what, Exception failure, string expected)
    {
        Assert.Null(SaveFolderLock.TryTake(dir, out string? error, _ => throw failure));
        Assert.True(error!.Contains(expected, StringComparison.Ordinal), $"{what}: {error}");
        // Only the first row may blame another copy; the other three would send the player looking
        // for a program that is not running.
        if (expected != "already running") Assert.DoesNotContain("already running", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts means no problem and the failing file renamed; Stops means a problem that names the
    /// file, which keeps its name.
    /// </summary>
    public enum After { Starts, Stops }

    /// <summary>A disk that fails to hand over one file (an I/O error): its partner decides.</summary>
    public static TheoryData<string, string, string?, After> IoErrors => new()
    {
        { "the save, with a good backup", "key_playerSaveData", "good", After.Starts },
        { "the backup, beside a good save", "key_playerSaveData.bak", "good", After.Starts },
        { "the save, with no backup", "key_playerSaveData", null, After.Stops },
        { "the save, with a backup that is no record", "key_playerSaveData", "{\"gem\":1}", After.Stops },
    };

    [Theory]
    [MemberData(nameof(IoErrors))]
    public void A_file_the_disk_fails_to_read_is_moved_aside_only_when_the_other_one_loads(string what, string failing, string? other, After expected)
    {
        string good = Dropworks.Game.SaveDocument.Write(new Dropworks.Game.SaveData { gem = 5 });
        string otherName = failing.EndsWith(".bak", StringComparison.Ordinal) ? "key_playerSaveData" : "key_playerSaveData.bak";
        // The failing file holds valid text too, so only the delegate makes it unreadable, and its
        // content can be compared after the move.
        File.WriteAllText(Path.Combine(dir, failing), good);
        if (other is not null) File.WriteAllText(Path.Combine(dir, otherName), other == "good" ? good : other);
        var notes = new List<string>();

        // Throws for the failing name alone; its partner is really read from disk.
        string? problem = SaveAccessCheck.Problem(dir, "key_playerSaveData",
            p => Path.GetFileName(p) == failing ? throw new IOException("Input/output error") : File.ReadAllBytes(p), notes);

        string[] left = [.. Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
        if (expected == After.Stops)
        {
            Assert.True(problem?.Contains(failing, StringComparison.Ordinal) == true, $"{what}: {problem}");
            Assert.Contains(failing, left);
            Assert.Empty(notes);
            return;
        }
        Assert.True(problem is null, $"{what}: {problem}");
        Assert.DoesNotContain(failing, left);
        // Exactly one renamed file may exist, with its content intact: a failing backup becomes
        // "key_playerSaveData.bak.corrupt-" plus a suffix.
        Assert.Equal(good, File.ReadAllText(Path.Combine(dir, Assert.Single(left, f => f.StartsWith(failing + ".corrupt-", StringComparison.Ordinal)))));
        Assert.Contains($"'{failing}' cannot be read", Assert.Single(notes), StringComparison.Ordinal);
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
        // The note is set only when a fresh folder was chosen, so it tells the two outcomes apart.
        Assert.Equal(fresh, note is not null);
        if (!fresh)
        {
            Assert.Equal(options.SaveDir, dir);
            return;
        }
        Assert.NotEqual(SaveLocation.Default(), dir);
        Assert.Empty(Directory.GetFileSystemEntries(dir!));
        Assert.Contains(dir!, note, StringComparison.Ordinal);
        // The local dir hides the field, so Dispose does not remove this folder. The plain Delete
        // works only because it is empty.
        Directory.Delete(dir!);
    }
}
