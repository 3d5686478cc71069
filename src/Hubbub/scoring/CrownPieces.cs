using Hubbub.Catalogue;

namespace Hubbub.Scoring;

/// <summary>
/// Who holds which crown piece of a three-round challenge, and which piece a tap on a player's
/// row sends: in turn (1, 2, 3, 1, ...), or, once the pieces won during play have been replayed,
/// the one the tapped player lacks. Each round's point is held by one player at most.
/// </summary>
public sealed class CrownPieces
{
    public const int rounds = 3;

    public PointType pointType;
    /// <summary>One per roster player, in roster order.</summary>
    public List<Point> points = [];
    /// <summary>Round points awarded during play so far, 0 to 3.</summary>
    public int round;
    /// <summary>Index (0, 1, 2) of the piece sent last; −1 before the first.</summary>
    public int currentCrownPiece = -1;
    /// <summary>Round points were awarded during play and are to be replayed.</summary>
    public bool presetPoints;
    /// <summary>The replay is over; taps now move pieces.</summary>
    public bool set;
    /// <summary>Pieces placed by the replay.</summary>
    public int numberSet;

    private bool replaying => presetPoints && !set;

    /// <summary>A fresh crown: nothing sent yet and nothing to replay. The points won and the round count stay.</summary>
    public void StartOver()
    {
        set = presetPoints = false;
        currentCrownPiece = -1;
    }

    /// <summary>One fresh <see cref="Point"/> per roster player.</summary>
    public void ResetPoints(int rosterCount) => points = [.. Enumerable.Range(0, rosterCount).Select(i => new Point(i))];

    /// <summary>Points for roster players who have none yet, so that a tap is never lost.</summary>
    public void CoverRoster(int rosterCount)
    {
        while (points.Count < rosterCount) points.Add(new Point(points.Count));
    }

    /// <summary>Gives the point of round <paramref name="roundNumber"/> (1 to 3) to one player, taking it from whoever held it.</summary>
    public void Award(int roundNumber, int playerIndex)
    {
        Clear(roundNumber);
        if ((uint)playerIndex < (uint)points.Count) points[playerIndex].Set(roundNumber, true);
    }

    /// <summary>Takes the point of round <paramref name="roundNumber"/> back from everyone.</summary>
    public void Clear(int roundNumber)
    {
        foreach (var p in points) p.Set(roundNumber, false);
    }

    /// <summary>Each of the three pieces has a holder; asked every frame, so it allocates nothing.</summary>
    public bool everyPieceHeld
    {
        get
        {
            for (int n = 1; n <= rounds; n++)
            {
                bool held = false;
                foreach (var p in points) held |= p.Holds(n);
                if (!held) return false;
            }
            return true;
        }
    }

    public bool HoldsAny(int playerIndex) => points.Exists(p => p.playerIndex == playerIndex && p.holdsAny);

    /// <summary>A single winner chosen elsewhere takes every piece: a whole crown.</summary>
    public void GiveAllTo(int playerIndex)
    {
        foreach (var p in points) p.Clear();
        for (int n = 1; n <= rounds; n++) Award(n, playerIndex);
    }

    /// <summary>
    /// A tap on the row of roster player <paramref name="tapped"/>: chooses the piece to send and,
    /// outside the replay, hands it over. False when the tap sends nothing (the player already
    /// holds all three pieces, outside the replay).
    /// </summary>
    public bool Tap(int tapped)
    {
        if ((uint)tapped >= (uint)points.Count) return false;
        var point = points[tapped];
        if (set) ChoosePieceFor(point);
        if (point.holdsAll && !presetPoints) return false;
        if (!replaying) Award(PieceAfter(currentCrownPiece) + 1, tapped);
        return true;
    }

    /// <summary>After a replay, the tapped player gets a piece they lack rather than the next in turn.</summary>
    private void ChoosePieceFor(Point tapped)
    {
        if (points.Exists(p => p.holdsAll)) currentCrownPiece = 2;
        currentCrownPiece = (tapped.point1, tapped.point2, tapped.point3) switch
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
    public static int PieceAfter(int piece) => piece is 0 or 1 ? piece + 1 : 0;

    /// <summary>
    /// A flight has started: the piece after the one sent last is the one flying, piece 1 after
    /// piece 3. Gives the number (1 to 3) of the piece that flew before, whose icon its receiver
    /// now shows; 0 on the first flight.
    /// </summary>
    public int NextPiece()
    {
        int sent = ++currentCrownPiece;
        if (currentCrownPiece > 2) currentCrownPiece = 0;
        return sent;
    }

    /// <summary>On entering the crown screen: pieces won during play are to be replayed. False when there are none.</summary>
    public bool NoticePointsWonDuringPlay()
    {
        if (pointType != PointType.three || !points.Exists(p => p.holdsAny)) return false;
        presetPoints = true;
        return true;
    }

    /// <summary>The roster indices of those holding round <paramref name="roundNumber"/>'s point, while a replay is due.</summary>
    public int[] ToReplay(int roundNumber) =>
        set || !presetPoints ? [] : [.. points.Where(p => p.Holds(roundNumber)).Select(p => p.playerIndex)];

    /// <summary>The replay is over: further taps move pieces. True when it placed every piece, so the crown is handed out.</summary>
    public bool FinishReplay()
    {
        set = true;
        return numberSet > 2;
    }

    /// <summary>
    /// The winner of a results panel's entries: the best value among those still in (smaller is
    /// better for lowest), the first in the order given on ties; −1 when judged or when there are none.
    /// </summary>
    public static int Winner(ScoreType scoreType, IEnumerable<IRankedEntry> entries)
    {
        if (scoreType == ScoreType.judge) return -1;
        var stillInFirst = entries.OrderBy(e => e.disqualified);
        var ranked = scoreType == ScoreType.highest ? stillInFirst.ThenByDescending(e => e.score) : stillInFirst.ThenBy(e => e.score);
        return ranked.FirstOrDefault() is { } winner ? winner.index : -1;
    }
}
