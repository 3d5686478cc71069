/*
 * Checks the news of a round in three layers: its wording from the scores before and after, the
 * banner's strength as a function of elapsed time, and both the standings and the winner screen in
 * the running scene. Each scene test builds its own CrownRound, picks winners by tapping rows and
 * moves time on with Wait, so an assertion holds only at its point on that timeline. Scores are
 * counted in thirds, so a whole crown is 3.
 */
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Scoring;

/// <summary>The banner that says who took the crown as the standings open, and the winner screen's celebration.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class CelebrationTests
{
    /// <summary>
    /// Numbers the players by their place in the arguments, so an index still identifies its player
    /// once the list is reordered.
    /// </summary>
    private static List<Players> Roster(params (string name, int score)[] players) =>
        [.. players.Select((p, i) => new Players { index = i, name = p.name, score = p.score })];

    /// <summary>
    /// The line follows what was gained, not who leads: from [6, 3, 0] to [6, 3, 3] Kit gains 3
    /// thirds, a whole crown, and is named although Mo stays ahead. No gain gives null.
    /// </summary>
    public static TheoryData<int[], int[], string?> news => new()
    {
        // Scores in thirds before and after the round, for Mo, Ann, Kit.
        { [0, 0, 0], [3, 0, 0], "Mo takes the crown!" },
        { [6, 3, 0], [6, 3, 3], "Kit takes the crown!" },
        { [0, 0, 0], [0, 2, 0], "Ann takes two crown pieces!" },
        { [4, 0, 0], [5, 0, 0], "Mo takes a crown piece!" },
        { [0, 0, 0], [2, 0, 1], "Crown pieces for Mo and Kit!" },
        { [0, 3, 0], [1, 4, 1], "Crown pieces for Mo, Ann and Kit!" },
        { [0, 3, 0], [0, 3, 0], null },
    };

    [Theory]
    [MemberData(nameof(news))]
    public void TheNewsSaysWhoTookTheCrownOrItsPieces(int[] before, int[] after, string? line)
    {
        string[] names = ["Mo", "Ann", "Kit"];
        // Only the later roster goes through BestFirst; the earlier one stays in seat order, so
        // the two can't be relied on to match by position.
        var counted = CrownTally.BestFirst(Roster([.. names.Zip(after)]));
        Assert.Equal(line, CrownNews.Line(Roster([.. names.Zip(before)]), counted));
    }

    /// <summary>
    /// Half of appearFor and half of goFor both give 0.5, the hold is still 1 just before its end,
    /// and times outside the banner's life, such as -0.1 and 60, give 0.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(CrownBanner.appearFor / 2, 0.5f)]
    [InlineData(CrownBanner.appearFor, 1f)]
    [InlineData(CrownBanner.appearFor + CrownBanner.holdFor - 0.01f, 1f)]
    [InlineData(CrownBanner.appearFor + CrownBanner.holdFor + CrownBanner.goFor / 2, 0.5f)]
    [InlineData(CrownBanner.appearFor + CrownBanner.holdFor + CrownBanner.goFor, 0f)]
    [InlineData(60f, 0f)]
    public void TheBannerComesInHoldsAndGoes(float elapsed, float strength) =>
        Assert.Equal(strength, CrownBanner.Strength(elapsed), 3);

    private static CanvasGroup BannerOf(CrownRound g) => g.scene.FindElement("CrownBanner")!.GetComponent<CanvasGroup>()!;

    [Fact]
    public void TheStandingsOpenWithTheWinnersBannerWhichGoesByItselfAndNeverTakesATap()
    {
        using var g = new CrownRound();
        var banner = BannerOf(g);
        g.PickWinner(PointType.normal);
        g.TapRow(1);
        // Lets the crown land first, which shows that the banner waits for the standings and not
        // for the pick.
        g.Wait(1.2f);
        Assert.Equal(0f, banner.alpha);
        // Only a frame or so passes here, so the banner is caught part-way in; a longer wait would
        // find it at full strength.
        g.game.host.Tap("ContinueButton");
        g.game.host.Frame();
        Assert.InRange(banner.alpha, 0.01f, 0.99f);
        Assert.Equal($"{g.controller.players[1].name} takes the crown!", g.game.host.TextOf("Main/Leaderboard/CrownBanner/Text"));

        g.Wait(CrownBanner.appearFor + 0.1f);
        Assert.Equal(1f, banner.alpha);
        // Over the standings but not in their way.
        Assert.False(banner.blocksRaycasts);
        Assert.True(g.game.host.IsTappable("CarryOnButton"));
        // The waits now add up to about appearFor + holdFor - 0.2, just inside the hold; the next
        // one ends about 0.2 after the banner has gone.
        g.Wait(CrownBanner.holdFor - 0.3f);
        Assert.Equal(1f, banner.alpha);
        g.Wait(0.4f + CrownBanner.goFor);
        Assert.Equal(0f, banner.alpha);
        g.Wait(5f);
        Assert.Equal(0f, banner.alpha);
    }

    [Fact]
    public void EachRoundsStandingsBringTheirOwnNews()
    {
        using var g = new CrownRound();
        g.PickWinner(PointType.three);
        g.Wait(2.5f);
        // Pieces 1 and 3 go to player 0 and piece 2 to player 1, so two players gain and the
        // shared wording is due.
        g.SendPieces(0, 1, 0);
        g.game.Tap("ContinueButton");
        g.Wait(1f);
        var names = g.controller.players.Select(p => p.name).ToArray();
        Assert.Equal($"Crown pieces for {names[0]} and {names[1]}!", g.game.host.TextOf("Main/Leaderboard/CrownBanner/Text"));
        Assert.Equal(1f, BannerOf(g).alpha);
        // Lets the first banner run out, so the full alpha read at the end belongs to the second
        // round.
        g.Wait(CrownBanner.length);

        g.game.Tap("CarryOnButton");
        g.Wait(4f);
        g.game.Tap("GoButton");
        Assert.Equal(MainState.cards, g.game.popUp.mainState());
        // The referee's row is hidden and takes no tap, so the next seat is used: with four
        // players, referee 3 gives (3 + 1) % 4 = 0.
        int notReferee = (g.controller.currentPlayer + 1) % g.controller.players.Count;
        g.PickWinner(PointType.normal);
        g.TapRow(notReferee);
        g.Wait(1.2f);
        g.game.Tap("ContinueButton");
        g.Wait(1f);
        Assert.Equal($"{names[notReferee]} takes the crown!", g.game.host.TextOf("Main/Leaderboard/CrownBanner/Text"));
        Assert.Equal(1f, BannerOf(g).alpha);
    }

    [Fact]
    public void TheWinnerScreenShowsTheWinnersAvatarTheFinalStandingsAndConfettiThatSettles()
    {
        using var g = new CrownRound();
        var c = g.controller;
        // One crown to win is a target of 3 thirds. Player 0 waits at 2, so player 2's whole crown
        // ends the game and leaves a part-crown for the standings to show.
        c.playTo = 1;
        c.players[0].score = 2;
        g.PickWinner(PointType.normal);
        g.TapRow(2);
        g.Wait(1.2f);
        g.game.Tap("ContinueButton");
        g.Wait(1f);
        g.game.Tap("CarryOnButton");
        Assert.Equal(MainState.winner, g.game.popUp.mainState());
        g.Wait(0.5f);

        var winner = c.players[2];
        Assert.Equal(winner.name, c.winText!.text);
        var avatar = g.scene.FindElement("Main/Winner/WinnerSide/Hero/WinnerAvatar")!;
        Assert.Same(c.avatarImages!.AvatarAnimation(winner.avatar), avatar.GetComponent<Hubbub.Toolkit.Animation.Animator>()!.runtimeAnimatorController);

        string Line(int n, string part) => g.game.host.TextOf($"Main/Winner/FinalStandings/Viewport/Lines/Line{n}/{part}")!;
        // Scores of 3, 2, 0 and 0 thirds read as "1", " 2/3" and two blanks, and the two players
        // on nothing share rank 3 in seat order.
        Assert.Equal([("1", winner.name!, "1"), ("2", c.players[0].name!, " 2/3"), ("3", c.players[1].name!, ""), ("3", c.players[3].name!, "")],
            Enumerable.Range(1, 4).Select(n => (Line(n, "Rank"), Line(n, "Name"), Line(n, "Count"))));
        var lines = g.scene.FindElement("Main/Winner/FinalStandings/Viewport/Lines")!;
        Assert.Equal(4, lines.childrenView.Count(l => l.activeSelf));

        // Counts the active children afresh at each call, so the same function sees the strips in
        // flight and later finds none.
        int Strips() => g.scene.FindElement("Main/Winner/ConfettiCannonLeft")!.childrenView.Count(s => s.activeSelf);
        Assert.True(Strips() > 20, $"only {Strips()} strips of confetti are flying");
        g.Wait(10f);
        Assert.Equal(0, Strips());
    }
}
