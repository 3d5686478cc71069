using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Ui;

/// <summary>
/// Says once, in a quiet line over whatever screen is up, that the changes could not be saved:
/// when a save fails for the first time since the last one that succeeded. The line goes away by
/// itself after <see cref="shownSeconds"/>, at a tap on it, or as soon as a save succeeds.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float shownSeconds = 6f;

    public GameSettings? settings;
    public Text? line;
    public Fader? fader;
    /// <summary>What the line says for each problem.</summary>
    public IReadOnlyDictionary<SaveWriteProblem, string> messages = new Dictionary<SaveWriteProblem, string>();

    // The problem said since the last save that succeeded.
    private SaveWriteProblem said;
    private float shownAt;

    public bool shown { get; private set; }

    /// <summary>The line's text while it is shown; null otherwise.</summary>
    public string? shownText => shown ? line?.text : null;

    protected override void OnFrame()
    {
        var problem = settings?.saveProblem ?? SaveWriteProblem.none;
        if (problem == SaveWriteProblem.none)
        {
            said = SaveWriteProblem.none;
            if (shown) Hide();
        }
        else if (said == SaveWriteProblem.none)
        {
            said = problem;
            Show(messages.GetValueOrDefault(problem, ""));
        }
        else if (shown && (now - shownAt >= shownSeconds || TappedOn()))
        {
            Hide();
        }
        // Not shown, it waits for the next problem or the end of this one.
        if (!shown && settings is not null) SleepUntil(settings.saveProblemWatchers);
    }

    // The line takes no touches, so a tap on it also reaches what lies under it.
    private bool TappedOn() => scene.input.pointerPressedThisFrame && rectTransform.ContainsWorldPoint(scene.input.pointerPosition);

    public void Hide()
    {
        shown = false;
        fader?.Fade();
    }

    private void Show(string message)
    {
        if (line is not null) line.text = message;
        shown = true;
        shownAt = now;
        fader?.FadeIn();
    }
}
