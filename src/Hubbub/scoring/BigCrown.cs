using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Scoring;

/// <summary>
/// The points-and-crowns screen: a big crown above the score-select rows. The referee taps the
/// round's winner and the crown flies into that row; in a three-round challenge the crown comes
/// apart into three pieces, one per round, that are handed out tap by tap. The outcome stays in
/// the controller's <c>currentlySelectedScore</c> and in <see cref="points"/> until it is counted.
/// </summary>
public sealed class BigCrown : Component, IPointsAndCrowns
{
    public const float restHeight = 414f;
    public const float chosenHeight = 200f;
    public const string resetTrigger = "reset";
    public const string splitTrigger = "split";
    public const string crownHint = "Tap the winner to send them the crown", piecesHint = "Tap each round's winner to send them its piece";
    public const string crownGivenHint = "Not them? Tap someone else", piecesGivenHint = "Every piece has its winner";

    /// <summary>Who holds which piece; shared with the flights and the replay.</summary>
    public CrownPieces pieces = new();
    public CrownFlight? flight;
    public CrownReplay? replay;
    /// <summary>The line over the players that says what a tap hands out: the crown, or a round's piece.</summary>
    public Text? tapHint;
    public RuleController? ruleController;
    public Animator? animator;

    /// <summary>Set by the challenge screen when it is made: three pieces for a three-round challenge.</summary>
    public PointType pointType { get => pieces.pointType; set => pieces.pointType = value; }

    public List<Point> points => pieces.points;

    /// <summary>Round points awarded during play so far, 0 to 3.</summary>
    public int round { get => pieces.round; set => pieces.round = value; }

    private RuleController? controller => ruleController ??= OptionalService<RuleController>();

    private int rosterCount => controller?.players.Count ?? 0;

    protected override void OnCreated()
    {
        animator ??= element.GetComponent<Animator>();
        flight ??= element.GetComponent<CrownFlight>();
        replay ??= element.GetComponent<CrownReplay>();
        Reset();
    }

    /// <summary>Back to the untouched crown; the points won and the round count stay.</summary>
    public void Reset()
    {
        pieces.StartOver();
        animator?.SetTrigger(resetTrigger);
        bool inPieces = pointType == PointType.three;
        flight?.Reset(inPieces);
        if (controller is { } c)
        {
            c.currentlySelectedScore = -1;
            if (tapHint is not null) tapHint.text = inPieces ? piecesHint : crownHint;
            if (c.selectWinnerText is { } title) title.text = inPieces ? "Select the winners" : "Select the winner";
            if (c.continueButton is { } next) next.interactable = false;
        }
        foreach (var row in Rows())
        {
            Show(row.crown, false);
            Show(row.crownGreyedOut, false);
            for (int n = 1; n <= CrownPieces.rounds; n++) Show(row.CrownPiece(n), false);
        }
    }

    /// <summary>Breaks the crown into its three pieces in a three-round challenge.</summary>
    public void Split()
    {
        if (pointType == PointType.three) animator?.SetTrigger(splitTrigger);
    }

    /// <summary>Notices, as the screen opens, the round points won during play, which the split then replays.</summary>
    public void PresetPoints() => replay?.PresetPoints();

    public void ResetPoints() => pieces.ResetPoints(rosterCount);

    public void ResetRound() => round = 0;

    public void AwardRoundPoint(int roundNumber, int playerIndex)
    {
        pieces.CoverRoster(rosterCount);
        pieces.Award(roundNumber, playerIndex);
    }

    public bool HoldsRoundPoint(int playerIndex) => pieces.HoldsAny(playerIndex);

    public void ClearRoundPoint(int roundNumber) => pieces.Clear(roundNumber);

    /// <summary>Takes a tap on the score-select row whose button is the current selection.</summary>
    public void New()
    {
        if (scene.input.selected is not { } button || button.GetComponentInParent<PlayerScoreSelect>() is not { } row || controller is not { } c) return;
        pieces.CoverRoster(rosterCount);
        int r = row.element.GetSiblingIndex() - RuleController.leadingRows;
        if ((uint)r >= (uint)points.Count) return;
        button.GetComponent<ButtonSelect>()?.SelectButton();
        bool sends = pieces.Tap(r);
        flight?.Touch();
        if (!sends) return;
        flight?.Launch(button);
        ShowPiecesHeld(c);
    }

    /// <summary>Makes the continue button usable once the round's outcome is chosen: a crown given, or every one of the three pieces.</summary>
    public void ContinueWhenChosen()
    {
        bool chosen = pointType == PointType.normal || pieces.everyPieceHeld;
        if (chosen && controller?.continueButton is { } next) next.interactable = true;
    }

    /// <summary>
    /// The line over the players says what a tap does now: hand out the crown or a piece, or move
    /// what was handed out. It waits while the pieces won during play are replayed.
    /// </summary>
    protected override void OnFrame()
    {
        if (tapHint is null || replay is { replaying: true }) return;
        tapHint.text = pointType == PointType.three
            ? pieces.everyPieceHeld ? piecesGivenHint : piecesHint
            : controller is { currentlySelectedScore: not -1 } ? crownGivenHint : crownHint;
    }

    /// <summary>Every row shows the dim whole crown behind the pieces its player holds, and no other piece.</summary>
    private void ShowPiecesHeld(RuleController c)
    {
        for (int i = 0; i < c.players.Count; i++)
        {
            if (c.ScoreSelectRow(i) is not { } row) continue;
            var point = i < points.Count ? points[i] : null;
            bool anyHeld = pointType == PointType.three && point is { holdsAny: true };
            Show(row.crownGreyedOut, anyHeld);
            if (!anyHeld) Show(row.crown, false);
            for (int n = 1; n <= CrownPieces.rounds; n++)
                if (point is null || !point.Holds(n)) Show(row.CrownPiece(n), false);
        }
    }

    /// <summary>Picks the winner from a results panel's entries, best first, and puts the crown on that row.</summary>
    public void SetWinnerAuto(ScoreType scoreType, IEnumerable<IRankedEntry> entries)
    {
        if (flight is not null) flight.x = element;
        if (controller is not { } c) return;
        int winner = CrownPieces.Winner(scoreType, entries);
        if (winner == -1) return;
        c.currentlySelectedScore = winner;
        c.SetScoreSelect();
        if (c.selectWinnerText is { } title) title.text = "Select the winner";
        CrownTheRowOf(winner);
        if (c.continueButton is { } next) next.interactable = true;
    }

    /// <summary>
    /// Marks winners chosen elsewhere. In a three-round challenge the first winner takes all
    /// three pieces, a whole crown, since a single winner is what is passed.
    /// </summary>
    public void SetWinners(int[] winners)
    {
        if (flight is not null) flight.x = element;
        if (controller is not { } c || winners.Length == 0) return;
        pieces.CoverRoster(rosterCount);
        if (pointType == PointType.three)
        {
            c.SetScoreSelect();
            pieces.GiveAllTo(winners[0]);
            foreach (var row in Rows())
                for (int n = 1; n <= CrownPieces.rounds; n++) Show(row.CrownPiece(n), false);
            Show(c.ScoreSelectRow(winners[0])?.crown, true);
        }
        else
        {
            foreach (var p in points) p.Clear();
            c.currentlySelectedScore = winners[0];
            c.SetScoreSelect();
            CrownTheRowOf(winners[0]);
        }
        if (c.continueButton is { } next) next.interactable = true;
    }

    /// <summary>Only that row shows its crown, which is highlighted and under the flying crown, with the list moved up.</summary>
    private void CrownTheRowOf(int winner)
    {
        foreach (var row in Rows()) Show(row.crown, false);
        if (controller?.ScoreSelectRow(winner) is not { crown: { } spot } won) return;
        Show(spot, true);
        won.element.GetComponentInChildren<ButtonSelect>()?.SelectButton();
        flight?.LandCrownOn(spot);
    }

    private IEnumerable<PlayerScoreSelect> Rows()
    {
        if (controller?.playerScoreSelectList is not { } list) yield break;
        foreach (var child in list.childrenView)
            if (child.GetComponent<PlayerScoreSelect>() is { } row) yield return row;
    }

    private static void Show(Element? e, bool on) => e?.SetActive(on);
}
