using System.Reflection;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// The version a build prints: Directory.Build.props' <c>Version</c>, with the commit it was built from when the build
/// knew it. The SDK writes that into the informational version as <c>0.2.0+&lt;sha&gt;</c> from a git checkout;
/// a build without git has only <c>0.2.0</c>.
/// </summary>
internal static class BuildVersion
{
    private const int ShortCommit = 7;

    /// <summary>"0.2.0 (abc1234)", or "0.2.0" without a commit.</summary>
    public static string Of(Assembly assembly) =>
        Describe(assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion, assembly.GetName().Version);

    internal static string Describe(string? informational, Version? fallback)
    {
        if (string.IsNullOrWhiteSpace(informational)) return fallback?.ToString(3) ?? "?";
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return informational;
        string version = informational[..plus], commit = informational[(plus + 1)..];
        if (commit.Length == 0) return version;
        return $"{version} ({(commit.Length > ShortCommit ? commit[..ShortCommit] : commit)})";
    }
}
