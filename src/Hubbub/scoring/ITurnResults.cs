namespace Hubbub.Scoring;

/// <summary>Where a challenge tool hands the result of the turn being played.</summary>
public interface ITurnResults
{
    /// <summary>Records <paramref name="result"/> for the player whose turn it is, and ranks the players again.</summary>
    void Report(TurnResult result);

    /// <summary>A wrong answer: the panel flashes red and shakes.</summary>
    void Wrong();
}
