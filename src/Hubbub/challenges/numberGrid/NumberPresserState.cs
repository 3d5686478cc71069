using System.Text.Json;
using Hubbub.Timers;

namespace Hubbub.Challenges.NumberGrid;

/// <summary>What a dump shows of the number grid: the numbers as dealt, the next one to press and the clock.</summary>
internal sealed class NumberPresserState(NumberPresser presser) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteStartArray("numberList");
        foreach (int value in presser.numberList) w.WriteNumberValue(value);
        w.WriteEndArray();
        w.WriteNumber("currentNumber", presser.currentNumber);
        if (presser.timer is { } timer) TimerState.Write(w, timer);
    }
}
