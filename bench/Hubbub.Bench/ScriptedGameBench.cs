using System.Diagnostics;
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Bench;

/// <summary>The wall times of the scripted game and of its baseline over all counted runs, in milliseconds.</summary>
internal sealed record GameFigures(int rounds, long frames, IReadOnlyDictionary<string, int> roundsByTool, IReadOnlyList<double> gameMs, IReadOnlyList<double> emptyMs)
{
    public double gameMedianMs => Statistics.Median(gameMs);
    public double emptyMedianMs => Statistics.Median(emptyMs);
}

/// <summary>
/// Plays a whole game headless in this process, from building the main scene (its content loaded
/// beforehand, untimed) to the cards of the round after the last: six players, played to ten crowns so the game is not won early, every
/// round through its challenge's tool. Beside it, the same number of frames of an empty scene on the
/// same host. The two take turns, after one uncounted run of each.
/// </summary>
internal static class ScriptedGameBench
{
    public const int rounds = 30;
    private const int players = 6;
    private const int playTo = 10;

    public static (GameFigures? figures, string? failure) Run(int runs)
    {
        List<double> gameMs = [], emptyMs = [];
        long frames = 0;
        IReadOnlyDictionary<string, int> roundsByTool = new Dictionary<string, int>();
        // Run -1 is the warm-up, not counted.
        for (int run = -1; run < runs; run++)
        {
            var (shipped, failure) = ShippedContent.Load();
            if (shipped is null) return (null, failure);
            long started = Stopwatch.GetTimestamp();
            var (played, tools, problem) = PlayGame(shipped);
            double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (problem is not null) return (null, problem);
            (frames, roundsByTool) = (played, tools);
            double empty = EmptyFrames(frames);
            if (run < 0) continue;
            gameMs.Add(ms);
            emptyMs.Add(empty);
        }
        return (new GameFigures(rounds, frames, roundsByTool, gameMs, emptyMs), null);
    }

    /// <summary>
    /// A television's screen: every screen in its wide layout, where the crown screen shows every
    /// player's row at once (a tall one scrolls them, and the bench taps rows without scrolling).
    /// </summary>
    private static readonly Vector2 screen = new(1920, 1080);

    /// <summary>The frames the game took and its rounds by tool, or what went wrong.</summary>
    private static (long frames, IReadOnlyDictionary<string, int> roundsByTool, string? problem) PlayGame(ShippedContent shipped)
    {
        using var game = new GameScene(shipped, screen, seed: 4);
        game.Tap("OptionsButton");
        for (int step = 0; step < playTo && game.controller.playTo < playTo; step++)
        {
            game.host.Tap("Canvas/Main/Options/Settings/PlayTo/Selector/Next");
            game.host.Frame();
        }
        game.Tap("OptionsBackButton");
        var player = new RoundPlayer(game);
        if (game.controller.playTo != playTo) return (0, player.roundsByTool, $"the game could not be set to {playTo} crowns");
        game.StartWith(players);
        for (int round = 0; round < rounds; round++)
            if (player.PlayRound() is { } problem) return (game.scene.clock.frameCount, player.roundsByTool, problem);
        return (game.scene.clock.frameCount, player.roundsByTool, null);
    }

    private static double EmptyFrames(long frames)
    {
        long started = Stopwatch.GetTimestamp();
        var scene = new Toolkit.Core.Scene(seed: 4) { screenSize = screen };
        scene.root.AddComponent<CanvasScaler>();
        var host = new HeadlessHost(scene);
        for (long i = 0; i < frames; i++) host.Frame();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
