using System.Numerics;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Input;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Core;

/// <summary>
/// One element tree with its clock, random generator, input and layout. A frame runs the
/// fixed-rate steps the clock owes, delivers the input that arrived, runs the first-frame and
/// per-frame steps in creation order, then the after-frame steps and, when groups changed, the
/// steps that follow them, lays out what changed and finally carries out the destructions asked
/// for during the frame.
/// </summary>
public sealed class Scene
{
    private readonly StepList frameSteppers = new(StepKinds.frame);
    private readonly StepList lateSteppers = new(StepKinds.lateFrame);
    private readonly StepList fixedSteppers = new(StepKinds.fixedStep);
    // The elements whose groups, and so the groups over everything below them, changed since the
    // groups' steps last ran; those queued now carry the stamp of this batch.
    private List<Element> groupsChangedUnder = [], groupsBeingFollowed = [];
    private long groupsBatch = Interlocked.Increment(ref lastGroupsBatch);
    private long created;
    private bool lateStepsDone;
    private readonly List<Component> awaitingFirstFrame = [];
    private readonly List<Element> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private Vector2 _screenSize = new(720, 1280);
    private IAudioOutput _audio;
    private bool inFrame;
    private int creationsHeld;
    private readonly List<Component> heldCreations = [];

    public Scene(int? seed = null)
    {
        random = new GameRandom(seed);
        layout = new LayoutSystem(this);
        input = new InputSystem(this);
        _audio = new SilentAudioOutput(clock);
        root = new Element("Canvas");
        root.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        root.BecomeSceneRoot(this);
        root.rectTransform.sizeDelta = _screenSize;
        root.rectTransform.anchoredPosition = _screenSize * 0.5f;
    }

    public Element root { get; }
    public FrameClock clock { get; } = new();
    public GameRandom random { get; }
    public InputSystem input { get; }
    public LayoutSystem layout { get; }

    /// <summary>What the scene's builder provides to every component in it.</summary>
    public Services services { get; } = new();

    /// <summary>What the scene's sound sources play through; silent until the host gives it a device. Null means silent.</summary>
    public IAudioOutput audio
    {
        get => _audio;
        set => _audio = value ?? new SilentAudioOutput(clock);
    }

    /// <summary>The device's services; the desktop window sets its own, tests keep the recording one.</summary>
    public IPlatform platform { get; set; } = new HeadlessPlatform();

    /// <summary>Size of the screen (the window's drawing area) in pixels.</summary>
    public Vector2 screenSize
    {
        get => _screenSize;
        set
        {
            var clamped = Vector2.Max(value, Vector2.One);
            if (_screenSize == clamped) return;
            _screenSize = clamped;
            screenVersion++;
            screenWatchers.Wake();
        }
    }

    /// <summary>Grows whenever the screen size changes.</summary>
    public int screenVersion { get; private set; }

    /// <summary>The components that sleep until the screen size changes.</summary>
    public Sleepers screenWatchers { get; } = new();

    /// <summary>
    /// Grows with every change to the tree and to what its elements show: a rectangle, an element
    /// switched on or off, moved, reordered, a component added, removed, enabled or disabled, a
    /// graphic's colour, tint or material, an image's sprite, fill or shape, a raw image's texture or part, a vector
    /// picture, a text or its settings, a canvas group's settings. A component whose
    /// work follows from these alone can skip a frame in which it did not grow.
    /// </summary>
    public long changes { get; private set; }

    /// <summary>
    /// Counts the looks a renderer took at the tree. A change marks its element and its parents
    /// with the count, up to the first parent already marked with it, so that a look can pass
    /// over a branch marked before the look it took last.
    /// </summary>
    internal long surveys { get; private set; }

    internal void Changed(Element changed)
    {
        changes++;
        // The element itself is marked even when it is: a tree that joins the scene comes marked, its new parents not yet.
        changed.changedBelowIn = surveys;
        for (var e = changed.parent; e is not null && e.changedBelowIn != surveys; e = e.parent) e.changedBelowIn = surveys;
    }

    /// <summary>Starts a look at the tree: changes from now on are marked past the count it returns.</summary>
    internal long BeginSurvey() => surveys++;

    /// <summary>
    /// Grows whenever the groups over an element may have changed: a group added, removed, enabled or
    /// disabled, its alpha reaching or leaving 0, its interaction or its ignoring of the groups above
    /// switched, or an element moved in the tree; and as a mask is added, removed, enabled or
    /// disabled. What follows from the groups alone (whether an element can be seen, whether a
    /// control takes taps) holds while it stands still.
    /// </summary>
    public long groupChanges { get; private set; }

    // Shared by all scenes, so that a value read in one scene never stands for a state of another.
    private static long lastGroupChange, lastGroupsBatch;

    /// <summary>The groups over <paramref name="under"/> and everything below it may have changed.</summary>
    internal void GroupsChanged(Element under)
    {
        groupChanges = Interlocked.Increment(ref lastGroupChange);
        if (under.groupsQueuedIn == groupsBatch) return;
        under.groupsQueuedIn = groupsBatch;
        groupsChangedUnder.Add(under);
    }

    /// <summary>Runs one frame that advances the clock by <paramref name="deltaTime"/> seconds.</summary>
    public void Frame(float deltaTime)
    {
        inFrame = true;
        lateStepsDone = false;
        clock.BeginFrame(deltaTime);
        RunFirstFrames();
        while (clock.NextFixedStep()) fixedSteppers.Run();
        input.Dispatch();
        frameSteppers.Run();
        // Groups changed so far are followed before the after-frame steps, so what comes into sight is posed in this frame.
        FollowGroups();
        lateSteppers.Run();
        lateStepsDone = true;
        FollowGroups();
        layout.Rebuild();
        FlushDestroyed();
        inFrame = false;
    }

    private void RunFirstFrames()
    {
        if (awaitingFirstFrame.Count == 0) return;
        int kept = 0;
        int count = awaitingFirstFrame.Count;
        for (int i = 0; i < count; i++)
        {
            var c = awaitingFirstFrame[i];
            if (c.destroyed) continue;
            if (!c.isActiveAndEnabled) { awaitingFirstFrame[kept++] = c; continue; }
            c.started = true;
            c.OnFirstFrame();
        }
        // Components created by first-frame steps wait for the next frame.
        for (int i = count; i < awaitingFirstFrame.Count; i++) awaitingFirstFrame[kept++] = awaitingFirstFrame[i];
        awaitingFirstFrame.RemoveRange(kept, awaitingFirstFrame.Count - kept);
    }

    /// <summary>
    /// Runs the groups' steps of the components below the elements whose groups changed, each
    /// once; what those steps change in turn is followed at the next call.
    /// </summary>
    private void FollowGroups()
    {
        if (groupsChangedUnder.Count == 0) return;
        long followed = groupsBatch;
        groupsBatch = Interlocked.Increment(ref lastGroupsBatch);
        (groupsChangedUnder, groupsBeingFollowed) = (groupsBeingFollowed, groupsChangedUnder);
        foreach (var e in groupsBeingFollowed)
        {
            // Queued twice when it went to another scene and came back, or covered by a change above it.
            if (e.scene != this || e.groupsFollowedIn == followed || QueuedAbove(e, followed)) continue;
            e.groupsFollowedIn = followed;
            FollowGroupsBelow(e);
        }
        groupsBeingFollowed.Clear();
    }

    private static bool QueuedAbove(Element e, long batch)
    {
        for (var p = e.parent; p is not null; p = p.parent)
            if (p.groupsQueuedIn == batch) return true;
        return false;
    }

    private static void FollowGroupsBelow(Element e)
    {
        if (!e.activeInHierarchy) return;
        var components = e.componentsView;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // One whose first frame is still due waits for it, as on the step lists.
            if ((c.steps & StepKinds.groupsChanged) != 0 && c.created && c.started && c.isActiveAndEnabled) c.OnGroupsChanged();
        }
        var children = e.childList;
        for (int i = 0; i < children.Count; i++) FollowGroupsBelow(children[i]);
    }

    /// <summary>Puts a component that came on again, or whose steps go on again, back on the step lists it left.</summary>
    internal void Relist(Component c)
    {
        if (!c.created || c.destroyed) return;
        frameSteppers.Return(c);
        lateSteppers.Return(c);
        fixedSteppers.Return(c);
    }

    /// <summary>
    /// The scene time up to which the after-frame step of <paramref name="c"/> has come round, had it
    /// been stepping: this frame's once the run has passed its place, else the last frame's.
    /// </summary>
    internal double LateStepsThrough(Component c)
    {
        double time = clock.exactTime;
        if (!inFrame || lateStepsDone) return time;
        return lateSteppers.HasPassed(c) ? time : time - clock.frameDeltaTime;
    }

    // ---- creation ----

    /// <summary>Runs the created step of every component in the active part of the tree that has not had it yet.</summary>
    internal void CreatePending(Element e)
    {
        if (!e.activeInHierarchy || e.destroyed) return;
        var components = e.componentsView;
        for (int i = 0; i < components.Count; i++) Create(components[i]);
        var children = e.childList;
        for (int i = 0; i < children.Count; i++) CreatePending(children[i]);
    }

    /// <summary>
    /// Holds back the created steps of the components added until the result is disposed, then runs
    /// them in the order the components were added: a builder can provide the scene's services after
    /// the components that need them were made, and a missing service is reported when the build ends.
    /// </summary>
    public IDisposable HoldCreation()
    {
        creationsHeld++;
        return new CreationHold(this);
    }

    private sealed class CreationHold(Scene scene) : IDisposable
    {
        private bool released;

        public void Dispose()
        {
            if (released) return;
            released = true;
            scene.ReleaseCreations();
        }
    }

    private void ReleaseCreations()
    {
        if (--creationsHeld > 0) return;
        // Created steps may add components of their own; those are created at once now.
        var held = heldCreations.ToArray();
        heldCreations.Clear();
        foreach (var c in held)
        {
            c.creationHeld = false;
            if (!c.destroyed && c.element.scene == this && c.element.activeInHierarchy) Create(c);
        }
    }

    /// <summary>
    /// The <typeparamref name="T"/> provided nearest to <paramref name="e"/>: by the element itself or
    /// the closest parent that provides one, else by the scene; null when none does.
    /// </summary>
    public T? Provided<T>(Element e) where T : class
    {
        for (var p = e; p is not null; p = p.parent)
            if (p.servicesIfAny?.Find<T>() is { } service) return service;
        return services.Find<T>();
    }

    internal void Create(Component c)
    {
        if (c.created) return;
        if (creationsHeld > 0)
        {
            if (!c.creationHeld) heldCreations.Add(c);
            c.creationHeld = true;
            return;
        }
        c.created = true;
        c.creationOrder = ++created;
        c.MarkCreatedActive();
        var steps = c.steps;
        if ((steps & StepKinds.frame) != 0) frameSteppers.Add(c);
        if ((steps & StepKinds.lateFrame) != 0) lateSteppers.Add(c);
        if ((steps & StepKinds.fixedStep) != 0) fixedSteppers.Add(c);
        if ((steps & StepKinds.firstFrame) != 0) awaitingFirstFrame.Add(c);
        else c.started = true;
        c.OnCreated();
    }

    /// <summary>
    /// Builds the template's tree and makes it the last child of <paramref name="holder"/>, at the
    /// holder's position and unrotated; the created steps of its components run at once.
    /// </summary>
    public Element Instantiate(Template template, Element holder)
    {
        var tree = template();
        if (tree.parent is not null || tree.scene is not null)
            throw new InvalidOperationException($"template returned \"{tree.name}\", which is already attached");
        Vector3 at = holder.rectTransform.position;
        tree.rectTransform.localRotation = 0f;
        tree.SetParent(holder);
        tree.rectTransform.position = at;
        return tree;
    }

    // ---- destruction ----

    /// <summary>Destroys the element and its subtree at the end of the current frame (at once outside a frame).</summary>
    public void Destroy(Element e)
    {
        if (e.destroyed) return;
        if (e == root) throw new InvalidOperationException("the scene's root cannot be destroyed");
        MarkDestroyed(e);
        destroyQueue.Add(e);
        if (!inFrame) FlushDestroyed();
    }

    /// <summary>Removes one component at the end of the current frame.</summary>
    public void Destroy(Component c)
    {
        if (c.destroyed) return;
        c.destroyed = true;
        componentDestroyQueue.Add(c);
        if (!inFrame) FlushDestroyed();
    }

    private static void MarkDestroyed(Element e)
    {
        e.destroyed = true;
        foreach (var c in e.componentsView) c.destroyed = true;
        foreach (var child in e.childrenView) MarkDestroyed(child);
    }

    private void FlushDestroyed()
    {
        if (destroyQueue.Count == 0 && componentDestroyQueue.Count == 0) return;
        // Destroyed steps may destroy more; keep going until the queues are empty.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var elements = destroyQueue.ToArray();
            var components = componentDestroyQueue.ToArray();
            destroyQueue.Clear();
            componentDestroyQueue.Clear();
            foreach (var c in components)
            {
                if (c.created) c.OnDestroyed();
                c.element.RemoveComponent(c);
                layout.ComponentsChanged(c.element);
            }
            foreach (var e in elements)
            {
                RunDestroyed(e);
                e.SetParent(null);
            }
        }
        input.Forget();
        // The step lists let go of destroyed components as their next run meets them.
        awaitingFirstFrame.RemoveAll(static c => c.destroyed);
    }

    private static void RunDestroyed(Element e)
    {
        foreach (var c in e.componentsView) if (c.created) c.OnDestroyed();
        foreach (var child in e.childrenView) RunDestroyed(child);
    }

    // ---- lookups ----

    /// <summary>The single instance of a component type among the active elements, or null.</summary>
    public T? FindSingle<T>() where T : class => root.GetComponentInChildren<T>();

    public void FindAll<T>(List<T> into) where T : class => root.GetComponentsInChildren(into);

    /// <summary>
    /// An element by path ("Canvas/Menu/Start", or relative to the root: "Menu/Start") or, without
    /// a slash, the first element with that name, depth first. Null when there is none.
    /// </summary>
    /// <summary>As <see cref="FindElement"/>, except that a bare name finds the first element of that name that is showing, if one is.</summary>
    public Element? FindShownElement(string nameOrPath) =>
        nameOrPath.Contains('/') ? FindElement(nameOrPath) : root.FindDescendant(nameOrPath, e => e.activeInHierarchy) ?? FindElement(nameOrPath);

    public Element? FindElement(string nameOrPath)
    {
        if (string.IsNullOrWhiteSpace(nameOrPath)) return null;
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2);
            if (parts[0] == root.name) return root.Find(parts[1]);
            return root.Find(nameOrPath);
        }
        if (root.name == nameOrPath) return root;
        return root.Find(nameOrPath) ?? root.FindDescendant(nameOrPath);
    }
}
