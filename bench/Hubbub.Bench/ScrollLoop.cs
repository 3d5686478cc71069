using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Bench;

/// <summary>Scrolls a list down and back up for ever, a little every frame, so that all of it moves all the time.</summary>
internal sealed class ScrollLoop : Component
{
    public ScrollRect? scroll;
    public float period = 6f;

    protected internal override void OnFrame()
    {
        if (scroll is null) return;
        scroll.verticalNormalizedPosition = 0.5f + 0.5f * MathF.Cos(now * 2f * MathF.PI / period);
    }
}
