using System.Text.Json;
using Hubbub.Toolkit.Core;

namespace Hubbub.Challenges.Memory;

/// <summary>
/// Ten different words, one of them swapped for its misspelling, which shows alone first. Once it
/// is put away the list is offered; asked for, it comes after a countdown with the misspelling in
/// its place. Each step leaves exactly one button to tap.
/// </summary>
public sealed class BadSpeller : Rememberer
{
    public const int words = 10;

    public IReadOnlyList<WordAndMistake> wordAndMistakeList = [];
    public List<string> wordList = [];
    public Element? startButton;

    /// <summary>Where the misspelling sits in the list.</summary>
    public int randomInt;

    /// <summary>The pair whose misspelling it is.</summary>
    public int randomID;

    public override void StartGame()
    {
        randomInt = random.Range(0, words);
        wordList.Clear();
        for (int i = 0; i < words; i++)
        {
            int id;
            do id = random.Range(0, wordAndMistakeList.Count);
            while (wordList.Contains(wordAndMistakeList[id].word));
            if (i == randomInt) randomID = id;
            wordList.Add(wordAndMistakeList[id].word);
        }
        wordList[randomInt] = wordAndMistakeList[randomID].mistake;
        animator?.SetTrigger(newWordTrigger);
        ShowWord(wordList[randomInt]);
        startTime = now;
        Buttons(ready: false, reset: false, list: false);
        Show(startButton, true);
        PoppedUp(true);
    }

    public void ShowStart()
    {
        ShowWord("");
        Show(startButton, false);
        Buttons(ready: false, reset: false, list: true);
        PoppedUp(true);
    }

    public override void Showlist()
    {
        BeginCountdown();
        PoppedUp(true);
        listPanel?.Show(wordList);
        Show(startButton, false);
        Buttons(ready: false, reset: true, list: false);
    }

    public override void TriggerStart()
    {
        playing = true;
        animator2?.SetTrigger(showListTrigger);
        ShowWord("");
    }

    public override void Reset()
    {
        PoppedUp(false);
        animator?.SetTrigger(noneTrigger);
        animator2?.SetTrigger(resetTrigger);
        playing = false;
        ShowWord("");
        Show(startButton, false);
        Buttons(ready: true, reset: false, list: false);
    }

    internal override void WriteItems(Utf8JsonWriter w)
    {
        MemoryState.WriteList(w, "wordList", wordList);
        w.WriteNumber("randomInt", randomInt);
    }
}
