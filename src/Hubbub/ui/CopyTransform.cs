using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Ui;

/// <summary>
/// Particle effects that follow an element while the mover carrying it shows it, stepped 24 times
/// a second for a hand-drawn, choppy look; rewound once the mover hides it again.
/// </summary>
public sealed class CopyTransform : Component
{
    public RectTransform? followTransform;
    public ParticleSystem[] particleSystems = [];
    public int timestep;
    public int difference;
    public bool playing;
    public Mover? mover;

    protected override void OnFrame()
    {
        if (mover is { changeType: Change.on })
        {
            playing = true;
            int step = (int)MathF.Floor(now * 24f);
            if (step != timestep)
            {
                difference = step - timestep;
                foreach (var ps in particleSystems)
                {
                    ps.autoAdvance = false;
                    if (!ps.isPlaying) ps.Play();
                    ps.Simulate(difference * 0.06f);
                }
                timestep = step;
            }
            if (followTransform is not null) rectTransform.position = followTransform.position;
        }
        else if (playing)
        {
            foreach (var ps in particleSystems)
            {
                ps.Stop();
                ps.Clear();
            }
            playing = false;
        }
    }
}
