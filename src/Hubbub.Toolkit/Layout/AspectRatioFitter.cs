using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

public enum AspectMode { none = 0, widthControlsHeight = 1, heightControlsWidth = 2, fitInParent = 3, envelopeParent = 4 }

/// <summary>
/// Keeps its element at <see cref="aspectRatio"/> (width / height): one side follows the other, or
/// the element is centred in its parent, as large as fits inside it (fit) or as small as covers
/// it (envelope). Reapplied whenever its own or, when fitting to the parent, the parent's size changes.
/// </summary>
public sealed class AspectRatioFitter : LayoutComponent, ILayoutSelfController
{
    private AspectMode _aspectMode = AspectMode.none;
    private float _aspectRatio = 1f;

    public AspectMode aspectMode { get => _aspectMode; set => SetProperty(ref _aspectMode, value); }

    /// <summary>Width divided by height; values that are not positive numbers are refused and the old ratio kept.</summary>
    public float aspectRatio
    {
        get => _aspectRatio;
        set { if (value > 0f) SetProperty(ref _aspectRatio, value); }
    }

    public void SetLayoutHorizontal()
    {
        if (aspectMode == AspectMode.heightControlsWidth)
            rectTransform.SetSizeWithCurrentAnchors(Axis.horizontal, rectTransform.height * aspectRatio);
        else
            FitToParent();
    }

    public void SetLayoutVertical()
    {
        if (aspectMode == AspectMode.widthControlsHeight)
            rectTransform.SetSizeWithCurrentAnchors(Axis.vertical, rectTransform.width / aspectRatio);
        else
            FitToParent(); // again, in case the parent's height changed in the horizontal pass
    }

    private void FitToParent()
    {
        if (aspectMode is not (AspectMode.fitInParent or AspectMode.envelopeParent) || element.parent is not { } parent) return;
        var rect = rectTransform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.anchoredPosition = Vector2.Zero;
        Vector2 parentSize = parent.rectTransform.rectSize;
        bool parentWider = parentSize.Y * aspectRatio < parentSize.X;
        // Fitting follows the parent's narrower side, enveloping its wider one.
        rect.sizeDelta = parentWider == (aspectMode == AspectMode.fitInParent)
            ? new Vector2(parentSize.Y * aspectRatio - parentSize.X, 0f)
            : new Vector2(0f, parentSize.X / aspectRatio - parentSize.Y);
    }
}
