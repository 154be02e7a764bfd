using System.Numerics;
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

/// <summary>
/// A table of frames: per sample the raw left-button events drained (P press, R release), whether raylib showed
/// the button down, whether the cursor was over the window, and the pointer the game must get.
/// </summary>
public sealed class InFrameClicksTests
{
    [Theory]
    // A click raylib saw, press drained a sample before raylib shows it down: reported as raylib has it.
    [InlineData("normal click", "P,,R,,,", "011000", "111111", "011000")]
    // raylib already shows the press in the sample that drains it.
    [InlineData("normal click, no lag", "P,R,,,", "11000", "11111", "11000")]
    [InlineData("click inside one frame", "PR,,,", "0000", "1111", "1000")]
    [InlineData("press in one frame, release in the next, raylib saw it", "P,R,,,", "01000", "11111", "01000")]
    [InlineData("press in one frame, release in the next, one poll took both", "P,R,,,", "00000", "11111", "01000")]
    [InlineData("two quick clicks inside one frame", "PRPR,,,,,", "000000", "111111", "101000")]
    [InlineData("press outside the window", "PR,,,", "0000", "0000", "0000")]
    [InlineData("pressed outside, released over the window", "P,R,,", "0000", "0111", "0000")]
    [InlineData("drag", "P,,,R,,,", "0111000", "1111111", "0111000")]
    // raylib merged the release and the next press into one long hold: the hidden click shows once it is up.
    [InlineData("release and press in one poll", "P,RP,R,,,", "110000", "111111", "110100")]
    [InlineData("a release whose press came before listening", "R,,", "000", "111", "000")]
    public void Clicks_raylib_missed_are_added_once_and_clicks_it_saw_are_left_alone(string name, string raw, string raylibDown, string over, string expected)
    {
        InFrameClicks rule = new();
        string[] frames = raw.Split(',');
        Assert.Equal(frames.Length, raylibDown.Length);
        char[] got = new char[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            bool[] events = [.. frames[i].Select(c => c == 'P')];
            var mouse = new Vector2(10 * i, 5);
            var (down, position) = rule.Sample(events, raylibDown[i] == '1', mouse, over[i] == '1');
            got[i] = down ? '1' : '0';
            if (down && raylibDown[i] == '0') Assert.Equal(mouse, position);
        }
        Assert.True(expected == new string(got), $"{name}: expected {expected}, got {new string(got)}");
    }

    [Fact]
    public void A_recovered_click_is_released_where_it_was_pressed()
    {
        InFrameClicks rule = new();
        (bool, Vector2) press = rule.Sample([true, false], false, new Vector2(100, 40), true);
        (bool, Vector2) release = rule.Sample([], false, new Vector2(180, 40), true);
        (bool, Vector2) after = rule.Sample([], false, new Vector2(190, 40), true);

        Assert.Equal((true, new Vector2(100, 40)), press);
        Assert.Equal((false, new Vector2(100, 40)), release);
        Assert.Equal((false, new Vector2(190, 40)), after);
    }

    [Fact]
    public void A_press_right_after_a_recovered_click_still_shows_as_a_press()
    {
        InFrameClicks rule = new();
        Assert.True(rule.Sample([true, false], false, Vector2.Zero, true).Down);
        // raylib shows a new press while the recovered one is being let go: the game sees up, then down again.
        Assert.False(rule.Sample([true], true, Vector2.Zero, true).Down);
        Assert.True(rule.Sample([], true, Vector2.Zero, true).Down);
        Assert.False(rule.Sample([false], false, Vector2.Zero, true).Down);
        Assert.False(rule.Sample([], false, Vector2.Zero, true).Down);
    }

    [Fact]
    public void A_recovered_click_waiting_through_a_long_hold_is_dropped()
    {
        InFrameClicks rule = new();
        rule.Sample([true], true, Vector2.Zero, true);
        // The first click ends and a hidden second one comes and goes while raylib shows the button held.
        rule.Sample([false, true, false, true], true, Vector2.Zero, true);
        Assert.Equal(1, rule.Waiting);
        for (int i = 0; i < InFrameClicks.MaxWaitSamples; i++) Assert.True(rule.Sample([], true, Vector2.Zero, true).Down);
        Assert.Equal(0, rule.Waiting);
    }
}
