using Hubbub.Toolkit.Core;

namespace Hubbub.Catalogue;

/// <summary>The card panel's height: tall with room for three cards, short with room for the replay as well, eased between the two.</summary>
public sealed class CardPanelHeight : Component
{
    /// <summary>Seconds the height eases for after a switch.</summary>
    public const float heightEaseDuration = 1.5f;

    public bool expanded = true;
    public float threeHeight = 915f;
    public float fourHeight = 830f;
    public bool changed;
    public float changeTime;
    public float yRef;

    protected override void OnFrame() => EaseHeight();

    /// <summary>Takes the two heights a shape of screen gives the panel and stands at the one in force at once.</summary>
    public void UseHeights(float three, float four)
    {
        threeHeight = three;
        fourHeight = four;
        changed = false;
        // Until the panel carries it, the panel's own placement holds the height.
        if (element is null) return;
        rectTransform.SetSizeWithCurrentAnchors(Axis.vertical, expanded ? three : four);
    }

    public void StartHeightChange(bool tall)
    {
        changed = true;
        changeTime = now;
        ResumeSteps();
        expanded = tall;
    }

    private void EaseHeight()
    {
        // At its height, it waits for the next change.
        if (!changed)
        {
            PauseSteps();
            return;
        }
        if (now - changeTime >= heightEaseDuration)
        {
            changed = false;
            return;
        }
        float target = expanded ? threeHeight : fourHeight;
        float height = Smoothing.SmoothDamp(rectTransform.height, target, ref yRef, 0.1f, clock.deltaTime);
        // A new height lays the cards out again; a panel already at its height is left as it stands.
        rectTransform.SetSizeWithCurrentAnchors(Axis.vertical, height);
    }
}
