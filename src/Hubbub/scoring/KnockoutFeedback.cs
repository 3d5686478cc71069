namespace Hubbub.Scoring;

/// <summary>What a knockout turn tells the players: a new leader, a value short of the lead, or nothing new.</summary>
public enum KnockoutFeedback
{
    unchanged,
    correct,
    wrongAnswer,
}
