using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Scenes;

/// <summary>
/// Between two rounds the players see the change and then the next round: never the crowns, the
/// standings or the referee of the round just played, not even for a frame.
/// </summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class RoundTransitionCoverTests
{
    [Theory]
    [InlineData("Sweep")]
    [InlineData("Burst")]
    public void NothingOfTheRoundJustPlayedShowsThroughTheChange(string transition)
    {
        using var g = new MainSceneFixture();
        var main = g.host.Require("Canvas/Main");
        var holder = g.controller.transitionSlider!;
        // With only the one transition left to draw from, it is the one that plays.
        foreach (var other in holder.childrenView.Where(t => t.name != "Rest" && t.name != transition).ToArray()) g.controller.scene.Destroy(other);
        var played = holder.Find(transition)!;
        var backdrop = played.Find("Backdrop")!.GetComponent<Image>()!;
        Element[] lastRound = [main.Find("Points")!, main.Find("Leaderboard")!];
        var round = main.Find("Round")!;

        g.Tap("StartButton");
        string firstReferee = g.host.TextOf("RefereeName")!;
        g.popUp.ChangeState(MainState.points);
        g.host.Wait(1f);
        g.popUp.ChangeState(MainState.standings);
        g.host.Wait(1f);
        Assert.All(lastRound, s => Assert.True(s.GetSiblingIndex() < holder.GetSiblingIndex(), $"{s.name} is drawn over the change"));
        Assert.True(round.GetSiblingIndex() < holder.GetSiblingIndex());

        Assert.True(g.host.IsTappable("CarryOnButton"));
        g.host.Tap("CarryOnButton");
        Assert.Equal(MainState.betweenRounds, g.popUp.mainState());
        // Under half a step of an 8-bit colour a fading screen is gone from the picture.
        const float unseen = 0.5f / 255f;
        int frames = 0;
        for (; g.popUp.mainState() == MainState.betweenRounds && frames < 600; frames++)
        {
            bool lastRoundShows = lastRound.Any(s => s.canvasGroup!.alpha > unseen);
            bool staleReferee = round.canvasGroup!.alpha > unseen && (g.host.TextOf("RoundText") == "Round 1" || g.host.TextOf("RefereeName") == firstReferee);
            bool covered = played.canvasGroup!.alpha == 1f && backdrop.color.a == 1f;
            Assert.False((lastRoundShows || staleReferee) && !covered,
                $"frame {frames}: the round just played shows through (screens {lastRoundShows}, referee {staleReferee})");
            g.host.Frame();
        }

        Assert.Equal(MainState.roundStart, g.popUp.mainState());
        Assert.InRange(frames, 2, 599);
        Assert.Equal("Round 2", g.host.TextOf("RoundText"));
        Assert.NotEqual(firstReferee, g.host.TextOf("RefereeName"));
        Assert.Equal(0f, played.canvasGroup!.alpha);
    }
}
