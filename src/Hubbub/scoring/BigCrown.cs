using Hubbub.Catalogue;
using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Scoring;

/// <summary>
/// The points-and-crowns screen: a big crown above the score-select rows. The referee taps the
/// round's winner and the crown flies into that row; in a three-round challenge the crown comes
/// apart into three pieces, one per round, that are handed out tap by tap. The outcome stays in
/// the controller's <c>currentlySelectedScore</c> and in <see cref="points"/> until it is counted.
/// </summary>
public sealed partial class BigCrown : Component, IPointsAndCrowns
{
    public const float restHeight = 414f;
    public const float chosenHeight = 200f;
    public const string resetTrigger = "reset";
    public const string splitTrigger = "split";

    /// <summary>Set by the challenge screen when it is made: three pieces for a three-round challenge.</summary>
    public PointType pointType;
    public List<Point> points = [];
    /// <summary>Round points awarded during play so far, 0 to 3.</summary>
    public int round { get; set; }
    /// <summary>Index (0, 1, 2) of the piece sent last; −1 before the first.</summary>
    public int currentCrownPiece = -1;
    public bool presetPoints;
    public bool set;
    public int numberSet;
    public bool newPress;
    public bool changed;
    public bool moving;
    public float changeTime;
    public float duration = 1f;
    public bool firstMoveDone, firstMoveDonePiece1, firstMoveDonePiece2, firstMoveDonePiece3;
    public Element? x, x1, x2, x3;
    /// <summary>The line over the players that says what a tap hands out: the crown, or a round's piece.</summary>
    public Text? tapHint;
    public const string crownHint = "Tap the winner to send them the crown", piecesHint = "Tap each round's winner to send them its piece";
    public Vector2 pos, pos1, pos2, pos3;
    public Vector2 originalPos, originalPos1, originalPos2, originalPos3;
    public float heightRef;

    public Element? crown, crownPiece1, crownPiece2, crownPiece3;
    public Element? originalCrown, originalCrownShadow;
    public Element? originalCrownPiece1, originalCrownPiece2, originalCrownPiece3;
    public Element? originalCrownPieceShadow1, originalCrownPieceShadow2, originalCrownPieceShadow3;
    public RectTransform? topFill;
    public CanvasGroup? selectWinnerSlider;
    public RuleController? ruleController;
    public VerticalLayoutGroup? verticalLayoutGroup;
    public Animator? animator;

    /// <summary>The button whose tap waits for the next frame to start its flight.</summary>
    private Element? tappedButton;

    private RuleController? controller => ruleController ??= scene.FindSingle<RuleController>();

    protected override void OnCreated()
    {
        verticalLayoutGroup ??= topFill?.element.parent?.GetComponent<VerticalLayoutGroup>();
        animator ??= element.GetComponent<Animator>();
        Reset();
        x1 = x2 = x3 = element;
    }

    /// <summary>Back to the untouched crown; the points won and the round count stay.</summary>
    public void Reset()
    {
        x = x1 = x2 = x3 = element;
        set = presetPoints = changed = newPress = moving = false;
        tappedButton = null;
        currentCrownPiece = -1;
        animator?.SetTrigger(resetTrigger);
        SetTopFillHeight(restHeight);
        Vector2 home = PositionOf(element);
        foreach (var flying in (ReadOnlySpan<Element?>)[crown, crownPiece1, crownPiece2, crownPiece3])
        {
            Show(flying, false);
            PlaceAt(flying, home);
        }
        originalPos = pos = originalPos1 = originalPos2 = originalPos3 = pos1 = pos2 = pos3 = home;
        if (controller is { } c)
        {
            c.currentlySelectedScore = -1;
            if (c.selectWinnerText is { } title) title.text = pointType == PointType.three ? "Select Winners" : "Select Winner";
            if (tapHint is not null) tapHint.text = pointType == PointType.three ? piecesHint : crownHint;
            if (c.continueButton is { } next) next.interactable = false;
        }
        firstMoveDone = firstMoveDonePiece1 = firstMoveDonePiece2 = firstMoveDonePiece3 = false;
        bool pieces = pointType == PointType.three;
        Show(originalCrown, true);
        Show(originalCrownShadow, true);
        foreach (var piece in (ReadOnlySpan<Element?>)[originalCrownPiece1, originalCrownPiece2, originalCrownPiece3,
                     originalCrownPieceShadow1, originalCrownPieceShadow2, originalCrownPieceShadow3])
            Show(piece, pieces);
        foreach (var row in Rows())
        {
            Show(row.crown, false);
            Show(row.crownGreyedOut, false);
            for (int n = 1; n <= 3; n++) Show(row.CrownPiece(n), false);
        }
    }

    /// <summary>Breaks the crown into its three pieces in a three-round challenge.</summary>
    public void Split()
    {
        if (pointType == PointType.three) animator?.SetTrigger(splitTrigger);
    }

    /// <summary>One fresh <see cref="Point"/> per roster player.</summary>
    public void ResetPoints()
    {
        points = [.. Enumerable.Range(0, controller?.players.Count ?? 0).Select(i => new Point(i))];
    }

    public void ResetRound() => round = 0;

    /// <summary>Awards the point of round <paramref name="roundNumber"/> (1 to 3) to one player, taking it from whoever held it.</summary>
    public void AwardRoundPoint(int roundNumber, int playerIndex)
    {
        CoverRoster();
        foreach (var p in points) p.Set(roundNumber, false);
        if ((uint)playerIndex < (uint)points.Count) points[playerIndex].Set(roundNumber, true);
    }

    public bool HoldsRoundPoint(int playerIndex) => points.Exists(p => p.playerIndex == playerIndex && p.holdsAny);

    /// <summary>Takes the point of round <paramref name="roundNumber"/> back from everyone.</summary>
    public void ClearRoundPoint(int roundNumber)
    {
        foreach (var p in points) p.Set(roundNumber, false);
    }

    /// <summary>Takes a tap on the score-select row whose button is the current selection.</summary>
    public void New()
    {
        if (scene.input.selected is not { } button || RowOf(button) is not { } row || controller is not { } c) return;
        CoverRoster();
        int r = row.element.GetSiblingIndex() - RuleController.leadingRows;
        if ((uint)r >= (uint)points.Count) return;
        var point = points[r];
        button.GetComponent<ButtonSelect>()?.SelectButton();
        if (set) ChoosePieceFor(point);
        changeTime = now;
        if (point.holdsAll && !presetPoints) return;
        Show(crown, false);
        moving = true;
        newPress = true;
        tappedButton = button;
        bool replaying = presetPoints && !set;
        if (!replaying) AwardRoundPoint(PieceAfter(currentCrownPiece) + 1, r);
        ShowPiecesHeld(c);
    }

    /// <summary>Makes the continue button usable once the round's outcome is chosen: a crown given, or every one of the three pieces.</summary>
    public void ContinueWhenChosen()
    {
        bool chosen = pointType == PointType.normal || Enumerable.Range(1, 3).All(n => points.Exists(p => p.Holds(n)));
        if (chosen && controller?.continueButton is { } next) next.interactable = true;
    }

    /// <summary>After a replay, the tapped player gets a piece they lack rather than the next in turn.</summary>
    private void ChoosePieceFor(Point tapped)
    {
        if (points.Exists(p => p.holdsAll)) currentCrownPiece = 2;
        bool one = tapped.point1, two = tapped.point2, three = tapped.point3;
        currentCrownPiece = (one, two, three) switch
        {
            (true, true, false) when currentCrownPiece is 0 or 2 => 1,
            (true, false, _) when currentCrownPiece == 2 => 0,
            (false, true, true) when currentCrownPiece is 0 or 1 => 2,
            (false, true, false) when currentCrownPiece == 0 => 2,
            (false, false, true) when currentCrownPiece == 1 => 2,
            _ => currentCrownPiece,
        };
    }

    /// <summary>The index of the piece sent after <paramref name="piece"/>: −1 and 2 are followed by 0.</summary>
    private static int PieceAfter(int piece) => piece is 0 or 1 ? piece + 1 : 0;

    /// <summary>Every row shows the dim whole crown behind the pieces its player holds, and no other piece.</summary>
    private void ShowPiecesHeld(RuleController c)
    {
        for (int i = 0; i < c.players.Count; i++)
        {
            if (RowAt(i) is not { } row) continue;
            var point = i < points.Count ? points[i] : null;
            bool anyHeld = pointType == PointType.three && point is { holdsAny: true };
            Show(row.crownGreyedOut, anyHeld);
            if (!anyHeld) Show(row.crown, false);
            for (int n = 1; n <= 3; n++)
                if (point is null || !point.Holds(n)) Show(row.CrownPiece(n), false);
        }
    }

    /// <summary>Picks the winner from the entries of the results panel on screen.</summary>
    public void SetWinnerAuto()
    {
        if (scene.FindSingle<PlayerTurnSelect>() is { } results)
            SetWinnerAuto(results.scoreType, results.scores.Select(s => (s.index, s.score, s.disqualified)));
    }

    /// <summary>Picks the winner from a results panel's entries, best first, and puts the crown on that row.</summary>
    public void SetWinnerAuto(ScoreType scoreType, IEnumerable<(int index, float score, bool disqualified)> entries)
    {
        x = element;
        if (scoreType == ScoreType.judge || controller is not { } c) return;
        var eligibleFirst = entries.OrderBy(e => e.disqualified);
        var ranked = scoreType == ScoreType.highest ? eligibleFirst.ThenByDescending(e => e.score) : eligibleFirst.ThenBy(e => e.score);
        if (!ranked.Any()) return;
        int winner = ranked.First().index;
        c.currentlySelectedScore = winner;
        c.SetScoreSelect();
        if (c.selectWinnerText is { } title) title.text = "Select Winner";
        CrownTheRowOf(winner);
        if (c.continueButton is { } next) next.interactable = true;
    }

    /// <summary>
    /// Marks winners chosen elsewhere. In a three-round challenge the first winner takes all
    /// three pieces, a whole crown, since a single winner is what is passed.
    /// </summary>
    public void SetWinners(int[] winners)
    {
        x = element;
        if (controller is not { } c || winners.Length == 0) return;
        CoverRoster();
        foreach (var p in points) p.Clear();
        if (pointType == PointType.three)
        {
            c.SetScoreSelect();
            for (int n = 1; n <= 3; n++) AwardRoundPoint(n, winners[0]);
            foreach (var row in Rows())
                for (int n = 1; n <= 3; n++) Show(row.CrownPiece(n), false);
            Show(RowAt(winners[0])?.crown, true);
        }
        else
        {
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
        if (RowAt(winner) is not { } won) return;
        Show(won.crown, true);
        SetTopFillHeight(chosenHeight);
        won.element.GetComponentInChildren<ButtonSelect>()?.SelectButton();
        PlaceAt(crown, PositionOf(won.crown));
    }

    /// <summary>Points for roster players who have none yet, so that a tap is never lost.</summary>
    private void CoverRoster()
    {
        int roster = controller?.players.Count ?? 0;
        while (points.Count < roster) points.Add(new Point(points.Count));
    }

    private IEnumerable<PlayerScoreSelect> Rows()
    {
        if (controller?.playerScoreSelectList is not { } list) yield break;
        foreach (var child in list.childrenView)
            if (child.GetComponent<PlayerScoreSelect>() is { } row) yield return row;
    }

    private PlayerScoreSelect? RowAt(int rosterIndex) => controller?.ScoreSelectRow(rosterIndex);

    private static PlayerScoreSelect? RowOf(Element? e) => e?.GetComponentInParent<PlayerScoreSelect>();

    private void SetTopFillHeight(float height) => topFill?.SetSizeWithCurrentAnchors(Axis.vertical, height);

    private static void Show(Element? e, bool on) => e?.SetActive(on);

    private static Vector2 PositionOf(Element? e) => e is null ? Vector2.Zero : new(e.rectTransform.position.X, e.rectTransform.position.Y);

    private static void PlaceAt(Element? e, Vector2 position)
    {
        if (e is not null) e.rectTransform.position = new Vector3(position, 0f);
    }
}
