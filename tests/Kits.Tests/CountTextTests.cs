/*
 * Checks that NumberText and CountText turn numbers into the text .NET would write, while handing
 * out ready-made strings for counts shown repeatedly. One test compares the text, one checks that
 * the same string object comes back, and one measures allocated bytes.
 */
using System.Globalization;

namespace Strikeline.Kits.Tests;

public class CountTextTests
{
    /// <summary>
    /// 1023 is the last count with a kept text and 1024 the first without. A fraction such as 66.6
    /// must not be cut to a kept whole number, and -0, though equal to 0, must keep its sign.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("80")]
    [InlineData("66.6")]
    [InlineData("-3")]
    [InlineData("1023")]
    [InlineData("1024")]
    [InlineData("1e9")]
    [InlineData("NaN")]
    public void A_figure_reads_as_the_number_written_out(string written)
    {
        float value = float.Parse(written, CultureInfo.InvariantCulture);
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberText.Of(value));
    }

    [Fact]
    public void A_counter_writes_its_counts_and_shows_a_prefixed_count_again_without_making_a_new_text()
    {
        var ammo = new CountText();
        var health = new CountText("HEALTH ");
        Assert.Equal(("30 / 90", "29 / 90", "HEALTH 5", "-1 / -1", "7"), (ammo.Of(30, 90), ammo.Of(29, 90), health.Of(5), ammo.Of(-1, -1), new CountText().Of(7)));
        Assert.Same(health.Of(5), health.Of(5));
        Assert.Same(NumberText.Of(12), NumberText.Of(12));
    }

    [Fact]
    public void Every_kept_count_has_its_text_already_so_a_first_showing_makes_none()
    {
        NumberText.Of(0); // the class's own set-up is not a showing
        // Only this thread's allocations are counted, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < NumberText.Kept; i++)
        {
            NumberText.Of(i);
            NumberText.Of((float)i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1023", NumberText.Of(NumberText.Kept - 1));
    }
}
