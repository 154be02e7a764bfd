using System.Globalization;
using System.Text.RegularExpressions;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Reads raylib's trace while the window opens. raylib 5.5 goes on after GLFW fails (no display, no OpenGL 3.3
/// context) and crashes, so the failure is recognised from the trace and named in one line before that.
/// </summary>
internal sealed partial class WindowStartTrace
{
    private const string Advice = "try --headless";

    // GLFW's codes that no window can come after: API, version and format unavailable, no platform.
    private static readonly int[] FatalCodes = [0x10006, 0x10007, 0x10009, 0x1000E];
    private static readonly string[] FatalDescriptions = ["Failed to open display", "Failed to create context", "Failed to create window", "Failed to load Xlib"];

    private string? lastError;

    /// <summary>The OpenGL version text raylib reported once the context existed ("4.5 (Core Profile) Mesa ...").</summary>
    public string? GlVersion { get; private set; }

    /// <summary>The one line the start fails with when <paramref name="text"/> says it failed, else null.</summary>
    public string? Read(string text)
    {
        const string errorPrefix = "GLFW: Error: ", versionPrefix = "> Version:";
        string trimmed = text.Trim();
        if (trimmed.StartsWith(versionPrefix, StringComparison.Ordinal))
        {
            GlVersion = trimmed[versionPrefix.Length..].Trim();
            return null;
        }
        if (trimmed.StartsWith(errorPrefix, StringComparison.Ordinal))
        {
            var (code, description) = ParseError(trimmed[errorPrefix.Length..]);
            lastError = description;
            bool fatal = FatalCodes.Contains(code) || FatalDescriptions.Any(d => description.Contains(d, StringComparison.Ordinal));
            return fatal ? Explain(code, description) : null;
        }
        if (trimmed is "GLFW: Failed to initialize GLFW" or "GLFW: Failed to initialize Window")
            return Explain(0, lastError ?? trimmed["GLFW: ".Length..]);
        return null;
    }

    /// <summary>Why the context raylib got is too old for the game's shaders, or null when it will do (or is unknown).</summary>
    public static string? TooOld(string? version)
    {
        if (ParseVersion(version) is not var (major, minor)) return null;
        if (major > 3 || (major == 3 && minor >= 3)) return null;
        return $"window: OpenGL 3.3 is needed and this display gives {version}; {Advice}, or use a display with newer OpenGL drivers";
    }

    // "65543 Description: GLX: Failed to create context: GLXBadFBConfig"
    private static (int Code, string Description) ParseError(string rest)
    {
        const string marker = " Description: ";
        int at = rest.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return (0, rest);
        int.TryParse(rest.AsSpan(0, at), NumberStyles.Integer, CultureInfo.InvariantCulture, out int code);
        return (code, rest[(at + marker.Length)..]);
    }

    private static string Explain(int code, string description)
    {
        if (code == 0x1000E || description.Contains("Failed to open display", StringComparison.Ordinal))
            return $"window: cannot open the display ({description}); {Advice}, or run under xvfb-run -a";
        if (code is 0x10006 or 0x10007 or 0x10009 || description.StartsWith("GLX:", StringComparison.Ordinal) || description.StartsWith("EGL:", StringComparison.Ordinal))
            return $"window: OpenGL 3.3 is needed and this display cannot give it ({description}); {Advice}, or use a display with newer OpenGL drivers";
        return $"window: could not open a window ({description}); {Advice}";
    }

    // The first "major.minor" in the text: "4.5 (Core Profile) Mesa 22.3.6", "OpenGL ES 3.2 Mesa ...", "2.1 Mesa".
    private static (int Major, int Minor)? ParseVersion(string? text)
    {
        if (text is null || VersionNumber().Match(text) is not { Success: true } m) return null;
        if (!int.TryParse(m.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int major)) return null;
        if (!int.TryParse(m.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int minor)) return null;
        return (major, minor);
    }

    [GeneratedRegex(@"(?<![0-9])([0-9]+)\.([0-9]+)")]
    private static partial Regex VersionNumber();
}
