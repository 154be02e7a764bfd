/*
 * Checks FolderMove on real folders below a temporary root. Settings moves one file and reports
 * through the log, while Logs moves a whole folder and returns its message, or null when logs
 * exist in both places. For both, what is already in the new place wins, and a failed move leaves
 * the old data where it was. The constructor makes only the old folder, so a successful move has
 * to create the new one along with its missing parents.
 */
using Dropworks.Desktop.Hosting;
using Dropworks.Engine;

namespace Dropworks.Desktop.Tests;

/// <summary>The one-time move of the settings and the logs out of the save folder, where older versions kept them.</summary>
public sealed class FolderMoveTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("dropworks-move-").FullName;
    private string Old => Path.Combine(root, "share", "Dropworks");
    private string New => Path.Combine(root, "config", "Dropworks");
    private string OldFile => Path.Combine(Old, DesktopSettings.FileName);
    private string NewFile => Path.Combine(New, DesktopSettings.FileName);

    /// <summary>
    /// Muted is false by default, so reading true back proves that the moved file was really
    /// loaded.
    /// </summary>
    private const string Muted = "{\"muted\":true}";

    public FolderMoveTests() => Directory.CreateDirectory(Old);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void With_nothing_in_the_new_place_the_old_settings_move_there_and_read_the_same()
    {
        File.WriteAllText(OldFile, Muted);
        using var log = new LogCapture();

        FolderMove.Settings(Old, New);

        Assert.Equal(Muted, File.ReadAllText(NewFile));
        Assert.False(File.Exists(OldFile));
        Assert.True(DesktopSettings.Load(New).Muted);
        Assert.Equal([$"desktop settings: moved '{OldFile}' to '{NewFile}'"], log.Lines(LogLevel.Info));
        // Nothing but the settings file may be in the new folder, so a temporary file left by the
        // move would show here.
        Assert.Equal([DesktopSettings.FileName], Directory.GetFiles(New).Select(Path.GetFileName));
    }

    [Fact]
    public void Settings_already_in_the_new_place_win_and_the_old_file_is_left_alone()
    {
        File.WriteAllText(OldFile, Muted);
        Directory.CreateDirectory(New);
        // The opposite value to the old file's, so the assertions below can tell which of the two
        // texts each place holds.
        File.WriteAllText(NewFile, "{\"muted\":false}");
        using var log = new LogCapture();

        FolderMove.Settings(Old, New);

        Assert.Equal("{\"muted\":false}", File.ReadAllText(NewFile));
        Assert.Equal(Muted, File.ReadAllText(OldFile));
        Assert.Empty(log.Entries);
    }

    [Theory]
    // The old file cannot be read (its permissions): nothing is written, it stays for a later start.
    [InlineData("old unreadable")]
    // The new folder cannot be made (a file is in the way): the old file stays.
    [InlineData("new unwritable")]
    public void A_move_that_fails_keeps_the_old_settings_where_they_are_with_a_warning(string what)
    {
        File.WriteAllText(OldFile, Muted);
        // A reader that throws stands for a file without read permission. Changing real
        // permissions would not do everywhere, since root on Linux can read the file anyway.
        Func<string, byte[]>? read = what == "old unreadable" ? _ => throw new UnauthorizedAccessException("Access denied") : null;
        // "config" is the parent of the new folder, so a plain file of that name makes creating
        // the folder fail.
        if (what == "new unwritable") File.WriteAllText(Path.Combine(root, "config"), "a file, not a folder");
        using var log = new LogCapture();

        FolderMove.Settings(Old, New, read);

        Assert.Equal(Muted, File.ReadAllText(OldFile));
        Assert.False(File.Exists(NewFile));
        Assert.Contains("it stays where it is", Assert.Single(log.Lines(LogLevel.Warning)), StringComparison.Ordinal);
        // The new folder may exist after a failure, but only empty.
        Assert.False(Directory.Exists(New) && Directory.EnumerateFileSystemEntries(New).Any(), "a half-written file was left");
    }

    [Fact]
    public void No_old_settings_and_the_same_folder_twice_change_nothing()
    {
        // With no old file there is nothing to move, and not even an empty new folder may appear.
        FolderMove.Settings(Old, New);
        Assert.False(Directory.Exists(New));

        File.WriteAllText(OldFile, Muted);
        // Source and target are the same path here: a move that wrote the target and then deleted
        // the source would destroy the only copy.
        FolderMove.Settings(Old, Old);
        Assert.Equal(Muted, File.ReadAllText(OldFile));
    }

    [Fact]
    public void Old_logs_move_to_the_new_logs_folder_once_and_stay_when_it_exists()
    {
        string oldLogs = Path.Combine(Old, "logs"), newLogs = Path.Combine(root, "state", "Dropworks", "logs");
        Directory.CreateDirectory(oldLogs);
        File.WriteAllText(Path.Combine(oldLogs, "dropworks.log"), "old line\n");
        File.WriteAllText(Path.Combine(oldLogs, "dropworks.log.1"), "older line\n");

        Assert.Equal($"log: moved the old logs from {oldLogs} to {newLogs}", FolderMove.Logs(oldLogs, newLogs));
        Assert.Equal("old line\n", File.ReadAllText(Path.Combine(newLogs, "dropworks.log")));
        Assert.Equal("older line\n", File.ReadAllText(Path.Combine(newLogs, "dropworks.log.1")));
        // The old folder itself must be gone, not just emptied. It is made again below to set up
        // the case with logs in both places.
        Assert.False(Directory.Exists(oldLogs));

        // Logs in both places (an older version ran again): neither is touched.
        Directory.CreateDirectory(oldLogs);
        File.WriteAllText(Path.Combine(oldLogs, "dropworks.log"), "from the older version\n");
        // Null means that nothing was done and there is no line to log. The two files hold
        // different texts, so an overwrite in either direction would be noticed.
        Assert.Null(FolderMove.Logs(oldLogs, newLogs));
        Assert.Equal("from the older version\n", File.ReadAllText(Path.Combine(oldLogs, "dropworks.log")));
        Assert.Equal("old line\n", File.ReadAllText(Path.Combine(newLogs, "dropworks.log")));
    }

    [Fact]
    public void Old_logs_that_cannot_move_stay_and_the_line_says_so()
    {
        string oldLogs = Path.Combine(Old, "logs");
        Directory.CreateDirectory(oldLogs);
        File.WriteAllText(Path.Combine(oldLogs, "dropworks.log"), "old line\n");
        // A file named "state" blocks the new path at its first folder, so the move fails before
        // it can reach the logs folder.
        File.WriteAllText(Path.Combine(root, "state"), "a file, not a folder");

        string? line = FolderMove.Logs(oldLogs, Path.Combine(root, "state", "Dropworks", "logs"));

        Assert.StartsWith($"log: the old logs stay in {oldLogs}", line, StringComparison.Ordinal);
        Assert.Equal("old line\n", File.ReadAllText(Path.Combine(oldLogs, "dropworks.log")));
    }
}
