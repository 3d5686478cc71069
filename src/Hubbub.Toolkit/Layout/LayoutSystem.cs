using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>
/// Recomputes layouts whose inputs changed. A change marks the topmost element of the chain of
/// layout groups it belongs to; at the end of the frame each marked root is laid out: sizes are
/// gathered bottom-up and rectangles set top-down, the horizontal axis before the vertical one.
/// Roots are laid out shallowest first, and a root whose rectangle the pass itself resized (a
/// stretched child of a resized row, say) is laid out later in the same pass; each root at most
/// once per pass, so layouts that feed each other cannot loop.
/// </summary>
public sealed class LayoutSystem
{
    private readonly Scene scene;
    private readonly List<(Element root, int depth)> dirtyRoots = [];
    private readonly List<Component> scratch = [];
    // Index of the root being laid out; -1 outside a pass.
    private int current = -1;

    internal LayoutSystem(Scene scene) => this.scene = scene;

    /// <summary>Layout passes run since the scene started, one per root laid out (for tests and benchmarks).</summary>
    public int passes { get; private set; }

    /// <summary>Marks the layout the element belongs to for recomputing at the end of the frame.</summary>
    public void MarkForRebuild(Element e)
    {
        if (e.destroyed || e.scene != scene) return;
        Element? root = HasLayoutComponents(e) ? e : null;
        for (var p = e.parent; p is not null && HasEnabled<ILayoutGroup>(p); p = p.parent) root = p;
        if (root is not null) Enqueue(root);
    }

    private void Enqueue(Element root)
    {
        if (root.queuedForLayout) return;
        root.queuedForLayout = true;
        // Outside a pass the roots are put in order as it begins.
        if (current < 0)
        {
            dirtyRoots.Add((root, 0));
            return;
        }
        int depth = Depth(root);
        int at = dirtyRoots.Count;
        while (at > current + 1 && dirtyRoots[at - 1].depth > depth) at--;
        dirtyRoots.Insert(at, (root, depth));
    }

    private static int Depth(Element e)
    {
        int depth = 0;
        for (var p = e.parent; p is not null; p = p.parent) depth++;
        return depth;
    }

    internal void SizeChanged(RectTransform rect)
    {
        MarkForRebuild(rect.element);
        MarkStretchingChildren(rect.element);
    }

    // Children anchored to stretch change size with their parent; their own layouts need redoing.
    private void MarkStretchingChildren(Element e)
    {
        var children = e.childrenView;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var r = child.rectTransform;
            if (r.anchorMin == r.anchorMax) continue;
            if (HasLayoutComponents(child)) MarkForRebuild(child);
            MarkStretchingChildren(child);
        }
    }

    internal void StructureChanged(Element e)
    {
        MarkForRebuild(e);
        if (e.parent is { } p) MarkForRebuild(p);
    }

    internal void ComponentsChanged(Element e) => StructureChanged(e);

    /// <summary>Lays out every marked root now.</summary>
    public void Rebuild()
    {
        if (current >= 0 || dirtyRoots.Count == 0) return;
        SortByDepth();
        try
        {
            for (current = 0; current < dirtyRoots.Count; current++)
            {
                var root = dirtyRoots[current].root;
                if (root.destroyed || root.scene != scene || !root.activeInHierarchy) continue;
                Calculate(root, Axis.horizontal);
                Control(root, Axis.horizontal);
                Calculate(root, Axis.vertical);
                Control(root, Axis.vertical);
                passes++;
            }
        }
        finally
        {
            foreach (var (root, _) in dirtyRoots) root.queuedForLayout = false;
            dirtyRoots.Clear();
            current = -1;
        }
    }

    // The tree may have changed since the roots were marked.
    private void SortByDepth()
    {
        // Roots of one depth keep the order they were marked in: the sort key carries it below the depth.
        for (int i = 0; i < dirtyRoots.Count; i++) dirtyRoots[i] = (dirtyRoots[i].root, Depth(dirtyRoots[i].root) << markBits | i);
        dirtyRoots.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        for (int i = 0; i < dirtyRoots.Count; i++) dirtyRoots[i] = (dirtyRoots[i].root, dirtyRoots[i].depth >> markBits);
    }

    private const int markBits = 20;

    /// <summary>Lays out one element's subtree at once, outside the frame (after building a screen in code, say).</summary>
    public void ForceRebuild(Element e)
    {
        MarkForRebuild(e);
        Rebuild();
    }

    private void Calculate(Element e, Axis axis)
    {
        if (!e.activeInHierarchy) return;
        int start = scratch.Count;
        CollectEnabled<ILayoutElement>(e);
        int end = scratch.Count;
        if (end > start || HasEnabled<ILayoutGroup>(e))
        {
            var children = e.childrenView;
            for (int i = 0; i < children.Count; i++) Calculate(children[i], axis);
            for (int i = start; i < end; i++)
            {
                var le = (ILayoutElement)scratch[i];
                if (axis == Axis.horizontal) le.CalculateLayoutInputHorizontal();
                else le.CalculateLayoutInputVertical();
            }
        }
        scratch.RemoveRange(start, end - start);
    }

    private void Control(Element e, Axis axis)
    {
        if (!e.activeInHierarchy) return;
        int start = scratch.Count;
        CollectEnabled<ILayoutController>(e);
        int end = scratch.Count;
        if (end > start)
        {
            // Fitters size their own element before groups place the children in it.
            for (int pass = 0; pass < 2; pass++)
            {
                for (int i = start; i < end; i++)
                {
                    var c = (ILayoutController)scratch[i];
                    if ((c is ILayoutSelfController) != (pass == 0)) continue;
                    if (axis == Axis.horizontal) c.SetLayoutHorizontal();
                    else c.SetLayoutVertical();
                }
            }
            var children = e.childrenView;
            for (int i = 0; i < children.Count; i++) Control(children[i], axis);
        }
        scratch.RemoveRange(start, end - start);
    }

    private void CollectEnabled<T>(Element e) where T : class
    {
        var components = e.componentsView;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].enabled && !components[i].destroyed) scratch.Add(components[i]);
    }

    private static bool HasEnabled<T>(Element e) where T : class
    {
        var components = e.componentsView;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].enabled) return true;
        return false;
    }

    private static bool HasLayoutComponents(Element e)
    {
        var components = e.componentsView;
        for (int i = 0; i < components.Count; i++)
            if (components[i].enabled && (components[i] is ILayoutController || components[i] is ILayoutElement)) return true;
        return false;
    }
}
