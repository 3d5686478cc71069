namespace Hubbub.Toolkit.Layout;

/// <summary>
/// Overrides the sizes layout groups read for its element; a negative size leaves that size to
/// the element's other layout elements. With <see cref="ignoreLayout"/> the parent's group leaves
/// the element where it is.
/// </summary>
public sealed class LayoutElement : LayoutComponent, ILayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    private int _layoutPriority = 1;

    public bool ignoreLayout { get => _ignoreLayout; set => SetProperty(ref _ignoreLayout, value); }
    public float minWidth { get => _minWidth; set => SetProperty(ref _minWidth, value); }
    public float minHeight { get => _minHeight; set => SetProperty(ref _minHeight, value); }
    public float preferredWidth { get => _preferredWidth; set => SetProperty(ref _preferredWidth, value); }
    public float preferredHeight { get => _preferredHeight; set => SetProperty(ref _preferredHeight, value); }
    public float flexibleWidth { get => _flexibleWidth; set => SetProperty(ref _flexibleWidth, value); }
    public float flexibleHeight { get => _flexibleHeight; set => SetProperty(ref _flexibleHeight, value); }
    public int layoutPriority { get => _layoutPriority; set => SetProperty(ref _layoutPriority, value); }

    // Its sizes are set, not calculated.
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
