namespace Hubbub.Game;

/// <summary>What an arrow selector steps through: numbers from min to max, or the entries of its item list.</summary>
public enum ItemType { value = 0, word = 1 }
