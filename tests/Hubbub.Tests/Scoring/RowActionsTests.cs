using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Ui;

namespace Hubbub.Tests.Scoring;

/// <summary>The referee's buttons on a results row, which come up while the row is selected and go as a press lands anywhere else.</summary>
public class RowActionsTests
{
    [Fact]
    public void A_rows_buttons_come_up_on_the_frame_it_is_selected_and_go_on_the_frame_a_press_elsewhere_ends()
    {
        var f = new ResultsFixture(ScoreType.highest);
        var scene = f.scene;
        for (int i = 0; i < 5; i++) scene.Frame(0.02f);
        var rows = new List<ClickOutside>();
        f.results.view!.playerNamesHolder!.GetComponentsInChildren(rows);
        Assert.True(rows.Count > 2);
        // With nothing selected and the finger up, the rows have nothing to follow.
        Assert.All(rows, row => Assert.True(row.sleeping));

        var row = rows[2];
        scene.input.SetSelected(row.element);
        scene.Frame(0.02f);
        Assert.True(row.poppedUp);
        Assert.All(rows.Where(r => r != row), other => Assert.False(other.poppedUp));

        // A press on nothing selectable, held over a frame and let go.
        var corner = new Vector2(1, 1);
        scene.input.PointerDown(corner);
        scene.Frame(0.02f);
        Assert.True(row.poppedUp);
        scene.input.PointerUp(corner);
        scene.Frame(0.02f);
        Assert.False(row.poppedUp);
        Assert.All(rows, r => Assert.True(r.sleeping));
    }
}
