namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// The parts of the window a frame must draw again, as a few rectangles that do not overlap:
/// a rectangle that overlaps or touches another is merged with it into the rectangle around both,
/// and past <see cref="mostRegions"/> the two whose merging adds the fewest pixels are merged.
/// </summary>
public sealed class DamageRegions
{
    public const int mostRegions = 6;

    private readonly List<ScreenClip> regions = [];

    public IReadOnlyList<ScreenClip> all => regions;

    /// <summary>The pixels the rectangles hold together.</summary>
    public long area
    {
        get
        {
            long sum = 0;
            foreach (var region in regions) sum += region.area;
            return sum;
        }
    }

    public void Clear() => regions.Clear();

    public void Add(ScreenClip damage)
    {
        if (damage.isEmpty) return;
        for (int i = regions.Count - 1; i >= 0; i--)
        {
            if (!regions[i].Touches(damage)) continue;
            damage = damage.Union(regions[i]);
            regions.RemoveAt(i);
            // The grown rectangle may now reach ones already passed.
            i = regions.Count;
        }
        regions.Add(damage);
        if (regions.Count > mostRegions) MergeClosest();
    }

    private void MergeClosest()
    {
        int first = 0, second = 1;
        long leastAdded = long.MaxValue;
        for (int a = 0; a < regions.Count; a++)
        for (int b = a + 1; b < regions.Count; b++)
        {
            long added = regions[a].Union(regions[b]).area - regions[a].area - regions[b].area;
            if (added >= leastAdded) continue;
            leastAdded = added;
            (first, second) = (a, b);
        }
        var merged = regions[first].Union(regions[second]);
        regions.RemoveAt(second);
        regions.RemoveAt(first);
        Add(merged);
    }
}
