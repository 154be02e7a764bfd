/*
 * Feeds WindowStartTrace the text that raylib logs while opening a window, so no display is
 * needed. Read returns a message when a line means that no window can follow, and null otherwise.
 * The object also remembers things between lines: the last GLFW error, which explains a later line
 * that gives up, and the OpenGL version. TooOld is static and judges such a version string by
 * itself.
 */
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

public sealed class WindowStartTraceTests
{
    /// <summary>
    /// The error number alone does not decide: 65544 is fatal with "Failed to create window" but
    /// not with "Failed to set input method". A null in the second column means that the line must
    /// be let pass.
    /// </summary>
    [Theory]
    // raylib 5.5 with no X server on DISPLAY, then with GLX unable to give a 3.3 core context.
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :99", "cannot open the display (X11: Failed to open display :99)")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "OpenGL 3.3 is needed and this display cannot give it (GLX: Failed to create context: GLXBadFBConfig)")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "OpenGL 3.3 is needed")]
    [InlineData("GLFW: Error: 65542 Description: GLX: No GLXFBConfigs returned", "OpenGL 3.3 is needed")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to create window", "could not open a window (X11: Failed to create window)")]
    [InlineData("GLFW: Failed to initialize GLFW", "could not open a window (Failed to initialize GLFW)")]
    // Errors a window survives, and ordinary lines.
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to set input method", null)]
    [InlineData("GLFW: Error: 65548 Description: X11: The platform does not support setting the window position", null)]
    [InlineData("GLFW: Failed to get monitor", null)]
    [InlineData("DISPLAY: Device initialized successfully", null)]
    [InlineData("GLFW: Error: garbled", null)]
    public void Each_line_is_fatal_only_when_no_window_can_follow(string line, string? fatal)
    {
        // A new trace for each row, so no earlier error can colour the result.
        string? got = new WindowStartTrace().Read(line);

        if (fatal is null)
        {
            Assert.Null(got);
            return;
        }
        Assert.NotNull(got);
        Assert.StartsWith("window: ", got, StringComparison.Ordinal);
        Assert.Contains(fatal, got, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', got);
    }

    [Fact]
    public void Giving_up_names_the_GLFW_error_before_it()
    {
        var trace = new WindowStartTrace();
        // Not fatal by itself, but its description has to be kept for the next line.
        Assert.Null(trace.Read("GLFW: Error: 65544 Description: X11: Failed to query the server"));

        // This line gives no reason of its own, so the text in brackets must come from the error
        // read before it.
        string? fatal = trace.Read("GLFW: Failed to initialize Window");

        Assert.Contains("(X11: Failed to query the server)", fatal, StringComparison.Ordinal);
    }

    [Fact]
    public void The_OpenGL_version_raylib_reports_is_kept()
    {
        var trace = new WindowStartTrace();
        // The lines come in the order of a real start. The value is kept without the spaces before
        // it, and the GLSL line that follows must not replace it.
        trace.Read("GL: OpenGL device information:");
        trace.Read("    > Renderer: llvmpipe (LLVM 15.0.6, 256 bits)");
        trace.Read("    > Version:  4.5 (Core Profile) Mesa 22.3.6");
        trace.Read("    > GLSL:     4.50");

        Assert.Equal("4.5 (Core Profile) Mesa 22.3.6", trace.GlVersion);
    }

    /// <summary>
    /// Versions compare as numbers, not text: "10.0" passes although "1" sorts before "3". 3.3
    /// itself is accepted and 3.2 refused, OpenGL ES 3.0 is refused, and text without a version is
    /// no reason to stop.
    /// </summary>
    [Theory]
    [InlineData("4.5 (Core Profile) Mesa 22.3.6", false)]
    [InlineData("3.3 (Core Profile) Mesa 22.3.6", false)]
    [InlineData("10.0 NVIDIA 999.1", false)]
    [InlineData("3.2 Mesa 22.3.6", true)]
    [InlineData("2.1 Mesa 22.3.6", true)]
    [InlineData("OpenGL ES 3.0 Mesa", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("unknown", false)]
    public void Below_3_3_is_refused_and_an_unknown_version_is_let_through(string? version, bool refused)
    {
        string? why = WindowStartTrace.TooOld(version);

        Assert.Equal(refused, why is not null);
        if (refused) Assert.Contains($"OpenGL 3.3 is needed and this display gives {version}", why, StringComparison.Ordinal);
    }
}
