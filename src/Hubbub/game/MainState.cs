namespace Hubbub.Game;

/// <summary>The states of the main pop-up: which screen the game shows.</summary>
public enum MainState
{
    menu = 0,
    options = 1,
    games = 2,
    filters = 3,
    roundStart = 4,
    cards = 5,
    /// <summary>A challenge tried out from the games list, outside a game.</summary>
    preview = 6,
    challenge = 7,
    points = 8,
    standings = 9,
    betweenRounds = 10,
    winner = 11,
}
