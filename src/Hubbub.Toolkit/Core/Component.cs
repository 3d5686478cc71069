using System.Diagnostics.CodeAnalysis;
namespace Hubbub.Toolkit.Core;

/// <summary>
/// Behaviour attached to an element. The scene calls its steps: when created (at once when the
/// element is in an active tree of a scene, also when a template is instantiated), on its first
/// frame, every frame, after every frame's steps, at the fixed rate, after the steps of a frame in
/// which the groups over its element changed, and when destroyed.
/// </summary>
// Which steps a type overrides is read from its methods (StepTable); this keeps them in a trimmed, ahead-of-time build.
[DynamicallyAccessedMembers(StepTable.readMembers)]
public abstract class Component
{
    private bool _enabled = true;

    public Element element { get; private set; } = null!;

    public RectTransform rectTransform => element.rectTransform;

    /// <summary>The scene of the element. Only valid once the component has been created.</summary>
    public Scene scene => element.scene ?? throw new InvalidOperationException($"\"{element.name}\" is not in a scene");

    public FrameClock clock => scene.clock;

    /// <summary>The frame clock's time in seconds.</summary>
    public float now => scene.clock.time;

    public GameRandom random => scene.random;

    /// <summary>A service the component cannot do without, provided above its element or by its scene; a missing one fails here, naming it.</summary>
    protected T Service<T>() where T : class => scene.Provided<T>(element) ?? throw new MissingServiceException(typeof(T), this);

    /// <summary>A service the component works without, when nothing provides it.</summary>
    protected T? OptionalService<T>() where T : class => scene.Provided<T>(element);

    /// <summary>Disabled components skip their frame steps.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            element.Changed();
            if (this is Graphics.CanvasGroup or Graphics.RectMask) element.scene?.GroupsChanged(element);
            element.scene?.layout.ComponentsChanged(element);
            RefreshActiveState();
        }
    }

    /// <summary>Enabled, with its element active in the hierarchy of a scene.</summary>
    /// <remarks>An element taken out of its scene stays on the scene's step lists; this keeps its components from running there.</remarks>
    public bool isActiveAndEnabled => _enabled && element.activeInHierarchy && !element.destroyed && element.scene is not null;

    internal bool created;
    internal bool creationHeld;
    internal bool started;
    internal bool destroyed;
    internal long creationOrder;
    // The scene's step lists that hold the component now; it leaves them while off or paused.
    internal StepKinds listed;
    internal bool stepsPaused;

    /// <summary>Whether the per-frame, after-frame and fixed steps are paused until something takes them up again.</summary>
    public bool sleeping => stepsPaused;

    /// <summary>Stops the per-frame, after-frame and fixed steps until <see cref="ResumeSteps"/>; the other steps go on.</summary>
    protected void PauseSteps() => stepsPaused = true;

    /// <summary>Takes up the steps <see cref="PauseSteps"/> stopped, in this frame if their turn has not come yet.</summary>
    protected void ResumeSteps() => Wake();

    internal void Wake()
    {
        if (!stepsPaused) return;
        stepsPaused = false;
        if (isActiveAndEnabled) element.scene!.Relist(this);
    }

    /// <summary>Pauses the steps as <see cref="PauseSteps"/> does, until <paramref name="signal"/> wakes its sleepers (or the steps are resumed).</summary>
    protected void SleepUntil(Sleepers signal)
    {
        PauseSteps();
        signal.Add(this);
    }

    /// <summary>Pauses the steps until something of <paramref name="watched"/> itself changes (anything that grows <see cref="Scene.changes"/>).</summary>
    protected void SleepUntilChanged(Element watched) => SleepUntil(watched.changeSleepers);

    /// <summary>Pauses the steps until the rectangle's size or place on the screen may have changed, by a change to it or to a parent.</summary>
    protected void SleepUntilMoved(RectTransform watched) => SleepUntil(watched.moveSleepers);

    internal void Attach(Element owner) => element = owner;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnFixedStep() { }

    /// <summary>
    /// After the per-frame or after-frame steps in which the groups over the element changed (a
    /// change that grew <see cref="Scene.groupChanges"/> on the element or a parent); a component
    /// switched off then misses it.
    /// </summary>
    protected internal virtual void OnGroupsChanged() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Called after the component was created whenever <see cref="isActiveAndEnabled"/> turns: the
    /// component was enabled or disabled, its element or a parent was switched on or off, or it
    /// left its scene. A sound stops, a list closes, a field lets go of the keyboard.
    /// </summary>
    protected virtual void ActiveAndEnabledChanged() { }

    private bool lastActiveAndEnabled = true;

    internal void MarkCreatedActive() => lastActiveAndEnabled = isActiveAndEnabled;

    internal void RefreshActiveState()
    {
        if (!created) return;
        bool now = isActiveAndEnabled;
        if (now == lastActiveAndEnabled) return;
        lastActiveAndEnabled = now;
        if (now && !stepsPaused) element.scene!.Relist(this);
        ActiveAndEnabledChanged();
    }

    /// <summary>Whether the component overrides the per-frame or fixed steps, so the scene can skip those that do nothing.</summary>
    internal StepKinds steps { get; } 

    protected Component() => steps = StepTable.For(GetType());
}
