/*
 * Checks the number and random helpers: ComputeStringInt, which keeps a whole number as text,
 * NumberTally, which adds to such a number without making a new one each time, and RandomUtils.
 * Arithmetic is compared with BigInteger, allocation with byte counts of the current thread.
 * RandomUtils is one shared instance, so the tests that need a known sequence first set CalcRandom
 * to 2.
 */
namespace Heartkeep.Tests;

public sealed class NumberTests : WorldTest
{
    private static RandomUtils Source => RandomUtils.Instance;

    /// <summary>
    /// Blanks, a plus sign and leading zeros are dropped, and empty or null text counts as 0. Other
    /// characters are not checked here: "0x1" only loses its zero.
    /// </summary>
    [Theory]
    [InlineData("007", "7")]
    [InlineData(" +42 ", "42")]
    [InlineData("-0", "0")]
    [InlineData("-0012", "-12")]
    [InlineData("", "0")]
    [InlineData(null, "0")]
    [InlineData("0x1", "x1")]
    public void TextsAreNormalised(string? text, string body) => Assert.Equal(body, new ComputeStringInt(text).Body);

    [Fact]
    public void ArithmeticAgreesWithBigInteger()
    {
        // The fixed seed repeats the same 2000 pairs in every run, so a failure can be reproduced.
        Random random = new(7);
        for (int i = 0; i < 2000; i++)
        {
            (string left, string right) = (AnyNumber(), AnyNumber());
            (BigInteger a, BigInteger b) = (BigInteger.Parse(left), BigInteger.Parse(right));
            (ComputeStringInt x, ComputeStringInt y) = (left, right);

            Assert.Equal($"{a + b} {a - b} {a * b}", $"{x + y} {x - y} {x * y}");
            Assert.Equal((a < b, a <= b, a == b, a != b, a >= b, a > b), (x < y, x <= y, x == y, x != y, x >= y, x > y));
            // Division by zero throws and is tested separately. BigInteger cuts quotients towards
            // zero and gives the remainder the sign of the dividend: -7 / 2 is -3, remainder -1.
            if (!b.IsZero)
                Assert.Equal($"{a / b} {a % b}", $"{x / y} {x % y}");
        }

        // The lengths favour single digits, which makes equal pairs and zeros likely, and reach 40
        // digits, beyond any built-in integer. Leading zeros and "-0" can occur too.
        string AnyNumber() =>
            (random.Next(2) == 0 ? "-" : "") + random.GetString("0123456789", random.GetItems([1, 1, 2, 10, 19, 40], 1)[0]);
    }

    [Fact]
    public void NumbersMixWithOtherValuesAndKeepTheirIdentity()
    {
        ComputeStringInt number = -407;
        Assert.Equal((-404, 410), ((number + (object)3).Value, ((object)3 - number).Value));
        Assert.Equal((3, 4, 7, false), (number.Length, number[0], number[2], number.IsPositive));
        // The == operator compares values, but Equals tells two objects with the same value apart.
        Assert.False(number.Equals(new ComputeStringInt("-407")));
        Assert.Equal("除零错误！", Assert.Throws<DivideByZeroException>(() => number % 0).Message);
        Assert.Throws<OverflowException>(static () => new ComputeStringInt("2147483648").Value);
    }

    [Fact]
    public void AddingAWholeNumberMakesOnlyTheSumAndLeavesTheOldValue()
    {
        ComputeStringInt counter = 0, one = 1;
        long Bytes(Func<ComputeStringInt> add)
        {
            // The first call is a warm-up, so that one-time costs do not enter the measured second
            // call.
            add();
            long before = GC.GetAllocatedBytesForCurrentThread();
            add();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        ComputeStringInt kept = counter;
        for (int i = 0; i < 3; i++)
            counter += 1;
        counter = 5 + counter;
        Assert.Equal((0, 8), (kept.Value, counter.Value));
        // Adding a plain int must cost the same bytes as adding a number that already exists, so
        // no temporary number is made for it.
        Assert.Equal(Bytes(() => counter + one), Bytes(() => counter + 1));
        Assert.Equal(Bytes(() => one + counter), Bytes(() => 1 + counter));
    }

    [Fact]
    public void ATallyAddsWithoutMakingNumbersAndLeavesWhatReadersKept()
    {
        ComputeStringInt start = 40;
        NumberTally tally = new() { Number = start };
        Assert.Same(start, tally.Number);
        // This Add comes before the measurement; with the 100 that follow, 40 becomes 141.
        tally.Add(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            tally.Add(1);
        Assert.Equal((0L, 141), (GC.GetAllocatedBytesForCurrentThread() - before, tally.Value));

        ComputeStringInt kept = tally.Number;
        Assert.Same(kept, tally.Number);
        // 141 - 142 gives -1, while the number handed out before must still read 141.
        tally.Add(-142);
        Assert.Equal(("141", "-1", 40), (kept.Body, tally.Number.Body, start.Value));

        tally.Number = "many";
        // Unreadable text is accepted on assignment and fails only when it has to be added to or
        // read as a value.
        Assert.Throws<FormatException>(() => tally.Add(1));
        Assert.Throws<FormatException>(() => tally.Value);
        tally.Number = "3000000000";
        Assert.Equal(int.MaxValue, tally.Value);
        tally.Number = int.MaxValue - 1;
        // The sum would be 4294967293; both the value and the text stop at the largest int.
        tally.Add(int.MaxValue);
        Assert.Equal((int.MaxValue, "2147483647"), (tally.Value, tally.Number.Body));
        tally.Add(long.MinValue / 2);
        Assert.Equal(int.MinValue, tally.Value);
    }

    [Fact]
    public void TheCongruentialModeRoundsEveryStepToSinglePrecision()
    {
        Source.CalcRandom = 2;
        Assert.Equal(95802f / 233280, Source.limit(1, 0));

        // Exact arithmetic would give 207379: the product has lost its low bits.
        Source.calcRandom_2();
        Assert.Equal(207360, Source.randomSeed);
    }

    [Fact]
    public void TheEndsOfAnIntegerRangeComeHalfAsOften()
    {
        int[] counts = new int[3];
        for (int i = 0; i < 20_000; i++)
            counts[Source.limitInteger(2, 0)]++;
        // The ends are expected 5000 times each and the middle 10,000 times. Halving the middle
        // lets one range, 300 either way, serve for all three.
        Assert.All([counts[0], counts[1] / 2, counts[2]], static count => Assert.InRange(count, 4700, 5300));
    }

    [Fact]
    public void PicksAndShufflesFollowTheirDraws()
    {
        List<char> letters = [.. "abcd"];
        Source.CalcRandom = 2;
        // Asking for as many items as there are returns them in their order and uses no draw, so
        // the next pick still starts from the first state.
        Assert.Equal(letters, Source.randomArray(letters, 4));

        // From its first state the sequence draws 0.41, 0.89, 0.77, and so on.
        Assert.Equal("bd", string.Concat(Source.randomArray(letters, 2)));
        Source.randomSeed = 5;
        // A count of 0 still picks one item.
        Assert.Equal("b", string.Concat(Source.randomArray(letters, 0)));
        // Sorting the result checks that no letter is lost or doubled, without fixing the shuffled
        // order.
        Assert.Equal(letters, Source.shuffleArray(letters).Order());
        Assert.Equal("abcd", string.Concat(letters));
    }
}
