namespace Hubbub.Catalogue;

/// <summary>The tool a challenge's screen carries for the referee.</summary>
public enum ChallengeTool
{
    /// <summary>No tool: the game is played off screen and the referee chooses the winner at once.</summary>
    noWidget = 0,
    /// <summary>The referee marks each player's turn and then chooses the winner by judgement.</summary>
    judge = 1,
    /// <summary>The referee types a whole number for each player and the results panel ranks them.</summary>
    numberEntry = 2,
}
