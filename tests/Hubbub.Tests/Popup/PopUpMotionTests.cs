/*
 * Covers what entering a state does over time: countdowns, gliding into a new parent, fading,
 * resizing and toggling the round results. Each test builds its elements in a PopUpFixture,
 * creates the pop-up, which enters state 0 at once, and then calls ChangeState(1) to start the
 * effect under test. Time passes only through the host's Wait, so a check made before a wait sees
 * the moment of entry and a check after it sees the progress. One test drives NumberChanger
 * directly, without a pop-up.
 */
using System.Numerics;
using Hubbub.Popup;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Tests.Popup;

public class PopUpMotionTests
{
    [Fact]
    public void ACountdownStateMovesToTheNextStateFourSecondsLaterWithoutATap()
    {
        var f = new PopUpFixture();
        var display = f.panel.AddChild("Countdown");
        var countdown = display.AddComponent<NumberChanger>();
        // Two countdown states stand side by side so that the second has to restart a display that
        // is already in use; the plain state at the end shows that the display stops.
        var popUp = f.panel.AddComponent(new PopUp
        {
            countdownAnimator = display,
            states = [new State(), new State { stateType = StateType.countdown }, new State { stateType = StateType.countdown }, new State()],
        });

        popUp.ChangeState(1);
        Assert.True(countdown.playing);
        // The two waits bracket the four seconds: at 3.95 s the state must still be 1, and at
        // about 4.05 s it must be 2.
        f.host.Wait(3.95f);
        Assert.Equal(1, popUp.state);
        f.host.Wait(0.1f);
        Assert.Equal(2, popUp.state);

        // A countdown that follows a countdown counts down again.
        Assert.True(countdown.playing);
        // State 2 was entered at most about 0.1 s before this wait, and its four seconds count
        // from that entry, so another 4.05 s is enough to reach state 3.
        f.host.Wait(4.05f);
        Assert.Equal(3, popUp.state);
        Assert.False(countdown.playing);
    }

    [Fact]
    public void TheCountdownStartsItsAnimationShrinksThePanelAndShowsTheCount()
    {
        var f = new PopUpFixture();
        var body = f.panel.AddChild("Body");
        var resizer = body.AddComponent<Resizer>();
        var display = f.panel.AddChild("Countdown");
        var count = display.AddChild("Count").AddComponent<Text>();
        var animator = display.AddComponent<Animator>();
        animator.runtimeAnimatorController = new Hubbub.Toolkit.Animation.AnimatorController("countdown").AddTrigger("go").AddState("idle");
        // Only the resizer is handed over. The animator on the same element and the text in its
        // child must be found by the NumberChanger itself, so both are added before it.
        var countdown = display.AddComponent(new NumberChanger { mainPanelResizer = resizer });

        countdown.Play(4);
        Assert.True(animator.IsTriggerSet("go"));
        Assert.Equal(new Vector2(0.9f, 0.6f), resizer.size);
        // The resize is stamped with the current clock time, which makes it start at the call to
        // Play.
        Assert.Equal(f.now, resizer.changeTime);

        countdown.ChangeTo3();
        Assert.Equal("3", count.text);
        countdown.ChangeTo1();
        Assert.Equal("1", count.text);
    }

    [Fact]
    public void AReparentedElementGlidesFromWhereItWasIntoTheMover()
    {
        var f = new PopUpFixture();
        // A mover glides to its parent's origin.
        var slot = f.panel.AddChild("Slot");
        // The offset puts the mover's target well away from both the card and the panel's origin,
        // so arriving there cannot be mistaken for staying put.
        slot.rectTransform.anchoredPosition = new Vector2(-200, 0);
        var holder = slot.AddChild("Holder");
        var mover = holder.AddComponent<Mover>();
        var card = f.panel.AddChild("Card");
        card.rectTransform.anchoredPosition = new Vector2(100, 300);
        var idle = card.AddComponent<IdleSwitch>();
        // Both positions are taken before the state change, since the card's parent, and with it
        // the meaning of its anchored position, changes on entry.
        Vector3 home = holder.rectTransform.position, from = card.rectTransform.position;
        var popUp = f.PopUp(new State(), new State { reparent = [new(card, mover)] });
        // With two seconds already on the clock, a glide timed from the start of the scene instead
        // of from the entry would be finished at once and fail the position checks below.
        f.host.Wait(2f);

        popUp.ChangeState(1);
        // The parent changes immediately, but the card must still be drawn where it was: its
        // position is compared to two decimals before any frame has run.
        Assert.Same(holder, card.parent);
        Assert.Equal(mover, idle.mover);
        Assert.Equal(from.X, card.rectTransform.position.X, 2);
        Assert.Equal(from.Y, card.rectTransform.position.Y, 2);

        f.host.Wait(0.6f);
        // After 0.6 s the card may be up to 5 units short of its target; after 1.6 s it must rest
        // on it exactly.
        Assert.InRange(Vector3.Distance(card.rectTransform.position, home), 0f, 5f);
        f.host.Wait(1f);
        Assert.Equal(home, card.rectTransform.position);
    }

    [Fact]
    public void AnElementIsNotMovedIntoAMoverInsideItself()
    {
        var f = new PopUpFixture();
        var card = f.panel.AddChild("Card");
        // The mover is a descendant of the card, so making the card its parent's child would turn
        // the element tree into a loop. The state must skip that move and still run its event
        // list.
        var mover = card.AddChild("Inner").AddComponent<Mover>();
        var popUp = f.PopUp(new State(), new State { reparent = [new(card, mover)], triggerEventNew = [new(f.Logs("entered"))] });

        popUp.ChangeState(1);
        Assert.Same(f.panel, card.parent);
        Assert.Equal(["entered"], f.log);
    }

    [Fact]
    public void EnteringAStateStartsItsFadersAndResizers()
    {
        var f = new PopUpFixture();
        var shown = f.panel.AddChild("Shown");
        // Each fader starts at the opposite end from its goal: this group is transparent and has
        // to appear, while the other begins with fadeAmount 1 and has to vanish.
        shown.AddComponent<CanvasGroup>().alpha = 0f;
        var fadeIn = shown.AddComponent<Fader>();
        var hidden = f.panel.AddChild("Hidden");
        hidden.AddComponent<CanvasGroup>();
        var fadeOut = hidden.AddComponent(new Fader { fadeAmount = 1f });
        var body = f.panel.AddChild("Body");
        var resizer = body.AddComponent(new Resizer { normalScale = true });
        var popUp = f.PopUp(new State(), new State
        {
            fade = [new(fadeIn, true), new(fadeOut, false)],
            resize = [new(resizer, new Vector2(0.5f, 0.25f))],
        });
        f.host.Wait(1f);

        popUp.ChangeState(1);
        f.host.Wait(1f);
        Assert.True(shown.canvasGroup!.alpha > 0.99f);
        Assert.True(hidden.canvasGroup!.alpha < 0.01f);
        // The resize amounts act as fractions of the panel's size: (0.5, 0.25) gives half its
        // width and a quarter of its height.
        Assert.Equal(f.panel.rectTransform.width * 0.5f, body.rectTransform.width, 1);
        Assert.Equal(f.panel.rectTransform.height * 0.25f, body.rectTransform.height, 1);
    }

    [Fact]
    public void PlayerSelectionStatesToggleTheResultsWithTheirTitle()
    {
        var f = new PopUpFixture();
        var results = f.scene.root.AddChild("Results").AddComponent<FakeRoundResults>();
        // The service is registered before the pop-up is created; the pop-up then exposes the same
        // object as playerTurnSelect without being handed it.
        f.scene.services.Add<IRoundResults>(results);
        var replay = f.scene.root.AddChild("Replay");
        replay.AddComponent<CanvasGroup>();
        results.replayPointFader = replay.AddComponent<Fader>();
        var popUp = f.PopUp(new State(), new State { stateType = StateType.selectPlayer }, new State { stateType = StateType.selectPointWinner });
        Assert.Same(results, popUp.playerTurnSelect);

        popUp.ChangeState(1);
        Assert.Equal(0f, results.replayPointFader.fadeAmount);
        popUp.ChangeState(2);
        // Each selection state toggles the results once and the normal state 0 not at all, hence
        // two titles in order of entry. The replay fader goes to 0 for selectPlayer and to 1 for
        // selectPointWinner.
        Assert.Equal(["", "Who won the crown piece?"], results.titles);
        Assert.Equal(1f, results.replayPointFader.fadeAmount);
    }
}
