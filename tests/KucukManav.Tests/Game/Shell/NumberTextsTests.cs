/*
 * Checks that number texts made ahead by MakePlain match invariant decimal formatting, and that
 * asking again returns the same string object. The runs cover small numbers, large ones and both
 * ends of the valid range.
 */
using System.Globalization;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Shell;

public sealed class NumberTextsTests
{
    [Theory]
    [InlineData(0, 1000)]
    // Across the end of the table of small numbers.
    [InlineData(9990, 20)]
    [InlineData(123456, 10000)]
    [InlineData(-5, 10)]
    [InlineData(int.MaxValue - 3, 10)]
    public void Numbers_made_ahead_read_as_decimals_and_come_back_as_the_same_text(int first, int count)
    {
        var texts = new NumberTexts();
        texts.MakePlain(first, count);

        // Added as long because int.MaxValue - 3 + 10 would overflow an int; the cap leaves three
        // values to check there. A negative start is raised to 0, so -5 with a count of 10 checks
        // 0 to 4.
        long end = Math.Min((long)first + count, int.MaxValue);
        for (long value = Math.Max(first, 0); value < end; value++)
        {
            int number = (int)value;
            string text = texts.Plain(number);
            Assert.Equal(number.ToString(CultureInfo.InvariantCulture), text);
            Assert.Same(text, texts.Plain(number));
        }
    }

    [Fact]
    public void A_later_run_past_the_table_keeps_the_texts_it_shares()
    {
        var texts = new NumberTexts();
        texts.MakePlain(20000, 100);
        string shared = texts.Plain(20050);

        // The runs 20000 to 20099 and 20050 to 20149 overlap: 20050 lies in both, 20149 only in
        // the second and 20010 only in the first.
        texts.MakePlain(20050, 100);

        Assert.Same(shared, texts.Plain(20050));
        Assert.Same(texts.Plain(20149), texts.Plain(20149));
        Assert.Equal("20010", texts.Plain(20010));
    }
}
