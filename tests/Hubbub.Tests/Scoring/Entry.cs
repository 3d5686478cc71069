using Hubbub.Scoring;

namespace Hubbub.Tests.Scoring;

/// <summary>A player's entry as the rules see it, with no row behind it.</summary>
internal sealed class Entry(int index, float score = 0f, bool played = false, bool disqualified = false) : IRankedEntry
{
    public int index { get; } = index;
    public float score { get; set; } = score;
    public bool played { get; set; } = played;
    public bool disqualified { get; set; } = disqualified;

    public override string ToString() => $"{index}: {score}{(played ? " played" : "")}{(disqualified ? " out" : "")}";
}
