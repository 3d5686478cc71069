/*
 * Checks how DamageRegions gathers changed rectangles into a short list of regions that do not
 * overlap. The Damage helper adds areas in the order given, and the tests then read the resulting
 * list. Merging may enlarge the damage but must not lose a pixel that was added.
 */
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Toolkit.Tests.Desktop;

public class DamageRegionsTests
{
    private static DamageRegions Damage(params ScreenClip[] areas)
    {
        var damage = new DamageRegions();
        foreach (var area in areas) damage.Add(area);
        return damage;
    }

    /// <summary>
    /// One region has to contain the area by itself; an area split between two regions does not
    /// count as held.
    /// </summary>
    private static bool Holds(DamageRegions damage, ScreenClip area) => damage.all.Any(r => r.Intersect(area) == area);

    public static TheoryData<string, ScreenClip[], ScreenClip[]> merges => new()
    {
        { "apart", [new(0, 0, 10, 10), new(50, 50, 10, 10)], [new(0, 0, 10, 10), new(50, 50, 10, 10)] },
        { "overlapping", [new(0, 0, 10, 10), new(5, 5, 10, 10)], [new(0, 0, 15, 15)] },
        { "sharing an edge", [new(0, 0, 10, 10), new(10, 0, 10, 10)], [new(0, 0, 20, 10)] },
        { "empty ones add nothing", [new(0, 0, 0, 10), new(3, 3, 5, -1)], [] },
        // The third joins the first two, and the rectangle around them reaches the fourth.
        { "a chain", [new(0, 0, 10, 10), new(30, 0, 10, 10), new(8, 0, 24, 4), new(20, 8, 5, 20)], [new(0, 0, 40, 28)] },
    };

    [Theory]
    [MemberData(nameof(merges))]
    public void Rectangles_that_overlap_or_touch_merge_into_the_one_around_them(string what, ScreenClip[] added, ScreenClip[] expected)
    {
        var damage = Damage(added);
        // Both sides are sorted by corner, so the order in which the regions are listed does not
        // matter.
        Assert.True(expected.OrderBy(r => (r.x, r.y)).SequenceEqual(damage.all.OrderBy(r => (r.x, r.y))), $"{what}: {string.Join(", ", damage.all)}");
    }

    [Fact]
    public void Past_the_most_regions_the_nearest_two_merge_and_every_pixel_stays_damaged()
    {
        // The ten boxes stand 100 pixels apart, at heights 0 and 7 in turn, so none touch. The
        // small eleventh lies 23 rows below the last box, much nearer than any other pair.
        var added = Enumerable.Range(0, 10).Select(i => new ScreenClip(i * 100, i % 2 * 7, 10, 10)).Append(new ScreenClip(905, 40, 3, 3)).ToArray();
        var damage = Damage(added);
        Assert.True(damage.all.Count <= DamageRegions.mostRegions);
        Assert.All(added, a => Assert.True(Holds(damage, a), $"{a} is no longer damaged"));
        // One rectangle around everything would be 910 by 43, or 39,130 pixels, so this limit
        // fails a merge that joins far more than near neighbours.
        Assert.True(damage.area < 20_000, $"merging grew the damage to {damage.area} pixels");
        for (int a = 0; a < damage.all.Count; a++)
            for (int b = a + 1; b < damage.all.Count; b++)
                Assert.True(damage.all[a].Intersect(damage.all[b]).isEmpty, $"{damage.all[a]} overlaps {damage.all[b]}");
    }
}
