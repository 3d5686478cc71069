/*
 * Checks that a fit stops working while its canvas group hides it, and that it catches up within
 * the frame that shows it again. Screen builds a panel under a group, with a ShareHeight that
 * counts its own runs. The test hides the group, adds children while the fit sleeps, then applies
 * one of the named showings and runs a single frame. The children's heights and the fit's sleeping
 * flag tell whether the catch-up happened in time.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Tests.Layout;

/// <summary>A fit that works only while seen sleeps out of sight and fits as its screen comes into sight, before that frame is laid out.</summary>
public class FitWhileSeenTests
{
    private const float frame = 1f / 60f;

    /// <summary>Stretches its panel's children's heights to share the panel's height.</summary>
    private sealed class ShareHeight : FitWhileSeen
    {
        /// <summary>
        /// Compared before and after the hidden frames, to show that no fit ran in between.
        /// </summary>
        public int fits;

        protected override void Fit()
        {
            fits++;
            var children = element.childrenView;
            foreach (var child in children)
                child.rectTransform.sizeDelta = new Vector2(100, rectTransform.rect.height / children.Count);
        }
    }

    private sealed class Screen
    {
        public readonly Scene scene = new(seed: 1);
        public readonly Element screen, panel;
        public readonly ShareHeight fit;

        public Screen()
        {
            screen = scene.root.AddChild("Screen");
            screen.AddComponent<CanvasGroup>();
            panel = screen.AddChild("Panel");
            // With 600 to share, one child gets 600 and three get 200 each, so a stale fit is easy
            // to tell from a fresh one.
            panel.rectTransform.sizeDelta = new Vector2(100, 600);
            panel.AddChild("First");
            fit = panel.AddComponent<ShareHeight>();
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) scene.Frame(frame);
        }
    }

    /// <summary>
    /// Each action starts from a sleeping fit under a group with alpha 0. The second leaves alpha
    /// at 0 and relies on a disabled group no longer hiding anything. The third spends a frame
    /// visible but inactive, so activation alone has to wake the fit. The last raises alpha in the
    /// middle of the frame that is then checked.
    /// </summary>
    private static readonly Dictionary<string, Action<Screen>> showings = new()
    {
        ["its group brought up from 0"] = s => s.screen.canvasGroup!.alpha = 0.05f,
        ["its group switched off"] = s => s.screen.canvasGroup!.enabled = false,
        ["brought up while switched off, then switched on"] = s => { s.panel.SetActive(false); s.screen.canvasGroup!.alpha = 1f; s.Frames(1); s.panel.SetActive(true); },
        ["brought up by a step after the fits"] = s => s.scene.root.AddComponent(new Late(() => s.screen.canvasGroup!.alpha = 1f)),
    };

    /// <summary>Runs an action in its first after-frame step, later than the fit's.</summary>
    private sealed class Late(Action act) : Component
    {
        /// <summary>
        /// Cleared after the first run, so the action happens once however many frames follow.
        /// </summary>
        private Action? pending = act;

        protected internal override void OnLateFrame()
        {
            pending?.Invoke();
            pending = null;
        }
    }

    public static TheoryData<string> Showings => [.. showings.Keys];

    [Theory]
    [MemberData(nameof(Showings))]
    public void Out_of_sight_it_takes_no_steps_and_what_changed_meanwhile_is_fitted_on_the_frame_it_comes_into_sight(string showing)
    {
        var s = new Screen();
        s.Frames(2);
        Assert.Equal(600f, s.panel.GetChild(0).rectTransform.rect.height);
        s.screen.canvasGroup!.alpha = 0f;
        s.Frames(1);
        // Read after one hidden frame, so a fit made while going out of sight is not held against
        // the ten frames that follow.
        int fits = s.fit.fits;
        s.panel.AddChild("Second");
        s.panel.AddChild("Third");
        s.Frames(10);
        Assert.True(s.fit.sleeping);
        Assert.Equal(fits, s.fit.fits);

        // One frame only: a fit that woke now but ran on the next frame would leave the children
        // at other heights than 600 / 3 = 200.
        showings[showing](s);
        s.Frames(1);
        Assert.All(s.panel.childrenView, child => Assert.Equal(200f, child.rectTransform.rect.height));
        Assert.False(s.fit.sleeping);
    }
}
