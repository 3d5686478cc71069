using System.Numerics;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Popup;

/// <summary>
/// The countdown display of a pop-up: started by a countdown state, it plays its "go" animation,
/// which counts 3, 2, 1 through <see cref="ChangeTo3"/>..<see cref="ChangeTo1"/>, and four
/// seconds later moves the pop-up to the state after the countdown.
/// </summary>
public sealed class NumberChanger : GenericCommands
{
    public const float duration = 4f;

    public bool playing;
    public float timeStarted;
    public int state;
    public PopUp? popUp;
    public Resizer? mainPanelResizer;

    public void Play(int newState)
    {
        state = newState;
        playing = true;
        timeStarted = now;
        element.GetComponent<Animator>()?.SetTrigger("go");
        if (mainPanelResizer is null) return;
        mainPanelResizer.size = new Vector2(0.9f, 0.6f);
        mainPanelResizer.changeTime = now;
    }

    protected override void OnFrame()
    {
        if (!playing || now - timeStarted < duration) return;
        // Cleared first: the next state may be a countdown of its own.
        playing = false;
        popUp?.ChangeState(state + 1);
    }

    public void ChangeTo1() => Show("1");
    public void ChangeTo2() => Show("2");
    public void ChangeTo3() => Show("3");

    private void Show(string count)
    {
        if (element.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.text = count;
    }
}
