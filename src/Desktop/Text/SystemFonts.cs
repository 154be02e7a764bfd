using System.Diagnostics;

namespace Dropworks.Desktop.Text;

/// <summary>Finds the fonts we draw with among the system's fonts (we ship none).</summary>
public static class SystemFonts
{
    public static readonly string[] UiBold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\DejaVuSans-Bold.ttf",
    ];

    public static readonly string[] Japanese =
    [
        "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf",
        "/usr/share/fonts/truetype/ipafont-gothic/ipagp.ttf",
        "/usr/share/fonts/ipa-pgothic/ipagp.ttf",
        @"C:\Windows\Fonts\ipagp.ttf",
    ];

    /// <summary>The first file that exists, else what fontconfig matches for <paramref name="pattern"/>.</summary>
    public static string? Find(IEnumerable<string> candidates, string pattern, string expectedFileName)
    {
        foreach (string c in candidates)
            if (File.Exists(c)) return c;
        string? matched = FcMatch(pattern);
        // fc-match always answers with something; only take it if it is the font we asked for.
        return matched is not null && Path.GetFileName(matched).Equals(expectedFileName, StringComparison.OrdinalIgnoreCase) ? matched : null;
    }

    private static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) { p.Kill(); return null; }
            return p.ExitCode == 0 && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }
}
