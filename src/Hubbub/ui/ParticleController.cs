using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Ui;

/// <summary>Starts and stops its element's particle effect from buttons and pop-up events.</summary>
public sealed class ParticleController : Component
{
    public ParticleSystem? thisParticleSystem;

    protected override void OnCreated() => thisParticleSystem ??= element.GetComponent<ParticleSystem>();

    public void Play() => thisParticleSystem?.Play();

    public void Stop() => thisParticleSystem?.Stop();
}
