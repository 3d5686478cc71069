namespace Hubbub.Toolkit.Core;

/// <summary>
/// The components whose steps wait for one thing to change: <see cref="Wake"/> takes up the steps of
/// each and forgets them all. One that woke for another reason meanwhile is woken once more for
/// nothing, which costs it a step and no more.
/// </summary>
public sealed class Sleepers
{
    private readonly List<Component> sleeping = [];

    internal void Add(Component c)
    {
        // A component that slept on this before and woke for something else is still here.
        if (!sleeping.Contains(c)) sleeping.Add(c);
    }

    /// <summary>Takes up the steps of every component sleeping on this.</summary>
    public void Wake()
    {
        if (sleeping.Count == 0) return;
        for (int i = 0; i < sleeping.Count; i++) sleeping[i].Wake();
        sleeping.Clear();
    }
}
