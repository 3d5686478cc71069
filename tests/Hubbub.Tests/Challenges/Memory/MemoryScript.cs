using Hubbub.Catalogue;
using Hubbub.Challenges.Memory;

namespace Hubbub.Tests.Challenges.Memory;

/// <summary>A memory game's run by script, as the referee plays it before crowning: the words or pictures to their end, then the list shown.</summary>
internal static class MemoryScript
{
    /// <summary>The script lines of a run on the challenge's screen, or null for a challenge of another tool.</summary>
    public static string? RunOf(ChallengeDefinition challenge)
    {
        if (challenge.toolOptions is not MemoryOptions memory) return null;
        string go = $"Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge.challengeName}/Tool/Upper/Go";
        string ready = $"wait 1\ntap {go}/ReadyButton\n", list = $"tap {go}/ListButton\nwait 1\n";
        // Each run opens with a three-second countdown.
        return memory.memoryType switch
        {
            MemoryType.wordRememberer => $"{ready}wait 46\n{list}",
            MemoryType.itemRememberer => $"{ready}wait 58\n{list}",
            MemoryType.oneLeg => $"{ready}wait 25\n{list}",
            _ => $"{ready}wait 1\ntap {go}/StartButton\nwait 1\n{list}wait 4\n",
        };
    }
}
