/*
 * Checks which folder SaveLocation names for saves and how Prepare makes a wanted folder usable.
 * Prepare answers with a pair: the folder and a null error, or a null folder and the reason.
 */
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

public sealed class SaveLocationTests : IDisposable
{
    /// <summary>
    /// Only a name, unique to each test; nothing is created yet, so Dispose has to ask whether it
    /// exists.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "dropworks-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void The_default_folder_is_named_even_where_the_data_folder_does_not_exist_yet()
    {
        string dir = SaveLocation.Default();
        Assert.True(Path.IsPathRooted(dir));
        Assert.Equal("Dropworks", Path.GetFileName(dir));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        // Two levels are missing, so the parent has to be created too.
        string want = Path.Combine(root, "a", "b");
        var (dir, error) = SaveLocation.Prepare(want);
        Assert.Null(error);
        Assert.Equal(want, dir);
        Assert.True(Directory.Exists(want));
    }

    [Fact]
    public void A_file_in_the_way_is_reported_and_left_alone()
    {
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "taken");
        File.WriteAllText(file, "keep me");

        var (dir, error) = SaveLocation.Prepare(file);

        Assert.Null(dir);
        Assert.StartsWith($"cannot use '{file}' for saves", error, StringComparison.Ordinal);
        // The refusal must not cost the player the file that stood there.
        Assert.Equal("keep me", File.ReadAllText(file));
    }
}
