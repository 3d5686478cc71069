using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Raylib_cs;

namespace Hubbub.Bench;

/// <summary>
/// Times frames in one window, with no frame-rate cap: the bare window, an empty scene, the
/// demonstration scene, a scene of a thousand elements animated, standing still and scrolling all the time
/// (also drawn whole every frame, for the cost of a whole frame), a challenge timer counting, and the game's main scene on its card screen
/// and with a results panel of sixteen players. After a warm-up (long enough for the
/// runtime to recompile the hot paths and for the pictures to arrive), the subjects take turns,
/// a round of frames each, so that a drift of the machine's speed falls on all alike.
/// </summary>
internal static class FrameBench
{
    private const int warmUpFrames = 600;
    public const int resultsPlayers = 16;

    /// <summary>The figures of each subject, or the reason there are none.</summary>
    public static (IReadOnlyList<FrameFigures> figures, string? failure) Run(int rounds, int framesPerRound)
    {
        if (!BenchWindow.Open()) return ([], "no window could be opened: run under xvfb-run");
        try
        {
            var (forCards, cardsFailure) = ShippedContent.Load();
            var (forResults, resultsFailure) = ShippedContent.Load();
            if (forCards is null || forResults is null) return ([], cardsFailure ?? resultsFailure);
            var content = forCards.content;
            int counted = rounds * framesPerRound;
            var demo = NewScene();
            DemoScene.Build(demo.root, content);
            var crowd = NewScene();
            CrowdScene.Build(crowd.root, content, animated: true);
            var scrolledCrowd = NewScene();
            CrowdScene.Build(scrolledCrowd.root, content, animated: false);
            scrolledCrowd.root.AddComponent<ScrollLoop>().scroll = scrolledCrowd.FindSingle<ScrollRect>();
            var wholeCrowd = NewScene();
            CrowdScene.Build(wholeCrowd.root, content, animated: false);
            wholeCrowd.root.AddComponent<ScrollLoop>().scroll = wholeCrowd.FindSingle<ScrollRect>();
            var stillCrowd = NewScene();
            CrowdScene.Build(stillCrowd.root, content, animated: false);
            var timer = NewScene();
            TimerDisplay.Build(timer.root, content, new TimerSettings(time: 0f, overcharge: 0f, beepCount: 3, secondCounter: false)).StartTimer();
            using var cards = CardScreen(forCards);
            using var results = ResultsPanel(forResults, resultsPlayers);
            if (content.WaitForPictures() is { } broken) return ([], broken.Message);
            if (cards.popUp.state != (int)MainState.cards) return ([], $"the game did not reach its cards (screen {cards.popUp.state})");
            if (results.scene.FindSingle<PlayerTurnSelect>() is not { showing: true }) return ([], "the results panel did not show its players");

            FrameSubject[] subjects =
            [
                new("empty Raylib window", null, counted),
                new("empty scene", NewScene(), counted),
                new("demonstration scene", demo, counted),
                new("crowd scene", crowd, counted),
                new("static crowd scene", stillCrowd, counted),
                new("scrolling crowd scene", scrolledCrowd, counted),
                new("scrolling crowd scene, drawn whole", wholeCrowd, counted, drawnWhole: true),
                new("running challenge timer", timer, counted),
                new("card screen", cards.scene, counted),
                new($"results panel, {resultsPlayers} players", results.scene, counted),
            ];
            try
            {
                foreach (var subject in subjects) RunFrames(subject, warmUpFrames, counted: false);
                for (int round = 0; round < rounds; round++)
                    foreach (var subject in subjects) RunFrames(subject, framesPerRound, counted: true);
                return ([.. subjects.Select(s => s.figures)], null);
            }
            finally
            {
                foreach (var subject in subjects) subject.Dispose();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Vector2 windowSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The game's first round on its three cards.</summary>
    private static GameScene CardScreen(ShippedContent shipped)
    {
        var game = new GameScene(shipped, windowSize);
        game.StartWith(3);
        return game;
    }

    /// <summary>The first one-round challenge with a results panel, open in the first round, its list of players showing.</summary>
    private static GameScene ResultsPanel(ShippedContent shipped, int players)
    {
        var game = new GameScene(shipped, windowSize);
        game.StartWith(players);
        var round = new RoundPlayer(game);
        round.Open(shipped.content.catalogue.challenges.First(c => c.scoreType is not null && c.numberOfRounds == NumberOfRounds.normal).index);
        round.ShowPlayers();
        return game;
    }

    /// <summary>A scene as the game makes one, sized to the window.</summary>
    private static Scene NewScene()
    {
        var scene = new Scene(seed: 1);
        scene.root.AddComponent<CanvasScaler>();
        scene.screenSize = windowSize;
        return scene;
    }

    private static void RunFrames(FrameSubject subject, int frames, bool counted)
    {
        for (int i = 0; i < frames; i++) subject.Frame(counted);
    }
}
