using Hubbub.Game;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;

namespace Hubbub.Hosting;

/// <summary>
/// Follows a game step by step and keeps its score honest: a finished round (its result taken
/// over from the points-and-crowns screen) adds exactly one crown, three thirds, to the scores in
/// total; at no other moment do the scores rise; and every challenge of a game starts afresh,
/// with no crown piece held or round counted from an earlier one and the winner button usable at once
/// only when the challenge has no tool. Returns what broke, or null.
/// </summary>
public sealed class RoundLedger(RuleController controller)
{
    public const int thirdsPerRound = 3;

    private int scoreTotal;
    private int gameSeen = -1;
    private int stateSeen = -1;
    private Element? screenSeen;

    /// <summary>Challenges started in a game, by how the game chooses them.</summary>
    public int challengesInListMode { get; private set; }
    public int challengesInRandomMode { get; private set; }
    public int roundsFinished { get; private set; }

    public string? Watch()
    {
        int total = controller.players.Sum(p => p.score);
        int state = controller.popUp?.state ?? -1;
        string? broken = null;
        // A new game starts every score from nothing.
        if (controller.gamesStarted == gameSeen) broken = CheckGain(total - scoreTotal, state);
        broken ??= CheckChallengeStart();
        scoreTotal = total;
        gameSeen = controller.gamesStarted;
        stateSeen = state;
        return broken;
    }

    private string? CheckGain(int gain, int state)
    {
        bool finished = stateSeen == (int)MainState.points && state == (int)MainState.standings;
        // Scores fall only when a player leaves the roster between games; that the scores of a game never fall is checked apart.
        if (!finished)
            return gain <= 0 ? null : $"the scores rose by {gain} thirds with no round finished";
        if (controller.gameState != GameState.mainGame)
            return gain == 0 ? null : $"a round outside a game added {gain} thirds to the scores";
        roundsFinished++;
        return gain == thirdsPerRound ? null : $"a finished round added {gain} thirds to the scores, not {thirdsPerRound}";
    }

    private string? CheckChallengeStart()
    {
        var screen = controller.challengeOptions?.challengeTransform?.childrenView.FirstOrDefault(c => !c.destroyed);
        if (screen == screenSeen) return null;
        screenSeen = screen;
        if (screen is null || controller.gameState != GameState.mainGame || controller.challengeOptions is not { } catalogue) return null;
        if (controller.selectionTypeOption == 0) challengesInListMode++;
        else challengesInRandomMode++;
        if (controller.bigCrown is { } crowns && (crowns.round != 0 || crowns.points.Exists(p => p.holdsAny)))
            return $"a challenge started with {crowns.round} rounds counted and crown pieces held from an earlier one";
        if (catalogue.winnerButton is { } winner && catalogue.Descriptor(catalogue.currentChallenge) is { } d && winner.interactable != d.noWidget)
            return d.noWidget ? $"\"{WinnerChoice.label}\" cannot be tapped in a challenge without a tool" : $"\"{WinnerChoice.label}\" can be tapped before a challenge's tool has a result";
        return null;
    }
}
