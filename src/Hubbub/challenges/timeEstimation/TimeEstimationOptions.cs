using Hubbub.Catalogue;

namespace Hubbub.Challenges.TimeEstimation;

/// <summary>Whether a reset keeps the last guess; nothing is reported, and the referee chooses the winner.</summary>
public sealed record TimeEstimationOptions(bool keepsGuess) : ToolOptions
{
    public override TurnScoring? scoring => null;
}
