using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Ui;

/// <summary>Collapses and expands a panel: the panel either fits its content or follows its content expander.</summary>
public sealed class ExpandButton : Component
{
    public ContentSizeFitter? panelContentSizeFitter;
    public RectTransform? panelContentSizeFitterRect;
    public ContentExpand? panelContentExpand;
    public VerticalLayoutGroup? panelVerticalLayoutGroup;
    public Element? upButton;
    public Element? downButton;
    public float changeTime = float.NegativeInfinity;
    public bool expanded;
    public ContentExpand? otherContentExpand;

    protected override void OnCreated()
    {
        otherContentExpand = panelContentExpand?.element.parent?.parent?.GetComponentInParent<ContentExpand>();
        panelContentSizeFitterRect = panelContentSizeFitter?.rectTransform;
    }

    public void Switch()
    {
        bool e = !expanded;
        if (panelContentSizeFitter is not null) panelContentSizeFitter.enabled = e;
        if (panelContentExpand is not null)
        {
            panelContentExpand.enabled = !e;
            panelContentExpand.changeTime = now;
        }
        if (otherContentExpand is not null) otherContentExpand.changeTime = now;
        changeTime = now;
        upButton?.SetActive(e);
        downButton?.SetActive(!e);
        expanded = e;
    }

    protected override void OnFrame()
    {
        // A spacing that follows the height makes the layout recompute while the panel grows or shrinks.
        if (now - changeTime < 1f && panelVerticalLayoutGroup is not null && panelContentSizeFitterRect is not null)
            panelVerticalLayoutGroup.spacing = panelContentSizeFitterRect.height / 2000f;
    }
}
