namespace Hubbub.Toolkit.Core;

/// <summary>
/// The components that take one kind of step, in creation order. One that is off (or, on the
/// per-frame, after-frame and fixed lists, whose steps are paused) leaves the list as a run meets it
/// and goes back into its place when it comes on again: before the next run, or at once during a
/// run, where it is stepped if its turn is still to come, as it would have been had it stayed.
/// </summary>
internal sealed class StepList(StepKinds kind)
{
    private readonly List<Component> items = [];
    private readonly List<Component> returning = [];
    private bool running;
    // During a run the components kept so far fill [0, kept), the one stepping came from `at` and
    // those still to come end at `end`; components created during the run follow.
    private int kept, at, end;
    private long steppingOrder;

    public void Add(Component c)
    {
        items.Add(c);
        c.listed |= kind;
    }

    /// <summary>Puts a component that came on again back on the list, if it takes this step and left it.</summary>
    public void Return(Component c)
    {
        if ((c.steps & kind) == 0 || (c.listed & kind) != 0) return;
        c.listed |= kind;
        if (running) Insert(c);
        else returning.Add(c);
    }

    /// <summary>Whether a run is under way that has passed the place of <paramref name="c"/>.</summary>
    public bool HasPassed(Component c) => running && steppingOrder > c.creationOrder;

    public void Run()
    {
        MergeReturning();
        running = true;
        kept = 0;
        end = items.Count;
        for (at = 0; at < end; at++)
        {
            var c = items[at];
            if (!c.isActiveAndEnabled || c.stepsPaused)
            {
                c.listed &= ~kind;
                continue;
            }
            // Moved down only behind a gap: a store into the list costs a type check and a write barrier.
            if (kept != at) items[kept] = c;
            kept++;
            // A component whose first frame is still due waits for it.
            if ((c.steps & StepKinds.firstFrame) != 0 && !c.started) continue;
            steppingOrder = c.creationOrder;
            switch (kind)
            {
                case StepKinds.frame: c.OnFrame(); break;
                case StepKinds.lateFrame: c.OnLateFrame(); break;
                default: c.OnFixedStep(); break;
            }
        }
        items.RemoveRange(kept, end - kept);
        running = false;
    }

    private void Insert(Component c)
    {
        if (c.creationOrder > steppingOrder)
        {
            items.Insert(Search(at + 1, end, c), c);
            end++;
            return;
        }
        int place = Search(0, kept, c);
        if (kept <= at)
        {
            // The gap left by those dropped takes it: the kept ones after its place move up by one.
            for (int i = kept; i > place; i--) items[i] = items[i - 1];
            items[place] = c;
            kept++;
            return;
        }
        items.Insert(place, c);
        kept++;
        at++;
        end++;
    }

    private int Search(int from, int to, Component c)
    {
        while (from < to)
        {
            int mid = (from + to) >> 1;
            if (items[mid].creationOrder < c.creationOrder) from = mid + 1;
            else to = mid;
        }
        return from;
    }

    private void MergeReturning()
    {
        if (returning.Count == 0) return;
        returning.Sort(static (a, b) => a.creationOrder.CompareTo(b.creationOrder));
        int from = items.Count - 1, back = returning.Count - 1;
        for (int i = 0; i < returning.Count; i++) items.Add(null!);
        for (int to = items.Count - 1; back >= 0; to--)
            items[to] = from >= 0 && items[from].creationOrder > returning[back].creationOrder ? items[from--] : returning[back--];
        returning.Clear();
    }
}
