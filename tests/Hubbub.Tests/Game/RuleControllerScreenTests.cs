/*
 * Tests what RuleController does to the screens around it: game states, roster spacing, pop-ups,
 * the transition slider and the challenge grids. The test framework makes a new instance for each
 * test, so every test gets its own scene, host and bare controller, and assigns just the parts it
 * needs. Some effects happen within the call and are checked at once; others come from the
 * controller's work per frame, and those tests must let the HeadlessHost run frames or seconds
 * before they look.
 */
using System.Numerics;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Tests.Support;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Tests.Game;

public class RuleControllerScreenTests
{
    private readonly Scene scene = new(seed: 3);
    private readonly HeadlessHost host;
    private readonly RuleController controller;

    public RuleControllerScreenTests()
    {
        host = new HeadlessHost(scene);
        scene.Frame(0);
        controller = scene.root.AddChild("Controller").AddProvided(new RuleController());
    }

    [Fact]
    public void TheControllerStartsOnTheMenuPlayingToFive()
    {
        Assert.Equal(GameState.menu, controller.gameState);
        Assert.Equal(5, controller.playTo);
        Assert.Equal(1, controller.settings.difficulty);
        Assert.True(controller.settings.doodleOn);
        Assert.Empty(controller.currentRoundText);
    }

    [Fact]
    public void TheControllerSwitchesTheLogOffAndKeepsTheScreenAwakeWhenCreated()
    {
        var fresh = new Scene();
        // Logging is switched on first, so finding it off afterwards can only come from creating
        // the controller.
        fresh.platform.logEnabled = true;
        fresh.root.AddChild("Controller").AddProvided(new RuleController());
        Assert.False(fresh.platform.logEnabled);
        Assert.True(fresh.platform.keepScreenAwake);
    }

    [Theory]
    [InlineData(nameof(RuleController.FilterOn), GameState.filters)]
    [InlineData(nameof(RuleController.OptionsOn), GameState.options)]
    [InlineData(nameof(RuleController.GamesOn), GameState.games)]
    [InlineData(nameof(RuleController.FilterOff), GameState.menu)]
    [InlineData(nameof(RuleController.OptionsOff), GameState.menu)]
    [InlineData(nameof(RuleController.GamesOff), GameState.menu)]
    [InlineData(nameof(RuleController.RealGameOff), GameState.menu)]
    public void TheScreenSwitchesSetTheGameState(string operation, GameState expected)
    {
        // Starts from mainGame, a state that none of the cases expects, so a method that does
        // nothing fails in every row.
        controller.gameState = GameState.mainGame;
        // Called by name so that one test covers all the switches; nameof in the data turns a
        // renamed method into a compile error. They must stay public and free of parameters for
        // this lookup and call to work.
        typeof(RuleController).GetMethod(operation)!.Invoke(controller, null);
        Assert.Equal(expected, controller.gameState);
    }

    [Fact]
    public void PreviewPlayersEasesTheRosterSpacingToMinusTwentyAndThenLeavesIt()
    {
        var holder = scene.root.AddChild("PlayerListHolder");
        var layout = holder.AddComponent(new VerticalLayoutGroup { spacing = 10f });
        controller.roster.playerListHolder = holder;
        host.Wait(2f);

        controller.PreviewPlayers();
        host.Wait(1.5f);
        Assert.Equal(-20f, layout.spacing, 0.05f);

        // A value set by hand shows whether the easing has let go: if it were still running, three
        // seconds would pull -19 back to -20.
        layout.spacing = -19f;
        host.Wait(3f);
        Assert.Equal(-19f, layout.spacing);

        controller.ResetPreviewPlayers();
        host.Wait(1.5f);
        // The spacing returns to the 10 the layout had before the preview, which the controller
        // was never told directly.
        Assert.Equal(10f, layout.spacing, 0.05f);
        Assert.False(controller.roster.previewPlayers);
    }

    [Theory]
    [InlineData(GameState.menu)]
    [InlineData(GameState.options)]
    [InlineData(GameState.filters)]
    [InlineData(GameState.games)]
    [InlineData(GameState.mainGame)]
    public void SelectWinnerOutsideAGameOnlyPopsUpThePreview(GameState game)
    {
        var canvas = scene.root.AddChild("CanvasSize");
        canvas.AddComponent<CanvasScalerReference>();
        // Nine states are needed because SelectWinner moves this pop-up to index 8 during a game.
        var main = canvas.AddChild("Main").AddComponent(new PopUp { states = [.. Enumerable.Range(0, 9).Select(_ => new State())] });
        var preview = scene.root.AddChild("Preview");
        var previewBody = preview.AddChild("Body");
        // Starts at scale zero, so the preview popping up is visible as a change to (1, 1, 0);
        // during a game it must stay at zero.
        previewBody.rectTransform.localScale = Vector3.Zero;
        controller.previewPopUp = preview.AddComponent(new PopUp { popUpObject = previewBody });
        controller.gameState = game;

        controller.SelectWinner();
        bool inGame = game == GameState.mainGame;
        Assert.Equal(inGame ? 8 : 0, main.state);
        Assert.Equal(inGame ? Vector3.Zero : new Vector3(1, 1, 0), previewBody.rectTransform.localScale);
    }

    [Fact]
    public void ResetTransitionResetsEveryTransitionAnimation()
    {
        var slider = scene.root.AddChild("TransitionSlider");
        // A child without an animator, which ResetTransition has to pass over without failing.
        slider.AddChild("Still");
        var animators = Enumerable.Range(1, 2).Select(i =>
        {
            var animator = slider.AddChild($"Transition {i}").AddComponent<Animator>();
            animator.runtimeAnimatorController = new AnimatorController("transition").AddTrigger("reset").AddState("idle");
            return animator;
        }).ToArray();
        controller.transitionSlider = slider;

        controller.ResetTransition();
        Assert.All(animators, a => Assert.True(a.IsTriggerSet("reset")));
    }

    [Fact]
    public void MoveChallengeRightPutsThePanelAtTheRightHoldersOrigin()
    {
        var panel = scene.root.AddChild("ChallengeSlider");
        // An offset of (-300, 40) from the start shows that the move drops the old position and
        // does not merely change the parent.
        panel.rectTransform.anchoredPosition = new Vector2(-300, 40);
        var holder = scene.root.AddChild("RightHolder");
        holder.rectTransform.anchoredPosition = new Vector2(300, 0);
        controller.challengeSlider = panel;
        controller.rightHolder = holder.AddComponent<Mover>();

        controller.MoveChallengeRight();
        Assert.Same(holder, panel.parent);
        Assert.Equal(Vector3.Zero, panel.rectTransform.localPosition);
    }

    /// <summary>The four challenge lists' grids, given to the controller.</summary>
    private GridLayoutGroup[] ChallengeGrids()
    {
        // The order of the names must match the four assignments below, as the grids are handed
        // over by index.
        var grids = new[] { "Starter1", "Starter2", "Party2", "Party3" }
            .Select(n => scene.root.AddChild(n).AddComponent<GridLayoutGroup>()).ToArray();
        controller.challengeListStarter1 = grids[0].element;
        controller.challengeListStarter2 = grids[1].element;
        controller.challengeParty2 = grids[2].element;
        controller.challengeParty3 = grids[3].element;
        return grids;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LinkedChallengeEntriesStopTheirGridsLayingThemOut(bool linked, bool gridsEnabled)
    {
        var grids = ChallengeGrids();
        controller.addedChallenges = linked;

        // The controller sets the grids during a frame, so nothing would have changed yet without
        // this one.
        host.Frame();
        Assert.All(grids, g => Assert.Equal(gridsEnabled, g.enabled));
    }

    [Fact]
    public void ChallengeGridsStopOnTheFrameTheirEntriesAreLinkedAndStayStoppedAfterStandingStill()
    {
        var grids = ChallengeGrids();
        controller.addedChallenges = false;
        host.Frames(3);
        Assert.All(grids, g => Assert.True(g.enabled));

        controller.addedChallenges = true;
        host.Frame();
        Assert.All(grids, g => Assert.False(g.enabled));
        host.Frames(3);
        // Switches one grid back on by hand while the entries stay linked. It must be off again a
        // frame later, so the controller has to keep enforcing this and not act solely at the
        // moment addedChallenges changes.
        grids[2].enabled = true;
        host.Frame();
        Assert.False(grids[2].enabled);
    }
}
