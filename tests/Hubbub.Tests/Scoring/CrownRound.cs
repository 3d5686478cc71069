using System.Numerics;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Tests.Scenes;
using Hubbub.Toolkit.Core;

namespace Hubbub.Tests.Scoring;

/// <summary>
/// The main scene headless with four players, a round started and its referee fixed, so that the
/// points-and-crowns screen and the standings can be driven by taps on the rows.
/// </summary>
internal sealed class CrownRound : IDisposable
{
    public const int referee = 3;
    public readonly MainSceneFixture game = new();

    private readonly Element winnerButton;

    public CrownRound()
    {
        // A small button of the test's own, in a corner clear of the rows, that ends the challenge.
        winnerButton = game.host.scene.root.AddChild("TestWinnerButton");
        winnerButton.rectTransform.anchorMin = winnerButton.rectTransform.anchorMax = winnerButton.rectTransform.pivot = Vector2.Zero;
        winnerButton.rectTransform.sizeDelta = new(8, 8);
        winnerButton.AddComponent<Hubbub.Toolkit.Graphics.Image>();
        winnerButton.AddComponent<Hubbub.Toolkit.Widgets.Button>().onClick.AddBound(() => game.controller.SelectWinner());
        game.Tap("AddPlayerButton");
        Assert.Equal(4, controller.players.Count);
        StartRound();
    }

    public RuleController controller => game.controller;
    public BigCrown crown => controller.bigCrown!;
    public Scene scene => game.host.scene;

    /// <summary>Starts a game from the menu; the drawn referee is replaced by player 3, whose row is never tapped here.</summary>
    public void StartRound()
    {
        game.Tap("StartButton");
        controller.currentPlayer = referee;
        Assert.Equal(MainState.roundStart, game.popUp.mainState());
        game.Tap("GoButton");
        Assert.Equal(MainState.cards, game.popUp.mainState());
    }

    /// <summary>Opens the winner's pick, as the end of a challenge of one or three rounds does.</summary>
    /// <param name="untilSplit">Lets the frame pass in which the crown starts to split; without it a tap can come first.</param>
    public void PickWinner(PointType type, bool untilSplit = true)
    {
        crown.pointType = type;
        // What the winner button at the end of a challenge does, through a tap of its own.
        Assert.True(game.host.Tap(winnerButton.name));
        // The crown takes its reset this frame and starts to split on the next.
        if (untilSplit) game.host.Frame();
        Assert.Equal(MainState.points, game.popUp.mainState());
    }

    /// <summary>Taps player <paramref name="index"/>'s row and runs that one frame.</summary>
    public void TapRow(int index) => Assert.True(game.host.Tap($"PlayerScoreSelect{index + 1}"), $"row {index} took no tap");

    public void Wait(float seconds) => game.host.Wait(seconds);

    /// <summary>Taps each player's row in turn, each time letting the piece land.</summary>
    public void SendPieces(params int[] rows)
    {
        foreach (int row in rows)
        {
            TapRow(row);
            Wait(1.1f);
        }
    }

    public PlayerScoreSelect Row(int index) => controller.ScoreSelectRow(index)!;

    /// <summary>The piece icons shown on a row, as their numbers.</summary>
    public int[] PiecesShown(int index) => [.. Enumerable.Range(1, 3).Where(n => Row(index).CrownPiece(n)!.activeSelf)];

    /// <summary>Who holds the point of each round, −1 for nobody.</summary>
    public int[] Holders() => [.. Enumerable.Range(1, 3).Select(n => crown.points.FindIndex(p => p.Holds(n)))];

    public static Vector2 At(Element e) => new(e.rectTransform.position.X, e.rectTransform.position.Y);

    public bool continueUsable => controller.continueButton!.interactable;

    public void Dispose() => game.Dispose();
}
