/*
 * Checks how ShelfPacker hands out rectangles on a page of fixed size, takes them back and uses
 * the room again. Tests that need a rectangle go through Place, which fails the test at once when
 * there is no room, while expected refusals call TryPlace directly. The tests build their own
 * packers and share no state. Pages are sized so that the rectangles fill them exactly or nearly
 * so, which lets the next TryPlace show whether room was really given back.
 */
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Toolkit.Tests.Desktop;

public class ShelfPackerTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: with x
    /// 0, width 64 beside x 64, the test 64 &lt; 64 fails.
    /// </summary>
    private static bool Overlap(PageArea a, PageArea b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void A_page_that_fills_up_refuses_the_next_rectangle_and_no_two_places_overlap()
    {
        var packer = new ShelfPacker(256, 256);
        var placed = new List<PageArea>();
        while (packer.TryPlace(60, 60, out var area)) placed.Add(area);

        // Four shelves of four, each 64 tall after rounding.
        Assert.Equal(16, placed.Count);
        // The refused call that ended the loop must not have been counted.
        Assert.Equal(16, packer.count);
        Assert.All(placed, a => Assert.True(a.x >= 0 && a.y >= 0 && a.x + a.width <= 256 && a.y + a.height <= 256, $"{a} leaves the page"));
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                Assert.False(Overlap(placed[i], placed[j]), $"{placed[i]} overlaps {placed[j]}");
        Assert.False(packer.TryPlace(60, 60, out _));
        // The last shelf's 16 spare pixels at the right still take a narrow one.
        Assert.True(packer.TryPlace(16, 60, out _));
    }

    [Theory]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void A_rectangle_larger_than_the_page_or_without_area_is_refused(int width, int height)
    {
        var packer = new ShelfPacker(256, 256);
        Assert.False(packer.TryPlace(width, height, out _));
        Assert.Equal(0, packer.count);
    }

    [Fact]
    public void A_freed_place_is_used_again_and_freed_neighbours_join()
    {
        // One shelf of four 64-pixel squares fills this page exactly, so new room can come only
        // from Free.
        var packer = new ShelfPacker(256, 64);
        var places = Enumerable.Range(0, 4).Select(_ => Place(packer, 64, 64)).ToArray();
        Assert.False(packer.TryPlace(64, 64, out _));

        packer.Free(places[1]);
        Assert.Equal(places[1], Place(packer, 64, 64));

        packer.Free(places[1]);
        packer.Free(places[2]);
        // The freed squares cover x 64 to 128 and 128 to 192. Neither is wide enough alone, so 128
        // fits only if the two have joined.
        var wide = Place(packer, 128, 64);
        Assert.Equal(new PageArea(64, 0, 128, 64), wide);
        Assert.Equal(3, packer.count);
    }

    [Fact]
    public void Freeing_twice_changes_nothing()
    {
        var packer = new ShelfPacker(128, 64);
        var first = Place(packer, 64, 64);
        Place(packer, 64, 64);
        packer.Free(first);
        packer.Free(first);
        Assert.Equal(1, packer.count);
        // The first square fits again, but the next is refused. Had the second Free listed the
        // same room twice, two rectangles would now get one place.
        Assert.Equal(first, Place(packer, 64, 64));
        Assert.False(packer.TryPlace(64, 64, out _));
    }

    [Fact]
    public void An_emptied_bottom_shelf_gives_its_height_back_for_a_taller_rectangle()
    {
        var packer = new ShelfPacker(128, 128);
        var top = Place(packer, 128, 64);
        var low = Place(packer, 128, 32);
        // The shelves use 64 + 32 = 96 rows, leaving 32. A height of 64 needs those rows joined
        // with the lower shelf's 32.
        Assert.False(packer.TryPlace(128, 64, out _));

        packer.Free(low);
        Assert.Equal(new PageArea(0, 64, 128, 64), Place(packer, 128, 64));
        Assert.Equal(0, top.y);
    }

    [Fact]
    public void Short_rectangles_do_not_take_a_tall_shelf_in_use()
    {
        var packer = new ShelfPacker(256, 256);
        var tall = Place(packer, 100, 120);
        var small = Place(packer, 20, 20);
        Assert.NotEqual(tall.y, small.y);
        // A shelf left empty takes any rectangle that fits it.
        var page = new ShelfPacker(256, 128);
        var only = Place(page, 100, 120);
        // Too wide for the 156 pixels left beside the tall rectangle, so it opens a shelf below.
        // The tall shelf is then not the bottom one when it is emptied, and is reused as a shelf.
        Place(page, 256, 8);
        page.Free(only);
        Assert.Equal(0, Place(page, 20, 20).y);
    }

    private static PageArea Place(ShelfPacker packer, int width, int height)
    {
        Assert.True(packer.TryPlace(width, height, out var area), $"no room for {width} × {height}");
        return area;
    }
}
