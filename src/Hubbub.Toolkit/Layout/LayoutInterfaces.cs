namespace Hubbub.Toolkit.Layout;

/// <summary>Something with minimum, preferred and flexible sizes that layout groups read.</summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    /// <summary>Among several layout elements on one element, the highest priority wins.</summary>
    int layoutPriority { get; }
}

/// <summary>Sets rectangles during the layout pass: first the horizontal, then the vertical axis.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller of its own element's rectangle (a fitter); runs before the groups on the same element.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>A controller of its children's rectangles.</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>Lets an element step out of its parent group's layout.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
