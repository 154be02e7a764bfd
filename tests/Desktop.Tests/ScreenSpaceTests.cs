using System.Numerics;
using Dropworks.Desktop.Rendering;

namespace Dropworks.Desktop.Tests;

/// <summary>The interface is laid out for the framebuffer the window really has, at the display's density.</summary>
[Collection(nameof(ScreenSpaceTests))] // ScreenSpace is the one window's, process-wide
public sealed class ScreenSpaceTests
{
    [Theory]
    [InlineData(389, 691, 1f, false, 389, 691, 1f)]       // what openbox granted at 1366x768, not the 540x960 asked for
    [InlineData(1080, 1920, 2f, false, 540, 960, 2f)]     // 200 %: the whole interface, drawn twice as fine
    [InlineData(810, 1440, 1.5f, false, 540, 960, 1.5f)]
    [InlineData(1080, 1920, float.NaN, false, 1080, 1920, 1f)]
    [InlineData(0, 0, 1f, false, 1, 1, 1f)]               // minimised: never a zero-sized layout
    [InlineData(2160, 3840, 2f, true, 1080, 1920, 1f)]    // where raylib scales itself, its screen units are the interface's
    public void The_interface_size_and_scale_come_from_the_framebuffer(int fbW, int fbH, float density, bool raylibScales, float w, float h, float scale)
    {
        ScreenSpace.Update(new Vector2(fbW, fbH), new Vector2(fbW / 2f, fbH / 2f), density, raylibScales);
        Assert.Equal(new Vector2(w, h), ScreenSpace.Size);
        Assert.Equal(scale, ScreenSpace.Scale);
        Assert.Equal(new Vector2(w / 2, h / 2), ScreenSpace.ToInterface(new Vector2(w / 2 * scale, h / 2 * scale)));
    }
}
