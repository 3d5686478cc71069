using System.Text.Json;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.TrickyList;

/// <summary>What a tricky list shows of itself in a dump: the words drawn, their order on screen and the stopwatch.</summary>
internal sealed class TrickyListState(TrickyList list) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteStartArray("tempList");
        foreach (string word in list.tempList) w.WriteStringValue(word);
        w.WriteEndArray();
        w.WriteStartArray("shown");
        foreach (var row in list.textContainer.childrenView) w.WriteStringValue(row.GetComponentInChildren<Text>(includeInactive: true)?.text);
        w.WriteEndArray();
        w.WriteBoolean("expanded", list.expanded);
        w.WriteBoolean("playing", list.playing);
        w.WriteString("timerText", list.timerText.text);
    }
}
