using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Scoring;

/// <summary>
/// The flights of the points-and-crowns screen: the crown, or the piece just sent, glides from
/// where it lies into the tapped row, while the list moves up under it. Sits on the crown at rest,
/// whose element stands for "no row yet".
/// </summary>
public sealed class CrownFlight : Component
{
    /// <summary>How long the list above the rows keeps shrinking after a tap, with the layout rebuilt as it goes.</summary>
    private const float shrinkWindow = 1f;

    public bool newPress;
    /// <summary>A new flight started on this frame.</summary>
    public bool changed;
    public bool moving;
    public float changeTime;
    public float duration = 1f;
    public bool firstMoveDone, firstMoveDonePiece1, firstMoveDonePiece2, firstMoveDonePiece3;
    /// <summary>The tapped row's button, and the buttons of the rows receiving pieces 1, 2, 3; the crown's own element before any.</summary>
    public Element? x, x1, x2, x3;
    public Vector2 pos, pos1, pos2, pos3;
    public Vector2 originalPos, originalPos1, originalPos2, originalPos3;
    public float heightRef;

    public Element? crown, crownPiece1, crownPiece2, crownPiece3;
    public Element? originalCrown, originalCrownShadow;
    public Element? originalCrownPiece1, originalCrownPiece2, originalCrownPiece3;
    public Element? originalCrownPieceShadow1, originalCrownPieceShadow2, originalCrownPieceShadow3;
    public RectTransform? topFill;
    public VerticalLayoutGroup? verticalLayoutGroup;
    public RuleController? ruleController;
    /// <summary>Which piece flies next; shared with the screen that hands the pieces out.</summary>
    public CrownPieces pieces = new();

    /// <summary>The button whose tap waits for the next frame to start its flight.</summary>
    private Element? tappedButton;

    private RuleController? controller => ruleController ??= OptionalService<RuleController>();

    protected override void OnCreated()
    {
        verticalLayoutGroup ??= topFill?.element.parent?.GetComponent<VerticalLayoutGroup>();
        x = x1 = x2 = x3 = element;
    }

    /// <summary>
    /// Everything back at rest: nothing flying or waiting, the flying crown and pieces hidden on the
    /// crown, the whole crown shown, and its pieces over it when <paramref name="inPieces"/>.
    /// </summary>
    public void Reset(bool inPieces)
    {
        x = x1 = x2 = x3 = element;
        changed = newPress = moving = false;
        tappedButton = null;
        SetTopFillHeight(BigCrown.restHeight);
        Vector2 home = PositionOf(element);
        foreach (var flying in (ReadOnlySpan<Element?>)[crown, crownPiece1, crownPiece2, crownPiece3])
        {
            Show(flying, false);
            PlaceAt(flying, home);
        }
        originalPos = pos = originalPos1 = originalPos2 = originalPos3 = pos1 = pos2 = pos3 = home;
        firstMoveDone = firstMoveDonePiece1 = firstMoveDonePiece2 = firstMoveDonePiece3 = false;
        Show(originalCrown, true);
        Show(originalCrownShadow, true);
        foreach (var piece in (ReadOnlySpan<Element?>)[originalCrownPiece1, originalCrownPiece2, originalCrownPiece3,
                     originalCrownPieceShadow1, originalCrownPieceShadow2, originalCrownPieceShadow3])
            Show(piece, inPieces);
    }

    /// <summary>A tap was taken: a flight that is under way starts over from now.</summary>
    public void Touch() => changeTime = now;

    /// <summary>Sends the crown, or the next piece, to the row of <paramref name="button"/> from the next frame on.</summary>
    public void Launch(Element button)
    {
        Show(crown, false);
        moving = true;
        newPress = true;
        tappedButton = button;
    }

    /// <summary>The crown lies on <paramref name="spot"/> at once, with the list moved up under it.</summary>
    public void LandCrownOn(Element spot)
    {
        SetTopFillHeight(BigCrown.chosenHeight);
        PlaceAt(crown, PositionOf(spot));
    }

    protected override void OnFrame()
    {
        if (controller is not { currentlySelectedScore: not -1 }) return;
        if (newPress) TakeUpTap();
        if (pieces.pointType == PointType.normal) FlyCrown();
        else FlyPieces();
    }

    /// <summary>
    /// What has not flown yet, hidden until it does, takes off from the crown at rest wherever the
    /// layout and the crown's bobbing have put it by then.
    /// </summary>
    private void PlaceUnsentOnTheirRest()
    {
        if (x == element && crown is { activeSelf: false }) PlaceAt(crown, PositionOf(element));
        if (x1 == element && crownPiece1 is { activeSelf: false }) PlaceAt(crownPiece1, PositionOf(originalCrownPiece1 ?? element));
        if (x2 == element && crownPiece2 is { activeSelf: false }) PlaceAt(crownPiece2, PositionOf(originalCrownPiece2 ?? element));
        if (x3 == element && crownPiece3 is { activeSelf: false }) PlaceAt(crownPiece3, PositionOf(originalCrownPiece3 ?? element));
    }

    private void TakeUpTap()
    {
        PlaceUnsentOnTheirRest();
        newPress = false;
        changeTime = now;
        changed = true;
        originalPos = PositionOf(crown);
        x = tappedButton ?? element;
        switch (pieces.currentCrownPiece)
        {
            case 0: x2 = x; break;
            case 1: x3 = x; break;
            default: x1 = x; break;
        }
        pos = SpotOf(x);
    }

    private float elapsed => now - changeTime;

    /// <summary>Flight progress, 0 at the tap and 1 on landing.</summary>
    private float progress => duration > 0f ? elapsed / duration : 1f;

    private void FlyCrown()
    {
        Show(originalCrown, false);
        Show(originalCrownShadow, false);
        if (elapsed < shrinkWindow)
        {
            ShrinkTopFill();
            pos = SpotOf(x);
        }
        float t = progress;
        if (t < 1f)
        {
            Show(crown, true);
            PlaceAt(crown, Vector2.Lerp(originalPos, pos, t * t));
            SetScale(crown, FlightScale(t, ref firstMoveDone, firstMoveDone ? 0.5f : 1.2f, firstMoveDone ? 0.4f : -0.8f));
            return;
        }
        Show(crown, false);
        if (RowOf(x) is { } row)
        {
            Show(row.crown, true);
            PlaceAt(crown, PositionOf(row.crown));
        }
        else PlaceAt(crown, PositionOf(x));
    }

    /// <summary>
    /// The scale through a flight: from <paramref name="start"/> at <paramref name="slope"/> for the
    /// first half, then shrinking into the row. Passing the half marks the first flight done.
    /// </summary>
    private static float FlightScale(float t, ref bool firstFlightDone, float start, float slope)
    {
        if (t < 0.5f) return start + slope * t;
        firstFlightDone = true;
        return 0.7f - 0.4f * t;
    }

    private void FlyPieces()
    {
        FinishPreviousPiece();
        pos1 = SpotOf(x1);
        pos2 = SpotOf(x2);
        pos3 = SpotOf(x3);
        if (changed)
        {
            ShowIconOf(pieces.NextPiece());
            changed = false;
            StartFrom(pieces.currentCrownPiece);
        }
        switch (pieces.currentCrownPiece)
        {
            case 0: Process(crownPiece1, ref firstMoveDonePiece1, pos1, originalPos1); break;
            case 1: Process(crownPiece2, ref firstMoveDonePiece2, pos2, originalPos2); break;
            case 2: Process(crownPiece3, ref firstMoveDonePiece3, pos3, originalPos3); break;
        }
    }

    /// <summary>A new flight lands the piece before it at once.</summary>
    private void FinishPreviousPiece()
    {
        var (previous, receiver) = pieces.currentCrownPiece switch
        {
            1 => (crownPiece1, x1),
            2 => (crownPiece2, x2),
            0 => (crownPiece3, x3),
            _ => (null, null),
        };
        if (previous is not { activeSelf: true } || RowOf(receiver) is not { } row) return;
        PlaceAt(previous, PositionOf(row.crown));
        Show(previous, false);
    }

    /// <summary>Piece <paramref name="number"/> (1 to 3; 0 for none) shows on the row that received it.</summary>
    private void ShowIconOf(int number)
    {
        var receiver = number switch { 1 => x1, 2 => x2, 3 => x3, _ => null };
        Show(RowOf(receiver)?.CrownPiece(number), true);
    }

    /// <summary>A flight starts from where its piece lies.</summary>
    private void StartFrom(int piece)
    {
        switch (piece)
        {
            case 0: originalPos1 = PositionOf(crownPiece1); break;
            case 1: originalPos2 = PositionOf(crownPiece2); break;
            case 2: originalPos3 = PositionOf(crownPiece3); break;
        }
    }

    /// <summary>The flight of one piece, from its start into the crown spot of its receiving row.</summary>
    public void Process(Element? crownPiece, ref bool firstMove, Vector2 position, Vector2 originalPosition)
    {
        int number = crownPiece == crownPiece1 ? 1 : crownPiece == crownPiece2 ? 2 : 3;
        Show(RestingPiece(number), false);
        Show(RestingShadow(number), false);
        // The rows move up while the list shrinks; the pieces that have landed move with them.
        if (number == 3 && elapsed < shrinkWindow && ShrinkTopFill()) PutLandedPiecesBack(crownPiece);
        float t = progress;
        if (t < 1f)
        {
            PlaceAt(crownPiece, Vector2.Lerp(originalPosition, position, t * t));
            Show(crownPiece, moving);
            SetScale(crownPiece, FlightScale(t, ref firstMove, firstMove ? 0.1f : 1.2f, firstMove ? 0.4f : -0.8f));
            return;
        }
        moving = false;
        Show(crownPiece1, false);
        Show(crownPiece2, false);
        Show(crownPiece3, false);
        if (RowOf(x) is { } row)
        {
            Show(row.crownGreyedOut, true);
            Show(row.CrownPiece(number), true);
            PlaceAt(crownPiece, PositionOf(row.crown));
            return;
        }
        foreach (var (piece, receiver) in (ReadOnlySpan<(Element?, Element?)>)[(crownPiece1, x1), (crownPiece2, x2), (crownPiece3, x3)])
            if (RowOf(receiver) is { } r) PlaceAt(piece, PositionOf(r.crown));
    }

    private Element? RestingPiece(int number) => number switch { 1 => originalCrownPiece1, 2 => originalCrownPiece2, _ => originalCrownPiece3 };

    private Element? RestingShadow(int number) => number switch { 1 => originalCrownPieceShadow1, 2 => originalCrownPieceShadow2, _ => originalCrownPieceShadow3 };

    /// <summary>
    /// The list moves up under the crown; the layout is nudged every frame so the rows follow as it
    /// shrinks. True on the frames whose nudge sets the spacing back to 0.
    /// </summary>
    private bool ShrinkTopFill()
    {
        if (topFill is not null)
            SetTopFillHeight(Smoothing.SmoothDamp(topFill.height, BigCrown.chosenHeight, ref heightRef, 0.1f, clock.deltaTime));
        if (verticalLayoutGroup is null) return false;
        verticalLayoutGroup.spacing = verticalLayoutGroup.spacing == 0f ? 0.01f : 0f;
        return verticalLayoutGroup.spacing == 0f;
    }

    /// <summary>Every piece but the one in flight goes onto the crown spot of its receiving row, and its next flight starts there.</summary>
    private void PutLandedPiecesBack(Element? inFlight)
    {
        if (PutBack(crownPiece1, x1, inFlight) is { } start1) originalPos1 = start1;
        if (PutBack(crownPiece2, x2, inFlight) is { } start2) originalPos2 = start2;
        if (PutBack(crownPiece3, x3, inFlight) is { } start3) originalPos3 = start3;
    }

    private static Vector2? PutBack(Element? piece, Element? receiver, Element? inFlight)
    {
        if (piece is null || piece == inFlight || RowOf(receiver) is not { crown: { } spot }) return null;
        PlaceAt(piece, PositionOf(spot));
        return PositionOf(piece);
    }

    private void SetTopFillHeight(float height) => topFill?.SetSizeWithCurrentAnchors(Axis.vertical, height);

    /// <summary>The crown spot of the row a button lies in, or where the element itself is.</summary>
    private static Vector2 SpotOf(Element? button) => RowOf(button) is { crown: { } spot } ? PositionOf(spot) : PositionOf(button);

    private static PlayerScoreSelect? RowOf(Element? e) => e?.GetComponentInParent<PlayerScoreSelect>();

    private static void Show(Element? e, bool on) => e?.SetActive(on);

    private static Vector2 PositionOf(Element? e) => e is null ? Vector2.Zero : new(e.rectTransform.position.X, e.rectTransform.position.Y);

    private static void PlaceAt(Element? e, Vector2 position)
    {
        if (e is not null) e.rectTransform.position = new Vector3(position, 0f);
    }

    private static void SetScale(Element? e, float scale)
    {
        if (e is not null) e.rectTransform.localScale = new Vector3(scale, scale, 1f);
    }
}
