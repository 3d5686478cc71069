/*
 * Checks the commands that show, shrink and hide a pop-up's panel, together with the on-screen
 * keyboard, the entry animations and the state-change button that work with it. Most of the
 * command tests build a Panel, which wires a pop-up, a controller with two sounds and a keyboard
 * into one scene, then call a single command. Results are read from animator triggers and bools,
 * playing sounds and element scales. Because a bool or scale may already hold the expected value,
 * the tests first put it in the opposite state, so that only the command can make the check pass.
 */
using System.Numerics;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Tests.Support;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Tests.Popup;

public class PanelCommandTests
{
    /// <summary>An animator whose controller declares the given parameters; a name starting with "?" is a bool.</summary>
    private static Animator Animated(Element e, params string[] parameters)
    {
        var controller = new AnimatorController(e.name);
        foreach (var p in parameters)
        {
            // The marker is cut off before the parameter is declared: "?pop up" becomes a bool
            // named "pop up", while "reduce" stays a trigger under its full name.
            if (p.StartsWith('?')) controller.AddBool(p[1..]);
            else controller.AddTrigger(p);
        }
        var animator = e.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller.AddState("idle");
        return animator;
    }

    private static AudioSource Sound(Element e, string name)
    {
        var source = e.AddChild(name).AddComponent<AudioSource>();
        // The clip is synthesised in memory, so the tests that check isPlaying need no sound file.
        source.clip = AudioClip.Synthesise(name, [Tone.Sweep(300, 900, 0.2f)]);
        return source;
    }

    /// <summary>
    /// Holds one fully wired pop-up for a test. The pop-up is given only its body and animator; the
    /// controller and keyboard are placed elsewhere in the scene, and the pop-up has to reach them
    /// by itself.
    /// </summary>
    private sealed class Panel
    {
        public readonly PopUpFixture f = new();
        public readonly Element body;
        public readonly Animator animator;
        public readonly RuleController controller;
        public readonly Keyboard keyboard;
        public readonly PopUp popUp;

        /// <summary>The panel's animator declares "pop up" as a trigger or, with <paramref name="popUpBool"/>, as a bool.</summary>
        public Panel(bool popUpBool = false)
        {
            controller = f.scene.root.AddChild("Controller").AddProvided(new RuleController());
            controller.popUpSound = Sound(controller.element, "pop");
            controller.reduceSound = Sound(controller.element, "reduce");
            var keys = f.scene.root.AddChild("Keyboard");
            keyboard = keys.AddComponent(new Keyboard { keyboardAnimator = Animated(keys, "?on") });
            body = f.panel.AddChild("Body");
            // Starting from zero scale makes the panel hidden, so the full scale expected after
            // PopUpMenu can only come from that call.
            body.rectTransform.localScale = Vector3.Zero;
            animator = Animated(body, popUpBool ? "?pop up" : "pop up", "reduce", "show word");
            // The pop-up is added last, when the controller, sounds, keyboard and animator it
            // works with are already in the scene.
            popUp = f.panel.AddComponent(new PopUp { popUpObject = body, popUpAnimator = animator });
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PopUpMenuShowsThePanelWithItsSoundAndRaisesAShowingKeyboard(bool keyboardShowing)
    {
        var p = new Panel();
        if (keyboardShowing) p.keyboard.ShowKeyboard();
        // ShowKeyboard has just turned "on" to true. Resetting it lets the final check tell
        // whether PopUpMenu raised the keyboard again; a keyboard that was not showing must stay
        // at false.
        p.keyboard.keyboardAnimator!.SetBool("on", false);

        p.popUp.PopUpMenu();
        Assert.Equal(new Vector3(1, 1, 0), p.body.rectTransform.localScale);
        Assert.True(p.animator.IsTriggerSet("pop up"));
        Assert.True(p.controller.popUpSound!.isPlaying);
        Assert.Equal(keyboardShowing, p.keyboard.keyboardAnimator.GetBool("on"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReduceMenuShrinksThePanelWithItsSoundAndLowersAShowingKeyboard(bool keyboardShowing)
    {
        // Here "pop up" is declared as a bool, because ReduceMenu is expected to clear it and the
        // test reads it back with GetBool.
        var p = new Panel(popUpBool: true);
        if (keyboardShowing) p.keyboard.ShowKeyboard();
        p.keyboard.keyboardAnimator!.SetBool("on", true);
        p.animator.SetBool("pop up", true);

        p.popUp.ReduceMenu();
        Assert.True(p.animator.IsTriggerSet("reduce"));
        Assert.False(p.animator.GetBool("pop up"));
        Assert.True(p.controller.reduceSound!.isPlaying);
        // The expectation is inverted: a showing keyboard ends with "on" false, while one that was
        // not showing keeps the true set above, which proves that it was left untouched.
        Assert.Equal(!keyboardShowing, p.keyboard.keyboardAnimator.GetBool("on"));
    }

    [Fact]
    public void TriggerShowAsksForTheWord()
    {
        var p = new Panel();
        p.popUp.TriggerShow();
        Assert.True(p.animator.IsTriggerSet("show word"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TurnOffHidesThePanelAndItsChildrenOnlyWhenAllowed(bool toggleChildren)
    {
        var p = new Panel();
        p.popUp.toggleChildrenOnOff = toggleChildren;
        // The panel is popped up first so that its scale is not zero before TurnOff has to make it
        // zero.
        p.popUp.PopUpMenu();

        p.popUp.TurnOff();
        Assert.Equal(Vector3.Zero, p.body.rectTransform.localScale);
        // The scale goes to zero in both cases, but the body is deactivated only with the flag
        // set: toggleChildren true expects activeSelf false, and false expects it to remain true.
        Assert.Equal(!toggleChildren, p.body.activeSelf);

        p.popUp.ToggleChildrenOn();
        Assert.True(p.body.activeSelf);
    }

    [Fact]
    public void AppearAllMakesOnlyTheEntriesWithAButtonAppearWithThePanelsSound()
    {
        var f = new PopUpFixture();
        var results = f.scene.root.AddChild("Results").AddComponent<FakeRoundResults>();
        // AppearAll is static and receives only the list, so the panel that owns the sound must be
        // reachable through the scene's services.
        f.scene.services.Add<IRoundResults>(results);
        results.popUpSound = Sound(results.element, "pop");
        var list = f.panel.AddChild("List");
        var withButton = list.AddChild("Entry");
        withButton.AddChild("Press").AddComponent<Hubbub.Toolkit.Widgets.Button>();
        var plain = list.AddChild("Label");
        // Index 0 is the entry with a button and index 1 the plain label. Both get the same
        // animator and appearer, so a missing "appear" trigger on the label means it was skipped,
        // not that it could not animate.
        var appearing = new[] { withButton, plain }.Select(e => (animator: Animated(e, "appear", "disappear"), appearer: e.AddComponent<Appearer>())).ToArray();

        PopUp.AppearAll(list);
        Assert.True(appearing[0].animator.IsTriggerSet("appear"));
        Assert.False(appearing[1].animator.IsTriggerSet("appear"));
        Assert.True(results.popUpSound.isPlaying);

        // Calling the label's own appearer directly shows that its wiring works, which gives the
        // negative check above its meaning.
        appearing[1].appearer.Disappear();
        Assert.True(appearing[1].animator.IsTriggerSet("disappear"));
    }

    [Fact]
    public void AStateChangeButtonMovesTheMainPopUpUnderTheCanvasMarker()
    {
        var f = new PopUpFixture();
        // This pop-up has the same two states and is created first, but stands outside the
        // marker's element. A lookup that simply took the first pop-up in the scene would change
        // this one and fail the test.
        var other = f.scene.root.AddChild("Other").AddComponent(new PopUp { states = [new State(), new State()] });
        var button = f.scene.root.AddChild("Button").AddComponent<StateChange>();
        var canvas = f.scene.root.AddChild("CanvasSize");
        canvas.AddComponent<CanvasScalerReference>();
        var main = canvas.AddChild("Main").AddComponent(new PopUp { states = [new State(), new State()] });

        button.ChangeState(1);
        Assert.Equal(1, main.state);
        Assert.Equal(0, other.state);
    }

    [Fact]
    public void TheKeyboardCollectsTypedCharactersAndSwitchesItsAnimation()
    {
        var f = new PopUpFixture();
        var keys = f.scene.root.AddChild("Keyboard");
        var keyboard = keys.AddComponent(new Keyboard { keyboardAnimator = Animated(keys, "?on") });

        keyboard.ShowKeyboard();
        Assert.True(keyboard.showing);
        Assert.True(keyboard.keyboardAnimator!.GetBool("on"));
        keyboard.Type("h");
        keyboard.Type("i");
        Assert.Equal("hi", keyboard.charactersTyped.ToString());

        keyboard.HideKeyboard();
        Assert.False(keyboard.showing);
        Assert.False(keyboard.keyboardAnimator.GetBool("on"));
    }
}
