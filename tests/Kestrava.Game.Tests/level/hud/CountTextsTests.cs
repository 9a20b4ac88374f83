/*
 * Tests that CountTexts returns the right digits for any count and allocates nothing for one it
 * has prepared.
 */
using Kestrava.Game.level.hud;

namespace Kestrava.Game.Tests.level.hud;

public class CountTextsTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(14, "14")]
    [InlineData(20, "20")]
    [InlineData(21, "21")]
    [InlineData(-3, "-3")]
    public void A_count_reads_as_its_digits_inside_and_outside_the_prepared_range(int count, string expected) =>
        Assert.Equal(expected, new CountTexts(20).Of(count));

    [Fact]
    public void A_prepared_count_is_shown_without_allocating()
    {
        var texts = new CountTexts(500);
        // Taken after the constructor, whose allocations must not count. The difference is
        // computed before the asserts, which may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var text = texts.Of(450);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("450", text);
        Assert.Equal(0, allocated);
    }
}
