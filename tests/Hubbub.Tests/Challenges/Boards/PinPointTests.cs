/*
 * Drives the pin-point board through whole player turns and checks the distance shown, the score
 * sent and the marker left behind. Each test opens a challenge by name with ToolTurns, and TapAt
 * starts a turn and taps at an offset from the bullseye, given in board units. The result is
 * checked in two stages: the board right after the tap, then the score panel once
 * PinPoint.shownFor has passed. Time moves only through the host's Wait and Frame, so their order
 * decides what has happened by each assertion.
 */
using System.Numerics;
using Hubbub.Challenges.PinPoint;
using Hubbub.Tests.Challenges.Tapping;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;

namespace Hubbub.Tests.Challenges.Boards;

/// <summary>Players' taps on the pin-point board, on the hand-driven clock.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class PinPointTests
{
    private static PinPoint PinPointOf(ToolTurns turns) => turns.screen.GetComponentInChildren<PinPoint>()!;

    /// <summary>Starts the player's turn and taps the board <paramref name="fromTarget"/> units from the bullseye's centre.</summary>
    private static void TapAt(ToolTurns turns, int player, Vector2 fromTarget)
    {
        // The turn must be started before PinPointOf is used, and the half second passes before
        // the tap is made.
        turns.StartTurn(player);
        turns.game.host.Wait(0.5f);
        var holder = PinPointOf(turns).markerHolder!.rectTransform;
        // The offset is in the marker holder's own space, so its localToWorld matrix turns it into
        // the point the input expects.
        turns.game.host.scene.input.Tap(Vector2.Transform(fromTarget, holder.localToWorld));
        turns.game.host.Frame();
    }

    [Theory]
    [InlineData(123.4f, 0f, "12.3 away", 12.3f)]
    [InlineData(-60f, 80f, "10.0 away", 10f)]
    [InlineData(0f, -150.6f, "15.1 away", 15.1f)]
    // Dead centre is a tenth away, since the results take nothing as no result.
    [InlineData(0.3f, 0f, "0.0 away", 0.1f)]
    public void ATapShowsItsDistanceInTenthsAndSendsItRoundedAMomentLater(float x, float y, string shown, float sent)
    {
        using var turns = new ToolTurns("Bullseye");
        int player = turns.takers[0];
        TapAt(turns, player, new(x, y));
        var pinPoint = PinPointOf(turns);
        Assert.Equal(shown, pinPoint.score!.text);
        Assert.True(pinPoint.dottedLine!.activeSelf);
        // The board keeps the distance in raw units, ten times the figure shown: (-60, 80) is 100
        // units away and reads "10.0 away".
        Assert.Equal(MathF.Sqrt(x * x + y * y), pinPoint.distance, 0.01f);
        // Nothing is recorded yet; the score reaches the panel only after the wait below.
        Assert.False(turns.panel.scores[player].played);

        turns.game.host.Wait(PinPoint.shownFor);
        var entry = turns.panel.scores[player];
        Assert.True(entry.played);
        Assert.Equal(sent, entry.score);
        Assert.False(entry.disqualified);
    }

    [Fact]
    public void OneTapATurnEachMarkerInItsPlayersColourStaysAndTheDottedLineScrolls()
    {
        using var turns = new ToolTurns("Bullseye");
        int[] players = turns.takers;
        TapAt(turns, players[0], new(50f, 0f));
        var pinPoint = PinPointOf(turns);
        // A second tap in the same turn, 200 units out, would read "20.0 away" and add a marker if
        // it counted.
        turns.game.host.scene.input.Tap(Vector2.Transform(new Vector2(200f, 0f), pinPoint.markerHolder!.rectTransform.localToWorld));
        turns.game.host.Frame();
        Assert.Equal("5.0 away", pinPoint.score!.text);
        Assert.Equal(1, pinPoint.markerHolder.childCount);
        var colour = turns.panel.playerColour;
        Assert.NotNull(colour);
        Assert.Equal(colour, pinPoint.markerHolder.GetChild(0).GetChild(0).graphic!.color);

        var line = pinPoint.dottedLine!.GetChild(0).GetComponent<RawImage>()!;
        float before = line.uvRect.x;
        turns.game.host.Frame();
        float step = turns.game.host.frameStep;
        // The offset falls by the frame's length and wraps within 0 to 1: from 0, a step of 0.02
        // gives 0.98.
        Assert.Equal((before - step + 1f) % 1f, line.uvRect.x, 0.0001f);

        turns.game.host.Wait(PinPoint.shownFor + 1f);
        TapAt(turns, players[1], new(0f, 90f));
        // The first player's marker is still child 0, so the second player's is child 1.
        Assert.Equal(2, pinPoint.markerHolder.childCount);
        Assert.Equal(90f, pinPoint.markerHolder.GetChild(1).rectTransform.localPosition.Y, 0.01f);
    }

    [Fact]
    public void AQuickShotRunOutUntappedIsOutAndATapInTimeStopsTheClock()
    {
        using var turns = new ToolTurns("Quick Shot");
        int[] players = turns.takers;
        turns.StartTurn(players[0]);
        turns.game.host.Wait(3.5f);
        var late = turns.panel.scores[players[0]];
        Assert.True(late.played);
        Assert.True(late.disqualified);

        turns.game.host.Wait(1f);
        TapAt(turns, players[1], new(40f, 0f));
        var pinPoint = PinPointOf(turns);
        // The tap itself stops the clock, before the score is sent, so the wait below cannot run
        // this player out.
        Assert.False(pinPoint.timer!.timerStarted);
        turns.game.host.Wait(PinPoint.shownFor);
        var inTime = turns.panel.scores[players[1]];
        // 40 units from the centre is 4.0 in tenths.
        Assert.Equal(4f, inTime.score);
        Assert.False(inTime.disqualified);
        Assert.Equal("pinPoint", turns.ToolDump().GetProperty("name").GetString());
        // Only the second player tapped, so the turn that ran out left no marker.
        Assert.Equal(1, turns.ToolDump().GetProperty("markers").GetInt32());
    }
}
