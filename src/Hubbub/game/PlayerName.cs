using Hubbub.Toolkit.Widgets;

namespace Hubbub.Game;

/// <summary>
/// A player's name as the game keeps it, whether typed in a roster row or read from the save
/// file: trimmed, without the characters a one-line text does not keep, and at most
/// <see cref="maxLength"/> characters as a reader sees them.
/// </summary>
public static class PlayerName
{
    /// <summary>The most characters a name holds: what the roster row's field takes.</summary>
    public const int maxLength = 16;

    /// <summary>The name kept of <paramref name="name"/>; empty when nothing of it is kept.</summary>
    public static string Clean(string? name) => TypedText.Clean(TypedText.Clean(name ?? "", 0).Trim(), maxLength).TrimEnd();
}
