using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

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
    public VerticalLayoutGroup? verticalLayoutGroup;

    protected override void OnCreated() => verticalLayoutGroup ??= element.GetComponent<VerticalLayoutGroup>();

    protected override void OnFrame() => EaseHeight();

    public void StartHeightChange(bool tall)
    {
        changed = true;
        changeTime = now;
        expanded = tall;
    }

    private void EaseHeight()
    {
        if (!changed) return;
        if (now - changeTime >= heightEaseDuration)
        {
            changed = false;
            return;
        }
        float target = expanded ? threeHeight : fourHeight;
        float height = Smoothing.SmoothDamp(rectTransform.height, target, ref yRef, 0.1f, clock.deltaTime);
        rectTransform.SetSizeWithCurrentAnchors(Axis.vertical, height);
        // A spacing that changes every frame makes the layout rebuild every frame of the easing.
        if (verticalLayoutGroup is not null) verticalLayoutGroup.spacing = verticalLayoutGroup.spacing == 14.01f ? 14f : 14.01f;
    }
}
