namespace Hubbub.Game;

/// <summary>Which top-level screen is showing.</summary>
public enum GameState { menu = 0, mainGame = 1, options = 2, filters = 3, games = 4 }
