using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Tests.Support;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Platform;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Tests.Scoring;

/// <summary>A points-and-crowns screen that records what the results panel asks of it.</summary>
internal sealed class RecordingCrowns : Component, IPointsAndCrowns
{
    public readonly List<string> calls = [];
    public int round { get; set; }
    public void Reset() => calls.Add("Reset");
    public void SetWinnerAuto(ScoreType scoreType, IEnumerable<IRankedEntry> entries) => calls.Add("SetWinnerAuto");
    public void AwardRoundPoint(int roundNumber, int playerIndex)
    {
        calls.Add($"award {roundNumber} to {playerIndex}");
        holders[roundNumber - 1] = playerIndex;
    }
    public void ClearRoundPoint(int roundNumber)
    {
        calls.Add($"clear {roundNumber}");
        holders[roundNumber - 1] = -1;
    }
    public bool HoldsRoundPoint(int playerIndex) => Array.IndexOf(holders, playerIndex) >= 0;
    private readonly int[] holders = [-1, -1, -1];
}

/// <summary>The descriptor of the challenge on screen, as far as the results panel reads it.</summary>
internal sealed class ChallengeStandIn : Component, IScoredChallenge
{
    public NumberOfRounds numberOfRounds { get; set; }
    public bool extraSpaceForPlayed3TimesHelper { get; set; }
}

/// <summary>
/// A game in progress with the roster A, B, C, D (avatars 0–3) and a challenge screen carrying the
/// shipped results panel. The challenge's pop-up has a player-select state 0, the tool's state 1
/// (its loop-back state) and a last state that is a player select too unless asked otherwise.
/// </summary>
internal sealed class ResultsFixture
{
    public static readonly Color gold = new(1, 0.8f, 0), grey = new(0.5f, 0.5f, 0.5f), red = new(0.9f, 0.1f, 0.1f);
    private static readonly Lazy<GameContent> content = new(() => GameContent.Load(GameContent.DefaultFolder));

    public readonly Scene scene = new(seed: 1);
    public readonly RuleController controller;
    public readonly PopUp mainPopUp, challengePopUp;
    public readonly RecordingCrowns crowns;
    public readonly ChallengeStandIn challenge;
    public readonly PlayerTurnSelect results;
    public readonly ResultsPanel panel;
    /// <summary>The challenge screen's winner button, which leads to the crown screen unless the panel offers otherwise.</summary>
    public readonly Button winnerButton;
    public readonly AnimatorController[] avatarAnimations =
        [.. Enumerable.Range(0, 4).Select(i => new AnimatorController($"avatar {i}").AddState("idle"))];

    public ResultsFixture(ScoreType scoreType, RoundType roundType = RoundType.normal, int referee = 0, bool rememberOrder = false,
        NumberOfRounds rounds = NumberOfRounds.normal, StateType lastState = StateType.selectPlayer, string[]? names = null)
    {
        scene.Frame(0);
        var root = scene.root;
        var bank = root.AddChild("Bank").AddComponent(new ImageBank { imageGroups = [new("avatars", [], avatarAnimations)] });
        controller = root.AddChild("Game").AddProvided(new RuleController { roster = { avatarImages = bank }, gold = gold, grey = grey, red = red });
        controller.roster.playerColors = [.. Enumerable.Range(0, 4).Select(i => new PlayerColor(new Color(0.1f * (i + 1), 0.2f, 0.3f), Color.black, Color.white))];
        controller.players = [.. (names ?? ["A", "B", "C", "D"]).Select((n, i) => new Players { index = i, name = n, avatar = i % 4 })];
        controller.gameState = GameState.mainGame;
        controller.currentPlayer = referee;

        var main = root.AddChild("Main");
        main.AddComponent<CanvasScalerReference>();
        mainPopUp = main.AddChild("MainPanel").AddComponent(new PopUp { states = [.. Enumerable.Range(0, 12).Select(_ => new State())] });
        mainPopUp.ChangeState(7);
        crowns = main.AddChild("Crowns").AddComponent<RecordingCrowns>();
        scene.services.Add<IPointsAndCrowns>(crowns);

        var bar = root.AddChild("WinnerButton");
        winnerButton = bar.AddComponent<Button>();
        winnerButton.interactable = false;
        var choice = bar.AddComponent(new WinnerChoice { button = winnerButton, pickOnCrownScreen = controller.SelectWinner });
        winnerButton.onClick.AddBound(choice.Tap);
        scene.services.Add(choice);

        var screen = root.AddChild("Challenge");
        screen.rectTransform.Stretch();
        challenge = screen.AddComponent(new ChallengeStandIn { numberOfRounds = rounds });
        challengePopUp = screen.AddComponent(new PopUp
        {
            states = [new State { stateType = StateType.selectPlayer }, new State(), new State { stateType = lastState }],
        });
        panel = ResultsPanelTemplate.Build(screen, content.Value, new PlayerTurnSelect
        {
            scoreType = scoreType,
            roundType = roundType,
            rememberOrder = rememberOrder,
            popUp = challengePopUp,
        });
        results = panel.results;
        scene.Frame(0.02f);
        // The rules read, the referee is asked who plays.
        challengePopUp.ChangeState(0);
        scene.Frame(0.02f);
    }

    public HeadlessPlatform platform => (HeadlessPlatform)scene.platform;

    public Score this[string name] => results.scores.Single(s => s.name == name);

    /// <summary>The referee taps the player's row.</summary>
    public void Tap(string name)
    {
        this[name].playerNameScore!.mainButton!.Press();
        scene.Frame(0.02f);
    }

    /// <summary>The player's turn: their row is tapped, the tool reports <paramref name="value"/> and the referee is asked again.</summary>
    public void Play(string name, float value)
    {
        Tap(name);
        results.Report(TurnResult.Number(value));
        scene.Frame(0.02f);
        challengePopUp.ChangeState(0);
        scene.Frame(0.02f);
    }

    /// <summary>The names on the visible rows, top to bottom.</summary>
    public string[] RowOrder() =>
        [.. results.view!.playerNamesHolder!.childrenView.Skip(1)
            .Where(r => !r.destroyed && r.activeSelf)
            .Select(r => r.GetComponent<PlayerNameScore>()!.nameText!.text)];

    public string line => results.instructionText!.text;

    /// <summary>Which of the four feedback elements shows; null when none does.</summary>
    public string? feedback =>
        new[] { results.correct, results.correctButLower, results.wrongAnswer, results.wrongWrongWrong }
            .SingleOrDefault(e => e!.activeSelf)?.name;
}
