using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Scoring;

/// <summary>
/// The banner over the standings as they open after a round: it says who took the crown (or its
/// pieces), pops in, holds long enough to be read aloud, and fades away. It never takes a tap, so
/// the standings can be carried on from at once.
/// </summary>
public sealed class CrownBanner : Component
{
    public const float appearFor = 0.35f, holdFor = 2.6f, goFor = 0.45f;

    /// <summary>The standings screen, whose opening brings the banner.</summary>
    public Fader? screen;
    public Text? line;
    public CanvasGroup? group;
    public RuleController? ruleController;

    private float shownAt = float.NegativeInfinity;
    private float openedAt = float.NaN;

    private RuleController? controller => ruleController ??= OptionalService<RuleController>();

    /// <summary>Seconds from showing to gone.</summary>
    public static float length => appearFor + holdFor + goFor;

    public bool showing => now - shownAt < length;

    protected override void OnCreated()
    {
        group ??= element.GetComponent<CanvasGroup>();
        if (group is not null) group.blocksRaycasts = false;
        Follow();
    }

    /// <summary>Shows <paramref name="news"/> from now.</summary>
    private void Show(string news)
    {
        if (line is not null) line.text = news;
        shownAt = now;
        Follow();
    }

    protected override void OnFrame()
    {
        if (screen is { fadeAmount: 1f } && screen.changeTime != openedAt)
        {
            openedAt = screen.changeTime;
            if (controller?.scoreboard.crownNews is { } news) Show(news);
        }
        else if (screen is { fadeAmount: not 1f }) openedAt = float.NaN;
        Follow();
        // Gone, it waits for the screen's next fade or for news to show.
        if (!showing && screen is not null) SleepUntil(screen.watchers);
    }

    /// <summary>How much of the banner shows <paramref name="elapsed"/> seconds after it was shown: 0 to 1.</summary>
    public static float Strength(float elapsed) => elapsed switch
    {
        < 0f => 0f,
        < appearFor => elapsed / appearFor,
        < appearFor + holdFor => 1f,
        < appearFor + holdFor + goFor => 1f - (elapsed - appearFor - holdFor) / goFor,
        _ => 0f,
    };

    private void Follow()
    {
        float elapsed = now - shownAt;
        float strength = Strength(elapsed);
        if (group is not null) group.alpha = strength;
        // It pops in a little larger than it settles.
        float scale = elapsed < appearFor ? 0.7f + 0.3f * Easing.backOut.Apply(strength) : 1f;
        rectTransform.localScale = new Vector3(scale, scale, 1f);
    }
}
