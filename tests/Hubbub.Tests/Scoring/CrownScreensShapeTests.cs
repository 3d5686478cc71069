/*
 * Turns the scene between tall and wide while a CrownRound has the crown screen or the standings
 * open, then judges the layout by world rectangles. Resize sets the size and runs frames, Bounds
 * reads an element's rectangle by its path, and Inside compares two of them. Rectangles go stale
 * with a change of size, so the tests read them again after each Resize. Each test makes its own
 * round and disposes of it at the end.
 */
using System.Numerics;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Tests.Scoring;

/// <summary>The crown screen and the standings turned from tall to wide and back while they are open: nothing chosen is lost and every row stays in view.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class CrownScreensShapeTests
{
    private static readonly Vector2 tall = new(720, 1280), wide = new(1920, 1080);

    /// <summary>
    /// The three frames let the new shape and its layout take effect, so a rectangle read after
    /// this call belongs to the new size.
    /// </summary>
    private static void Resize(CrownRound g, Vector2 size)
    {
        g.scene.screenSize = size;
        g.game.host.Frames(3);
    }

    private static RectF Bounds(CrownRound g, string path) => g.scene.FindElement(path)!.rectTransform.worldBounds;

    /// <summary>
    /// Half a unit of slack on each edge absorbs rounding: against an outer xMin of 100, an inner
    /// xMin of 99.5 passes and 99.4 fails.
    /// </summary>
    private static bool Inside(RectF outer, RectF inner) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    [Fact]
    public void TheCrownWaitsBesideTheRowsOnAWideWindowAndAboveThemOnATallOneAndAChosenWinnerStaysChosen()
    {
        using var g = new CrownRound();
        g.PickWinner(PointType.normal);
        // Held from before the first turn, so the later parent checks show that this same element
        // moves between column and stage.
        var rest = g.crown.element;
        var column = g.scene.FindElement("Main/Points/Board/Viewport/Column")!;
        Assert.True(rest.IsChildOf(column));

        Resize(g, wide);
        Assert.Equal(ScreenShape.wide, g.scene.root.GetComponent<CanvasScaler>()!.shape);
        Assert.Equal("CrownStage", rest.parent!.name);
        var board = Bounds(g, "Main/Points/Board");
        Assert.True(rest.rectTransform.worldBounds.xMax <= board.xMin, "the crown is not beside the board");
        // The rows stand side by side, under the heading and the hint.
        Assert.True(g.controller.playerScoreSelectList!.GetComponent<GridLayoutGroup>()!.constraintCount >= 2);
        var viewport = Bounds(g, "Main/Points/Board/Viewport");
        foreach (int row in new[] { 0, 1, 2 }) Assert.True(Inside(viewport, g.Row(row).element.rectTransform.worldBounds), $"row {row} is out of view");

        g.TapRow(1);
        g.Wait(1.2f);
        Assert.True(g.Row(1).crown!.activeSelf);
        Resize(g, tall);
        Assert.True(rest.IsChildOf(column));
        Assert.Equal(1, g.controller.scoreboard.currentlySelectedScore);
        Assert.True(g.Row(1).crown!.activeSelf);
        Assert.True(g.continueUsable);
        Resize(g, wide);
        g.game.Tap("ContinueButton");
        Assert.Equal(MainState.standings, g.game.popUp.mainState());
        // A one-round win is worth three thirds, so player 1 goes from 0 to 3 and nobody else
        // gains.
        Assert.Equal([0, 3, 0, 0], g.controller.players.Select(p => p.score));
    }

    [Fact]
    public void EveryStandingsRowStaysInsideThePanelThroughAChangeOfShape()
    {
        using var g = new CrownRound();
        g.PickWinner(PointType.normal);
        g.TapRow(0);
        g.Wait(1.2f);
        g.game.Tap("ContinueButton");
        // Tall comes up twice, once straight after wide and once at the end, so returning to a
        // shape is tested as well as entering it.
        foreach (var size in new[] { wide, tall, new Vector2(800, 600), new Vector2(2400, 1000), tall })
        {
            Resize(g, size);
            var panel = Bounds(g, "Main/Leaderboard/Board/Viewport");
            for (int i = 0; i < g.controller.players.Count; i++)
            {
                var row = g.controller.scoreboard.LeaderboardRow(i)!;
                Assert.True(Inside(panel, row.rectTransform.worldBounds), $"at {size} row {i} at {row.rectTransform.worldBounds} is outside {panel}");
                // Checked against the row itself, because crowns spilling into a neighbouring row
                // could still lie inside the panel.
                Assert.True(Inside(row.rectTransform.worldBounds, row.crownHolderRect!.worldBounds), $"at {size} row {i}'s crowns spill out of it");
            }
        }
    }
}
