/*
 * Plays tap scripts through the built game in a 540 by 960 window and judges the run by the colour
 * of chosen pixels in its screenshots and by fields of its JSON dumps. Each test puts its script
 * and any prepared data in its own temporary folder, and RunScript returns only once the game has
 * exited, so the files are complete when read. The pixel positions hold for this window size and
 * layout alone, and a move of the layout means measuring them again.
 */
using System.Text.Json;
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;
using SkiaSharp;

namespace Hubbub.Tests.Desktop;

/// <summary>The menu, the options screen, the cards and a preview as a player sees them, in a real window on a virtual screen.</summary>
public sealed class MainSceneWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so saves, scripts and screenshots of one test
    /// never reach another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-main-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs the game on the script in a real window, with its screenshots and, unless the options put it elsewhere, its save file in the test's folder.</summary>
    private void RunScript(string lines, params string[] options)
    {
        // A caller's own --data-dir replaces the default, so the game is never given the option
        // twice.
        string[] dataFolder = options.Contains("--data-dir") ? [] : ["--data-dir", folder];
        string script = Path.Combine(folder, "look.txt");
        File.WriteAllText(script, lines);
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, .. dataFolder, "--exit-when-done", "--window", "540x960", .. options]);
        // Checked before any screenshot is read, so a failed script reports the game's own output
        // and not a missing file.
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");
    }

    private string Shot(string name) => Path.Combine(folder, name + ".png");

    /// <summary>
    /// The folder holds no save here, so the game starts on its defaults and a single tap must turn
    /// the silly setting off. The dump proves the setting changed, the pixels that the switch shows
    /// it.
    /// </summary>
    [Fact]
    public void TheMenuShowsTheRosterInItsAvatarsColoursAndTheOptionsShowEverySetting()
    {
        string dump = Path.Combine(folder, "options.json");
        RunScript($"""
            frames 40
            shot menu
            tap OptionsButton
            frames 60
            tap Canvas/Main/Options/Settings/Silly/Switch
            frames 60
            shot options
            dump {dump}
            """);
        using (var json = JsonDocument.Parse(File.ReadAllText(dump)))
            Assert.Equal(0, json.RootElement.GetProperty("game").GetProperty("silly").GetInt32());

        var avatars = AvatarCatalogue.Load(Path.Combine(GameContent.DefaultFolder, "avatars"));
        // The window is 540 × 960, a 0.75 scale of the 1280-unit layout.
        string menu = Shot("menu"), options = Shot("options");
        // Dividing by 0.75 gives the place in the layout: pixel (215, 892) is about (287, 1189) in
        // units.
        Screenshot.AssertColour(Palette.coral, menu, 215, 892, "the start button");
        Screenshot.AssertColour(avatars[0].colours.mainColour, menu, 460, 285, "the first row's band, in avatar 0's colour");
        // Two rows below the first: 453 - 285 = 168 pixels, so a row takes 84 pixels, or 112
        // layout units.
        Screenshot.AssertColour(avatars[2].colours.mainColour, menu, 460, 453, "the third row's band, in avatar 2's colour");
        Screenshot.AssertColour(Palette.card, options, 100, 780, "the settings card");
        Screenshot.AssertColour(Palette.mint, options, 150, 885, "the done button");
        Screenshot.AssertColour(Palette.mint, options, 352, 436, "the pen and paper switch, on");
        // Read at x 422, not at the x 352 used for a switch that is on.
        Screenshot.AssertColour(Palette.switchOff, options, 352 + 70, 515, "the silly switch, tapped off");
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsSaidInALineAtTheTopThatGoesByItself()
    {
        string dataFolder = Path.Combine(folder, "data");
        // With a plain file at the data folder's path, no save can be written inside it.
        File.WriteAllText(dataFolder, "a file, not a folder");
        string shown = Path.Combine(folder, "shown.json"), gone = Path.Combine(folder, "gone.json");
        // The second dump comes a second after the notice's time is up, which leaves room for it
        // to go.
        RunScript($"""
            frames 40
            shot notice
            dump {shown}
            wait {SaveNotice.shownSeconds + 1}
            shot after
            dump {gone}
            """, "--data-dir", dataFolder);

        using (var json = JsonDocument.Parse(File.ReadAllText(shown)))
            Assert.Equal(SaveNoticeBar.messages[SaveWriteProblem.folderIsAFile], json.RootElement.GetProperty("game").GetProperty("saveNotice").GetString());
        // The property must still be in the dump, holding null; GetProperty throws if it is left
        // out.
        using (var json = JsonDocument.Parse(File.ReadAllText(gone)))
            Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("game").GetProperty("saveNotice").ValueKind);
        // Above the title, inside the bar and clear of its text: the bar's ink over the night sky, then the sky alone.
        var bar = Color.Lerp(Palette.night, Palette.ink, 0.92f);
        Screenshot.AssertColour(bar, Shot("notice"), 150, 14, "the save notice's bar");
        Screenshot.AssertColour(Palette.night, Shot("after"), 150, 14, "the sky once the notice has gone");
    }

    [Fact]
    public void AFileOutsideEveryRuleShowsARosterAndOptionsWithinThem()
    {
        // Written before the start and under the game's own save name, in the folder that
        // RunScript passes as --data-dir, so the game loads it.
        File.WriteAllBytes(Path.Combine(folder, Hubbub.Game.SaveFile.fileName), Hubbub.Tests.Game.CraftedSaveFiles.OutOfRange(33_554_439));
        string dump = Path.Combine(folder, "state.json");
        RunScript($"""
            frames 40
            shot menu
            tap OptionsButton
            frames 60
            shot options
            dump {dump}
            """);
        using (var json = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            var game = json.RootElement.GetProperty("game");
            // Compared as one tuple, so a failure shows all five settings together, in the order
            // they are read.
            Assert.Equal((5, 0, 1, 1, 1), (game.GetProperty("playTo").GetInt32(), game.GetProperty("selectionTypeOption").GetInt32(),
                game.GetProperty("difficulty").GetInt32(), game.GetProperty("penPaper").GetInt32(), game.GetProperty("silly").GetInt32()));
            // Comparing the whole sequence fixes the number of players and their order as well as
            // their names.
            Assert.Equal(["Player 1", "Evenilknarf", "Player 3"], game.GetProperty("players").EnumerateArray().Select(p => p.GetProperty("name").GetString()));
        }
        var avatars = AvatarCatalogue.Load(Path.Combine(GameContent.DefaultFolder, "avatars"));
        string menu = Shot("menu"), options = Shot("options");
        Screenshot.AssertColour(avatars[0].colours.mainColour, menu, 460, 285, "the first row's band, in avatar 0's colour");
        Screenshot.AssertColour(avatars[2].colours.mainColour, menu, 460, 453, "the third row's band, in avatar 2's colour");
        Screenshot.AssertColour(Palette.mint, options, 352, 436, "the pen and paper switch, on");
        // The same row as the silly switch in the options test, but read at x 352 because here it
        // is on.
        Screenshot.AssertColour(Palette.mint, options, 352, 515, "the silly switch, on");
    }

    [Fact]
    public void TheSecondRoundOffersTheLastChallengeAgainAndAPreviewSaysWhatItIsAndLeadsBackToTheGames()
    {
        // A three-round challenge without a tool, whose winners are picked at once, with player 2 refereeing.
        static bool threeRoundsPickedAtOnce(ChallengeDefinition c) => c.numberOfRounds == NumberOfRounds.three && c.noWidget;
        // Referees count from 0, so 1 is player 2, while sides count from 1 and SideWith gives 0
        // when no side fits. Searching for a seed keeps the test going when the catalogue changes
        // the deal.
        var deal = DealtSeed.First(d => d.referee == 1 && d.SideWith(threeRoundsPickedAtOnce) > 0);
        // The script plays one round through, goes to the second round's cards, leaves the game,
        // and then previews a challenge from the games list. The text from Open and PiecesInTurn
        // runs straight into the next tap, so it must end with a line break unless it is empty.
        // The taps fit this deal only, so the same seed has to be passed to the game.
        RunScript($"""
            frames 40
            tap StartButton
            wait 1
            tap GoButton
            wait 2
            shot cards1
            {deal.Open(deal.SideWith(threeRoundsPickedAtOnce))}tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton
            wait 1.5
            {deal.PiecesInTurn()}tap ContinueButton
            wait 1.5
            tap CarryOnButton
            wait 3
            tap GoButton
            wait 2
            shot cards2
            tap CardsLeaveButton
            wait 1
            tap ConfirmLeaveButton
            wait 1
            tap GamesButton
            wait 1
            tap GameTile
            wait 1
            tap PreviewButton
            wait 1.5
            tap Canvas/Main/WarningNotice/Dialog/Box/OkButton
            wait 1
            tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton
            wait 1
            shot preview
            tap Canvas/Main/PreviewNotice/Dialog/Box/OkButton
            wait 1
            tap Canvas/Main/ChallengeScreen/BottomBar/BackButton
            wait 1.5
            shot games
            """, "--seed", $"{deal.seed}");
        // The window is 540 × 960, a 0.75 scale of the 1280-unit layout.
        Screenshot.AssertColour(Color.white, Shot("cards1"), 270, 815, "the third card, reaching down where the replay button comes later");
        Screenshot.AssertColour(Palette.lilac, Shot("cards2"), 80, 810, "the replay button under the second round's shorter cards");
        // The first round's third card was still white at y 815; here the sky already shows at y
        // 775, so the cards end at least 40 pixels higher.
        Screenshot.AssertColour(Palette.night, Shot("cards2"), 270, 775, "the room between the cards and the replay button");
        // In a preview the winner button brings up this notice, and no winner is chosen.
        Screenshot.AssertColour(Palette.card, Shot("preview"), 60, 300, "the preview notice");
        // The back button must lead to the games list the preview was opened from, not to the
        // menu.
        Screenshot.AssertColour(Palette.mint, Shot("games"), 150, 885, "the games list's done button");
    }
}
