namespace Dropworks.Desktop.Tests;

/// <summary>The checkout the tests were built from, for reading what ships with the game.</summary>
internal static class RepoFolder
{
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Directory.Build.props above " + AppContext.BaseDirectory);
    }
}
