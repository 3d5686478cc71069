using System.Text.Json;

namespace Hubbub.Challenges.Memory;

/// <summary>
/// Twenty different words, one every <see cref="Rememberer.interval"/> seconds once the countdown
/// has run, the loading circle filling toward the next; the finish comes an interval after the
/// twentieth, and then the list shows them all for the referee to check everyone's recall.
/// </summary>
public sealed class WordRememberer : Rememberer
{
    public const int words = 20;
    public const float defaultInterval = 2f;

    public IReadOnlyList<string> itemList = [];
    public List<string> wordList = [];

    public WordRememberer() => interval = defaultInterval;

    public override void StartGame() => StartRun(itemList, wordList, words);

    public override void TriggerStart() => playing = true;

    protected override void OnFrame()
    {
        if (!playing) return;
        float e = now - startTime;
        if (currentWord < words && e > interval)
        {
            animator?.SetTrigger(newWordTrigger);
            ShowWord(wordList[currentWord]);
            currentWord++;
            startTime = now;
        }
        else if (currentWord >= words && e > interval)
        {
            ShowWord("");
            Fill(0f);
            animator?.SetTrigger(finishTrigger);
            playing = false;
            Buttons(ready: false, reset: false, list: true);
        }
        else
        {
            Fill(e / interval);
        }
    }

    public override void Showlist()
    {
        CircleShown(false);
        PoppedUp(true);
        listPanel?.Show(wordList);
        animator2?.SetTrigger(showListTrigger);
        Buttons(ready: false, reset: true, list: false);
    }

    public override void Reset()
    {
        CircleShown(true);
        PoppedUp(false);
        animator?.SetTrigger(noneTrigger);
        animator2?.SetTrigger(resetTrigger);
        Fill(0f);
        playing = false;
        currentWord = 0;
        ShowWord("");
        Buttons(ready: true, reset: false, list: false);
    }

    internal override void WriteItems(Utf8JsonWriter w) => MemoryState.WriteList(w, "wordList", wordList);
}
