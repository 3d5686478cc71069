namespace Hubbub.Toolkit.Input;

/// <summary>The keys the game reacts to, besides typed characters.</summary>
public enum Key
{
    none = 0,
    enter,
    escape,
    backspace,
    delete,
    tab,
    left,
    right,
    up,
    down,
    home,
    end,
    space,
}
