using Hubbub.Game;
using Hubbub.Tests.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Tapping;

/// <summary>Rounds of the reaction and tapping challenges run headless from the command line, played by script to their crowns.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class TappingRoundScriptTests
{
    private static readonly Hubbub.Catalogue.ChallengeCatalogue shipped = GameContent.Load(GameContent.DefaultFolder).catalogue;

    [Theory]
    [InlineData("Green Light", "reactionTest")]
    [InlineData("Quick Draw", "reactionTest")]
    public void ARoundOpenedByNameIsPlayedByTapsAndKeysToTheCrownOfItsBestPlayer(string name, string tool)
    {
        using var run = new WholeGameScript(name);
        var challenge = shipped.challenges.Single(c => c.challengeName == name);
        var start = run.Game();
        Assert.Equal(tool, start.GetProperty("tool").GetProperty("name").GetString());
        string[] players = WholeGameScript.TurnTakers(start);
        string winner = players[^1];

        run.PlayOpenChallenge(challenge, winner);
        run.Add("tap CarryOnButton\nwait 3\n");
        var crowned = run.Game();

        Assert.Equal((int)MainState.roundStart, WholeGameScript.State(crowned));
        var names = WholeGameScript.Names(crowned, "players");
        Assert.Equal([.. names.Select(n => n == winner ? 3 : 0)], WholeGameScript.Scores(crowned, "players"));
    }
}
