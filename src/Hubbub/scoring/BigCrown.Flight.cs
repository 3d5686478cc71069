using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Scoring;

// The flights: the crown, or the piece just sent, glides from where it lies into the tapped row.
public sealed partial class BigCrown
{
    /// <summary>How long the list above the rows keeps shrinking after a tap, with the layout rebuilt as it goes.</summary>
    private const float shrinkWindow = 1f;

    protected override void OnFrame()
    {
        KeepUnsentOnTheirRest();
        if (controller is not { currentlySelectedScore: not -1 }) return;
        if (newPress) TakeUpTap();
        if (pointType == PointType.normal) FlyCrown();
        else FlyPieces();
    }

    /// <summary>What has not flown yet sits on the crown at rest, wherever the layout has put it.</summary>
    private void KeepUnsentOnTheirRest()
    {
        if (x == element && crown is { activeSelf: false }) PlaceAt(crown, PositionOf(element));
        if (x1 == element && crownPiece1 is { activeSelf: false }) PlaceAt(crownPiece1, PositionOf(originalCrownPiece1 ?? element));
        if (x2 == element && crownPiece2 is { activeSelf: false }) PlaceAt(crownPiece2, PositionOf(originalCrownPiece2 ?? element));
        if (x3 == element && crownPiece3 is { activeSelf: false }) PlaceAt(crownPiece3, PositionOf(originalCrownPiece3 ?? element));
    }

    private void TakeUpTap()
    {
        newPress = false;
        changeTime = now;
        changed = true;
        originalPos = PositionOf(crown);
        x = tappedButton ?? element;
        switch (currentCrownPiece)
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
            currentCrownPiece++;
            ShowIconOf(currentCrownPiece);
            if (currentCrownPiece > 2) currentCrownPiece = 0;
            changed = false;
            StartFrom(currentCrownPiece);
        }
        switch (currentCrownPiece)
        {
            case 0: Process(crownPiece1, ref firstMoveDonePiece1, pos1, originalPos1); break;
            case 1: Process(crownPiece2, ref firstMoveDonePiece2, pos2, originalPos2); break;
            case 2: Process(crownPiece3, ref firstMoveDonePiece3, pos3, originalPos3); break;
        }
    }

    /// <summary>A new flight lands the piece before it at once.</summary>
    private void FinishPreviousPiece()
    {
        var (previous, receiver) = currentCrownPiece switch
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

    /// <summary>The piece that flew before the one now sent shows on its row: <paramref name="sentCount"/> 1 is piece 1, and so on.</summary>
    private void ShowIconOf(int sentCount)
    {
        var receiver = sentCount switch { 1 => x1, 2 => x2, 3 => x3, _ => null };
        Show(RowOf(receiver)?.CrownPiece(sentCount), true);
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
            SetTopFillHeight(Smoothing.SmoothDamp(topFill.height, chosenHeight, ref heightRef, 0.1f, clock.deltaTime));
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

    /// <summary>The crown spot of the row a button lies in, or where the element itself is.</summary>
    private static Vector2 SpotOf(Element? button) => RowOf(button) is { crown: { } spot } ? PositionOf(spot) : PositionOf(button);

    private static void SetScale(Element? e, float scale)
    {
        if (e is not null) e.rectTransform.localScale = new Vector3(scale, scale, 1f);
    }
}
