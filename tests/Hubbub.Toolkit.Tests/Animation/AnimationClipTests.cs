/*
 * Plays animation clips through an animator and checks the values they leave on the elements,
 * along with the easing curves and the arguments a clip refuses. Most tests build a clip, wrap it
 * in a controller with a single state, hand that to an AnimatorFixture and step its scene. They
 * then read the panel or its badge. A test that adds components or children after the fixture is
 * made rebinds the animator before it runs.
 */
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// The one state starts without a trigger, so a test has only to let time pass.
    /// </summary>
    private static AnimatorController Playing(AnimationClip clip, bool loop = false) =>
        new AnimatorController(clip.name).AddState("Play", clip, loop: loop);

    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.5f, 50f)]
    [InlineData(1.0f, 100f)]
    [InlineData(1.5f, 100f)]   // hold: stays until the keyframe is reached
    [InlineData(2.0f, 40f)]
    [InlineData(2.5f, 70f)]    // ease in-out is half way at its middle
    [InlineData(3.5f, 100f)]   // after the last keyframe, its value
    public void A_clip_eases_a_position_through_its_keyframes(float time, float expected)
    {
        // A keyframe's easing shapes the way towards it, not away from it. The hold on the third
        // keeps 100 until time 2 and then jumps to 40, and the ease on the fourth gives 40 + 60 ×
        // 0.5 = 70 at 2.5.
        var clip = new AnimationClip("path", 4f).Animate("", AnimatedProperty.anchoredPositionX,
            [new(0, 0), new(1, 100), new(2, 40, Easing.hold), new(3, 100, Easing.easeInOut)]);
        var f = new AnimatorFixture(Playing(clip));
        f.Run(time, step: 0.25f);
        Assert.Equal(expected, f.x, 3);
    }

    [Fact]
    public void An_overshooting_easing_passes_the_target_and_settles_on_it()
    {
        var clip = new AnimationClip("pop", 0.5f).Animate("", AnimatedProperty.scale, [new(0, 0), new(0.5f, 1, Easing.backOut)]);
        var f = new AnimatorFixture(Playing(clip));
        float peak = 0;
        // Sixty frames of 0.01 seconds run to 0.6, past the clip's half second, so the loop sees
        // both the overshoot and the final value.
        for (int i = 0; i < 60; i++)
        {
            f.scene.Frame(0.01f);
            peak = Math.Max(peak, f.panel.rectTransform.localScale.X);
        }
        Assert.InRange(peak, 1.05f, 1.2f);
        Assert.Equal(1f, f.panel.rectTransform.localScale.X, 4);
        Assert.Equal(1f, f.panel.rectTransform.localScale.Z);
    }

    [Fact]
    public void Tracks_address_descendants_and_animate_each_kind_of_property()
    {
        var red = new Color(1, 0, 0);
        // The last track names a child that does not exist. It must be passed over without an
        // error or any effect on the other tracks.
        var clip = new AnimationClip("all", 1f)
            .Animate("Badge", AnimatedProperty.anchoredPositionY, [new(0, 0), new(1, 10)])
            .Animate("Badge", AnimatedProperty.rotation, [new(0, 0), new(1, 90)])
            .Animate("Badge", AnimatedProperty.scaleY, [new(0, 1), new(1, 3)])
            .Animate("", AnimatedProperty.groupAlpha, [new(0, 1), new(1, 0)])
            .AnimateColor("Badge", [new(0, Color.white), new(1, red)])
            .AnimateActive("Badge/Spark", [new(0, false), new(0.5f, true)])
            .Animate("Missing/Child", AnimatedProperty.scale, [new(0, 5)]);
        var controller = Playing(clip);
        var f = new AnimatorFixture(controller);
        var group = f.panel.AddComponent<CanvasGroup>();
        var image = f.badge.AddComponent<Image>();
        var spark = f.badge.AddChild("Spark");
        // The group, the image and the spark were added after the animator was set up, so it has
        // to look up its targets again to find them.
        f.animator.Rebind();

        f.Run(0.5f, step: 0.25f);

        var badge = f.badge.rectTransform;
        Assert.Equal(5, badge.anchoredPosition.Y, 3);
        Assert.Equal(45, badge.localRotation, 3);
        Assert.Equal(2, badge.localScale.Y, 3);
        // The track drives the vertical scale alone and must leave the horizontal one as it was.
        Assert.Equal(1, badge.localScale.X);
        Assert.Equal(0.5f, group.alpha, 3);
        Assert.Equal(new Color(1, 0.5f, 0.5f), image.color);
        Assert.True(spark.activeSelf);
    }

    [Fact]
    public void A_graphic_alpha_track_changes_only_the_alpha()
    {
        var clip = new AnimationClip("fade", 1f).Animate("Badge", AnimatedProperty.graphicAlpha, [new(0, 1), new(1, 0)]);
        var f = new AnimatorFixture(Playing(clip));
        var image = f.badge.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f);
        f.animator.Rebind();
        f.Run(0.75f, step: 0.25f);
        // Three quarters through the fade from 1 to 0 the alpha is 0.25, and red, green and blue
        // keep the values set by hand.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.color);
    }

    [Fact]
    public void Sprite_frames_play_one_after_another_and_loop()
    {
        var frames = Enumerable.Range(0, 3).Select(i => new Sprite(new Texture($"frame {i}", 1, 1, new byte[4]))).ToArray();
        // Four frames a second give each sprite 0.25 seconds, so three of them fill the 0.75
        // second clip.
        var clip = new AnimationClip("idle", 0.75f).AnimateSpriteFrames("Badge", 4f, frames);
        var f = new AnimatorFixture(Playing(clip, loop: true));
        var image = f.badge.AddComponent<Image>();
        f.animator.Rebind();

        var shown = new List<string?>();
        for (int i = 0; i < 7; i++)
        {
            f.scene.Frame(0.125f);
            shown.Add(image.sprite?.name);
        }
        // The samples fall every 0.125 seconds. One that lands on a boundary shows the next
        // sprite: 0.25 gives frame 1, and 0.75, the clip's end, wraps round to frame 0.
        Assert.Equal(["frame 0", "frame 1", "frame 1", "frame 2", "frame 2", "frame 0", "frame 0"], shown);
    }

    [Fact]
    public void The_animated_value_wins_over_a_per_frame_step()
    {
        var clip = new AnimationClip("still", 1f).Animate("", AnimatedProperty.anchoredPositionX, [new(0, 42)]);
        var f = new AnimatorFixture(Playing(clip));
        f.panel.AddComponent<Pusher>();
        f.scene.Frame(0.02f);
        Assert.Equal(42, f.x);
    }

    /// <summary>
    /// Writes a competing position on every frame. The animator has to write after OnFrame for its
    /// 42 to be what remains.
    /// </summary>
    private sealed class Pusher : Component
    {
        protected internal override void OnFrame() => rectTransform.anchoredPosition = new(-1, 0);
    }

    /// <summary>
    /// The plain eases are cubic: 0.5³ = 0.125 on the way in and 1 − 0.125 = 0.875 on the way out.
    /// The back ease dips below zero before it rises, and times outside 0 to 1 are clamped, so −3
    /// gives 0 and 7 gives 1.
    /// </summary>
    [Theory]
    [InlineData(Easing.linear, 0.25f, 0.25f)]
    [InlineData(Easing.hold, 0.99f, 0f)]
    [InlineData(Easing.hold, 1f, 1f)]
    [InlineData(Easing.easeIn, 0.5f, 0.125f)]
    [InlineData(Easing.easeOut, 0.5f, 0.875f)]
    [InlineData(Easing.easeInOut, 0.5f, 0.5f)]
    [InlineData(Easing.backIn, 0.5f, -0.0877f)]
    [InlineData(Easing.bounceOut, 1f, 1f)]
    [InlineData(Easing.elasticOut, 0f, 0f)]
    [InlineData(Easing.backInOut, 1f, 1f)]
    [InlineData(Easing.easeOut, -3f, 0f)]
    [InlineData(Easing.easeIn, 7f, 1f)]
    public void Easings_start_at_zero_end_at_one_and_shape_the_way(Easing easing, float t, float expected)
    {
        Assert.Equal(expected, easing.Apply(t), 3);
    }

    [Fact]
    public void Events_outside_the_clip_and_bad_lengths_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", 1f).AddEvent(1.5f, "late"));
        // NaN compares false with everything, so a check written as below zero or beyond the
        // length would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", 1f).AddEvent(float.NaN, "never"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", -1f));
        // Sprites cannot be interpolated from numbers, so a numeric track on that property is
        // refused, as is a track without any keyframes.
        Assert.Throws<ArgumentException>(() => new AnimationClip("c", 1f).Animate("", AnimatedProperty.sprite, [new(0, 1)]));
        Assert.Throws<ArgumentException>(() => new AnimationClip("c", 1f).Animate("", AnimatedProperty.scale));
    }
}
