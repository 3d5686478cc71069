namespace Hubbub.Catalogue;

/// <summary>
/// What a challenge's tool read from its catalogue entry. Each tool has a record of its own that
/// derives from this one; the screen hands it back to the tool that read it.
/// </summary>
public abstract record ToolOptions
{
    /// <summary>
    /// How the results panel ranks what the tool reports for each turn; null when the screen has
    /// no results panel and the referee crowns the winner straight away.
    /// </summary>
    public abstract TurnScoring? scoring { get; }
}
