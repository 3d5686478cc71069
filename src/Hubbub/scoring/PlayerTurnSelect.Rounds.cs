using System.Numerics;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Scoring;

public sealed partial class PlayerTurnSelect
{
    public const int roundsPerChallenge = 3;

    /// <summary>A three-round challenge in a game opens at full size with the crown piece played for.</summary>
    public void FirstResize()
    {
        if (!threeRounds || !inGame) return;
        if (resizer is not null)
        {
            resizer.size = Vector2.One;
            resizer.Resize();
        }
        crownNumberFader?.FadeIn();
    }

    /// <summary>Shows which crown piece the next turn plays for, while a round is still open.</summary>
    public void ToggleCrownNumber()
    {
        if (!inGame || roundNumber > 2) return;
        if (crownImage is not null && roundNumber < crownPiece.Length) crownImage.sprite = crownPiece[roundNumber];
        if (crownText is not null && roundNumber < crownInstruction.Length) crownText.text = crownInstruction[roundNumber];
        crownNumberFader?.FadeIn();
        if (resizer is not null)
        {
            resizer.size = Vector2.One;
            resizer.changeTime = now;
        }
    }

    /// <summary>One more round decided; from the third on, the played-three-times hint shows.</summary>
    public void PlusRoundNumber()
    {
        if (roundNumber >= roundsPerChallenge) return;
        if (roundNumber > 1) ShowPlayedThreeTimesHint();
        roundNumber++;
    }

    private void ShowPlayedThreeTimesHint()
    {
        played3timesFader?.FadeIn();
        if (popUp?.threePointHelperOn != true) played3times?.GetComponent<Animator>()?.SetTrigger("appear");
        if (popUp is not null) popUp.threePointHelperOn = true;
        if (extraSpaceForPlayed3TimesHelper) extraSpace?.SetActive(true);
    }

    /// <summary>Takes back the last round's point; nothing to take back before the first.</summary>
    public void MinusRoundNumber()
    {
        if (roundNumber <= 0) return;
        bigCrown?.ClearRoundPoint(roundNumber);
        if (bigCrown is not null) bigCrown.round = Math.Max(0, bigCrown.round - 1);
        roundNumber--;
    }

    /// <summary>
    /// Gives the point of the round being played to roster player <paramref name="playerIndex"/>,
    /// during a game and while a round is left to award.
    /// </summary>
    public void AwardRoundPoint(int playerIndex)
    {
        if (!inGame || bigCrown is not { round: >= 0 and < roundsPerChallenge } crowns) return;
        crowns.AwardRoundPoint(crowns.round + 1, playerIndex);
        crowns.round++;
    }

    public const string crownWinnersLabel = "Crown them!", allRoundsWonLine = "Every round has its winner!";

    /// <summary>The line over the list of a challenge judged round by round, <paramref name="roundsWon"/> rounds in.</summary>
    public static string RoundLine(int roundsWon) =>
        roundsWon < roundsPerChallenge ? $"Round {roundsWon + 1} of {roundsPerChallenge}" : allRoundsWonLine;

    /// <summary>
    /// Names the round now played for, crowns the rows of those who hold a piece, and lets
    /// "Play it again" be tapped once there is a round to take back.
    /// </summary>
    private void ShowRoundProgress()
    {
        SetInstruction(RoundLine(roundNumber));
        if (replayPointFader?.element.GetComponentInChildren<Button>(includeInactive: true) is { } replay) replay.interactable = roundNumber > 0;
        foreach (var entry in scores)
            entry.playerNameScore?.crown?.SetActive(bigCrown?.HoldsRoundPoint(entry.index) == true);
    }

    /// <summary>
    /// A round's winner tapped in a three-round challenge: the piece is theirs, the next round is
    /// counted, and once all three pieces are won the winner button leads to the crown screen.
    /// </summary>
    public void RoundWon(int playerIndex)
    {
        if (!inGame || bigCrown is not { round: < roundsPerChallenge }) return;
        AwardRoundPoint(playerIndex);
        PlusRoundNumber();
        ShowRoundProgress();
        if (bigCrown.round == roundsPerChallenge) OfferWinnerButton(crownWinnersLabel, SelectWinner);
    }

    /// <summary>"Play it again": the last round won gives its piece back and is played for once more.</summary>
    public void ReplayRound()
    {
        if (!inGame || roundNumber == 0) return;
        MinusRoundNumber();
        selectWinnerButtonFader?.Fade();
        played3timesFader?.Fade();
        if (popUp is not null) popUp.threePointHelperOn = false;
        ToggleCrownNumber();
        ShowRoundProgress();
    }
}
