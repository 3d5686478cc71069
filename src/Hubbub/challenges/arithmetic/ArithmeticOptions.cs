using Hubbub.Catalogue;

namespace Hubbub.Challenges.Arithmetic;

/// <summary>What a player's turn is played for, how many calculations it holds and how long each stays up, by difficulty.</summary>
/// <param name="sums">For <see cref="ArithmeticGoal.fastest"/> the answers to get right, for <see cref="ArithmeticGoal.mostRight"/> the calculations asked; null for a streak.</param>
/// <param name="showFor">Seconds a calculation stays up before it is hidden; null keeps it up.</param>
public sealed record ArithmeticOptions(ArithmeticGoal goal, ByDifficulty? sums, ByDifficulty? showFor) : ToolOptions
{
    public override TurnScoring? scoring { get; } = new(goal == ArithmeticGoal.fastest ? ScoreType.lowest : ScoreType.highest);
}
