/*
 * Drives one long scripted session in a real window and checks single pixels in its four
 * screenshots. The session plays a first round through to the second round's cards, leaves that
 * game, and then previews a challenge from the games list. Each step relies on the screen left by
 * the one before, so a changed button or delay can upset everything after it.
 */
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;

namespace Hubbub.Tests.Desktop;

/// <summary>The second round's cards with the replay below them, and a preview's notice and way back, as a player sees them in a real window.</summary>
public sealed class CardsAndPreviewWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-cards-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheSecondRoundOffersTheLastChallengeAgainAndAPreviewSaysWhatItIsAndLeadsBackToTheGames()
    {
        string script = Path.Combine(folder, "look.txt");
        // With this seed the first card is a three-round challenge without a tool, whose winners are picked at once.
        File.WriteAllText(script, """
            frames 40
            tap StartButton
            wait 1
            tap GoButton
            wait 2
            shot cards1
            tap Card1
            wait 1.5
            tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton
            wait 1.5
            tap PlayerScoreSelect1
            wait 1.5
            tap PlayerScoreSelect2
            wait 1.5
            tap PlayerScoreSelect3
            wait 1.5
            tap PlayerScoreSelect1
            wait 1.5
            tap PlayerScoreSelect2
            wait 1.5
            tap ContinueButton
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
            """);

        // The seed is fixed because the script taps Card1 and expects a certain kind of challenge
        // there; another seed could deal one that needs other steps.
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--seed", "5", "--exit-when-done"]);

        // Checked first, since a failed run may leave no screenshots and its output explains more
        // than a missing file would.
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");
        // The window is 540 × 960, a 0.75 scale of the 1280-unit layout.
        string Shot(string name) => Path.Combine(folder, name + ".png");
        Screenshot.AssertColour(Color.white, Shot("cards1"), 270, 815, "the third card, reaching down where the replay button comes later");
        Screenshot.AssertColour(Palette.lilac, Shot("cards2"), 80, 810, "the replay button under the second round's shorter cards");
        // This point lies above the first round's sample at y 815 in the same column, so
        // background here means the cards have become shorter.
        Screenshot.AssertColour(Palette.night, Shot("cards2"), 270, 775, "the room between the cards and the replay button");
        // Shot after Winner is tapped in the preview and before the notice's OK closes it.
        Screenshot.AssertColour(Palette.card, Shot("preview"), 60, 300, "the preview notice");
        // Finding this button after Back shows that a preview returns to the games list.
        Screenshot.AssertColour(Palette.mint, Shot("games"), 150, 885, "the games list's done button");
    }
}
