using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Bench;

/// <summary>Keeps a fader busy: every <see cref="period"/> seconds it asks for the opposite fade.</summary>
internal sealed class FadeLoop : Component
{
    public Fader? fader;
    public float period = 1.5f;
    private float nextTurn;

    protected internal override void OnFrame()
    {
        if (fader is null || now < nextTurn) return;
        nextTurn = now + period;
        if (fader.fadeAmount == 1f) fader.Fade();
        else fader.FadeIn();
    }
}
