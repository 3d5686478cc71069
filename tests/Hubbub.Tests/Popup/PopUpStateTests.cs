/*
 * Pins down the pop-up's state machine: which state a call or tap leads to, how entering a state
 * rewires buttons and sets content, and when its end events run. Creating a pop-up already enters
 * state 0, so buttons and listeners must be set up before it, and log entries from state 0 count
 * too. End events run about 0.8 s after entry, and until then taps are refused; the timing tests
 * check just before and just after that moment. Handlers write to the fixture's log, whose content
 * and order are then compared.
 */
using System.Numerics;
using Hubbub.Popup;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Tests.Popup;

public class PopUpStateTests
{
    [Fact]
    public void NavigationToMinusOneLeavesOnlyTheSceneBoundHandlers()
    {
        var f = new PopUpFixture();
        var next = f.Button("Next", () => f.log.Add("bound"));
        next.onClick.AddListener(() => f.log.Add("run-time"));
        // The button is wired before this line because state 0 applies its navigation on creation.
        // That replaces the run-time listener added above but keeps the bound handler.
        var popUp = f.PopUp(new State { setNavigation = [new(next, 1)] }, new State { setNavigation = [new(next, -1)] });

        Assert.True(f.host.Tap("Next"));
        Assert.Equal(1, popUp.state);
        // The bound handler runs as well as the navigation to state 1, while "run-time" is missing
        // because state 0 had already removed that listener.
        Assert.Equal(["bound"], f.log);

        f.log.Clear();
        f.host.Tap("Next");
        // State 1 set the target to -1, so the tap leads nowhere and no run-time listener remains,
        // yet the handler bound in the scene still answers.
        Assert.Equal(["bound"], f.log);
        Assert.Equal(0, next.onClick.runtimeCount);
    }

    [Fact]
    public void AnEventListAttachedTwiceWithoutClearingRunsTwicePerTap()
    {
        var f = new PopUpFixture();
        var go = f.Button("Go");
        var attach = new State { assignEventNew = [new(go, f.Logs("go"))] };
        var popUp = f.PopUp(attach);
        // This is the second entry of the same state: the first happened on creation. Each entry
        // adds the list again, so one tap writes "go" twice.
        popUp.ChangeState(0);

        f.host.Tap("Go");
        Assert.Equal(["go", "go"], f.log);
    }

    [Fact]
    public void AStateThatRewiresAButtonByClearingItRunsItsListOncePerTap()
    {
        var f = new PopUpFixture();
        var go = f.Button("Go");
        // Clearing takes place before assigning, whatever the order in the initialiser. After two
        // entries the button therefore holds one listener; the reverse order would leave it with
        // none.
        var popUp = f.PopUp(new State { clearEvents = [new(go)], assignEventNew = [new(go, f.Logs("go"))] });
        popUp.ChangeState(0);

        f.host.Tap("Go");
        Assert.Equal(["go"], f.log);
    }

    [Fact]
    public void APopUpThatStoodStillRunsTheEndEventsOfTheNextStateItEnters()
    {
        var f = new PopUpFixture();
        var popUp = f.PopUp(new State(), new State { triggerEventAtEnd = [new(f.Logs("end"))] });
        f.host.Wait(2f);
        // With no end events due it has nothing to do.
        Assert.True(popUp.sleeping);

        // The pop-up is asleep at this point, so entering a state with end events has to wake it,
        // or the delay would never run out.
        popUp.ChangeState(1);
        f.host.Wait(1f);
        Assert.Equal(["end"], f.log);
    }

    [Fact]
    public void EndEventsStillRunWhenAStateWithoutEndEventsFollowsWithinTheDelay()
    {
        var f = new PopUpFixture();
        var popUp = f.PopUp(new State(), new State { triggerEventAtEnd = [new(f.Logs("first"))] }, new State());
        popUp.ChangeState(1);
        // The time of entry is kept so that the later wait can aim at 0.79 s after it, however far
        // the 0.3 s wait really moved the clock.
        float armed = f.now;
        f.host.Wait(0.3f);
        popUp.ChangeState(2);

        f.host.Wait(armed + 0.79f - f.now);
        Assert.Empty(f.log);
        // Now about 0.84 s after the entry to state 1, its event has run although state 2 was
        // entered meanwhile: a state without end events does not cancel those already due.
        f.host.Wait(0.05f);
        Assert.Equal(["first"], f.log);
        // The further wait shows that the events run once and are not repeated.
        f.host.Wait(2f);
        Assert.Equal(["first"], f.log);
    }

    [Fact]
    public void TwoStatesWithEndEventsWithinTheDelayRunOnlyTheSecondsAfterTheSecondEntry()
    {
        var f = new PopUpFixture();
        var popUp = f.PopUp(
            new State(),
            new State { triggerEventAtEnd = [new(f.Logs("first"))] },
            new State { triggerEventAtEnd = [new(f.Logs("second a")), new(f.Logs("second b"))] });
        popUp.ChangeState(1);
        f.host.Wait(0.5f);
        popUp.ChangeState(2);

        // This is about 1.25 s after the first entry but only 0.75 s after the second. The empty
        // log shows that the second entry replaced the first one's events and restarted the delay.
        f.host.Wait(0.75f);
        Assert.Empty(f.log);
        f.host.Wait(0.1f);
        Assert.Equal(["second a", "second b"], f.log);
    }

    [Fact]
    public void ATapDuringTheDelayDoesNothingAndWorksAfterIt()
    {
        var f = new PopUpFixture();
        var next = f.Button("Next");
        var popUp = f.PopUp(new State(), new State { setNavigation = [new(next, 2)], triggerEventAtEnd = [new(f.Logs("end"))] }, new State());
        popUp.ChangeState(1);

        f.host.Wait(0.4f);
        // At 0.4 s the tap is refused and not stored for later: the state is still 1, and a new
        // tap is needed at about 0.9 s.
        Assert.False(f.host.Tap("Next"));
        Assert.Equal(1, popUp.state);

        f.host.Wait(0.5f);
        Assert.True(f.host.Tap("Next"));
        Assert.Equal(2, popUp.state);
    }

    [Fact]
    public void AnEndEventThatEntersAStateWithEndEventsArmsThemAgain()
    {
        var f = new PopUpFixture();
        var next = f.Button("Next");
        // The variable is declared first because the end event below refers to the pop-up being
        // built. The lambda reads it only when the event runs, long after the assignment.
        PopUp? popUp = null;
        popUp = f.PopUp(
            new State(),
            new State { triggerEventAtEnd = [new(new(() => popUp!.ChangeState(2)))] },
            new State { triggerEventAtEnd = [new(f.Logs("second"))] });
        popUp.ChangeState(1);

        f.host.Wait(0.85f);
        Assert.Equal(2, popUp.state);
        // The button must still be blocked here: state 2 was entered from inside the first state's
        // end event, and finishing that event must not undo the new delay.
        Assert.False(f.host.IsTappable("Next"));
        f.host.Wait(0.85f);
        Assert.Equal(["second"], f.log);
        Assert.True(f.host.IsTappable("Next"));
    }

    [Theory]
    [InlineData(StateType.normal, 0)]
    [InlineData(StateType.selectPlayer, 0)]
    [InlineData(StateType.selectPointWinner, 2)]
    public void ConditionalChangeStateEntersTheLastStateOnlyWhenItSelectsThePointWinner(StateType lastType, int expected)
    {
        var f = new PopUpFixture();
        var popUp = f.PopUp(new State(), new State(), new State { stateType = lastType });
        // Starting from state 1 keeps the two possible results apart from standing still: 0 when
        // the last state is of another type, 2 when it is selectPointWinner.
        popUp.ChangeState(1);

        popUp.ConditionalChangeState();
        Assert.Equal(expected, popUp.state);
    }

    [Fact]
    public void LoopBackEntersTheLoopBackState()
    {
        var f = new PopUpFixture();
        var popUp = f.PopUp(new State(), new State(), new State());
        popUp.loopBackState = 2;

        popUp.LoopBackChangeState();
        Assert.Equal(2, popUp.state);
    }

    /// <summary>
    /// The table has two states, so valid numbers are 0 and 1. The rows try the number just below,
    /// the one just past the end, and the largest int.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void AStateNumberOutsideTheTableChangesNothing(int outside)
    {
        var f = new PopUpFixture();
        var popUp = f.PopUp(new State(), new State { triggerEventNew = [new(f.Logs("entered"))] });
        popUp.ChangeState(1);

        popUp.ChangeState(outside);
        Assert.Equal(1, popUp.state);
        // A single "entered" shows that the refused call did not enter the current state again
        // either.
        Assert.Equal(["entered"], f.log);
    }

    [Fact]
    public void APopUpEntersStateZeroWhenCreated()
    {
        var f = new PopUpFixture();
        var popUp = f.PopUp(new State { triggerEventNew = [new(f.Logs("zero"))] }, new State());
        Assert.Equal(0, popUp.state);
        Assert.Equal(["zero"], f.log);
    }

    [Fact]
    public void AStatesEventListsRunWithItsTextsImagesAndButtonsAlreadySet()
    {
        var f = new PopUpFixture();
        var title = f.panel.AddChild("Title").AddComponent<Text>();
        var picture = f.panel.AddChild("Picture").AddComponent<Image>();
        var sprite = new Sprite(new Texture("dot", 1, 1, [255, 255, 255, 255]));
        var go = f.Button("Go");
        var seen = new List<string>();
        // The list records what it sees at the moment it runs, not what holds after ChangeState
        // returns, so it would catch events that fire before the state's content is in place.
        var look = new EventList(() => seen.Add($"{title.text} {picture.sprite == sprite} {go.onClick.runtimeCount}"));
        var popUp = f.PopUp(new State(), new State
        {
            changeText = [new(title, "Round 2")],
            changeImages = [new(picture, sprite)],
            assignEventNew = [new(go, f.Logs("go"))],
            triggerEventNew = [new(look)],
        });

        popUp.ChangeState(1);
        // The entry reads as new text, new sprite in place, and one listener on the button.
        Assert.Equal(["Round 2 True 1"], seen);
    }

    [Fact]
    public void EnteringAStateSetsItsPivotsAndLayouts()
    {
        var f = new PopUpFixture();
        var list = f.panel.AddChild("List");
        var layout = list.AddComponent<VerticalLayoutGroup>();
        var popUp = f.PopUp(new State(), new State
        {
            changePivot = [new(list, new Vector2(0.5f, 1f))],
            reformat = [new(list, controlWidth: true, controlHeight: false)],
        });
        // Set to true after creation so that the false expected below can only come from entering
        // state 1.
        layout.childControlHeight = true;

        popUp.ChangeState(1);
        Assert.Equal(new Vector2(0.5f, 1f), list.rectTransform.pivot);
        Assert.True(layout.childControlWidth);
        Assert.False(layout.childControlHeight);
    }
}
