/*
 * Checks how SizeMarkup.Parse splits text with size tags into runs that each carry a scale. The
 * expected strings write a run as text@scale, joined by "|".
 */
using Dropworks.Desktop.Text;

namespace Dropworks.Desktop.Tests;

public sealed class SizeMarkupTests
{
    /// <summary>
    /// An inner size replaces the outer one: 200% inside 50% gives 2, not 1, and its close returns
    /// to 0.5. Unmatched or unreadable tags stay as text, and empty runs are dropped.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "150.0%", "150.0%@1" },
        { "1.63 <size=75%>sec</size>", "1.63 @1|sec@0.75" },
        { "<size=75%>Lv.</size> 12", "Lv.@0.75| 12@1" },
        { "<size=75%>$</size>1.2K", "$@0.75|1.2K@1" },
        { "a<size=50%>b<size=200%>c</size>d</size>e", "a@1|b@0.5|c@2|d@0.5|e@1" },
        { "open <size=80%>to the end", "open @1|to the end@0.8" },
        { "stray </size> close", "stray </size> close@1" },
        { "<size=abc%>x", "<size=abc%>x@1" },
        { "<size=75%></size>", "" },
        { "コイン x1000 <size=75%>獲得</size>", "コイン x1000 @1|獲得@0.75" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Runs_carry_their_scale(string text, string expected)
    {
        var runs = SizeMarkup.Parse(text);
        // The invariant culture keeps 0.75 from becoming "0,75" on some machines.
        Assert.Equal(expected, string.Join("|", runs.Select(r => $"{r.Text}@{r.Scale.ToString(System.Globalization.CultureInfo.InvariantCulture)}")));
    }
}
