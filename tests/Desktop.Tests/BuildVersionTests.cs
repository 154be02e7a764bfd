/*
 * Checks how BuildVersion.Describe turns an informational version into printed text, and that the
 * running host agrees with the version in Directory.Build.props. What follows the plus sign is cut
 * to seven characters and put in brackets; a shorter one stays whole, and an empty one adds
 * nothing.
 */
using System.Text.RegularExpressions;
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

public sealed class BuildVersionTests
{
    [Theory]
    [InlineData("0.2.0+ccad69c93fd983875025cade28a7c44490b33f5e", "0.2.0 (ccad69c)")] // a build from a git checkout
    [InlineData("0.2.0", "0.2.0")]                                                   // a build without git
    [InlineData("0.2.0+", "0.2.0")]
    [InlineData("0.2.0+abc", "0.2.0 (abc)")]
    [InlineData("1.0.0-beta.1+0123456789", "1.0.0-beta.1 (0123456)")]
    public void The_version_carries_the_short_commit_when_the_build_knew_it(string informational, string printed) =>
        Assert.Equal(printed, BuildVersion.Describe(informational, new Version(9, 9, 9, 9)));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_an_informational_version_the_assembly_version_is_printed(string? informational) =>
        Assert.Equal("0.2.1", BuildVersion.Describe(informational, new Version(0, 2, 1, 0)));

    [Fact]
    public void The_host_prints_the_projects_version()
    {
        string props = File.ReadAllText(Path.Combine(RepoFolder.Root(), "Directory.Build.props"));
        string version = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        // The bracketed commit is optional, so the test also passes for a build without git.
        Assert.Matches($@"^{Regex.Escape(version)}( \([0-9a-f]{{7}}\))?$", HostApp.Version);
        Assert.Equal(version, typeof(HostApp).Assembly.GetName().Version?.ToString(3));
    }
}
