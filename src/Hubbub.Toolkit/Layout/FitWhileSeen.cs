using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>
/// A fit whose work shows only while its element can be seen (a screen's lists shared out over its
/// room): it fits after every frame's steps while seen and takes no steps while out of sight.
/// Coming into sight it fits at once, before that frame is laid out.
/// </summary>
public abstract class FitWhileSeen : Component
{
    protected abstract void Fit();

    protected internal sealed override void OnLateFrame()
    {
        if (!element.canBeSeen)
        {
            PauseSteps();
            return;
        }
        Fit();
    }

    protected internal sealed override void OnGroupsChanged()
    {
        if (!stepsPaused || !element.canBeSeen) return;
        ResumeSteps();
        Fit();
    }

    // Switched off and on again, it looks again whether it can be seen.
    protected override void ActiveAndEnabledChanged() => ResumeSteps();
}
