namespace Hubbub.Game;

/// <summary>
/// Everything the save file keeps, in the file's member order. The defaults here are the record's
/// own; a member missing from a file that is read keeps them.
/// </summary>
public sealed class PlayerData
{
    public List<Players> players = new(3);
    /// <summary>Recently played catalogue indices, oldest first.</summary>
    public List<int> playedChallenges = [];
    public int playTo;
    public int selectionTypeOption;
    public int difficulty = 1;
    public int penPaper = 1;
    public int silly = 1;
    public bool doodleOn = true;
    public bool soundOn;
    public bool musicOn;
    /// <summary>The on/off choice per catalogue index; null when the file holds none.</summary>
    public bool[]? enabled;
    public bool onBoarded;
    public ChallengePlayedInfo[] challengePlayedInfo = [];
    public int[] challengePlayedAmount = [];
    public int playerAge;
    public bool releaseVersion;
    public int completedGames;
    public bool rated;
}
