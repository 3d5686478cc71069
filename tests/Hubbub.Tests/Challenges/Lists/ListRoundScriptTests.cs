/*
 * Plays the list challenges from start to finish by script, as a referee would. The theory opens
 * each challenge by its catalogue name and leaves the playing and crowning to WholeGameScript. The
 * other test runs only the button presses from ListsScript and then reads the tool's state from
 * the game's dump.
 */
using Hubbub.Challenges.ListImage;
using Hubbub.Challenges.TrickyList;
using Hubbub.Tests.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Lists;

/// <summary>The list challenges opened by name through --challenge, their panels played by the referee, and crowned.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ListRoundScriptTests
{
    [Theory]
    [InlineData("Picture Recall", ListImageTool.toolName)]
    [InlineData("Back in Order", ListImageTool.toolName)]
    [InlineData("Sell It", ListImageTool.toolName)]
    [InlineData("Tricky Ten", TrickyListTool.toolName)]
    public void AListChallengeOpenedByNameIsPlayedOnItsPanelAndCrownsTheRefereesChoice(string name, string tool) =>
        WholeGameScript.AssertOpenedByNameAndWonByTheLastToPlay(GameContent.Load(GameContent.DefaultFolder).catalogue.challenges.Single(c => c.challengeName == name), tool);

    [Fact]
    public void TheDumpShowsThePanelAsTheRefereeLeftIt()
    {
        var catalogue = GameContent.Load(GameContent.DefaultFolder).catalogue;
        using var run = new WholeGameScript("Back in Order");
        // Play returns null for a challenge without a list tool; this one has pictures, so the
        // result can be used directly.
        run.Add(ListsScript.Play(catalogue.challenges.Single(c => c.challengeName == "Back in Order"))!);
        var tool = run.Game().GetProperty("tool");
        Assert.Equal(5, tool.GetProperty("rows").GetArrayLength());
        // Compares the JSON text of both arrays, so the pictures and their order must match.
        Assert.Equal(tool.GetProperty("imageList").ToString(), tool.GetProperty("copy").ToString());
        // The script taps the answer button and then asks for a new set, which hides the answer
        // again.
        Assert.False(tool.GetProperty("answerShown").GetBoolean());

        using var tricky = new WholeGameScript("Tricky Ten");
        tricky.Add(ListsScript.Play(catalogue.challenges.Single(c => c.challengeName == "Tricky Ten"))!);
        var list = tricky.Game().GetProperty("tool");
        Assert.True(list.GetProperty("expanded").GetBoolean());
        // The script's last tap is on the reset button, so the clock is stopped and back at zero
        // while the panel stays open.
        Assert.False(list.GetProperty("playing").GetBoolean());
        Assert.Equal("0:00", list.GetProperty("timerText").GetString());
        // Ten distinct entries means that the list shows no repeats.
        Assert.Equal(10, list.GetProperty("shown").EnumerateArray().Distinct().Count());
    }
}
