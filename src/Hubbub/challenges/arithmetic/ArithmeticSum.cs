using System.Globalization;

namespace Hubbub.Challenges.Arithmetic;

/// <summary>
/// One calculation of two to four whole numbers from 1 to 20, as its text and its answer. Divisions
/// come only where the numbers divide exactly, so every step and the answer are whole numbers; the
/// answer is what the text gives read with the usual precedence, and in the minus flavour it may be
/// negative.
/// </summary>
public sealed record ArithmeticSum(IReadOnlyList<int> numbers, string text, float answer)
{
    /// <summary>The answer as the screen writes it, a whole number with a minus sign when negative.</summary>
    public string answerText => answer.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Draws a calculation from <paramref name="range"/>, which gives an integer from [min, max). The
    /// draws come in this order: how many numbers, the numbers, the flavour coin, then the shape's own draw.
    /// </summary>
    public static ArithmeticSum Draw(Func<int, int, int> range)
    {
        int count = range(2, 5);
        var numbers = new int[count];
        for (int i = 0; i < count; i++) numbers[i] = range(1, 21);
        bool minus = range(0, 2) == 1;
        var (text, answer) = numbers[0] % numbers[1] == 0
            ? DivisionFirst(numbers, minus, range)
            : NoDivisionFirst(numbers, minus, range);
        return new ArithmeticSum(numbers, text, answer);
    }

    private static (string, int) DivisionFirst(int[] n, bool minus, Func<int, int, int> range)
    {
        string pm = minus ? " - " : " + ";
        int sign = minus ? -1 : 1;
        int a = n[0], b = n[1], q = a / b;
        string opening = $"({a}/{b})";
        switch (n.Length)
        {
            case 2:
                return (opening, q);
            case 3:
                int c3 = n[2];
                return range(0, 2) == 1
                    ? ($"{opening}{pm}{c3}", q + sign * c3)
                    : ($"{opening} x {c3}", q * c3);
            default:
                int c = n[2], d = n[3];
                if (c % d == 0) return ($"{opening}{pm}({c}/{d})", q + sign * (c / d));
                return range(0, 3) switch
                {
                    2 => ($"{opening} x {c}{pm}{d}", q * c + sign * d),
                    1 => ($"{opening} + {c}{pm}{d}", q + c + sign * d),
                    _ => ($"{opening}{pm}({c} x {d})", q + sign * c * d),
                };
        }
    }

    private static (string, int) NoDivisionFirst(int[] n, bool minus, Func<int, int, int> range)
    {
        string pm = minus ? " - " : " + ";
        int sign = minus ? -1 : 1;
        int a = n[0], b = n[1];
        switch (n.Length)
        {
            case 2:
                return ($"{a} x {b}", a * b);
            case 3:
                int c3 = n[2];
                if (b % c3 != 0)
                {
                    return range(0, 3) switch
                    {
                        2 => ($"{a} x {b} x {c3}", a * b * c3),
                        1 => ($"{a}{pm}({b}x{c3})", a + sign * b * c3),
                        _ => ($"({a} x {b}){pm}{c3}", a * b + sign * c3),
                    };
                }
                return range(0, 2) == 0
                    ? ($"{a} x ({b}/{c3})", a * (b / c3))
                    : ($"{a}{pm}({b}/{c3})", a + sign * (b / c3));
            default:
                int c = n[2], d = n[3];
                // With four numbers the shape is drawn before b is tested against c.
                int shape = range(0, 4);
                if (b % c != 0)
                {
                    return shape switch
                    {
                        0 => ($"({a} x {b}) + {c}{pm}{d}", a * b + c + sign * d),
                        3 => ($"({a}x{b}){pm}({c}x{d})", a * b + sign * c * d),
                        2 => ($"{a} + {b}{pm}({c}x{d})", a + b + sign * c * d),
                        _ => ($"{a} + ({b}x{c}){pm}{d}", a + b * c + sign * d),
                    };
                }
                int quotient = b / c;
                return shape switch
                {
                    0 => ($"{a} x ({b}/{c}){pm}{d}", a * quotient + sign * d),
                    3 => ($"{a}{pm}({b}/{c}) x {d}", a + sign * quotient * d),
                    2 => ($"{a} x ({b}/{c}) x {d}", a * quotient * d),
                    _ => ($"{a} + ({b}/{c}){pm}{d}", a + quotient + sign * d),
                };
        }
    }
}
