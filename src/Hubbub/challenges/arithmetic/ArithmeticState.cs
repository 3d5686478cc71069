using System.Text.Json;

namespace Hubbub.Challenges.Arithmetic;

/// <summary>What a dump shows of the arithmetic on screen: the calculation's numbers, its text and answer, and how the turn stands.</summary>
internal sealed class ArithmeticState(ArithmeticTurn turn) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        var arithmetic = turn.arithmetic;
        w.WriteStartArray("numbers");
        foreach (int n in arithmetic.numbers) w.WriteNumberValue(n);
        w.WriteEndArray();
        w.WriteString("calculation", arithmetic.backwardsText?.text);
        w.WriteString("answer", arithmetic.itemText?.text);
        w.WriteString("shown", turn.revealed ? null : arithmetic.jumbledText?.text);
        w.WriteBoolean("answerShown", turn.revealed);
        w.WriteString("goal", turn.options.goal.ToString());
        if (turn.target is int target) w.WriteNumber("target", target);
        else w.WriteNull("target");
        w.WriteNumber("right", turn.right);
        w.WriteNumber("answered", turn.asked);
        w.WriteNumber("secondsUp", Math.Round(turn.secondsUp, 3));
    }
}
