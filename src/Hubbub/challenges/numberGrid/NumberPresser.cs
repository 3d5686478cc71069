using System.Globalization;
using Hubbub.Game;
using Hubbub.Scoring;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.NumberGrid;

/// <summary>
/// Sixteen buttons numbered 1 to 16 in a shuffled grid, pressed in order against the challenge
/// timer: a wrong number only flashes the panel, and the sixteenth stops the timer, which hands the
/// time on as the turn's result.
/// </summary>
public sealed class NumberPresser : Component
{
    public const int numbers = 16;

    /// <summary>The panel of the number buttons: each is an image that carries a <see cref="ValueStore"/> for its number and has a text in it.</summary>
    public Element? numberHolder;
    public int currentNumber;
    public NewTimer? timer;
    public Color pressedColor, originalColor;
    public List<int> numberList = [];
    public ITurnResults? playerTurnSelect;

    private IEnumerable<Element> buttons => numberHolder?.childrenView ?? [];

    /// <summary>Deals the numbers out over the buttons afresh and starts the time.</summary>
    public void StartGame()
    {
        numberList.Clear();
        foreach (var button in buttons)
        {
            int value;
            do value = random.Range(0, numbers);
            while (numberList.Contains(value));
            numberList.Add(value);
            if (button.graphic is { } face) face.color = originalColor;
            if (button.GetComponentInChildren<Text>() is { } label) label.text = (value + 1).ToString(CultureInfo.InvariantCulture);
            if (button.GetComponent<ValueStore>() is { } store) store.value = value;
        }
        timer?.StartTimer();
    }

    /// <summary>A number button pressed; presses while the time is not running are ignored.</summary>
    public void Press(Element button)
    {
        if (timer is { timerStarted: false } || button.GetComponent<ValueStore>() is not { } store) return;
        if (store.wholeValue != currentNumber)
        {
            playerTurnSelect?.Wrong();
            playerTurnSelect?.errorSound?.Play();
            return;
        }
        if (button.graphic is { } face) face.color = pressedColor;
        currentNumber++;
        playerTurnSelect?.correctBlipSound?.Play();
        if (currentNumber == numbers) timer?.StopTimer();
    }

    public void Reset()
    {
        currentNumber = 0;
        timer?.Reset();
    }
}
