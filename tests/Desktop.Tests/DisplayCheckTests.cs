using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, ":99", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)]
    public void A_window_is_tried_only_where_a_display_is_set(bool linux, string? display, string? wayland, bool canOpen)
    {
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        Assert.Equal(canOpen, DisplayCheck.Missing(Env, linux) is null);
    }
}
