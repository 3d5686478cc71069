using Hubbub.Ui;

namespace Hubbub.Tests.Ui;

/// <summary>How many columns a grid of rows takes from its width, and how tall its lines are in the room they share.</summary>
public sealed class GridShareTests
{
    [Theory]
    // A tall window's column holds one; a wide board two to four, never more than allowed.
    [InlineData(648f, 10f, 500f, 4, 1)]
    [InlineData(1030f, 10f, 500f, 4, 2)]
    [InlineData(1563f, 10f, 500f, 4, 3)]
    [InlineData(2136f, 10f, 500f, 4, 4)]
    [InlineData(9000f, 10f, 500f, 4, 4)]
    // Exactly two cells and their gap, and a hair less.
    [InlineData(1010f, 10f, 500f, 4, 2)]
    [InlineData(1009f, 10f, 500f, 4, 1)]
    // Nothing to share, or a limit under one: still one column.
    [InlineData(0f, 10f, 500f, 4, 1)]
    [InlineData(2000f, 10f, 500f, 0, 1)]
    public void AGridTakesAsManyColumnsAsItsWidthHolds(float width, float spacing, float narrowest, int most, int columns) =>
        Assert.Equal(columns, ColumnsByWidth.Columns(width, spacing, narrowest, most));

    [Theory]
    // Sixteen lines in one column share the room, three are held to the tallest.
    [InlineData(1100f, 4f, 16, 1, 56f, 72f, 65f)]
    [InlineData(1100f, 4f, 3, 1, 56f, 72f, 72f)]
    // A short room keeps the lines at their shortest, to scroll.
    [InlineData(250f, 4f, 16, 1, 56f, 72f, 56f)]
    // Two columns make half as many lines.
    [InlineData(300f, 4f, 16, 2, 1f, 72f, 34f)]
    [InlineData(300f, 4f, 15, 2, 1f, 72f, 34f)]
    // Nothing shown: one line's worth.
    [InlineData(300f, 4f, 0, 1, 1f, 72f, 72f)]
    public void GridLinesShareTheRoomBetweenTheShortestAndTheTallest(float height, float spacing, int children, int columns, float shortest, float tallest, float line) =>
        Assert.Equal(line, GridLinesFit.LineHeight(height, spacing, children, columns, shortest, tallest), 2);
}
