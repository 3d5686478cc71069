/*
 * Plays turns of Swat the Mosquito through ToolTurns, which opens the challenge and drives its
 * clock. Play brings a player's turn to the point where the dot can be hit; the tests then tap it
 * and read the count, its position and the score sent to the panel.
 */
using System.Numerics;
using Hubbub.Challenges.Dots;
using Hubbub.Tests.Challenges.Tapping;

namespace Hubbub.Tests.Challenges.Boards;

/// <summary>Players' turns chasing the dot, on the hand-driven clock.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class HitTheDotsTests : IDisposable
{
    private readonly ToolTurns turns = new("Swat the Mosquito");

    public void Dispose() => turns.Dispose();

    private HitTheDots dots => turns.screen.GetComponentInChildren<HitTheDots>()!;

    /// <summary>
    /// Measured from the dot's place in its field, where zero is where a turn starts.
    /// </summary>
    private Vector2 At => new(dots.rectTransform.localPosition.X, dots.rectTransform.localPosition.Y);

    private void Play(int player)
    {
        turns.StartTurn(player);
        // Needs both: the turn running and nothing left in front of the dot.
        turns.FramesUntil(() => dots.playing && turns.game.host.IsTappable(turns.PathOf("Dot")), 6f);
    }

    [Fact]
    public void AHitCountsAndTheDotGlidesNinetyTwoPerCentOfTheWayEachFrameToARandomPlaceInItsField()
    {
        Play(turns.takers[0]);
        Assert.Equal(Vector2.Zero, At);
        turns.Tap("Dot");
        Assert.Equal(1, dots.score);
        Assert.Equal("1", turns.screen.FindDescendant("Count")!.GetComponent<Hubbub.Toolkit.Graphics.Text>()!.text);
        var target = dots.pos;
        var field = dots.element.parent!.rectTransform.rect.size;
        var dot = dots.rectTransform.rect.size;
        // The dot's whole width stays inside: in a field 400 wide, a dot 100 wide may be at most
        // 150 from the middle.
        Assert.InRange(MathF.Abs(target.X), 0f, (field.X - dot.X) / 2f);
        Assert.InRange(MathF.Abs(target.Y), 0f, (field.Y - dot.Y) / 2f);

        // Read after the tap, which may itself have moved the clock.
        var before = At;
        turns.game.host.Frame();
        // A share of what is left, so the steps shrink: at 0.92, a dot 100 away is 8 away after
        // one frame and 0.64 after two.
        Assert.Equal(before + (target - before) * HitTheDots.glide, At);
    }

    [Fact]
    public void TheHitsGoToTheResultsWhenTheTimeIsUpAndLaterTapsCountForNothing()
    {
        int player = turns.takers[0];
        Play(player);
        for (int i = 0; i < 4; i++)
        {
            // Lets the dot settle in its new place before the next tap.
            turns.game.host.Wait(0.3f);
            turns.Tap("Dot");
        }
        turns.game.host.Wait(16f);
        var entry = turns.panel.scores[player];
        Assert.True(entry.played);
        Assert.Equal(4f, entry.score);
        Assert.False(dots.playing);
        Assert.Equal(4, turns.ToolDump().GetProperty("score").GetInt32());
    }

    [Fact]
    public void ATurnLeftBeforeItsTimeSendsNothingAndTheNextStartsFromNoHits()
    {
        int[] players = turns.takers;
        Play(players[0]);
        turns.Tap("Dot");
        turns.game.Tap(turns.PathOf("BackButton") + "/Button");
        // Waits past the end of the turn that was left, to show that its clock sends no late
        // score.
        turns.game.host.Wait(16f);
        Assert.False(turns.panel.scores[players[0]].played);

        Play(players[1]);
        Assert.Equal(0, dots.score);
        Assert.Equal(Vector2.Zero, At);
    }
}
