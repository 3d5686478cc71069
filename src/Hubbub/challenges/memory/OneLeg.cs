using System.Text.Json;

namespace Hubbub.Challenges.Memory;

/// <summary>
/// A word every <see cref="Rememberer.interval"/> seconds without end: five easy words and five hard
/// ones, then batch after batch of ten hard words, until the referee resets. The list shows the
/// batch under way at any time.
/// </summary>
public sealed class OneLeg : Rememberer
{
    public const int easyWords = 5, batch = 10;
    public const float defaultInterval = 10f;

    public IReadOnlyList<string> itemList = [];
    public IReadOnlyList<string> hardItemList = [];
    public List<string> wordList = [];

    public OneLeg() => interval = defaultInterval;

    public override void StartGame()
    {
        wordList.Clear();
        DrawDistinct(itemList, wordList, easyWords);
        DrawDistinct(hardItemList, wordList, batch - easyWords);
        BeginCountdown();
        // The list can be checked at any moment of the run.
        Buttons(ready: false, reset: true, list: true);
        PoppedUp(true);
    }

    public override void TriggerStart()
    {
        playing = true;
        NewWord();
    }

    public void NewWord()
    {
        // The next batch is drawn when its first word is due, so the list shows the words of the
        // batch on show until then.
        if (currentWord >= batch)
        {
            currentWord = 0;
            wordList.Clear();
            DrawDistinct(hardItemList, wordList, batch);
        }
        startTime = now;
        animator?.SetTrigger(newWordTrigger);
        ShowWord(wordList[currentWord]);
        currentWord++;
    }

    protected override void OnFrame()
    {
        if (!playing) return;
        float e = now - startTime;
        if (e > interval) NewWord();
        else Fill(e / interval);
    }

    public override void Showlist()
    {
        PoppedUp(true);
        listPanel?.Show(wordList);
        animator2?.SetTrigger(showListTrigger);
        Buttons(ready: false, reset: true, list: false);
    }

    public override void Reset()
    {
        Fill(0f);
        playing = false;
        currentWord = 0;
        ShowWord("");
        Buttons(ready: true, reset: false, list: false);
        // A countdown still running would start the words again, and the list would stay over the rules.
        animator?.SetTrigger(noneTrigger);
        animator2?.SetTrigger(resetTrigger);
        PoppedUp(false);
    }

    internal override void WriteItems(Utf8JsonWriter w) => MemoryState.WriteList(w, "wordList", wordList);
}
