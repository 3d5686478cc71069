using Hubbub.Tests.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Boards;

/// <summary>Rounds of the challenges played on a board, run headless from the command line and played by taps and keys to their crowns.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class BoardRoundScriptTests
{
    private static readonly Hubbub.Catalogue.ChallengeCatalogue shipped = GameContent.Load(GameContent.DefaultFolder).catalogue;

    [Theory]
    [InlineData("Number Rush", "numberPresser")]
    [InlineData("Sixteen Seconds", "numberPresser")]
    [InlineData("Parrot Parade", "simonSays")]
    [InlineData("Bullseye", "pinPoint")]
    [InlineData("Quick Shot", "pinPoint")]
    [InlineData("Swat the Mosquito", "hitTheDots")]
    public void ARoundOpenedByNameIsPlayedByTapsAndKeysToTheCrownOfItsBestPlayer(string name, string tool) =>
        WholeGameScript.AssertOpenedByNameAndWonByTheLastToPlay(shipped.challenges.Single(c => c.challengeName == name), tool);
}
