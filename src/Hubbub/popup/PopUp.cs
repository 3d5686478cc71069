using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Popup;

/// <summary>
/// A panel driven through a table of states: entering a state performs its actions (re-route and
/// clear buttons, move elements into movers, resize, fade, set texts and images, fire triggers, run
/// and attach event lists) in a fixed order. A state's end events run 0.8 s after entry, and the
/// panel takes no touches until then, so a button cannot be pressed twice while a transition runs.
/// </summary>
public sealed class PopUp : GenericCommands
{
    public const float endEventDelay = 0.8f;

    public Animator? popUpAnimator;
    public Element? popUpObject;
    public IRoundResults? playerTurnSelect;
    public Element? countdownAnimator;
    public RuleController? ruleController;
    public State[] states = [];
    public int loopBackState = 1;
    public int state;
    public float changeTime;
    public bool changed;
    public List<TriggerEventNew> triggerEventAtEnd = [];
    public bool threePointHelperOn;
    public bool toggleChildrenOnOff;
    /// <summary>Whether the first state's screens show at once rather than fading in, as the game's first screen does.</summary>
    public bool firstStateAtOnce;

    /// <summary>The main screen's pop-up: the one below the element that spans the canvas.</summary>
    public static PopUp? FindMain(Scene scene) =>
        scene.FindSingle<CanvasScalerReference>()?.element.GetComponentInChildren<PopUp>();

    protected override void OnCreated()
    {
        ruleController ??= OptionalService<RuleController>();
        if (states.Length == 0) return;
        ChangeState(0);
        if (firstStateAtOnce)
            foreach (var fade in states[0].fade) fade.target.Settle();
        playerTurnSelect ??= OptionalService<IRoundResults>();
    }

    /// <summary>Enters state <paramref name="newState"/>; a number outside the table changes nothing.</summary>
    public void ChangeState(int newState)
    {
        if ((uint)newState >= (uint)states.Length) return;
        var s = states[newState];
        state = newState;

        if (s.stateType == StateType.countdown && countdownAnimator?.GetComponent<NumberChanger>() is { } countdown)
        {
            countdown.popUp ??= this;
            countdown.Play(newState);
        }

        foreach (var nav in s.setNavigation)
        {
            nav.button.onClick.RemoveAllListeners();
            if (nav.state == -1) continue;
            int target = nav.state;
            nav.button.onClick.AddListener(() => ChangeState(target));
        }

        foreach (var clear in s.clearEvents) clear.button.onClick.RemoveAllListeners();

        foreach (var r in s.reparent) Reparent(r.target, r.mover);

        foreach (var r in s.resize)
        {
            r.target.size = r.size;
            r.target.changeTime = now;
        }

        if (s.stateType == StateType.selectPlayer)
        {
            playerTurnSelect?.ToggleSize("");
        }
        else if (s.stateType == StateType.selectPointWinner)
        {
            playerTurnSelect?.ToggleSize("Who won the crown piece?");
            playerTurnSelect?.replayPointFader?.FadeIn();
        }

        foreach (var p in s.changePivot) p.target.rectTransform.pivot = p.pivot;

        foreach (var r in s.reformat)
        {
            if (r.target.GetComponent<VerticalLayoutGroup>() is not { } layout) continue;
            layout.childControlWidth = r.controlWidth;
            layout.childControlHeight = r.controlHeight;
        }

        foreach (var f in s.fade)
        {
            if (f.on) f.target.FadeIn();
            else f.target.Fade();
        }

        foreach (var t in s.changeText) t.target.text = t.text;

        foreach (var i in s.changeImages) i.target.sprite = i.sprite;

        foreach (var a in s.assignEventNew)
        {
            var list = a.target;
            a.button.onClick.AddListener(list.Invoke);
        }

        foreach (var t in s.triggerEventNew) t.target.Invoke();

        foreach (var a in s.assignAnimations)
        {
            if (a.target.GetComponent<Animator>() is not { } animator) continue;
            foreach (var animation in a.animations) animator.SetTrigger(animation.ToString());
        }

        if (s.triggerEventAtEnd.Length > 0)
        {
            triggerEventAtEnd.Clear();
            changeTime = now;
            changed = true;
            ResumeSteps();
            if (element.canvasGroup is { } group) group.blocksRaycasts = false;
        }
        triggerEventAtEnd.AddRange(s.triggerEventAtEnd);

        if (threePointHelperOn) ShowOrHideThreePointHelper(s);
    }

    private void Reparent(Element target, Mover mover)
    {
        // An element cannot go into a mover inside itself.
        if (mover.element.IsChildOf(target)) return;
        Vector3 was = target.rectTransform.position;
        target.SetParent(mover.element);
        target.rectTransform.localPosition = Vector3.Zero;
        mover.rectTransform.position = new Vector3(was.X, was.Y, 0f);
        if (target.GetComponent<IdleSwitch>() is { } idle) idle.mover = mover;
        mover.changeTime = now;
    }

    private void ShowOrHideThreePointHelper(State s)
    {
        if (playerTurnSelect is not { } results) return;
        if (s.hide3PointHelper || s.stateType == StateType.selectPlayer)
        {
            results.extraSpace?.SetActive(false);
            results.played3timesFader?.Fade();
        }
        else if (ruleController?.gameState == GameState.mainGame)
        {
            results.played3timesFader?.FadeIn();
            if (results.extraSpaceForPlayed3TimesHelper) results.extraSpace?.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        if (!changed)
        {
            // Nothing is due until the next state with end events.
            PauseSteps();
            return;
        }
        if (now - changeTime <= endEventDelay) return;
        // Cleared before the lists run: one of them may enter a state that arms new end events.
        changed = false;
        if (element.canvasGroup is { } group) group.blocksRaycasts = true;
        foreach (var end in triggerEventAtEnd.ToArray()) end.target.Invoke();
    }

    /// <summary>Enters the last state when it is a point-winner selection, otherwise state 0.</summary>
    public void ConditionalChangeState()
    {
        int last = states.Length - 1;
        ChangeState(last >= 0 && states[last].stateType == StateType.selectPointWinner ? last : 0);
    }

    public void LoopBackChangeState() => ChangeState(loopBackState);

    /// <summary>Shows the panel with its pop-in animation.</summary>
    public void PopUpMenu()
    {
        if (popUpObject is not null) popUpObject.rectTransform.localScale = new Vector3(1, 1, 0);
        popUpAnimator?.SetTrigger("pop up");
        SetKeyboardOn(true);
        ruleController?.popUpSound?.Play();
    }

    /// <summary>Shrinks the panel away.</summary>
    public void ReduceMenu()
    {
        popUpAnimator?.SetTrigger("reduce");
        popUpAnimator?.SetBool("pop up", false);
        SetKeyboardOn(false);
        ruleController?.reduceSound?.Play();
    }

    /// <summary>Raises or lowers the on-screen keyboard with the panel, when it is showing.</summary>
    private void SetKeyboardOn(bool on)
    {
        if (scene.FindSingle<Keyboard>() is { showing: true } keyboard) keyboard.keyboardAnimator?.SetBool("on", on);
    }

    /// <summary>Hides the panel at once.</summary>
    public void TurnOff()
    {
        if (popUpObject is not null) popUpObject.rectTransform.localScale = Vector3.Zero;
        ToggleChildrenOff();
    }

    public void TriggerShow() => popUpAnimator?.SetTrigger("show word");

    /// <summary>Shows on <paramref name="target"/> the name of the player whose result the round results expect.</summary>
    public void WinnerText(Element target)
    {
        if (target.GetComponentInChildren<Text>(includeInactive: true) is not { } text) return;
        if (playerTurnSelect is null || ruleController is null) return;
        var roster = ruleController.players;
        int index = playerTurnSelect.currentPlayer;
        if ((uint)index < (uint)roster.Count) text.text = roster[index].name ?? "";
    }

    /// <summary>Makes every entry of <paramref name="target"/> that holds a button appear.</summary>
    public static void AppearAll(Element target)
    {
        foreach (var child in target.childrenView)
        {
            if (child.GetComponentInChildren<Button>(includeInactive: true) is null) continue;
            child.GetComponent<Appearer>()?.Appear();
        }
    }

    public void ToggleChildrenOn() => SetChildrenActive(true);

    public void ToggleChildrenOff() => SetChildrenActive(false);

    private void SetChildrenActive(bool value)
    {
        if (!toggleChildrenOnOff) return;
        foreach (var child in element.childrenView) child.SetActive(value);
    }
}
