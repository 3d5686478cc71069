/*
 * Puts each challenge of the catalogue in turn on card 1 of a running main scene and asks the
 * laid-out text how many lines it had to cut. Misfits are gathered and reported together, so one
 * run names them all.
 */
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Scenes;

/// <summary>Every challenge's one line fits a card whole, on a tall screen, with the panel full or short for the replay, and on the narrowest wide one.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class CardFitTests
{
    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(720, 1280, true)]
    [InlineData(1536, 1280, false)]
    public void EveryChallengesDescriptionFitsItsCard(int width, int height, bool shortPanel)
    {
        using var g = new MainSceneFixture();
        // The size is set before the taps, so the card screen is first opened in the shape under
        // test.
        g.controller.scene.screenSize = new Vector2(width, height);
        g.Tap("StartButton");
        g.Tap("GoButton");
        var options = g.controller.challengeOptions!;
        if (shortPanel)
        {
            options.height.StartHeightChange(tall: false);
            // Measuring before the panel's height has finished easing would test a card of some
            // in-between height.
            g.host.Wait(CardPanelHeight.heightEaseDuration);
        }
        var description = g.host.Require("Canvas/Main/Cards/CardPanel/Card1/Face/Description").GetComponent<Text>()!;
        var cut = new List<string>();
        foreach (var challenge in options.challengesList)
        {
            options.draw.option1Int = challenge.definition.index;
            options.cards.ResetChallengeButtons();
            g.host.Frames(2);
            // Makes sure the card really changed; otherwise an old text that fits would pass for
            // this challenge.
            Assert.Equal(challenge.challengeDescription, description.text);
            if (description.layout.linesCut > 0) cut.Add($"{challenge.challengeName}: {description.layout.linesCut} lines cut");
        }
        Assert.Empty(cut);
    }
}
