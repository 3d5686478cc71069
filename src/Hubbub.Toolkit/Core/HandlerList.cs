namespace Hubbub.Toolkit.Core;

/// <summary>
/// Handlers of an event in two kinds: those bound in the scene, which are never removed, and
/// those added at run time, which <see cref="RemoveAllListeners"/> takes away. Invoking runs the
/// scene-bound ones first, then the run-time ones, each kind in the order added; a handler that
/// changes the list does not change the invocation in progress.
/// </summary>
public abstract class HandlerList<THandler> where THandler : Delegate
{
    private readonly List<THandler> bound = [];
    private readonly List<THandler> runtime = [];
    private THandler[] snapshot = [];
    private bool snapshotStale;

    /// <summary>Adds a handler bound in the scene.</summary>
    public void AddBound(THandler handler) { bound.Add(handler); snapshotStale = true; }

    /// <summary>Adds a run-time handler.</summary>
    public void AddListener(THandler handler) { runtime.Add(handler); snapshotStale = true; }

    public void RemoveListener(THandler handler) { if (runtime.Remove(handler)) snapshotStale = true; }

    /// <summary>Removes every run-time handler; the scene-bound ones stay.</summary>
    public void RemoveAllListeners()
    {
        if (runtime.Count == 0) return;
        runtime.Clear();
        snapshotStale = true;
    }

    public int boundCount => bound.Count;
    public int runtimeCount => runtime.Count;

    /// <summary>The handlers in invocation order, as of now.</summary>
    protected THandler[] Handlers()
    {
        if (snapshotStale)
        {
            snapshot = [.. bound, .. runtime];
            snapshotStale = false;
        }
        return snapshot;
    }
}

/// <summary>An event without arguments: a button's clicks, a pop-up's event lists.</summary>
public sealed class EventList : HandlerList<Action>
{
    public EventList() { }

    /// <summary>An event list whose scene-bound handlers are the given ones.</summary>
    public EventList(params Action[] handlers)
    {
        foreach (var h in handlers) AddBound(h);
    }

    public void Invoke()
    {
        foreach (var handler in Handlers()) handler();
    }
}

/// <summary>An event with one argument: a field's end of edit, a scroll view's position.</summary>
public sealed class EventList<T> : HandlerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var handler in Handlers()) handler(value);
    }
}
