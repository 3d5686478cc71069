using Hubbub.Catalogue;
using static System.FormattableString;
using Hubbub.Challenges.Reaction;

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
}
