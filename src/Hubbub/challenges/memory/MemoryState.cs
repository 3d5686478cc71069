using System.Text.Json;

namespace Hubbub.Challenges.Memory;

/// <summary>What a dump shows of a memory game: which game, how far it has run, the item on show and the items drawn.</summary>
internal sealed class MemoryState(MemoryType memoryType, Rememberer game) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteString("memoryType", memoryType.ToString());
        w.WriteBoolean("playing", game.playing);
        w.WriteNumber("currentWord", game.currentWord);
        w.WriteString("itemText", game.itemText?.text);
        w.WriteBoolean("listShown", game.animator2?.IsInState(Rememberer.showListTrigger) ?? false);
        game.WriteItems(w);
    }

    public static void WriteList(Utf8JsonWriter w, string name, IEnumerable<string> items)
    {
        w.WriteStartArray(name);
        foreach (string item in items) w.WriteStringValue(item);
        w.WriteEndArray();
    }
}
