namespace Hubbub.Challenges.Arithmetic;

/// <summary>What a player's turn of calculations is played for.</summary>
public enum ArithmeticGoal
{
    /// <summary>Get a number of answers right in the least time; a wrong one is replaced by a new calculation.</summary>
    fastest,

    /// <summary>Answer a number of calculations; the most right wins.</summary>
    mostRight,

    /// <summary>Answer until the first wrong answer; the longest run wins.</summary>
    streak,
}
