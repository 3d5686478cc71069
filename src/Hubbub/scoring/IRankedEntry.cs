namespace Hubbub.Scoring;

/// <summary>What the ranking rules read and change of one player's entry on a results panel.</summary>
public interface IRankedEntry
{
    /// <summary>The player's roster index.</summary>
    int index { get; }

    /// <summary>The last value received for this player; 0 until then.</summary>
    float score { get; }

    /// <summary>The player has had a turn in the current pass.</summary>
    bool played { get; set; }

    /// <summary>Out of the round: knocked out, failed, taken out by the referee, or the referee.</summary>
    bool disqualified { get; set; }
}
