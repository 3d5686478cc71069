using Hubbub.Catalogue;
using static System.FormattableString;
using Hubbub.Challenges.Reaction;
using Hubbub.Challenges.Tapping;

namespace Hubbub.Tests.Challenges.Tapping;

/// <summary>Script lines that play a turn of the reaction and tapping tools, once the player's row has been tapped and a second has passed.</summary>
internal static class TappingScript
{
    private const string holder = "Canvas/Main/ChallengeScreen/ChallengeHolder/";

    /// <summary>The card of the turn being played on the challenge's screen.</summary>
    public static string Turn(ChallengeDefinition challenge) => $"{holder}{challenge.challengeName}/Results/ResultsPanel/Card/TurnSpace/Turn";

    /// <summary>A turn of the tool the challenge names, played to win or to lose; null for a tool of another kind.</summary>
    public static string? TurnOf(ChallengeDefinition challenge, bool wins) => challenge.toolOptions switch
    {
        ReactionTestOptions => Reaction(Turn(challenge), wins),
        TappedOutOptions tapping => Tapping(Turn(challenge) + "/Tapping/TapArea", tapping, wins),
        _ => null,
    };

    /// <summary>
    /// Five signals: the winner presses space as soon as each is sure to have shown, a second after
    /// its longest wait; the loser taps the pad too early once, then only long after each signal.
    /// </summary>
    private static string Reaction(string turn, bool wins)
    {
        float first = ReactionTest.firstWaitTo, next = ReactionTest.nextWaitTo;
        string press = wins ? "key space\n" : $"tap {turn}/Pad\n";
        string lines = wins ? Invariant($"wait {first}\n{press}") : Invariant($"{press}wait {2 * first}\n{press}");
        for (int signal = 1; signal < ReactionTest.signals; signal++) lines += Invariant($"wait {(wins ? next + 0.1f : 2 * next + 1)}\n{press}");
        return lines + "wait 1\n";
    }

    /// <summary>
    /// A timed turn started from the tap area (or its Start, for keeping still) and left to run
    /// out: the winner taps or shakes with the arrow keys more than the others, and keeps still
    /// where they wobble; noise is judged, so it only starts and stops.
    /// </summary>
    private static string Tapping(string area, TappedOutOptions options, bool wins)
    {
        int more = wins ? 12 : 3;
        string moves = options.gameType switch
        {
            TappedOut.GameType.normal => string.Concat(Enumerable.Repeat($"tap {area}\n", more)),
            TappedOut.GameType.shake => string.Concat(Enumerable.Repeat("key left\nwait 0.1\n", more)),
            TappedOut.GameType.balance => wins ? "" : "key right\nwait 0.1\nkey up\nwait 0.1\n",
            _ => "",
        };
        string start = options.gameType == TappedOut.GameType.balance ? $"tap {area}/StartButton\n" : $"tap {area}\n";
        return start + moves + Invariant($"wait {options.timing.overcharge + options.timing.time + 1}\n");
    }
}
