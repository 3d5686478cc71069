/*
 * Builds a full cover with a looping hourglass and returns it switched off; MainScene hands it to
 * RuleController as loadingScreen.
 */
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>Covers everything, off until a challenge that takes a moment to open switches it on.</summary>
public static class LoadingScreen
{
    public static Element Build(Element main, GameContent content)
    {
        var screen = main.Stretched("LoadingScreen");
        screen.Fill(Palette.night);
        var glass = screen.Placed("Hourglass", Anchor.centre, new(200, 200), new(0, 80));
        glass.Picture(content, "hourglass-not-done");
        // Rests upright for 0.6 seconds, then makes a half turn by 1.2. Each loop jumps from -180
        // back to 0, which shows only as far as the picture differs upside down.
        var turn = new AnimationClip("loading turn", 1.2f)
            .Animate("", AnimatedProperty.rotation, new(0f, 0f), new(0.6f, 0f), new(1.2f, -180f, Easing.easeInOut));
        glass.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("loading").AddState("turn", turn, loop: true);
        screen.Placed("Text", Anchor.centre, new(600, 80), new(0, -80)).Label("Getting ready…", content.titleFont, 56, Palette.sunny);
        screen.SetActive(false);
        return screen;
    }
}
