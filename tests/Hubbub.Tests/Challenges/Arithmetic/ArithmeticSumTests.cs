using Hubbub.Challenges.Arithmetic;
using Hubbub.Toolkit.Core;

namespace Hubbub.Tests.Challenges.Arithmetic;

/// <summary>The calculations: their texts and answers from given draws, the order the draws are asked in, and every calculation that can be drawn.</summary>
public sealed class ArithmeticSumTests
{
    /// <summary>
    /// Indexes into ranges, not amounts: two, three and four name the draw that picks among that
    /// many shapes and stand at positions 3, 4 and 5. Their order must stay that of ranges, or the
    /// rows of Examples would expect the wrong draws.
    /// </summary>
    private const int count = 0, number = 1, coin = 2, two = 3, three = 4, four = 5;

    /// <summary>
    /// The upper end is exclusive, so (2, 5) gives 2, 3 or 4 numbers and (1, 21) gives numbers from
    /// 1 to 20. The coin and the choice of two shapes have the same range and compare as equal;
    /// their separate names tell the reader which draw is meant.
    /// </summary>
    private static readonly (int min, int max)[] ranges = [(2, 5), (1, 21), (0, 2), (0, 2), (0, 3), (0, 4)];

    /// <summary>Draws from <paramref name="draws"/> in turn, noting the range each was asked from.</summary>
    private static (ArithmeticSum sum, List<(int, int)> asked) Drawn(int[] draws)
    {
        // Filled before the value is looked up, so it keeps the order in which Draw asks.
        var asked = new List<(int, int)>();
        int next = 0;
        var sum = ArithmeticSum.Draw((min, max) =>
        {
            asked.Add((min, max));
            // Running past the end of the array throws, so a row with too few draws fails here.
            int value = draws[next++];
            // InRange includes both ends while the range leaves out max, hence max - 1. A row that
            // gives a value its draw could not return is caught here.
            Assert.InRange(value, min, max - 1);
            return value;
        });
        // Every given draw must have been used: a row with one draw too many would otherwise pass
        // unnoticed.
        Assert.Equal(draws.Length, next);
        return (sum, asked);
    }

    // Draws: how many numbers, the numbers, the flavour coin (1 minus, 0 plus), then the shape's own draw if it has one; the ranges asked, in order.
    public static TheoryData<int[], string, float, int[]> Examples => new()
    {
        { [2, 12, 4, 0], "(12/4)", 3, [count, number, number, coin] },
        { [2, 7, 4, 1], "7 x 4", 28, [count, number, number, coin] },
        { [2, 17, 1, 1], "(17/1)", 17, [count, number, number, coin] },
        { [4, 5, 3, 20, 6, 1, 3], "(5x3) - (20x6)", -105, [count, number, number, number, number, coin, four] },
        { [4, 6, 3, 8, 4, 0], "(6/3) + (8/4)", 4, [count, number, number, number, number, coin] },
        { [3, 20, 19, 20, 0, 2], "20 x 19 x 20", 7600, [count, number, number, number, coin, three] },
        { [4, 1, 20, 1, 20, 1, 3], "1 - (20/1) x 20", -399, [count, number, number, number, number, coin, four] },
        // Division first, every shape in the flavour that changes it.
        { [3, 18, 6, 5, 1, 1], "(18/6) - 5", -2, [count, number, number, number, coin, two] },
        { [3, 18, 6, 5, 0, 1], "(18/6) + 5", 8, [count, number, number, number, coin, two] },
        { [3, 18, 6, 5, 1, 0], "(18/6) x 5", 15, [count, number, number, number, coin, two] },
        { [4, 20, 5, 9, 3, 1], "(20/5) - (9/3)", 1, [count, number, number, number, number, coin] },
        { [4, 20, 5, 7, 3, 1, 2], "(20/5) x 7 - 3", 25, [count, number, number, number, number, coin, three] },
        { [4, 20, 5, 7, 3, 0, 2], "(20/5) x 7 + 3", 31, [count, number, number, number, number, coin, three] },
        { [4, 20, 5, 7, 3, 1, 1], "(20/5) + 7 - 3", 8, [count, number, number, number, number, coin, three] },
        { [4, 20, 5, 7, 3, 0, 1], "(20/5) + 7 + 3", 14, [count, number, number, number, number, coin, three] },
        { [4, 20, 5, 7, 3, 1, 0], "(20/5) - (7 x 3)", -17, [count, number, number, number, number, coin, three] },
        { [4, 20, 5, 7, 3, 0, 0], "(20/5) + (7 x 3)", 25, [count, number, number, number, number, coin, three] },
        // No division first, three numbers.
        { [3, 7, 5, 3, 1, 1], "7 - (5x3)", -8, [count, number, number, number, coin, three] },
        { [3, 7, 5, 3, 0, 1], "7 + (5x3)", 22, [count, number, number, number, coin, three] },
        { [3, 7, 5, 3, 1, 0], "(7 x 5) - 3", 32, [count, number, number, number, coin, three] },
        { [3, 7, 5, 3, 0, 0], "(7 x 5) + 3", 38, [count, number, number, number, coin, three] },
        { [3, 7, 12, 4, 1, 0], "7 x (12/4)", 21, [count, number, number, number, coin, two] },
        { [3, 7, 12, 4, 1, 1], "7 - (12/4)", 4, [count, number, number, number, coin, two] },
        { [3, 7, 12, 4, 0, 1], "7 + (12/4)", 10, [count, number, number, number, coin, two] },
        // No division first, four numbers: b not divisible by c ...
        { [4, 7, 5, 3, 2, 1, 0], "(7 x 5) + 3 - 2", 36, [count, number, number, number, number, coin, four] },
        { [4, 7, 5, 3, 2, 0, 0], "(7 x 5) + 3 + 2", 40, [count, number, number, number, number, coin, four] },
        { [4, 7, 5, 3, 2, 0, 3], "(7x5) + (3x2)", 41, [count, number, number, number, number, coin, four] },
        { [4, 7, 5, 3, 2, 1, 2], "7 + 5 - (3x2)", 6, [count, number, number, number, number, coin, four] },
        { [4, 7, 5, 3, 2, 0, 2], "7 + 5 + (3x2)", 18, [count, number, number, number, number, coin, four] },
        { [4, 7, 5, 3, 2, 1, 1], "7 + (5x3) - 2", 20, [count, number, number, number, number, coin, four] },
        { [4, 7, 5, 3, 2, 0, 1], "7 + (5x3) + 2", 24, [count, number, number, number, number, coin, four] },
        // ... and b divisible by c.
        { [4, 7, 12, 4, 2, 1, 0], "7 x (12/4) - 2", 19, [count, number, number, number, number, coin, four] },
        { [4, 7, 12, 4, 2, 0, 0], "7 x (12/4) + 2", 23, [count, number, number, number, number, coin, four] },
        { [4, 7, 12, 4, 2, 0, 3], "7 + (12/4) x 2", 13, [count, number, number, number, number, coin, four] },
        { [4, 7, 12, 4, 2, 1, 2], "7 x (12/4) x 2", 42, [count, number, number, number, number, coin, four] },
        { [4, 7, 12, 4, 2, 1, 1], "7 + (12/4) - 2", 8, [count, number, number, number, number, coin, four] },
        { [4, 7, 12, 4, 2, 0, 1], "7 + (12/4) + 2", 12, [count, number, number, number, number, coin, four] },
    };

    /// <summary>
    /// Each row is replayed through Drawn. For [4, 5, 3, 20, 6, 1, 3] the 4 asks for four numbers,
    /// 5, 3, 20 and 6 follow, the coin is 1 for minus and the shape is 3, giving (5x3) - (20x6) =
    /// 15 - 120 = -105.
    /// </summary>
    [Theory]
    [MemberData(nameof(Examples))]
    public void DrawsMakeTheirCalculationAskingForEachDrawInTurn(int[] draws, string text, float answer, int[] askedRanges)
    {
        var (sum, asked) = Drawn(draws);

        Assert.Equal(text, sum.text);
        Assert.Equal(answer, sum.answer);
        // The invariant culture keeps the expected text, its minus sign included, the same
        // whatever the machine's language.
        Assert.Equal(answer.ToString(System.Globalization.CultureInfo.InvariantCulture), sum.answerText);
        // The first draw says how many numbers follow it, so with draws[0] = 4 the slice is 1..5,
        // which leaves out the count, the coin and the shape.
        Assert.Equal(draws[1..(1 + draws[0])], sum.numbers);
        // Turns the row's indexes back into ranges and compares them in order, so asking for the
        // coin before the numbers would fail even if the calculation came out the same.
        Assert.Equal(askedRanges.Select(r => ranges[r]), asked);
    }

    /// <summary>Every sequence of draws there is, each tried once, from the lowest values up.</summary>
    private static IEnumerable<ArithmeticSum> EveryCalculation()
    {
        // The path through the tree of draws: chosen holds the value given at each step and limits
        // the exclusive upper end it was asked with. The two lists grow and shrink together.
        var chosen = new List<int>();
        var limits = new List<int>();
        while (true)
        {
            // Starts again at the first draw for each calculation, so the values kept in chosen
            // are replayed. That needs Draw to ask for the same ranges when it gets the same
            // values.
            int at = 0;
            var sum = ArithmeticSum.Draw((min, max) =>
            {
                // Past the replayed part the draw is new on this path, so it starts at its lowest
                // value.
                if (at == chosen.Count)
                {
                    chosen.Add(min);
                    limits.Add(max);
                }
                return chosen[at++];
            });
            yield return sum;
            // Steps back over the draws that are at their highest value. After [2, 1, 1, 1] the
            // coin can go no higher than 1, so the second number moves on and the path becomes [2,
            // 1, 2], to which the next run adds a coin of 0.
            int last = at - 1;
            while (last >= 0 && chosen[last] + 1 >= limits[last]) last--;
            // No draw can go higher, so the whole tree has been walked.
            if (last < 0) yield break;
            chosen[last]++;
            // What follows a raised draw is forgotten, because how many draws come after it, and
            // their ranges, can depend on its value.
            chosen.RemoveRange(last + 1, chosen.Count - last - 1);
            limits.RemoveRange(last + 1, limits.Count - last - 1);
        }
    }

    [Fact]
    public void EveryCalculationThatCanBeDrawnHasTheAnswerItsTextGivesWithExactDivisionsFromMinus399To7600()
    {
        // Counted so that a walk that stops early cannot pass: there must be more than 2 x (400 +
        // 8000 + 160000) = 336,800 calculations.
        int drawn = 0;
        // Starting from the opposite extremes lets the first calculation replace both.
        float least = float.MaxValue, most = float.MinValue;
        foreach (var sum in EveryCalculation())
        {
            drawn++;
            Assert.True(Evaluate(sum.text, out long value), $"{sum.text} has a division that is not exact");
            // The long is compared as a float. That loses nothing here, since a float holds whole
            // numbers exactly up to 16,777,216 and even 20 x 20 x 20 x 20 is 160,000.
            Assert.True(value == sum.answer, $"{sum.text} gives {value}, not {sum.answer}");
            Assert.All(sum.numbers, n => Assert.InRange(n, 1, 20));
            least = Math.Min(least, sum.answer);
            most = Math.Max(most, sum.answer);
        }

        // 20² plus 20³ and 20⁴ numbers, each in two flavours, times the shapes each can take.
        Assert.True(drawn > 2 * (400 + 8000 + 160000), $"only {drawn} calculations");
        // The extremes are 1 - (20/1) x 20 = -399 and 20 x 19 x 20 = 7600. A new shape or a wider
        // range of numbers would probably move them, and the name of this test with them.
        Assert.Equal((-399f, 7600f), (least, most));
    }

    [Fact]
    public void CalculationsDrawnFromTheGamesGeneratorHaveTheAnswersTheirTextsGiveOverManySeeds()
    {
        // Indexed by how many numbers a calculation has, so slots 0 and 1 are there to make 2, 3
        // and 4 line up and are left out of the final check.
        var counts = new int[5];
        for (int seed = 0; seed < 3000; seed++)
        {
            // One generator serves the ten draws of its seed, so the seed and draw in a failure
            // message are enough to get the same calculation again. In all 3000 x 10 = 30,000 are
            // drawn, about 10,000 for each size.
            var random = new GameRandom(seed);
            for (int k = 0; k < 10; k++)
            {
                var sum = ArithmeticSum.Draw(random.Range);
                Assert.True(Evaluate(sum.text, out long value) && value == sum.answer, $"seed {seed}, draw {k}: {sum.text} = {sum.answer}");
                counts[sum.numbers.Count]++;
            }
        }
        // Two, three and four numbers each come up about a third of the time.
        Assert.All(counts[2..], c => Assert.InRange(c, 9000, 11000));
    }

    /// <summary>
    /// The rows tell right readings from plausible wrong ones: 10 - 4 - 3 is 3 from the left but 9
    /// from the right, and 2 + 3 x 4 - 6 / 2 is 2 + 12 - 3 = 11. For (7/2) the expected 0 is a
    /// filler.
    /// </summary>
    [Theory]
    [InlineData("7 x 4", true, 28)]
    [InlineData("1 - (20/1) x 20", true, -399)]
    [InlineData("2 + 3 x 4 - 6 / 2", true, 11)]
    [InlineData("(7/2)", false, 0)]
    [InlineData("10 - 4 - 3", true, 3)]
    public void TheCheckingEvaluatorReadsWithTheUsualPrecedenceAndRefusesInexactDivision(string text, bool exact, long expected)
    {
        Assert.Equal(exact, Evaluate(text, out long value));
        // After an inexact division the value has been cut to a whole number and means nothing, so
        // it is left unchecked.
        if (exact) Assert.Equal(expected, value);
    }

    /// <summary>
    /// Reads a calculation with multiplication and division before addition and subtraction, left to
    /// right, and brackets first; false when a division leaves a remainder.
    /// </summary>
    private static bool Evaluate(string text, out long value)
    {
        // The reading position, shared by the three local functions: each starts where the one
        // before stopped and leaves it just after what it has read.
        int at = 0;
        bool exact = true;
        string s = text.Replace(" ", "", StringComparison.Ordinal);

        // The loosest level: it joins whole products, so multiplication and division are done
        // before it adds. Updating the total as it goes makes the reading left to right.
        long Sum()
        {
            long total = Product();
            while (at < s.Length && s[at] is '+' or '-')
            {
                char op = s[at++];
                long next = Product();
                total = op == '+' ? total + next : total - next;
            }
            return total;
        }

        // For 7 x (12/4) x 2 the total goes 7, 21, 42, the bracket having been worked out by
        // Factor.
        long Product()
        {
            long total = Factor();
            while (at < s.Length && s[at] is 'x' or '/')
            {
                char op = s[at++];
                long next = Factor();
                if (op == 'x') total *= next;
                else
                {
                    // A remainder is remembered rather than stopping the reading, so one inexact
                    // division anywhere makes the final result false.
                    exact &= total % next == 0;
                    total /= next;
                }
            }
            return total;
        }

        // Reads a bracket by going back to Sum, which allows nesting, or else a run of digits.
        // There is no leading minus: a sign here fails the assertion below.
        long Factor()
        {
            if (s[at] == '(')
            {
                at++;
                long inner = Sum();
                // Sum stops at the first character it cannot use, which must be the closing
                // bracket; the increment steps over it.
                Assert.Equal(')', s[at++]);
                return inner;
            }
            int start = at;
            while (at < s.Length && char.IsAsciiDigit(s[at])) at++;
            // Without this an unexpected character would leave an empty run of digits, and the
            // parse would fail without saying where.
            Assert.True(at > start, $"a number at {start} of \"{text}\"");
            return long.Parse(s[start..at], System.Globalization.CultureInfo.InvariantCulture);
        }

        value = Sum();
        // Sum also stops quietly at a stray character, so the whole text must have been used for
        // its value to count.
        Assert.Equal(s.Length, at);
        return exact;
    }
}
