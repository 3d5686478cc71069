using Hubbub.Toolkit.Core;

namespace Hubbub.Game;

/// <summary>
/// A small value holder through which widgets and tools hand values to their readers. A writer
/// sets a flag; the reader that acts on it clears it.
/// </summary>
public sealed class ValueStore : Component
{
    public float value;
    public string word = "";
    private bool _changed;

    public bool changed
    {
        get => _changed;
        set
        {
            _changed = value;
            if (value) watchers.Wake();
        }
    }

    /// <summary>The readers that sleep until <see cref="changed"/> is set.</summary>
    public Sleepers watchers { get; } = new();
    /// <summary>Set by an arrow selector's forward step, for readers that follow only that step.</summary>
    public bool changed2;

    /// <summary>The integer part of <see cref="value"/>, truncated toward zero.</summary>
    public int wholeValue => (int)value;

    public void ToggleOnOff()
    {
        value = value == 0f ? 1f : 0f;
        changed = true;
    }
}
