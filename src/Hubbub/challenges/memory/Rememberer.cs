using System.Numerics;
using System.Text.Json;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.Memory;

/// <summary>
/// What the memory games share: the ready, countdown, running, list and reset flow, its buttons
/// (shown at full size or hidden at none, never disabled), the word on show, the loading circle
/// that fills toward the next item, the list panel and the board over the rules.
/// </summary>
public abstract class Rememberer : Component
{
    public const string countdownTrigger = "countdown", newWordTrigger = "new word", finishTrigger = "finish", noneTrigger = "none";
    public const string showListTrigger = "show list", resetTrigger = "reset";

    public Text? itemText;
    public float startTime;
    public bool playing;
    public Element? readyButton, resetButton, listButton;

    /// <summary>The items shown so far in this run (for the endless game, in this batch).</summary>
    public int currentWord;

    public float interval;

    /// <summary>The game's own animations: the countdown, each new item, the finish.</summary>
    public Animator? animator;

    /// <summary>The list panel's animations: shown and put away.</summary>
    public Animator? animator2;

    public Image? loadingCircle;
    public MemoryList? listPanel;

    /// <summary>The board over the rules, up while the game is under way and its list is checked.</summary>
    public RulesCover? popUp;

    /// <summary>The loading circle's colour while it shows, kept while it is hidden.</summary>
    private Color? circleColour;

    /// <summary>Draws the run's items and starts the countdown, or for the misspelling, shows it.</summary>
    public abstract void StartGame();

    /// <summary>Runs once the countdown that <see cref="StartGame"/> began has finished.</summary>
    public abstract void TriggerStart();

    public abstract void Showlist();

    public abstract void Reset();

    /// <summary>Writes the game's items and any fields of its own into the dump.</summary>
    internal abstract void WriteItems(Utf8JsonWriter w);

    protected static void Show(Element? button, bool shown)
    {
        if (button is not null) button.rectTransform.localScale = shown ? Vector3.One : Vector3.Zero;
    }

    protected void Buttons(bool ready, bool reset, bool list)
    {
        Show(readyButton, ready);
        Show(resetButton, reset);
        Show(listButton, list);
    }

    protected void ShowWord(string word)
    {
        if (itemText is not null) itemText.text = word;
    }

    protected void Fill(float amount)
    {
        if (loadingCircle is not null) loadingCircle.fillAmount = amount;
    }

    protected void CircleShown(bool shown)
    {
        if (loadingCircle is null) return;
        if (!shown)
        {
            circleColour ??= loadingCircle.color;
            loadingCircle.color = Color.clear;
        }
        else if (circleColour is { } colour)
        {
            loadingCircle.color = colour;
        }
    }

    protected void PoppedUp(bool up) => popUp?.Cover(up);

    protected void BeginCountdown()
    {
        animator?.SetTrigger(countdownTrigger);
        animator2?.ResetTrigger(resetTrigger);
    }

    /// <summary>A new run of <paramref name="count"/> distinct items of <paramref name="source"/>, shown one at a time after the countdown.</summary>
    protected void StartRun<T>(IReadOnlyList<T> source, List<T> run, int count)
    {
        run.Clear();
        DrawDistinct(source, run, count);
        BeginCountdown();
        startTime = now;
        Buttons(ready: false, reset: true, list: false);
        PoppedUp(true);
    }

    /// <summary>
    /// Adds <paramref name="count"/> items of <paramref name="source"/> that <paramref name="into"/> does
    /// not hold yet: an index drawn over the whole source, and drawn again while its item is already in.
    /// </summary>
    protected void DrawDistinct<T>(IReadOnlyList<T> source, List<T> into, int count)
    {
        for (int i = 0; i < count; i++)
        {
            T item;
            do item = source[random.Range(0, source.Count)];
            while (into.Contains(item));
            into.Add(item);
        }
    }
}
