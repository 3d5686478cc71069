using Hubbub.Game;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Challenges.ColourSequence;

/// <summary>
/// A sequence of four colours, shown one at a time and then repeated by the player. The sequence
/// lasts as long as the screen: each player who repeats it all makes it one colour longer for the
/// next; a wrong colour ends the turn and puts the player out.
/// </summary>
public sealed class SimonSays : Component
{
    public const int colours = 4;

    /// <summary>The replay starts this long after the sequence is played.</summary>
    public const float lead = 1f;

    /// <summary>How long a button stays lit, in the replay and when pressed.</summary>
    public const float litFor = 0.4f;

    public const string watchLine = "Watch…", goLine = "Your go!";

    public List<int> numberList = [];
    public List<int> currentList = [];
    public List<ButtonImage> buttonImages = [];
    public ITurnResults? playerTurnSelect;
    public bool playing, started;
    public float timer;
    public float interval = 0.5f;
    public int replayCurrent;

    /// <summary>Tells the player to watch or to go.</summary>
    public Text? prompt;

    /// <summary>Where the turn's result goes: the length repeated, and for a wrong colour the player out.</summary>
    public Action<TurnResult>? finish;

    /// <summary>The card of the turn; once it fades out (the referee went back to the players) the turn stops.</summary>
    public Fader? turn;

    /// <summary>When each button goes dark again.</summary>
    private readonly float[] litUntil = new float[colours];

    protected override void OnCreated() => numberList.Add(random.Range(0, colours));

    /// <summary>Starts a turn: every button dark, the replay a second away.</summary>
    public void PlaySequence()
    {
        for (int i = 0; i < buttonImages.Count; i++) Unlight(i);
        playing = true;
        Say(watchLine);
    }

    protected override void OnFrame()
    {
        if (playing && turn is { fadeAmount: 0f })
        {
            Stop();
            Reset();
        }
        for (int i = 0; i < buttonImages.Count; i++)
            if (litUntil[i] > 0f && now >= litUntil[i]) Unlight(i);
        if (!playing || started) return;
        timer += clock.deltaTime;
        if (timer > interval * numberList.Count + lead)
        {
            started = true;
            Say(goLine);
        }
        else if (timer > interval * replayCurrent + lead)
        {
            Light(numberList[replayCurrent]);
            playerTurnSelect?.correctBlipSound?.Play();
            replayCurrent++;
        }
    }

    /// <summary>A colour button pressed: its store holds its colour. Ignored until the replay is over.</summary>
    public void Press(ValueStore button)
    {
        if (!playing || !started) return;
        int pressed = button.wholeValue;
        if (pressed != numberList[currentList.Count])
        {
            int repeated = currentList.Count;
            Stop();
            playerTurnSelect?.Wrong();
            playerTurnSelect?.errorSound?.Play();
            finish?.Invoke(TurnResult.Disqualified with { value = repeated });
            return;
        }
        Light(pressed);
        currentList.Add(pressed);
        playerTurnSelect?.correctBlipSound?.Play();
        if (currentList.Count == numberList.Count)
        {
            Complete();
            finish?.Invoke(TurnResult.Count(currentList.Count));
        }
    }

    /// <summary>The whole sequence repeated: the next player's is one colour longer.</summary>
    private void Complete()
    {
        numberList.Add(random.Range(0, colours));
        Stop();
    }

    private void Stop()
    {
        timer = 0f;
        playing = started = false;
        replayCurrent = 0;
        Say("");
    }

    public void Reset() => currentList.Clear();

    private void Light(int colour)
    {
        if (colour >= buttonImages.Count) return;
        buttonImages[colour].image.color = buttonImages[colour].colour;
        litUntil[colour] = now + litFor;
    }

    private void Unlight(int colour)
    {
        buttonImages[colour].image.color = buttonImages[colour].white;
        litUntil[colour] = 0f;
    }

    private void Say(string line)
    {
        if (prompt is not null) prompt.text = line;
    }
}
