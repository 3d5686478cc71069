using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Ui;

/// <summary>Keeps its group from taking taps for 0.3 s after each <see cref="Disable"/>.</summary>
public sealed class DisableTouch : Component
{
    public float timeDisabled = float.NegativeInfinity;
    public CanvasGroup? canvasGroup;

    protected override void OnCreated() => canvasGroup ??= element.canvasGroup;

    protected override void OnFrame()
    {
        if (canvasGroup is null) return;
        canvasGroup.interactable = now - timeDisabled > 0.3f;
    }

    public void Disable() => timeDisabled = now;
}
