/*
 * Feeds whole, shortened and altered font bytes to TrueTypeCheck.Problem, which answers null for a
 * usable font and otherwise a text naming what is wrong. The shipped fonts under the assets folder
 * serve as the good input, and the bad ones are made from a fresh copy in memory.
 */
using System.Buffers.Binary;
using KucukManav.Backend.Raylib;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Backend;

public sealed class TrueTypeCheckTests
{
    private static byte[] RealFont(string file) => File.ReadAllBytes(Path.Combine(RepositoryPaths.Assets, "Fonts", file));

    [Theory]
    [InlineData("Quicksand-Bold.ttf")]
    [InlineData("Andika-Bold.ttf")]
    public void The_games_fonts_pass(string file)
    {
        Assert.Null(TrueTypeCheck.Problem(RealFont(file)));
    }

    [Theory]
    [InlineData(0, "too short")]
    [InlineData(10, "too short")]
    [InlineData(40, "table directory")]
    [InlineData(2000, "runs past the end")]
    public void A_font_cut_short_is_refused_before_raylib_reads_it(int keptBytes, string expected)
    {
        // The 12-byte header and 16-byte table records decide the answer: 10 bytes miss the
        // header, 40 end inside the second record, and 2000 leave the tables incomplete.
        byte[] cut = RealFont("Quicksand-Bold.ttf")[..keptBytes];

        Assert.Contains(expected, TrueTypeCheck.Problem(cut));
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        Assert.Contains("does not start like", TrueTypeCheck.Problem("this is a text, not a font"u8));
    }

    [Theory]
    [InlineData("cmap")]
    [InlineData("glyf")]
    public void A_table_pointing_beyond_the_file_is_refused(string tag)
    {
        byte[] font = RealFont("Quicksand-Bold.ttf");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        // Record i starts at 12 + i * 16, so the third is at 44; its tag is at +0 and its offset
        // at +8.
        int record = Enumerable.Range(0, tables).Select(i => 12 + i * 16)
            .First(at => System.Text.Encoding.ASCII.GetString(font, at, 4) == tag);
        // Push the table's offset past the end while leaving the file's length alone.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 8), (uint)font.Length);

        Assert.Contains(tag, TrueTypeCheck.Problem(font));
    }
}
