namespace Hubbub.Scoring;

/// <summary>One player's entry on a results panel; shared by reference with whatever reads it.</summary>
public sealed class Score
{
    /// <summary>Copied from the roster when the entry is made.</summary>
    public string name = "";
    /// <summary>The player's roster index.</summary>
    public int index;
    /// <summary>The last value received for this player; 0 until then.</summary>
    public float score;
    /// <summary>The player has had a turn in the current pass.</summary>
    public bool played;
    /// <summary>Out of the round: knocked out, failed, taken out by the referee, or the referee.</summary>
    public bool disqualified;
    /// <summary>The row showing this entry; every rebuild of the rows replaces it.</summary>
    public PlayerNameScore? playerNameScore;
}
