using Hubbub.Catalogue;

namespace Hubbub.Scoring;

/// <summary>What a results panel asks of the points-and-crowns screen that follows it.</summary>
public interface IPointsAndCrowns
{
    /// <summary>Round points of a three-round challenge awarded during play so far, 0 to 3.</summary>
    int round { get; set; }

    /// <summary>Back to the untouched crown.</summary>
    void Reset();

    /// <summary>Crowns the best of a results panel's entries.</summary>
    void SetWinnerAuto(ScoreType scoreType, IEnumerable<IRankedEntry> entries);

    /// <summary>Takes the point of round <paramref name="roundNumber"/> (1 to 3) from whoever holds it.</summary>
    void ClearRoundPoint(int roundNumber);

    /// <summary>Gives the point of round <paramref name="roundNumber"/> (1 to 3) to roster player <paramref name="playerIndex"/> alone.</summary>
    void AwardRoundPoint(int roundNumber, int playerIndex);

    /// <summary>Whether roster player <paramref name="playerIndex"/> holds any round point.</summary>
    bool HoldsRoundPoint(int playerIndex);
}
