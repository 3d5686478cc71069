using System.Text;

namespace Hubbub.Toolkit.Core;

/// <summary>
/// A node of the interface: a name, a parent, ordered children, an active flag, a rectangle and
/// components. Elements are built detached and join a scene when their tree is attached to it.
/// </summary>
public sealed class Element
{
    private readonly List<Element> children = [];
    private readonly List<Component> components = [];
    private bool _activeSelf = true;

    public Element(string name = "Element")
    {
        this.name = name;
        rectTransform = new RectTransform(this);
    }

    public string name { get; set; }

    public Element? parent { get; private set; }

    /// <summary>What this element provides to the components on it and below it, before the scene's own.</summary>
    public Services services => servicesIfAny ??= new();

    internal Services? servicesIfAny { get; private set; }

    public RectTransform rectTransform { get; }

    /// <summary>The scene this element belongs to; null while detached.</summary>
    public Scene? scene { get; private set; }

    public IReadOnlyList<Element> childrenView => children;
    internal List<Element> childList => children;
    public int childCount => children.Count;
    public Element GetChild(int index) => children[index];

    public IReadOnlyList<Component> componentsView => components;

    /// <summary>The element's graphic, if it has one (an element carries at most one).</summary>
    public Graphics.Graphic? graphic { get; private set; }

    /// <summary>The element's canvas group, if it has one.</summary>
    public Graphics.CanvasGroup? canvasGroup { get; private set; }

    /// <summary>The element's rectangular mask, if it has one.</summary>
    public Graphics.RectMask? mask { get; private set; }

    /// <summary>Whether destruction is pending or done.</summary>
    public bool destroyed { get; internal set; }

    public bool activeSelf => _activeSelf;

    /// <summary>Grows with every change to the element itself (as <see cref="Scene.changes"/> does for the whole scene), not with those of its parents or children.</summary>
    internal long ownChanges { get; private set; }

    /// <summary>The scene's <see cref="Scene.surveys"/> when this element or one below it last changed: a branch whose mark predates a look at the tree is as that look saw it.</summary>
    internal long changedBelowIn;

    internal void Changed()
    {
        ownChanges++;
        scene?.Changed(this);
        _changeSleepers?.Wake();
    }

    private Sleepers? _changeSleepers;

    /// <summary>The components that sleep until the element changes.</summary>
    internal Sleepers changeSleepers => _changeSleepers ??= new();

    /// <summary>
    /// False when nothing of the element is drawn because of the tree it is in: it is switched off,
    /// itself or by a parent, or a group on it or above it has an alpha of 0.
    /// </summary>
    public bool canBeSeen => activeInHierarchy && !UnderTransparentGroup();

    /// <summary>The last batch of changed groups, of whichever scene, that the element joined, and the last that was followed from it.</summary>
    internal long groupsQueuedIn, groupsFollowedIn;

    /// <summary>Whether the layout system holds the element among the roots it lays out at the end of the frame.</summary>
    internal bool queuedForLayout;

    // Worked out again only once the groups of the scene have changed.
    private long groupsCheckedAt = -1;
    private bool underTransparentGroup, interactionBlocked;

    /// <summary>Whether a group on the element or above it has an alpha of 0, up to a group that ignores those above.</summary>
    internal bool UnderTransparentGroup() => GroupsAbove().transparent;

    /// <summary>Whether a group on the element or above it switches interaction off, up to a group that ignores those above.</summary>
    internal bool InteractionBlocked() => GroupsAbove().blocked;

    private (bool transparent, bool blocked) GroupsAbove()
    {
        var owner = scene;
        if (owner is not null && groupsCheckedAt == owner.groupChanges) return (underTransparentGroup, interactionBlocked);
        var above = parent?.GroupsAbove() ?? (false, false);
        if (canvasGroup is { enabled: true } group)
        {
            if (group.ignoreParentGroups) above = (false, false);
            above = (above.transparent || !(group.alpha > 0f), above.blocked || !group.interactable);
        }
        if (owner is not null)
        {
            groupsCheckedAt = owner.groupChanges;
            (underTransparentGroup, interactionBlocked) = above;
        }
        return above;
    }

    /// <summary>Active itself and every parent active.</summary>
    public bool activeInHierarchy { get; private set; } = true;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        bool wasActive = activeInHierarchy;
        RefreshActive();
        Changed();
        if (!wasActive && activeInHierarchy) scene?.CreatePending(this);
        scene?.layout.StructureChanged(this);
    }

    private void RefreshActive()
    {
        bool now = _activeSelf && (parent?.activeInHierarchy ?? true);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        NotifyActiveState();
        for (int i = 0; i < children.Count; i++) children[i].RefreshActive();
    }

    // ---- hierarchy ----

    /// <summary>Makes this element the last child of <paramref name="newParent"/> (null detaches it).</summary>
    public void SetParent(Element? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"\"{name}\" cannot become a child of its own descendant \"{newParent!.name}\"");

        var world = rectTransform.position;
        var oldParent = parent;
        bool wasActive = activeInHierarchy;
        Changed();
        scene?.GroupsChanged(this);
        if (oldParent is not null)
        {
            oldParent.children.Remove(this);
            scene?.layout.StructureChanged(oldParent);
        }
        parent = newParent;
        newParent?.children.Add(this);
        rectTransform.ParentChanged();
        RefreshActive();
        if (worldPositionStays) rectTransform.position = world;

        var newScene = newParent?.scene;
        if (newScene != scene)
        {
            SetScene(newScene);
            newScene?.CreatePending(this);
        }
        else if (!wasActive && activeInHierarchy)
        {
            scene?.CreatePending(this);
        }
        Changed();
        scene?.GroupsChanged(this);
        scene?.layout.StructureChanged(this);
    }

    private void SetScene(Scene? value)
    {
        scene = value;
        // Marks from another scene, or from none, say nothing of this one.
        changedBelowIn = value?.surveys ?? 0;
        NotifyActiveState();
        for (int i = 0; i < children.Count; i++) children[i].SetScene(value);
    }

    private void NotifyActiveState()
    {
        for (int i = 0; i < components.Count; i++) components[i].RefreshActiveState();
    }

    internal void BecomeSceneRoot(Scene owner)
    {
        SetScene(owner);
        owner.CreatePending(this);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        var list = parent.children;
        index = Math.Clamp(index, 0, list.Count - 1);
        int current = list.IndexOf(this);
        if (current == index) return;
        list.RemoveAt(current);
        list.Insert(index, this);
        Changed();
        scene?.layout.StructureChanged(this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Adds a new child element, for building trees in code.</summary>
    public Element AddChild(string childName)
    {
        var child = new Element(childName);
        child.SetParent(this);
        return child;
    }

    public bool IsChildOf(Element other)
    {
        for (var p = this; p is not null; p = p.parent) if (p == other) return true;
        return false;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.element is not null) throw new InvalidOperationException($"{component.GetType().Name} is already on \"{component.element.name}\"");
        if (component is Graphics.Graphic g)
        {
            if (graphic is not null) throw new InvalidOperationException($"\"{name}\" already has a graphic ({graphic.GetType().Name})");
            graphic = g;
        }
        if (component is Graphics.CanvasGroup cg)
        {
            canvasGroup = cg;
            scene?.GroupsChanged(this);
        }
        if (component is Graphics.RectMask m)
        {
            mask = m;
            scene?.GroupsChanged(this);
        }
        component.Attach(this);
        components.Add(component);
        Changed();
        if (scene is not null && activeInHierarchy) scene.Create(component);
        scene?.layout.ComponentsChanged(this);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"\"{path}\" has no {typeof(T).Name}");

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) into.Add(t);
    }

    /// <summary>The first component of the type on this element or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first component of the type on this element or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var e = this; e is not null; e = e.parent)
            if (e.GetComponent<T>() is { } found) return found;
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        Changed();
        if (ReferenceEquals(graphic, component)) graphic = null;
        if (component is Graphics.CanvasGroup or Graphics.RectMask) scene?.GroupsChanged(this);
        if (ReferenceEquals(canvasGroup, component)) canvasGroup = null;
        if (ReferenceEquals(mask, component)) mask = null;
    }

    // ---- names and paths ----

    /// <summary>A direct child by name, or a descendant by a relative path "A/B/C".</summary>
    public Element? Find(string relativePath)
    {
        var e = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            e = e.FindChild(part);
            if (e is null) return null;
        }
        return e;
    }

    /// <summary>A child by name; "Name[2]" is the third child of that name.</summary>
    private Element? FindChild(string part)
    {
        int ordinal = 0;
        string wanted = part;
        int bracket = part.LastIndexOf('[');
        if (bracket > 0 && part.EndsWith(']') &&
            int.TryParse(part.AsSpan(bracket + 1, part.Length - bracket - 2), out int n) && n >= 0)
        {
            wanted = part[..bracket];
            ordinal = n;
        }
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].name != wanted) continue;
            if (ordinal-- == 0) return children[i];
        }
        return null;
    }

    /// <summary>The first descendant (depth first) with the name.</summary>
    public Element? FindDescendant(string descendantName, Func<Element, bool>? also = null)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].name == descendantName && (also is null || also(children[i]))) return children[i];
            if (children[i].FindDescendant(descendantName, also) is { } found) return found;
        }
        return null;
    }

    /// <summary>The names from the root down to this element, "Root/Menu/Start"; repeated sibling names carry their ordinal, "Row[3]".</summary>
    public string path
    {
        get
        {
            var sb = new StringBuilder();
            AppendPath(sb);
            return sb.ToString();
        }
    }

    private void AppendPath(StringBuilder sb)
    {
        if (parent is not null)
        {
            parent.AppendPath(sb);
            sb.Append('/');
        }
        sb.Append(name);
        if (parent is null) return;
        int same = 0, ordinal = 0;
        foreach (var sibling in parent.children)
        {
            if (sibling.name != name) continue;
            if (sibling == this) ordinal = same;
            same++;
        }
        if (same > 1) sb.Append('[').Append(ordinal).Append(']');
    }

    public override string ToString() => name;
}
