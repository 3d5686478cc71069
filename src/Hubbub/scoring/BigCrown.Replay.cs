namespace Hubbub.Scoring;

// The replay of round points won during a three-round challenge: each piece flies to its winner
// in turn while the list takes no taps.
public sealed partial class BigCrown
{
    /// <summary>Notices round points won during play; the list then waits for their replay.</summary>
    public void PresetPoints()
    {
        if (pointType != PointType.three || !points.Exists(p => p.holdsAny)) return;
        presetPoints = true;
        if (selectWinnerSlider is not null) selectWinnerSlider.blocksRaycasts = false;
    }

    public void ForceSelectButton1()
    {
        numberSet = 0;
        Replay(1);
    }

    public void ForceSelectButton2() => Replay(2);

    public void ForceSelectButton3()
    {
        Replay(3);
        set = true;
        if (selectWinnerSlider is not null) selectWinnerSlider.blocksRaycasts = true;
        if (numberSet > 2 && controller?.continueButton is { } next) next.interactable = true;
    }

    /// <summary>Taps, as the referee would, the row of the winner of round <paramref name="roundNumber"/>.</summary>
    private void Replay(int roundNumber)
    {
        if (set || !presetPoints) return;
        foreach (var point in points.ToArray())
        {
            if (!point.Holds(roundNumber) || RowAt(point.playerIndex)?.element.GetComponentInChildren<ButtonSelect>() is not { } select) continue;
            scene.input.SetSelected(select.element);
            select.button?.onClick.Invoke();
            numberSet++;
        }
    }
}
