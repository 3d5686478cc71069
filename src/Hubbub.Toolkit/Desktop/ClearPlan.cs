namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// The rectangles a frame clears, in drawing order, gathered before anything is drawn, so that a
/// clear that later clears paint over entirely can be left out: a clear writes its pixels
/// whatever was there, so nothing drawn before it under it shows. A clear only partly painted
/// over is kept whole: a clear of the whole window, or of one rectangle, costs less than of the
/// pieces left of it.
/// </summary>
public sealed class ClearPlan
{
    // Past this many uncovered pieces, a clear counts as not covered.
    private const int mostPieces = 32;

    private readonly List<ScreenClip> planned = [];
    private readonly List<ScreenClip> pieces = [];

    public int count => planned.Count;

    public void Reset() => planned.Clear();

    public void Add(ScreenClip area) => planned.Add(area);

    /// <summary>
    /// Whether the clears planned after clear <paramref name="index"/> paint over all of it. False
    /// for a clear the plan does not hold at that place.
    /// </summary>
    public bool IsCovered(int index, ScreenClip area)
    {
        if (index < 0 || index >= planned.Count || planned[index] != area) return false;
        pieces.Clear();
        pieces.Add(area);
        for (int later = index + 1; later < planned.Count && pieces.Count > 0; later++)
        {
            var cover = planned[later];
            for (int p = pieces.Count - 1; p >= 0; p--)
            {
                var piece = pieces[p];
                var overlap = piece.Intersect(cover);
                if (overlap.isEmpty) continue;
                pieces[p] = pieces[^1];
                pieces.RemoveAt(pieces.Count - 1);
                int pieceBottom = piece.y + piece.height, overlapBottom = overlap.y + overlap.height;
                AddIfAny(pieces, new ScreenClip(piece.x, piece.y, piece.width, overlap.y - piece.y));
                AddIfAny(pieces, new ScreenClip(piece.x, overlapBottom, piece.width, pieceBottom - overlapBottom));
                AddIfAny(pieces, new ScreenClip(piece.x, overlap.y, overlap.x - piece.x, overlap.height));
                AddIfAny(pieces, new ScreenClip(overlap.x + overlap.width, overlap.y, piece.x + piece.width - overlap.x - overlap.width, overlap.height));
            }
            if (pieces.Count > mostPieces) return false;
        }
        return pieces.Count == 0;
    }

    private static void AddIfAny(List<ScreenClip> pieces, ScreenClip piece)
    {
        if (!piece.isEmpty) pieces.Add(piece);
    }
}
