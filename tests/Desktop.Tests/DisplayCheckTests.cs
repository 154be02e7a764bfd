/*
 * Runs DisplayCheck.Problem with an invented environment and an invented way to open a display, so
 * no X server is needed. A null answer means a window may be tried; otherwise the text must
 * contain the expected reason.
 */
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// Wayland alone is a problem on Linux, but beside a DISPLAY that opens it is ignored. In the
    /// last row the opener would fail, yet null is expected, because off Linux it is not called.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, null, "no display")]
    [InlineData(true, "", "", null, "no display")]
    [InlineData(true, ":99", null, null, null)]
    [InlineData(true, ":99", "wayland-0", null, null)]
    [InlineData(true, ":99", null, "cannot open the display :99", "cannot open the display :99")]
    [InlineData(true, null, "wayland-0", null, "X11 windows only")]
    [InlineData(false, null, null, "cannot open", null)]
    public void A_window_is_tried_only_where_the_X_display_opens(bool linux, string? display, string? wayland, string? openError, string? problem)
    {
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        var tried = new List<string>();
        string? Open(string name)
        {
            tried.Add(name);
            return openError;
        }

        string? why = DisplayCheck.Problem(Env, linux, Open);

        if (problem is null) Assert.Null(why);
        else Assert.Contains(problem, why, StringComparison.Ordinal);
        // Only a DISPLAY that is set is opened, and it is the one opened.
        Assert.Equal(linux && !string.IsNullOrEmpty(display) ? [display!] : [], tried);
    }
}
