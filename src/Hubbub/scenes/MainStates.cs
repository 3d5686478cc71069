namespace Hubbub.Scenes;

/// <summary>The numbers of the main pop-up's states; the game's components pass these.</summary>
public static class MainStates
{
    public const int menu = 0;
    public const int options = 1;
    public const int games = 2;
    public const int filters = 3;
    public const int roundStart = 4;
    public const int cards = 5;
    /// <summary>A challenge tried out from the games list, outside a game.</summary>
    public const int preview = 6;
    public const int challenge = 7;
    public const int points = 8;
    public const int standings = 9;
    public const int betweenRounds = 10;
    public const int winner = 11;
    public const int count = 12;
}
