using System.Text.Json;

namespace Hubbub.Challenges.ColourSequence;

/// <summary>What a dump shows of the sequence game: the sequence, the player's presses so far and where the replay is.</summary>
internal sealed class SimonSaysState(SimonSays simon) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        Numbers(w, "numberList", simon.numberList);
        Numbers(w, "currentList", simon.currentList);
        w.WriteBoolean("playing", simon.playing);
        w.WriteBoolean("started", simon.started);
        w.WriteNumber("replayCurrent", simon.replayCurrent);
    }

    private static void Numbers(Utf8JsonWriter w, string name, List<int> numbers)
    {
        w.WriteStartArray(name);
        foreach (int n in numbers) w.WriteNumberValue(n);
        w.WriteEndArray();
    }
}
