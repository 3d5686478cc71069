namespace Hubbub.Scenes;

/// <summary>
/// Where a scored challenge screen's turn states sit in its pop-up sequence: after the rules (0)
/// and the players (1), a countdown when the tool asks for one, the turn, the turn started over,
/// and last the referee's choice of winner.
/// </summary>
public sealed record TurnStates(int countdown, int turn, int turnAgain, int chooseWinner)
{
    public static readonly TurnStates plain = new(-1, ScoredRoundTemplate.turnState, ScoredRoundTemplate.turnAgainState, ScoredRoundTemplate.chooseWinnerState);
    public static readonly TurnStates counted = new(ScoredRoundTemplate.turnState, ScoredRoundTemplate.turnState + 1, ScoredRoundTemplate.turnAgainState + 1, ScoredRoundTemplate.chooseWinnerState + 1);

    public static TurnStates For(bool countdownBeforeTurn) => countdownBeforeTurn ? counted : plain;

    /// <summary>The state a tapped player's turn starts in.</summary>
    public int firstOfTurn => countdown >= 0 ? countdown : turn;
}
