/*
 * Tests the course of a game in RuleController: drawing and passing on the referee, counting
 * rounds, resetting scores, recognising a winner and choosing between the winner screen and a
 * transition. The nested Game class builds a scene with three players and wires the controller to
 * real text, image and animator parts, so the tests read results from what the screen would show.
 * Its seed decides the scene's random draws, and SeedWhoseFirstDrawIs finds a seed that gives a
 * wanted first referee. Scores count in thirds of a crown, while playTo counts whole crowns.
 */
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Tests.Support;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Game;

public class RuleControllerFlowTests
{
    /// <summary>A controller with the roster Ann, Ben, Cat (avatars 5, 6, 7) and the referee screen's parts.</summary>
    private sealed class Game
    {
        public readonly Scene scene;
        public readonly RuleController controller;
        public readonly Text sticker, colouredSticker, instruction, roundA, roundB, winText;
        public readonly Animator refereeImage;
        public readonly AnimatorController[] avatarAnimations;
        public readonly PopUp popUp;

        public Game(int seed = 1)
        {
            scene = new Scene(seed);
            scene.Frame(0);
            var root = scene.root;
            Text NewText(string name) => root.AddChild(name).AddComponent<Text>();
            sticker = NewText("Sticker");
            colouredSticker = NewText("ColouredSticker");
            instruction = NewText("Instruction");
            roundA = NewText("RoundA");
            roundB = NewText("RoundB");
            winText = NewText("WinText");
            refereeImage = root.AddChild("RefereeImage").AddComponent<Animator>();
            // Each controller carries its avatar number in its name and is a separate object,
            // which lets a test check by identity that the right one was picked.
            avatarAnimations = [.. Enumerable.Range(0, 16).Select(i => new AnimatorController($"avatar {i}").AddState("idle"))];
            var bank = root.AddChild("Bank").AddComponent(new ImageBank { imageGroups = [new("avatars", [], avatarAnimations)] });
            // Transition moves this pop-up to state 10 or 11, so the list must hold at least
            // twelve states.
            popUp = root.AddChild("Main").AddComponent(new PopUp { states = [.. Enumerable.Range(0, 12).Select(_ => new State())] });
            controller = root.AddChild("Controller").AddProvided(new RuleController
            {
                refereeNameTexts = [new(sticker, false), new(colouredSticker, true)],
                refereeInstructionText = instruction,
                refereeImage = refereeImage,
                refereeCircle = root.AddChild("Circle").AddComponent<Image>(),
                refereeBG = root.AddChild("BG").AddComponent<Image>(),
                currentRoundText = [roundA, roundB],
                roster =
                {
                    avatarImages = bank,
                    playerColors = [.. Enumerable.Range(0, 16).Select(i => new PlayerColor(new Color(i / 16f, 0, 0), Color.black, new Color(0, i / 16f, 0)))],
                },
                popUp = popUp,
                winText = winText,
                players = [Player(0, "Ann", 5), Player(1, "Ben", 6), Player(2, "Cat", 7)],
            });
        }

        /// <summary>
        /// Looks players up by name, so a test need not know their places; Single throws if a name
        /// is missing or occurs twice.
        /// </summary>
        public Players this[string name] => controller.players.Single(p => p.name == name);
    }

    private static Players Player(int index, string name, int avatar, int score = 0) =>
        new() { index = index, name = name, avatar = avatar, score = score, save = true };

    /// <summary>
    /// Tries seeds 0 to 999 on a fresh generator and throws if none fits. The answer holds for a
    /// game only while StartGame's choice of referee is the first draw from the scene's generator
    /// and uses the same range; an earlier draw would shift the result.
    /// </summary>
    private static int SeedWhoseFirstDrawIs(int referee, int players) =>
        Enumerable.Range(0, 1000).First(seed => new GameRandom(seed).Range(0, players) == referee);

    [Fact]
    public void TheRefereeRolePassesDownTheRosterFromTheDrawnFirstReferee()
    {
        var g = new Game(SeedWhoseFirstDrawIs(2, players: 3));
        var referees = new List<int>();
        var rounds = new List<string>();

        g.controller.StartGame();
        for (int round = 1; round <= 5; round++)
        {
            // StartGame already opens round 1 with the drawn referee, so NextPlayer is called from
            // the second round on.
            if (round > 1) g.controller.NextPlayer();
            referees.Add(g.controller.currentPlayer);
            rounds.Add(g.roundA.text);
            Assert.Equal(g.roundA.text, g.roundB.text);
        }

        // The role goes to the next index and wraps after the last: from 2 with three players it
        // goes to 0, then 1, then 2 again, while the round number keeps rising.
        Assert.Equal([2, 0, 1, 2, 0], referees);
        Assert.Equal(["Round 1", "Round 2", "Round 3", "Round 4", "Round 5"], rounds);
        Assert.Equal(GameState.mainGame, g.controller.gameState);
    }

    [Fact]
    public void TheFirstRefereeIsDrawnFromTheWholeRoster()
    {
        // Sixty seeds make it practically certain that three equally likely referees all turn up,
        // and as the seeds are fixed, the outcome is the same on every run.
        var drawn = Enumerable.Range(0, 60).Select(seed =>
        {
            var g = new Game(seed);
            g.controller.StartGame();
            return g.controller.currentPlayer;
        }).ToHashSet();
        Assert.Equal([0, 1, 2], drawn.Order());
    }

    [Fact]
    public void TheRefereeScreenShowsTheRefereesNameColoursAndAvatar()
    {
        var g = new Game(SeedWhoseFirstDrawIs(1, players: 3));
        // Both texts start white, so the later checks show that the plain sticker was left alone
        // and the coloured one was repainted.
        g.colouredSticker.color = g.sticker.color = Color.white;

        g.controller.StartGame();
        // Ben stands at index 1 but has avatar 6; colours and animation are looked up by avatar,
        // not by place in the roster.
        var colours = g.controller.roster.playerColors[6];
        Assert.Equal("Ben", g.sticker.text);
        Assert.Equal(Color.white, g.sticker.color);
        Assert.Equal("Ben", g.colouredSticker.text);
        Assert.Equal(colours.mainColour, g.colouredSticker.color);
        Assert.Equal("Ben sits out of this round and is in charge!", g.instruction.text);
        Assert.Same(g.avatarAnimations[6], g.refereeImage.runtimeAnimatorController);
        Assert.Equal(colours.mainColour, g.controller.refereeCircle!.color);
        Assert.Equal(colours.BGColor, g.controller.refereeBG!.color);

        var name = g.scene.root.AddChild("PlayerName").AddComponent<Text>();
        g.controller.playerNameText = name;
        g.controller.NextPlayer();
        // The role has passed from Ben to Cat; SetRefName then copies the current referee's name
        // into playerNameText, which was assigned after the game had started.
        g.controller.SetRefName();
        Assert.Equal("Cat", name.text);
    }

    [Fact]
    public void ASecondGameStartsFromRoundOneWithEveryScoreAtZero()
    {
        var g = new Game();
        g.controller.StartGame();
        g.controller.NextPlayer();
        g["Ann"].score = 7;
        g["Cat"].score = 2;
        // Leaves entries from the first game in the leaderboard, so that the check for an empty
        // one below proves that StartGame clears it.
        g.controller.leaderboard.AddRange(g.controller.players);

        g.controller.StartGame();
        Assert.All(g.controller.players, p => Assert.Equal(0, p.score));
        Assert.Empty(g.controller.leaderboard);
        Assert.Equal(1, g.controller.currentRound);
        Assert.Equal("Round 1", g.roundA.text);
    }

    [Theory]
    [InlineData(5, 14, false)]
    [InlineData(5, 15, true)]
    [InlineData(5, 16, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 3, true)]
    public void APlayerWinsOnReachingTheTargetInThirds(int playTo, int score, bool won)
    {
        var g = new Game();
        g.controller.playTo = playTo;
        g["Cat"].score = score;
        Assert.Equal(won, g.controller.Won());
    }

    [Theory]
    [InlineData(new[] { "Ben", "Ann", "Cat" }, "Ben")]
    [InlineData(new[] { "Cat", "Ann", "Ben" }, "Ann")]
    public void AWonGameNamesTheLeaderAndOfTwoTiedTheOneAheadInTheLeaderboard(string[] order, string winner)
    {
        var g = new Game();
        g["Ann"].score = 15;
        g["Ben"].score = 15;
        g["Cat"].score = 4;
        // The leaderboard is filled in the given order, which decides a tie: from Cat, Ann, Ben
        // with Ann and Ben at 15, sorting must give Ann, Ben, Cat. A sort that does not keep equal
        // scores in their order could name the wrong winner.
        g.controller.leaderboard.AddRange(order.Select(n => g[n]));

        g.controller.Transition();
        // With playTo left at its default of 5, the 15 points reach the target exactly, so
        // Transition goes to the winner state 11 instead of state 10.
        Assert.Equal(11, g.popUp.state);
        Assert.Equal(winner, g.winText.text);
        Assert.Equal(winner, g.controller.leaderboard[0].name);
        Assert.Equal("Cat", g.controller.leaderboard[2].name);
    }

    [Fact]
    public void WithoutAWinnerATransitionPlaysOneOfTheTransitionsAfterTheFirst()
    {
        var g = new Game(seed: 11);
        var slider = g.scene.root.AddChild("TransitionSlider");
        var transitions = Enumerable.Range(0, 4).Select(i =>
        {
            var animator = slider.AddChild($"Transition {i}").AddComponent<Animator>();
            animator.runtimeAnimatorController = new AnimatorController("transition").AddTrigger("play").AddState("idle");
            return animator;
        }).ToArray();
        g.controller.transitionSlider = slider;
        var played = new HashSet<int>();

        // Nobody has scored, so each call takes the branch without a winner. Forty calls give the
        // three permitted transitions ample chance to appear, and transition 0 would show up in
        // the set if it could be drawn.
        for (int i = 0; i < 40; i++)
        {
            g.controller.Transition();
            Assert.Equal(10, g.popUp.state);
            for (int t = 0; t < transitions.Length; t++)
            {
                if (!transitions[t].IsTriggerSet("play")) continue;
                played.Add(t);
                // A trigger stays set until something resets it, and no frame runs here to use it
                // up; without this line, later passes would count the same animation again.
                transitions[t].ResetTrigger("play");
            }
        }
        Assert.Equal([1, 2, 3], played.Order());
    }

    [Fact]
    public void WinnerTextNamesThePlayerTheRoundResultsExpect()
    {
        var g = new Game();
        var results = g.scene.root.AddChild("Results").AddComponent(new Hubbub.Tests.Popup.FakeRoundResults { currentPlayer = 1 });
        // Registered under the interface, which is how the pop-up can find the round results
        // without knowing the fake's type.
        g.scene.services.Add<IRoundResults>(results);
        var popUp = g.scene.root.AddChild("Challenge").AddComponent(new PopUp { states = [new State()] });
        var target = g.scene.root.AddChild("Name");
        var text = target.AddComponent<Text>();

        popUp.WinnerText(target);
        Assert.Equal("Ben", text.text);

        // With three players the valid indices are 0 to 2, so 3 names nobody; the text must keep
        // Ben rather than be cleared or throw.
        results.currentPlayer = 3;
        popUp.WinnerText(target);
        Assert.Equal("Ben", text.text);
    }
}
