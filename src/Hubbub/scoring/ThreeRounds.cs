using System.Numerics;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scoring;

/// <summary>
/// The rounds of a three-round challenge on its results panel: the crown piece played for, the
/// round counter, each round's winner taking that round's piece, and "Play it again", which
/// takes the last round's piece back.
/// </summary>
public sealed class ThreeRounds : Component
{
    public int roundNumber;
    public Resizer? resizer;
    public Fader? crownNumberFader;
    public Image? crownImage;
    public Text? crownText;
    /// <summary>One picture and one instruction per round.</summary>
    public Sprite?[] crownPiece = [];
    public string[] crownInstruction = [];
    /// <summary>The played-three-times hint, with a fader and an animator.</summary>
    public Element? played3times;
    public Element? extraSpace;
    public Fader? replayPointFader;
    /// <summary>The panel the rounds are played on: its line, its entries, its winner button and its pop-up.</summary>
    public PlayerTurnSelect? results;

    public Fader? played3timesFader => played3times?.GetComponent<Fader>();

    private bool inGame => results?.inGame == true;

    private IPointsAndCrowns? bigCrown => results?.bigCrown;

    /// <summary>A three-round challenge in a game opens at full size with the crown piece played for.</summary>
    public void FirstResize()
    {
        if (results?.threeRounds != true || !inGame) return;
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
        if (roundNumber >= CrownPieces.rounds) return;
        if (roundNumber > 1) ShowPlayedThreeTimesHint();
        roundNumber++;
    }

    private void ShowPlayedThreeTimesHint()
    {
        var popUp = results?.popUp;
        played3timesFader?.FadeIn();
        if (popUp?.threePointHelperOn != true) played3times?.GetComponent<Animator>()?.SetTrigger("appear");
        if (popUp is not null) popUp.threePointHelperOn = true;
        if (results?.extraSpaceForPlayed3TimesHelper == true) extraSpace?.SetActive(true);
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
        if (!inGame || bigCrown is not { round: >= 0 and < CrownPieces.rounds } crowns) return;
        crowns.AwardRoundPoint(crowns.round + 1, playerIndex);
        crowns.round++;
    }

    /// <summary>
    /// A round's winner tapped: the piece is theirs, the next round is counted, and once all three
    /// pieces are won the winner button leads to the crown screen.
    /// </summary>
    public void RoundWon(int playerIndex)
    {
        if (!inGame || bigCrown is not { round: < CrownPieces.rounds } || results is not { } panel) return;
        AwardRoundPoint(playerIndex);
        PlusRoundNumber();
        ShowRoundProgress();
        if (bigCrown.round == CrownPieces.rounds) panel.OfferWinnerButton(panel.SelectWinner);
    }

    /// <summary>"Play it again": the last round won gives its piece back and is played for once more.</summary>
    public void ReplayRound()
    {
        if (!inGame || roundNumber == 0) return;
        MinusRoundNumber();
        results?.WithdrawWinnerButton();
        played3timesFader?.Fade();
        if (results?.popUp is { } popUp) popUp.threePointHelperOn = false;
        ToggleCrownNumber();
        ShowRoundProgress();
    }

    /// <summary>
    /// Names the round now played for, crowns the rows of those who hold a piece, and lets
    /// "Play it again" be tapped once there is a round to take back.
    /// </summary>
    private void ShowRoundProgress()
    {
        if (results is not { } panel) return;
        panel.SetInstruction(PlayerTurnSelect.RoundLine(roundNumber));
        if (replayPointFader?.element.GetComponentInChildren<Button>(includeInactive: true) is { } replay) replay.interactable = roundNumber > 0;
        foreach (var entry in panel.scores)
            entry.playerNameScore?.crown?.SetActive(bigCrown?.HoldsRoundPoint(entry.index) == true);
    }
}
