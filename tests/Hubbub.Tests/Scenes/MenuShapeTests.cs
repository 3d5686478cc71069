/*
 * Resizes a running main scene and measures elements by their world bounds, to see how the roster,
 * the filter list and the games list arrange themselves on tall and wide screens. Resize changes
 * the size and waits, and Children and Bounds then read the settled layout. Columns are counted
 * from edges that elements share, so the tests don't depend on exact positions.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Tests.Scenes;

/// <summary>The menu and the games lists in both shapes of screen, and on the way from one to the other.</summary>
public sealed class MenuShapeTests : IDisposable
{
    private const string roster = "Canvas/Main/Menu/Roster/Viewport";
    private readonly MainSceneFixture f = new();

    public void Dispose() => f.Dispose();

    private void Resize(int width, int height)
    {
        f.host.scene.screenSize = new(width, height);
        // Long enough for a list that follows its rows smoothly to settle.
        f.host.Wait(2f);
    }

    private RectF Bounds(string path) => f.host.Require(path).rectTransform.worldBounds;

    /// <summary>
    /// Leaves out inactive children, so hidden rows or tiles don't add to the counts.
    /// </summary>
    private Element[] Children(string path, string name) => [.. f.host.Require(path).childrenView.Where(c => c.name == name && c.activeSelf)];

    /// <summary>
    /// Allows half a unit on each side, so rounding in the layout doesn't count as sticking out.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    [Theory]
    [InlineData(720, 1280, 1, false)]
    [InlineData(1000, 1000, 1, false)]
    [InlineData(800, 600, 2, true)]
    [InlineData(1920, 1080, 2, true)]
    [InlineData(3840, 1080, 2, true)]
    public void SixteenPlayersStandInOneColumnOnATallScreenAndInTwoThatAllShowOnAWideOne(int width, int height, int columns, bool allShow)
    {
        // Starts at 3 because the scene opens with three players; 13 more make 16.
        for (int k = 3; k < 16; k++) f.controller.AddPlayer();
        Resize(width, height);

        var rows = Children($"{roster}/PlayerList", "PlayerRow").Select(r => r.rectTransform.worldBounds).ToArray();
        Assert.Equal(16, rows.Length);
        // Rows in one column share a left edge, so the number of different rounded edges is the
        // number of columns.
        Assert.Equal(columns, rows.Select(r => MathF.Round(r.xMin)).Distinct().Count());
        var heading = Bounds($"{roster}/PlayerList/ListHeading");
        // World y grows upwards, so a row lies under the heading when its top is no higher than
        // the heading's bottom.
        Assert.All(rows, r => Assert.True(r.yMax <= heading.yMin + 0.5f, $"a row at {r} is not under the heading at {heading}"));
        if (allShow) Assert.All(rows, r => Assert.True(Inside(r, Bounds(roster)), $"a row at {r} is outside the roster's window {Bounds(roster)}"));
    }

    /// <summary>The filter list is measured only when it changes; its rows going from one column to two and back is such a change.</summary>
    [Fact]
    public void TheFilterListKeepsEveryRowInItsScrolledContentAcrossChangesOfShape()
    {
        f.Tap("GamesButton");
        f.Tap("FilterTab");
        const string content = "Canvas/Main/Filter/FilterPanel/Viewport/FilterContent";
        // Goes tall, wide, tall and wide again, so the list is measured after a change in either
        // direction and not just on first opening.
        foreach (var (width, height) in new[] { (720, 1280), (1920, 1080), (720, 1280), (1280, 720) })
        {
            Resize(width, height);
            var scrolled = Bounds(content);
            var rows = Children($"{content}/FilterList", "FilterRow").Select(r => r.rectTransform.worldBounds).ToArray();
            Assert.NotEmpty(rows);
            Assert.True(rows.All(r => Inside(r, scrolled)), $"at {width}x{height} the scrolled content {scrolled} leaves out rows down to {rows.Min(r => r.yMin)}");
            // The check above would also pass with far too much content; this one allows at most
            // 40 units of empty space below the lowest row.
            Assert.True(scrolled.yMin >= rows.Min(r => r.yMin) - 40f, $"at {width}x{height} the scrolled content {scrolled} runs on far below its last row");
        }
    }

    [Theory]
    [InlineData(720, 1280, 3)]
    [InlineData(800, 600, 7)]
    [InlineData(1920, 1080, 9)]
    public void TheGamesListHasThreeColumnsOfTilesOnATallScreenAndAsManyAsTheWidthHoldsOnAWideOne(int width, int height, int columns)
    {
        f.Tap("GamesButton");
        Resize(width, height);
        var tiles = Children("Canvas/Main/Games/GameList/Viewport/Tiles", "GameTile").Select(t => MathF.Round(t.rectTransform.worldBounds.yMax)).ToArray();
        // Tiles in one row share a top edge, so those level with the first tile give the number of
        // columns.
        Assert.Equal(columns, tiles.Count(y => y == tiles[0]));
    }
}
