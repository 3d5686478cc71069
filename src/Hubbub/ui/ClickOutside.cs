using Hubbub.Scoring;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>
/// On a results row: while the row or one of its action buttons is the selected element the
/// action buttons are up and the row's text is away; a touch anywhere else brings the text back.
/// </summary>
public sealed class ClickOutside : Component
{
    public bool poppedUp, targeted;
    public Appearer[] buttons = [];
    /// <summary>The row's text, which makes way for the buttons.</summary>
    public Appearer? textAppear;
    public Element? selectedObject;
    public PlayerNameScore? playerNameScore;

    protected override void OnCreated() => playerNameScore ??= element.GetComponentInParent<PlayerNameScore>();

    protected override void OnFrame()
    {
        var input = scene.input;
        if (input.touchCount != 0 && !input.pointerReleasedThisFrame) return;
        selectedObject = input.selected;
        targeted = selectedObject is not null && (selectedObject == element
            || selectedObject == playerNameScore?.resetButton?.element
            || selectedObject == playerNameScore?.disqualifyButton?.element);
        // Until another element is selected, with the finger up, there is nothing to follow.
        SleepUntil(input.selectionWatchers);
        if (targeted == poppedUp) return;
        poppedUp = targeted;
        foreach (var button in buttons)
        {
            if (poppedUp) button.Appear();
            else button.Disappear();
        }
        if (poppedUp) textAppear?.Disappear();
        else textAppear?.Appear();
    }
}
