namespace Hubbub.Scoring;

/// <summary>One player's entry on a results panel; shared by reference with whatever reads it.</summary>
public sealed class Score : IRankedEntry
{
    /// <summary>Copied from the roster when the entry is made.</summary>
    public string name { get; set; } = "";
    public int index { get; set; }
    public float score { get; set; }
    public bool played { get; set; }
    public bool disqualified { get; set; }
    /// <summary>The row showing this entry; every rebuild of the rows replaces it.</summary>
    public PlayerNameScore? playerNameScore { get; set; }
}
