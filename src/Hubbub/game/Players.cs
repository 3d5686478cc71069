namespace Hubbub.Game;

/// <summary>One player of the roster. A new record has no name until the creating step fills it.</summary>
public sealed class Players
{
    /// <summary>Position in the roster, renumbered by every add, redraw and delete.</summary>
    public int index;
    public string? name;
    /// <summary>In thirds of a point.</summary>
    public int score;
    /// <summary>0–15; indexes the avatar bank and the colour table.</summary>
    public int avatar;
    /// <summary>The name was typed by the user (not a default "Player n").</summary>
    public bool save;
}
