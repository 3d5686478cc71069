using Hubbub.Timers;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.TrickyList;

/// <summary>
/// Ten words of one group in a panel, fading in in a new order each time the stopwatch starts. The
/// first start on a screen only opens the panel; each later one shuffles the words and times the player.
/// </summary>
public sealed class TrickyList : Component
{
    /// <summary>One group of words: <see cref="letter"/> is its name, which the game does not show.</summary>
    public sealed record WordGroup(string letter, string[] words);

    public const int wordCount = 10;
    public const string expandTrigger = "expand";
    private const float fadeTime = 0.05f;

    public Animator? animator;
    public float timeStarted;
    public bool playing;
    /// <summary>Its first <see cref="wordCount"/> children each hold one text.</summary>
    public required Element textContainer;
    public WordGroup[] wordGroup = [];
    public required Text timerText;
    public bool expanded;
    public required Element startButton, stopButton, resetButton;
    public Color tempColor;
    public float colorRef;
    public float alphaColor;
    public List<string> tempList = [];

    /// <summary>Takes the words' colour, and draws the first list.</summary>
    protected override void OnCreated()
    {
        tempColor = TextOf(textContainer.childrenView[0]).color;
        GenerateList();
    }

    protected override void OnFrame()
    {
        alphaColor = Smoothing.SmoothDamp(alphaColor, 255f, ref colorRef, fadeTime, clock.deltaTime);
        Tint(MathF.Floor(alphaColor) / 255f);
        if (playing) timerText.text = TimeText.Elapsed(now - timeStarted);
    }

    /// <summary>Draws ten different words of one group into the panel.</summary>
    public void GenerateList()
    {
        if (wordGroup.Length == 0) return;
        var words = wordGroup[random.Range(0, wordGroup.Length)].words;
        // The catalogue's check keeps smaller groups out of the game; drawing from one would never end.
        if (words.Distinct().Count() < wordCount) throw new InvalidOperationException($"a tricky list's group holds fewer than {wordCount} different words");
        tempList.Clear();
        for (int i = 0; i < wordCount; i++)
        {
            string word;
            do word = words[random.Range(0, words.Length)]; while (tempList.Contains(word));
            tempList.Add(word);
            TextOf(textContainer.childrenView[i]).text = word;
        }
    }

    /// <summary>Hides and shuffles the words, which then fade in; opens the panel the first time, starts the stopwatch every time after.</summary>
    public void StartGame()
    {
        alphaColor = 0f;
        Tint(0f);
        for (int pass = 0; pass < 2; pass++)
        {
            int count = textContainer.childrenView.Count;
            for (int i = 0; i < count; i++) textContainer.childrenView[i].SetSiblingIndex(random.Range(0, count));
        }
        if (expanded)
        {
            timeStarted = now;
            playing = true;
            Shown(start: false, stop: true, reset: false);
        }
        else
        {
            animator?.SetTrigger(expandTrigger);
            expanded = true;
        }
    }

    public void Stop()
    {
        playing = false;
        Shown(start: false, stop: false, reset: true);
    }

    public void Reset()
    {
        timerText.text = TimeText.zero;
        Shown(start: true, stop: false, reset: false);
    }

    private void Tint(float alpha)
    {
        var colour = tempColor with { a = alpha };
        foreach (var child in textContainer.childrenView) TextOf(child).color = colour;
    }

    private static Text TextOf(Element child) =>
        child.GetComponentInChildren<Text>(includeInactive: true) ?? throw new InvalidOperationException("each of a tricky list's rows holds a text");

    private void Shown(bool start, bool stop, bool reset)
    {
        StartStopTimer.ShownAt(startButton, start);
        StartStopTimer.ShownAt(stopButton, stop);
        StartStopTimer.ShownAt(resetButton, reset);
    }
}
