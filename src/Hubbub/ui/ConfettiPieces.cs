using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Ui;

/// <summary>
/// Shows a particle effect as confetti: each live particle of <see cref="particles"/> is one of a
/// pool of paper strips, children of the effect's element, placed, turned, sized and faded as the
/// particle is. Strips without a particle are hidden.
/// </summary>
public sealed class ConfettiPieces : Component
{
    public ParticleSystem? particles;
    /// <summary>A strip's height for its width.</summary>
    public float aspect = 0.55f;

    private Image[] strips = [];
    // Those past the strips shown in the last frame are hidden already.
    private int shownBefore;

    protected override void OnCreated()
    {
        particles ??= element.GetComponent<ParticleSystem>();
        if (particles is null) return;
        strips = new Image[particles.maxParticles];
        for (int i = 0; i < strips.Length; i++)
        {
            var strip = element.AddChild($"Confetti{i + 1}");
            strip.rectTransform.anchorMin = strip.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
            strips[i] = strip.AddComponent<Image>();
            strips[i].raycastTarget = false;
            strip.SetActive(false);
        }
    }

    protected override void OnLateFrame()
    {
        if (particles is null) return;
        var live = particles.liveParticles;
        int touched = Math.Min(strips.Length, Math.Max(live.Length, shownBefore));
        shownBefore = Math.Min(strips.Length, live.Length);
        for (int i = 0; i < touched; i++)
        {
            var strip = strips[i];
            bool shown = i < live.Length;
            if (strip.element.activeSelf != shown) strip.element.SetActive(shown);
            if (!shown) continue;
            ref readonly var p = ref live[i];
            var r = strip.rectTransform;
            r.anchoredPosition = p.position;
            r.sizeDelta = new(p.size, p.size * aspect);
            r.localRotation = p.rotation;
            strip.color = p.color.WithAlpha(ParticleSystem.Opacity(p));
        }
        // Every strip hidden, it waits for the particles to fly again.
        if (touched == 0) SleepUntil(particles.watchers);
    }
}
