using System.Text.Json;
using Hubbub.Hosting;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Tests.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Hosting;

namespace Hubbub.Tests.Challenges.Tapping;

/// <summary>A shipped challenge opened in the main scene on the hand-driven clock, for playing its tool; a challenge with turns has its players shown.</summary>
internal sealed class ToolTurns : IDisposable
{
    public MainSceneFixture game { get; }
    public Element screen { get; }
    private readonly PlayerTurnSelect? results;

    public PlayerTurnSelect panel => results ?? throw new InvalidOperationException($"{screen.name} has no results panel");

    public ToolTurns(string challenge, int seed = 11)
    {
        game = new MainSceneFixture(seed);
        int index = game.controller.challengeOptions!.challengesList.FindIndex(c => c.definition.challengeName == challenge);
        Assert.True(index >= 0, challenge);
        ChallengeShortcut.Open(game.controller, index);
        game.host.Wait(1f);
        game.CloseNotices();
        screen = game.controller.challengeOptions.challengeTransform!.GetChild(0);
        Assert.Equal(challenge, screen.name);
        results = screen.GetComponentInChildren<PlayerTurnSelect>();
        if (results is not null) game.Tap(PathOf("PlayersButton"));
    }

    public void Dispose() => game.Dispose();

    /// <summary>Everyone but the referee, in roster order.</summary>
    public int[] takers => [.. Enumerable.Range(0, game.controller.players.Count).Where(i => i != game.controller.currentPlayer)];

    public string PathOf(string name) => screen.FindDescendant(name)!.path;

    /// <summary>Taps the player's row, which starts their turn, in the frame of the tap.</summary>
    public void StartTurn(int player) => game.host.Tap(panel.scores[player].playerNameScore!.mainButton!.element.path);

    /// <summary>Taps an element of the screen that must be tappable now, in one frame.</summary>
    public void Tap(string name)
    {
        Assert.True(game.host.IsTappable(PathOf(name)), $"{name} cannot be tapped now");
        game.host.Tap(PathOf(name));
    }

    /// <summary>Taps an element given by its path under the screen, where a name alone is not enough, that must be tappable now.</summary>
    public void TapUnder(string pathUnderScreen)
    {
        string path = $"{screen.path}/{pathUnderScreen}";
        Assert.True(game.host.IsTappable(path), $"{pathUnderScreen} cannot be tapped now");
        game.host.Tap(path);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of the clock.</summary>
    public void FramesUntil(Func<bool> done, float seconds)
    {
        float end = game.host.scene.clock.time + seconds;
        while (!done())
        {
            Assert.True(game.host.scene.clock.time < end, $"nothing happened within {seconds} s");
            game.host.Frame();
        }
    }

    /// <summary>The "tool" object of a dump of the scene now.</summary>
    public JsonElement ToolDump()
    {
        var dump = new SceneDump(game.host.scene);
        GameLauncher.WriteGameInto(dump, game.host.scene);
        using var json = JsonDocument.Parse(dump.WriteString());
        return json.RootElement.GetProperty("game").GetProperty("tool").Clone();
    }
}
