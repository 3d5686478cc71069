using Hubbub.Catalogue;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Challenges;

/// <summary>
/// What a challenge screen gives its tool to build in: the tool's room beside or below the rules,
/// the controls of a player's turn when the screen has turns, and the way to hand back a turn's result.
/// </summary>
public sealed class ToolScreen(ChallengeDefinition challenge, GameContent content, Element area, Element? turn, ITurnResults? results)
{
    public ChallengeDefinition challenge { get; } = challenge;
    public GameContent content { get; } = content;

    /// <summary>The tool's room beside the rules on a wide screen and below them on a tall one, shown while they are read.</summary>
    public Element area { get; } = area;

    /// <summary>
    /// The card of a player's turn, shown while they play: its foot, about 130 units high, is the
    /// tool's for its controls, under the player's avatar, name and the referee's buttons; null when
    /// the screen has no turns (no results panel, or a challenge whose rounds the referee awards one by one).
    /// </summary>
    public Element? turn { get; } = turn;

    /// <summary>The board a tool may lay over the rules once they are read; null on a screen with a results panel, which covers them itself.</summary>
    public RulesCover? rulesCover { get; init; }

    /// <summary>The results panel; null when the screen has none.</summary>
    public ITurnResults? results { get; } = results;

    /// <summary>The fader of the results panel's button back to the players, which a tool may fade out while a turn must not be left.</summary>
    public Fader? backButton { get; init; }

    /// <summary>Runs as each turn starts, once any countdown has run.</summary>
    public EventList onTurnStarted { get; } = new();

    /// <summary>Each turn opens with a 3-2-1 countdown.</summary>
    public bool countdownBeforeTurn { get; set; }

    /// <summary>What the tool shows in the dump of a running game; null shows only its name.</summary>
    public IToolState? state { get; set; }

    internal Action? backToPlayers { get; set; }

    /// <summary>
    /// Opens the tool's room over the rules, for a panel that needs the screen, or gives the rules
    /// back: on a tall screen the area grows up to the header and the rules fade; on either shape the
    /// hint fades, as the panel covers it. A screen with turns keeps its room as it is.
    /// </summary>
    public void OpenOverRules(bool open) => openOverRules?.Invoke(open);

    internal Action<bool>? openOverRules { get; set; }

    /// <summary>Hands the turn's result to the results panel and goes back to the players.</summary>
    public void FinishTurn(TurnResult result)
    {
        results?.Report(result);
        backToPlayers?.Invoke();
    }
}
