using System.Text.Json;
using Hubbub.Timers;

namespace Hubbub.Challenges.WordList;

/// <summary>What a word puzzle shows of itself in a dump: the draw, the target texts, the answer's state, the player's run and the clock.</summary>
internal sealed class WordListState(WordPuzzle puzzle, Func<int> streak, NewTimer? clock) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        var list = puzzle.list;
        w.WriteString("specialActionType", list.specialActionType.ToString());
        w.WriteStartArray("wordList");
        foreach (string entry in list.wordList) w.WriteStringValue(entry);
        w.WriteEndArray();
        w.WriteString("targetText", puzzle.target.text);
        w.WriteString("targetText2", puzzle.target2.text);
        w.WriteString("group", list.group?.GroupName);
        w.WriteNumber("chosenIndex", list.chosenIndex);
        w.WriteBoolean("answerShown", puzzle.answerShown);
        w.WriteNumber("streak", streak());
        if (clock is not null) TimerState.Write(w, clock);
    }
}
