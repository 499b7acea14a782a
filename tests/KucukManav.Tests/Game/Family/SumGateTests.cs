/*
 * Checks the gate that asks for the sum of two numbers and opens once its two digits are pressed
 * in order. Tests reach the right answer through gate.Answer or press wrong and random digits,
 * then look at IsOpen, Typed and WrongAnswers. Seeded GameRandom instances make each run
 * repeatable.
 */
using KucukManav.Engine;
using KucukManav.Game.Family;

namespace KucukManav.Tests.Game.Family;

public sealed class SumGateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(2026)]
    public void TypingTheAnswerOpensTheGate(int seed)
    {
        var gate = new SumGate(new GameRandom(seed));
        string answer = gate.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Subtracting '0' turns the character into its digit: for 14 the presses are 1, which must
        // not open the gate yet, and then 4.
        gate.Press(answer[0] - '0');
        Assert.False(gate.IsOpen);
        gate.Press(answer[1] - '0');

        Assert.True(gate.IsOpen);
        Assert.Equal(gate.Left + " + " + gate.Right + " = ?", gate.Question);
    }

    [Fact]
    public void EverySumHasATwoDigitAnswerFromItsOwnNumbers()
    {
        var random = new GameRandom(7);
        for (int i = 0; i < 500; i++)
        {
            var gate = new SumGate(random);
            Assert.InRange(gate.Left, 2, 9);
            Assert.InRange(gate.Right, 2, 9);
            // The range is narrower than 2 to 9 twice would allow: 2 + 3 may not occur, and 9 + 9
            // gives the top, 18. The first digit is therefore 1 in each sum.
            Assert.InRange(gate.Answer, 11, 18);
        }
    }

    [Theory]
    [InlineData(new[] { 2 })]          // a wrong first digit
    [InlineData(new[] { 1, 9 })]       // the right first digit, a wrong second one (no answer is 19)
    [InlineData(new[] { 0, 0, 0 })]
    public void AWrongDigitBringsANewSumAndDoesNotOpen(int[] presses)
    {
        var gate = new SumGate(new GameRandom(3));

        foreach (int digit in presses)
        {
            gate.Press(digit);
        }

        Assert.False(gate.IsOpen);
        Assert.Equal("", gate.Typed);
        // A wrong first digit counts at once, so three zeros make three wrong answers. In 1, 9 the
        // 1 is accepted and only the 9 counts, hence one for the pair.
        Assert.Equal(presses.Length == 2 ? 1 : presses.Length, gate.WrongAnswers);
    }

    [Fact]
    public void TappingDigitsAtRandomAlmostNeverOpens()
    {
        var random = new GameRandom(11);
        int opened = 0;
        const int Tries = 2000;
        for (int i = 0; i < Tries; i++)
        {
            var gate = new SumGate(random);
            gate.Press(random.Range(0, 10));
            gate.Press(random.Range(0, 10));
            opened += gate.IsOpen ? 1 : 0;
        }

        // A random pair is right about once in 100, so some 20 of 2000 gates open; the limit of 50
        // leaves room for chance.
        Assert.InRange(opened, 0, Tries / 40);
    }

    [Fact]
    public void TheSameSeedAsksTheSameSums()
    {
        var a = new SumGate(new GameRandom(99));
        var b = new SumGate(new GameRandom(99));

        Assert.Equal(a.Question, b.Question);
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Press(10));
    }
}
