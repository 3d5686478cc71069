using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Ui;

/// <summary>
/// Fades its group in or out over the second after <see cref="changeTime"/>, landing on its amount
/// exactly; landed, it takes no steps until the next fade.
/// </summary>
public sealed class Fader : Component
{
    public float fadeAmount;
    public float changeTime;
    public float r;
    public CanvasGroup? canvasGroup;
    public bool temporarilyDisable;
    public float disableTime;
    public bool autoSwitchBlockRaycasts = true;
    public bool disableChildrenOnFade;
    public bool disabled;
    // The change whose fade has landed: easing alone only ever comes near the amount, and a group
    // left at a trace of alpha still counts as seen.
    private float landedFor = float.NaN;

    protected override void OnCreated()
    {
        canvasGroup ??= element.canvasGroup;
        changeTime = now;
    }

    protected override void OnFrame()
    {
        if (canvasGroup is null) return;
        float elapsed = now - changeTime;
        if (elapsed < 1f)
        {
            if (disableChildrenOnFade && disabled && fadeAmount != 0f)
            {
                SetChildrenActive(true);
                disabled = false;
            }
            canvasGroup.alpha = Smoothing.SmoothDamp(canvasGroup.alpha, fadeAmount, ref r, 0.1f, clock.deltaTime);
            canvasGroup.interactable = fadeAmount == 1f && !(temporarilyDisable && elapsed < disableTime);
            if (autoSwitchBlockRaycasts) canvasGroup.blocksRaycasts = fadeAmount == 1f;
        }
        else
        {
            if (landedFor != changeTime)
            {
                canvasGroup.alpha = fadeAmount;
                landedFor = changeTime;
            }
            if (disableChildrenOnFade && fadeAmount == 0f && !disabled)
            {
                SetChildrenActive(false);
                disabled = true;
            }
            PauseSteps();
        }
    }

    private void SetChildrenActive(bool value)
    {
        var children = element.childrenView;
        for (int i = 0; i < children.Count; i++) children[i].SetActive(value);
    }

    /// <summary>The components that follow the fades, asleep until the next one.</summary>
    public Sleepers watchers { get; } = new();

    public void FadeIn()
    {
        fadeAmount = 1f;
        changeTime = now;
        ResumeSteps();
        watchers.Wake();
    }

    /// <summary>Jumps to where the fade is going, with the group's touch to match.</summary>
    public void Settle()
    {
        canvasGroup ??= element.canvasGroup;
        if (canvasGroup is null) return;
        canvasGroup.alpha = fadeAmount;
        canvasGroup.interactable = fadeAmount == 1f;
        if (autoSwitchBlockRaycasts) canvasGroup.blocksRaycasts = fadeAmount == 1f;
        r = 0f;
        changeTime = now - 1f;
        watchers.Wake();
    }

    public void Fade()
    {
        fadeAmount = 0f;
        changeTime = now;
        ResumeSteps();
        watchers.Wake();
    }
}
