using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Timers;

/// <summary>
/// Builds a challenge timer into any element of a challenge screen: whole seconds and hundredths on
/// a white face, the digits kept centred as their count changes, a bar along the bottom that
/// shrinks with the time left (not on a count-up, which has no end to shrink to), and the end beeps.
/// </summary>
public static class TimerDisplay
{
    // The digits holder's shifts suit digits this big beside a point this wide; the digits are
    // laid out at that size and the whole face is scaled to the height of a row of controls.
    public const int digitSize = 112;
    private const float pointWidth = 40f;
    private const string faceName = "Face";
    public const float rowScale = 0.6f;
    private static readonly Vector2 faceSize = new(420f, 150f);

    /// <summary>
    /// A timer from <paramref name="settings"/> over the whole of <paramref name="parent"/>, stopped at its
    /// start display, its face at <paramref name="faceScale"/> of the size its digits are laid out at.
    /// </summary>
    public static NewTimer Build(Element parent, GameContent content, TimerSettings settings, float faceScale = rowScale)
    {
        var root = parent.Stretched("Timer");
        root.Decor(Color.white, ScenePaint.roundedSprite);
        var face = root.Placed(faceName, Anchor.centre, faceSize, new(0f, 3f));
        face.rectTransform.localScale = new Vector3(faceScale, faceScale, 1f);
        var digits = face.Placed("Digits", Anchor.centre, Vector2.Zero);
        Text Side(string name, Vector2 size, float centre, TextAnchor alignment) =>
            digits.Placed(name, Anchor.centre, size, new(centre, 0f)).Label("", content.titleFont, digitSize, Palette.ink, alignment);
        var left = Side("Left", new(300f, 140f), -150f, TextAnchor.middleRight);
        Side("Point", new(pointWidth, 140f), pointWidth / 2f, TextAnchor.middleCenter).text = ".";
        var right = Side("Right", new(160f, 140f), pointWidth + 80f, TextAnchor.middleLeft);

        Element? bar = null;
        if (!settings.countsUp)
        {
            bar = root.AlongEdge("ProgressBar", Edge.bottom, 8f, 9f, 34f, 34f);
            bar.rectTransform.pivot = new Vector2(0f, 0.5f);
            bar.Decor(Palette.coral, ScenePaint.roundedSprite);
        }
        return root.AddComponent(new NewTimer
        {
            leftText = left,
            rightText = right,
            offsetTransform = digits,
            offset = new Vector3(0f, 4f, 0f),
            time = settings.time,
            // Total seconds, so a minute or more reads 90.00 rather than repeating its seconds in a middle side.
            displayInSeconds = true,
            overcharge = settings.overcharge,
            beepCount = settings.beepCount,
            beep = TimerSounds.beep,
            secondCounter = settings.secondCounter,
            progressBar = bar,
        });
    }

    /// <summary>Sets the size of a built timer's face, for a screen whose room for it changes with the window's shape.</summary>
    public static void ScaleFace(NewTimer timer, float faceScale) =>
        timer.element.Find(faceName)!.rectTransform.localScale = new Vector3(faceScale, faceScale, 1f);
}
