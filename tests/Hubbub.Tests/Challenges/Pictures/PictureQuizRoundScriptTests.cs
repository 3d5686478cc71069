/*
 * Plays picture quiz rounds through WholeGameScript, whose script lines act on the game as a
 * referee's taps and waits would. Each run gives back the dumped game, the texts on screen and the
 * paths that can be tapped, and the tests compare these with the shipped catalogue and scenes.
 * PictureQuizScript supplies the path of the question rows.
 */
using Hubbub.Tests.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Pictures;

/// <summary>Picture quiz rounds run headless from the command line, played by script to their crowns.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class PictureQuizRoundScriptTests
{
    private static readonly Hubbub.Catalogue.ChallengeCatalogue shipped = GameContent.Load(GameContent.DefaultFolder).catalogue;

    [Theory]
    [InlineData("Picture Perfect")]
    [InlineData("Blink and Miss It")]
    [InlineData("Eagle Eye")]
    public void ARoundOpenedByNameIsStudiedQuizzedAndCrownedByTheReferee(string name) =>
        WholeGameScript.AssertOpenedByNameAndWonByTheLastToPlay(shipped.challenges.Single(c => c.challengeName == name), "imageRememberer");

    [Fact]
    public void TheFiveQuestionsAreAskedAndAnsweredInOrderBeforeTheCrown()
    {
        var challenge = shipped.challenges.Single(c => c.challengeName == "Blink and Miss It");
        using var run = new WholeGameScript(challenge.challengeName);
        run.Add(WholeGameScript.Notices(challenge));
        string rows = PictureQuizScript.Rows(challenge);
        // Three seconds to get ready and five to look: the questions come at eight.
        run.Add($"wait 1\ntap Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge.challengeName}/Tool/Upper/Ready/LookButton\nwait 7.5\n");
        var (game, _, tappable) = run.Run();
        // The 7.5 seconds fall short of the eight, so the board is still in study state 2 and no
        // row can be tapped.
        Assert.Equal((2, true), (game.GetProperty("tool").GetProperty("state").GetInt32(), game.GetProperty("tool").GetProperty("playing").GetBoolean()));
        Assert.DoesNotContain($"{rows}/QuestionRow[0]", tappable);

        // The wait passes the eighth second. Two presses show the first row's question and then
        // its answer, which unlocks the second row; one press there shows only its question, so
        // the third stays locked.
        run.Add($"wait 1\ntap {rows}/QuestionRow[0]\ntap {rows}/QuestionRow[0]\ntap {rows}/QuestionRow[1]\n");
        (game, var texts, tappable) = run.Run();
        var tool = game.GetProperty("tool");
        // The dump names the scene in play, so the expected texts follow whichever one the game
        // drew.
        string scene = tool.GetProperty("scene").GetString()!;
        var asked = Hubbub.Challenges.ImageRememberer.SceneShelf.shipped.Scenes().Single(s => s.name == scene).imageInfo;
        Assert.Equal(3, tool.GetProperty("state").GetInt32());
        Assert.Equal(asked[0].answer, texts[$"{rows}/QuestionRow[0]/Text"]);
        Assert.Equal(asked[1].question, texts[$"{rows}/QuestionRow[1]/Text"]);
        Assert.DoesNotContain($"{rows}/QuestionRow[2]", tappable);

        string winner = WholeGameScript.TurnTakers(game)[0];
        run.Add($"tap {rows}/QuestionRow[1]\n");
        run.PlayOpenChallenge(challenge, winner);
        var crowned = run.Game();
        // The winner's crown is worth 3 points here, and the other players stay at 0.
        Assert.Equal([.. WholeGameScript.Names(crowned, "players").Select(n => n == winner ? 3 : 0)], WholeGameScript.Scores(crowned, "players"));
    }
}
