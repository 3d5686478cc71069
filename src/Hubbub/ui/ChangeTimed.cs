using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>
/// A component that works for a while after <see cref="changeTime"/> and takes no steps in between:
/// setting the time wakes it.
/// </summary>
public abstract class ChangeTimed : Component
{
    private float _changeTime;

    public float changeTime
    {
        get => _changeTime;
        set
        {
            _changeTime = value;
            ResumeSteps();
        }
    }
}
