using Hubbub.Catalogue;
using Hubbub.Challenges.Judge;
using Hubbub.Challenges.NumberEntry;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;
using SkiaSharp;

namespace Hubbub.Tests.Desktop;

/// <summary>Screens checked for how they read to a player, in a real window on a virtual screen.</summary>
public sealed class LooksWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-looks-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The rows of the results list on the screen of the named challenge.</summary>
    private static string RowsOf(ChallengeDefinition challenge) =>
        $"Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge.challengeName}/Results/ResultsPanel/Card/List/Viewport/PlayerNames";

    [Fact]
    public void DuringATurnTheOtherPlayersHalfWidthCardShowsItsNameOnOneLineBesideItsScore()
    {
        // A number-entry challenge on the cards, with player 2 refereeing; a knockout's extra line would move the cards down.
        static bool numberEntry(ChallengeDefinition c) => c.tool == NumberEntryTool.toolName && c.roundType != RoundType.knockout;
        var deal = DealtSeed.First(d => d.referee == 1 && d.SideWith(numberEntry) > 0);
        int side = deal.SideWith(numberEntry);
        Play($"""
            frames 2
            tap StartButton
            wait 1
            tap GoButton
            wait 1
            {deal.Open(side)}tap PlayersButton
            wait 1
            tap {RowsOf(deal.sides[side - 1])}/PlayerRow[0]/Card/Face/Band
            wait 1
            shot turn
            """, deal.seed);

        var avatars = AvatarCatalogue.Load(Path.Combine(GameContent.DefaultFolder, "avatars"));
        string turn = Path.Combine(folder, "turn.png");
        // The window is 540 × 960; under the turn's own card, player 3's card is the left one, from x 20 to 265, its middle at y 575.
        Screenshot.AssertColour(avatars[2].colours.mainColour, turn, 170, 547, "player 3's band between the name and the score pill");
        using var picture = SKBitmap.Decode(turn);
        Assert.True(InkIn(picture, 104, 115, 576, 576), "the name starts just right of the avatar");
        Assert.True(InkIn(picture, 170, 186, 576, 576), "the name runs on along the same line");
        Assert.False(InkIn(picture, 100, 190, 550, 554), "nothing of the name above its line");
        Assert.False(InkIn(picture, 100, 190, 596, 600), "nothing of the name below its line");
    }

    [Fact]
    public void ALongChallengeNameOnACardShrinksOntoOneLineOfItsTitleBand()
    {
        // "Backwards Alphabet" on the first card's back, its band from x 195 to 515, y 157 to 218.
        var deal = DealtSeed.First(d => d.sides[3].challengeName == "Backwards Alphabet");
        Play("""
            frames 2
            tap StartButton
            wait 1
            tap GoButton
            wait 1
            tap ThreeMoreButton
            wait 1.5
            shot cards
            """, deal.seed);

        using var picture = SKBitmap.Decode(Path.Combine(folder, "cards.png"));
        Assert.True(WhiteIn(picture, 420, 495, 174, 198), "the title's end on the band's middle line");
        Assert.False(WhiteIn(picture, 215, 490, 162, 168), "nothing of the title in the band's top edge");
        Assert.False(WhiteIn(picture, 215, 490, 204, 210), "nothing of the title in the band's bottom edge");
    }

    [Fact]
    public void ALaterRulesPageStartsItsTextBelowThePageNumber()
    {
        // The three-round "Clap Trap" on the second card; its third page has text only.
        var deal = DealtSeed.First(d => d.sides[1].challengeName == "Clap Trap");
        Play("""
            frames 2
            tap StartButton
            wait 1
            tap GoButton
            wait 1
            tap Card2
            wait 1
            tap NextPageButton
            wait 1
            tap NextPageButton
            wait 1
            shot rules
            """, deal.seed);

        using var picture = SKBitmap.Decode(Path.Combine(folder, "rules.png"));
        // The number sits in a blob over the card's top-left corner, down to y 195.
        Assert.False(InkIn(picture, 100, 380, 150, 200), "no text beside the page number");
        Assert.True(InkIn(picture, 45, 380, 240, 280), "the text's first line below it");
    }

    [Fact]
    public void AThreeRoundPanelKeepsItsRowsClearOfTheCrownPieceLineAndTheWinnerButtonWaitsForEveryRound()
    {
        // A judged three-round challenge on the cards, with player 3 refereeing, so that players 1 and 2 have the first rows.
        static bool judgedThreeRounds(ChallengeDefinition c) => c.tool == JudgeTool.toolName && c.numberOfRounds == NumberOfRounds.three;
        var deal = DealtSeed.First(d => d.referee == 2 && d.SideWith(judgedThreeRounds) > 0);
        int side = deal.SideWith(judgedThreeRounds);
        string rows = RowsOf(deal.sides[side - 1]);
        Play($"""
            frames 2
            tap StartButton
            wait 1
            tap GoButton
            wait 1
            {deal.Open(side)}tap PlayersButton
            wait 1
            shot first
            tap {rows}/PlayerRow[0]/Card/Face/Band
            wait 1
            tap {rows}/PlayerRow[1]/Card/Face/Band
            wait 1
            tap {rows}/PlayerRow[0]/Card/Face/Band
            wait 1
            shot won
            """, deal.seed);

        var avatars = AvatarCatalogue.Load(Path.Combine(GameContent.DefaultFolder, "avatars"));
        string first = Path.Combine(folder, "first.png"), won = Path.Combine(folder, "won.png");
        // The window is 540 × 960: the crown-piece line sits under the instruction, the rows below it.
        Screenshot.AssertColour(Palette.night, first, 300, 275, "the crown-piece line under the instruction");
        Screenshot.AssertColour(avatars[0].colours.mainColour, first, 300, 445, "the first player's row");
        Screenshot.AssertColour(avatars[1].colours.mainColour, first, 300, 540, "the second row, clear of the crown-piece line");
        Screenshot.AssertColour(Palette.sunny, won, 300, 275, "the all-rounds hint in the crown-piece line's place");
        Screenshot.AssertColour(avatars[1].colours.mainColour, won, 300, 540, "the second row still clear");
        Screenshot.AssertColour(Palette.sky, won, 28, 790, "\"Play it again\" on the left");
        Screenshot.AssertColour(DisabledLook.face, first, 200, 900, "the winner button on the bar, waiting while rounds are open");
        Screenshot.AssertColour(Palette.coral, won, 200, 900, "the winner button on the bar, usable once every round is won");
    }

    /// <summary>Runs the script in the game's window on the seed, its screenshots and data in the test's folder.</summary>
    private void Play(string commands, int seed)
    {
        string script = Path.Combine(folder, "look.txt");
        File.WriteAllText(script, commands);
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--exit-when-done", "--window", "540x960"]);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");
    }

    private static bool WhiteIn(SKBitmap picture, int left, int right, int top, int bottom) =>
        AnyIn(picture, left, right, top, bottom, c => Math.Min(c.Red, Math.Min(c.Green, c.Blue)) > 235);

    /// <summary>Whether any pixel in the box (inclusive) is as dark as the ink of a label.</summary>
    private static bool InkIn(SKBitmap picture, int left, int right, int top, int bottom) =>
        AnyIn(picture, left, right, top, bottom, c => c.Red + c.Green + c.Blue < 350);

    private static bool AnyIn(SKBitmap picture, int left, int right, int top, int bottom, Func<SKColor, bool> test)
    {
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
                if (test(picture.GetPixel(x, y))) return true;
        return false;
    }
}
