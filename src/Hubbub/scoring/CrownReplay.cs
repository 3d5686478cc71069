using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Scoring;

/// <summary>
/// The replay of round points won during a three-round challenge: each piece flies to its winner
/// in turn, as if the referee had tapped the rows, while the list takes no taps. Run by the crown's
/// split animation, one flight after another.
/// </summary>
public sealed class CrownReplay : Component
{
    /// <summary>The list of score-select rows, which takes no taps during the replay.</summary>
    public CanvasGroup? selectWinnerSlider;
    public RuleController? ruleController;
    public CrownPieces pieces = new();

    private RuleController? controller => ruleController ??= OptionalService<RuleController>();

    /// <summary>Notices round points won during play; the list then waits for their replay.</summary>
    public void PresetPoints()
    {
        if (pieces.NoticePointsWonDuringPlay()) TakeTaps(false);
    }

    public void ForceSelectButton1()
    {
        pieces.numberSet = 0;
        Replay(1);
    }

    public void ForceSelectButton2() => Replay(2);

    public void ForceSelectButton3()
    {
        Replay(3);
        bool allPlaced = pieces.FinishReplay();
        TakeTaps(true);
        if (allPlaced && controller?.continueButton is { } next) next.interactable = true;
    }

    /// <summary>Taps, as the referee would, the row of the winner of round <paramref name="roundNumber"/>.</summary>
    private void Replay(int roundNumber)
    {
        foreach (int winner in pieces.ToReplay(roundNumber))
        {
            if (controller?.ScoreSelectRow(winner)?.element.GetComponentInChildren<ButtonSelect>() is not { } select) continue;
            scene.input.SetSelected(select.element);
            select.button?.onClick.Invoke();
            pieces.numberSet++;
        }
    }

    /// <summary>The pieces won during play are being handed out again, and the list takes no taps meanwhile.</summary>
    public bool replaying => selectWinnerSlider is { blocksRaycasts: false };

    private void TakeTaps(bool taking)
    {
        if (selectWinnerSlider is not null) selectWinnerSlider.blocksRaycasts = taking;
    }
}
