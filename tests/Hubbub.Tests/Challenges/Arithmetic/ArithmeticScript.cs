using Hubbub.Challenges.Arithmetic;

namespace Hubbub.Tests.Challenges.Arithmetic;

/// <summary>Script lines that play one arithmetic turn from its player's tap, to win it or to lose it.</summary>
internal static class ArithmeticScript
{
    private const string right = "tap AnswerButton\ntap RightButton\n", wrong = "tap AnswerButton\ntap WrongButton\n";

    /// <summary>
    /// After the 3-2-1: the winner gets every answer right at once (and a streak of two); everyone
    /// else is slower, gets them all wrong, or slips at the first of a streak.
    /// </summary>
    public static string Turn(ArithmeticOptions options, int difficulty, bool wins)
    {
        string Times(int count, string lines) => string.Concat(Enumerable.Repeat(lines, count));
        int sums = options.sums?.For(difficulty) ?? 0;
        string play = options.goal switch
        {
            ArithmeticGoal.fastest => Times(sums, wins ? right : "wait 1\n" + right),
            ArithmeticGoal.mostRight => Times(sums, wins ? right : wrong),
            _ => (wins ? Times(2, right) : "") + wrong,
        };
        return "wait 3.1\n" + play + "wait 1\n";
    }
}
