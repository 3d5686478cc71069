using Hubbub.Toolkit.Core;

namespace Hubbub.Challenges;

/// <summary>
/// Draws of distinct items by rejection, as the word and picture lists make them: each index drawn
/// uniformly and drawn again while taken, and a history that keeps single draws from repeating.
/// </summary>
public static class DistinctDraw
{
    /// <summary>How many single draws the history keeps from repeating, or fewer in a smaller group.</summary>
    public const int historyLength = 20;

    /// <summary>
    /// Fills <paramref name="drawn"/> with <paramref name="count"/> items of <paramref name="items"/>
    /// at distinct indices, noted in <paramref name="used"/>. A single draw also shuns the items in
    /// <paramref name="history"/> and joins it; on every attempt the oldest is dropped once the history
    /// holds 20, or as many as the group.
    /// </summary>
    public static void Draw<T>(GameRandom random, IReadOnlyList<T> items, int count, List<T> drawn, List<int> used, List<T> history, string groupName)
    {
        // The catalogue's check keeps groups this small out of the game; drawing from one would never end.
        if (items.Count < count)
            throw new InvalidOperationException($"group \"{groupName}\" holds {items.Count} entries, fewer than the {count} to draw");
        drawn.Clear();
        used.Clear();
        bool single = count == 1;
        var same = EqualityComparer<T>.Default;
        while (drawn.Count < count)
        {
            int i = random.Range(0, items.Count);
            if (single && history.Count >= Math.Min(historyLength, items.Count)) history.RemoveAt(0);
            if (used.Contains(i) || history.Exists(h => same.Equals(h, items[i]))) continue;
            drawn.Add(items[i]);
            used.Add(i);
            if (single) history.Add(items[i]);
        }
    }

    /// <summary>A random permutation of [0, <paramref name="count"/>) into <paramref name="sequence"/>: each value drawn uniformly, and again while taken.</summary>
    public static void Permute(GameRandom random, List<int> sequence, int count)
    {
        sequence.Clear();
        while (sequence.Count < count)
        {
            int position = random.Range(0, count);
            if (!sequence.Contains(position)) sequence.Add(position);
        }
    }

    /// <summary>Puts <paramref name="rows"/> into a random order: the row at position i goes to the position entry i of the permutation gives.</summary>
    public static void Shuffle(GameRandom random, List<int> sequence, List<Element> rows)
    {
        Permute(random, sequence, rows.Count);
        var shuffled = new Element[rows.Count];
        for (int i = 0; i < rows.Count; i++) shuffled[sequence[i]] = rows[i];
        rows.Clear();
        rows.AddRange(shuffled);
        // The rows come after whatever else the list holds, in their new order.
        foreach (var row in rows) row.SetAsLastSibling();
    }
}
