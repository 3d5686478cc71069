using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Popup;

public enum StateType { normal = 0, selectPlayer = 1, countdown = 2, selectPointWinner = 3 }

/// <summary>A trigger sent to an animator under its own name.</summary>
public enum Animations { bloopGreen = 0 }

/// <summary>
/// One step of a pop-up's sequence: the interface actions performed, in a fixed order, when the
/// pop-up enters it (see <see cref="PopUp.ChangeState"/>).
/// </summary>
public sealed record State
{
    /// <summary>A label for authors.</summary>
    public string stateName { get; init; } = "";
    public StateType stateType { get; init; }
    public SetNavigation[] setNavigation { get; init; } = [];
    public ClearEvents[] clearEvents { get; init; } = [];
    public Reparent[] reparent { get; init; } = [];
    public Resize[] resize { get; init; } = [];
    public ChangePivot[] changePivot { get; init; } = [];
    public Reformat[] reformat { get; init; } = [];
    public Fade[] fade { get; init; } = [];
    public ChangeText[] changeText { get; init; } = [];
    public ChangeImage[] changeImages { get; init; } = [];
    public AssignAnimations[] assignAnimations { get; init; } = [];
    public AssignEventNew[] assignEventNew { get; init; } = [];
    public TriggerEventNew[] triggerEventNew { get; init; } = [];
    /// <summary>Event lists run 0.8 s after entering the state.</summary>
    public TriggerEventNew[] triggerEventAtEnd { get; init; } = [];
    public bool hide3PointHelper { get; init; }
}

/// <summary>Clears <paramref name="button"/> and, unless <paramref name="state"/> is −1, makes it enter that state.</summary>
public sealed record SetNavigation(Button button, int state);

public sealed record ClearEvents(Button button);

/// <summary>Moves <paramref name="target"/> into <paramref name="mover"/>, which glides it from where it was to the mover's home.</summary>
public sealed record Reparent(Element target, Mover mover);

/// <summary>A new size, as a fraction of the parent, for a resizer to ease to.</summary>
public sealed record Resize(Resizer target, Vector2 size)
{
    public Resize(Resizer target) : this(target, Vector2.One) { }
}

public sealed record ChangePivot(Element target, Vector2 pivot);

/// <summary>Whether the vertical layout on <paramref name="target"/> controls its children's width and height.</summary>
public sealed record Reformat(Element target, bool controlWidth, bool controlHeight);

public sealed record Fade(Fader target, bool on);

public sealed record ChangeText(Text target, string text);

public sealed record ChangeImage(Image target, Sprite? sprite);

public sealed record AssignAnimations(Element target, Animations[] animations);

/// <summary>Adds a click handler to <paramref name="button"/> that runs the event list <paramref name="target"/>.</summary>
public sealed record AssignEventNew(Button button, EventList target);

public sealed record TriggerEventNew(EventList target);
