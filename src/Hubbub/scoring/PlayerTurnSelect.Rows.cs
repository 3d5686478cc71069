using Hubbub.Catalogue;
using Hubbub.Popup;
using Hubbub.Toolkit.Core;

namespace Hubbub.Scoring;

public sealed partial class PlayerTurnSelect
{
    /// <summary>Rebuilds the rows in the entries' current order; the referee's row stays hidden in its roster place.</summary>
    public void FillPlayerList()
    {
        foreach (var row in playerButtonList) scene.Destroy(row.element);
        playerButtonList.Clear();
        DestroyChildren(leftHolder);
        DestroyChildren(rightHolder);
        if (playerNameScorePrefab is null || playerNamesHolder is null) return;

        Element? refereeRow = null;
        for (int p = 0; p < scores.Count; p++)
        {
            var entry = scores[p];
            var rowElement = scene.Instantiate(playerNameScorePrefab, playerNamesHolder);
            playerButtonList.Add(rowElement.rectTransform);
            // Rows still being destroyed sit after the new ones, so these places hold once they are gone.
            rowElement.SetSiblingIndex(p + 1);
            if (rowElement.GetComponent<PlayerNameScore>() is not { } row) continue;
            entry.playerNameScore = row;
            row.Show(entry, scoreType, ruleController);
            row.SetButton(this);

            if (entry.index == referee)
            {
                entry.disqualified = true;
                rowElement.SetActive(false);
                refereeRow = rowElement;
            }
            else if (row.mainButton is { } main)
            {
                main.onClick.AddListener(TurnChosen);
            }
        }
        refereeRow?.SetSiblingIndex(referee + 1);
    }

    /// <summary>A player's row tapped: their turn starts and the list makes way for the challenge.</summary>
    private void TurnChosen()
    {
        popUp?.LoopBackChangeState();
        ToggleSize("");
        if (threeRounds) ToggleCrownNumber();
    }

    private void DestroyChildren(Element? holder)
    {
        if (holder is null) return;
        foreach (var child in holder.childrenView.ToArray()) scene.Destroy(child);
    }

    /// <summary>Marks the rows of those who are out and of those who have played.</summary>
    public void GreyOutPlayed()
    {
        if (ruleController is not { } controller) return;
        foreach (var entry in scores)
        {
            if (entry.playerNameScore is not { } row) continue;
            if (entry.disqualified) row.MarkOut(controller.red);
            else if (entry.played) row.MarkPlayed(controller.grey);
        }
    }

    /// <summary>The first ranked entry wins the round; the winner button shows once the game is under way.</summary>
    public void SetWinner()
    {
        if (scores.Count == 0) return;
        var winner = scores[0];
        winner.playerNameScore?.MarkWinner(ruleController?.gold ?? Color.white);
        SetInstruction(winner.name + winsSuffix);
        if (PopUp.FindMain(scene) is { state: not 0 }) selectWinnerButtonFader?.FadeIn();
    }

    /// <summary>Hands over to the points-and-crowns screen, where the referee picks the winner.</summary>
    public void SelectWinner() => ruleController?.SelectWinner();

    /// <summary>Hands over to the points-and-crowns screen with the winner already picked; a judged round waits for the referee.</summary>
    public void SetWinnerAuto()
    {
        if (scoreType == ScoreType.judge) return;
        // Outside a game there is no round to count: the winner's pick only says it was a preview.
        if (!inGame)
        {
            SelectWinner();
            return;
        }
        bigCrown?.Reset();
        PopUp.FindMain(scene)?.ChangeState(pointsAndCrownsState);
        bigCrown?.SetWinnerAuto();
    }

    /// <summary>The main pop-up's points-and-crowns screen.</summary>
    public const int pointsAndCrownsState = 8;
}
