using System.Text.Json;

namespace Hubbub.Challenges.Reaction;

/// <summary>What a dump shows of the reaction test: how far the turn has gone and the time it has added up.</summary>
internal sealed class ReactionTestState(ReactionTest test) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteBoolean("started", test.started);
        w.WriteBoolean("appeared", test.appeared);
        w.WriteNumber("timesPressed", test.timesPressed);
        w.WriteNumber("totalReactionTime", Math.Round(test.totalReactionTime, 3));
        w.WriteNumber("interval", Math.Round(test.interval, 3));
        w.WriteString("finalScore", test.finalScore?.text);
    }
}
