using Hubbub.Catalogue;
using Hubbub.Game;

namespace Hubbub.Hosting;

/// <summary>
/// What must hold however the game is played: checked by the monkey run every hundred steps,
/// and the rounds' score followed after every step. Returns what broke, or null.
/// </summary>
public sealed class GameInvariants(RuleController controller)
{
    private readonly Dictionary<int, int> scoresThisGame = [];
    private int gameSeen;

    public RoundLedger rounds { get; } = new(controller);

    /// <summary>After every step: the rounds' score.</summary>
    public string? Watch() => rounds.Watch();

    public string? Check()
    {
        int count = controller.players.Count;
        if (count < RosterRules.minPlayers || count > RosterRules.maxPlayers)
            return $"the roster holds {count} players, not 3 to 16";
        foreach (var p in controller.players)
            if (p.score < 0) return $"{p.name} has a negative score ({p.score})";
        return CheckCatalogue() ?? CheckScoresNeverFall();
    }

    private string? CheckCatalogue()
    {
        if (controller.challengeOptions is not { } catalogue) return null;
        int on = controller.CountChallengesOn();
        if (controller.settings.challengeCount >= Unlock.minimumOn && on < Unlock.minimumOn)
            return $"only {on} challenges are switched on, fewer than {Unlock.minimumOn}";
        if (catalogue.selectedChallenges.Count > SaveFileRestore.recentlyPlayedLimit)
            return $"the history holds {catalogue.selectedChallenges.Count} challenges, more than {SaveFileRestore.recentlyPlayedLimit}";
        if (catalogue.challengeTransform is { } holder)
        {
            int screens = holder.childrenView.Count(c => !c.destroyed);
            if (screens > 1) return $"{screens} challenge screens are open at once";
        }
        return null;
    }

    private string? CheckScoresNeverFall()
    {
        if (controller.gameState != GameState.mainGame)
        {
            scoresThisGame.Clear();
            return null;
        }
        // Checks are far apart: a whole game may have ended and another begun in between.
        if (controller.gamesStarted != gameSeen) scoresThisGame.Clear();
        gameSeen = controller.gamesStarted;
        foreach (var p in controller.players)
        {
            if (scoresThisGame.TryGetValue(p.index, out int before) && p.score < before)
                return $"{p.name}'s score fell from {before} to {p.score} during a game";
            scoresThisGame[p.index] = p.score;
        }
        return null;
    }
}
