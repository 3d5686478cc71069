using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>How a fitter sizes its element along one axis.</summary>
public enum FitMode { unconstrained = 0, minSize = 1, preferredSize = 2 }

/// <summary>
/// Sizes its own element to the minimum or preferred size of its layout elements (a layout group
/// on the same element, usually), keeping the anchors. Unconstrained axes are left alone.
/// </summary>
public sealed class ContentSizeFitter : LayoutComponent, ILayoutSelfController
{
    private FitMode _horizontalFit = FitMode.unconstrained;
    private FitMode _verticalFit = FitMode.unconstrained;

    public FitMode horizontalFit { get => _horizontalFit; set => SetProperty(ref _horizontalFit, value); }
    public FitMode verticalFit { get => _verticalFit; set => SetProperty(ref _verticalFit, value); }

    public void SetLayoutHorizontal() => Fit(Axis.horizontal, horizontalFit);
    public void SetLayoutVertical() => Fit(Axis.vertical, verticalFit);

    private void Fit(Axis axis, FitMode mode)
    {
        if (mode == FitMode.unconstrained) return;
        float size = mode == FitMode.minSize
            ? LayoutUtility.GetMinSize(rectTransform, axis)
            : LayoutUtility.GetPreferredSize(rectTransform, axis);
        rectTransform.SetSizeWithCurrentAnchors(axis, size);
    }
}
