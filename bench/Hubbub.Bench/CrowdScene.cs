/*
 * Builds a large, repeatable element tree whose frames FrameBench times. Build makes a framed
 * viewport with a scrolling list in it, then calls BuildRow once per row with two sprites that all
 * the rows share. The animated flag adds components only after a row's elements exist, so a moving
 * and a still crowd have the same tree and differ only in what runs on it. Text and pictures
 * follow from the row index alone, which keeps one build like the next.
 */
using System.Numerics;
using Hubbub.Scenes;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Bench;

/// <summary>
/// A busy screen of a thousand elements: a scroll view over 100 rows in a vertical layout, each
/// row with a background, a glow, a picture with a badge on it, a title, a detail line, a score
/// and a button with its label and a pulsing dot. Animated, every fourth row's picture spins and its
/// dot pulses (animators) and every tenth row's badge shakes and its glow fades out and in, for ever;
/// otherwise nothing moves, a screen that should cost next to nothing while it stands still.
/// </summary>
internal static class CrowdScene
{
    /// <summary>
    /// Each row is ten elements, itself included, so 100 rows give the thousand; adding an element
    /// to BuildRow shifts the figures by a hundred.
    /// </summary>
    public const int rowCount = 100;

    private static readonly string[] pictures = ["balloon", "flamingo", "kangaroo", "snail", "t-rex", "pretzel", "socks", "crayon", "rocket", "star"];
    private static readonly Color ink = Color.FromHex("#2B2340");

    /// <summary>
    /// The last key, 360 degrees at 2 s, is the same angle as the first, so the loop restarts
    /// without a jump.
    /// </summary>
    private static readonly AnimatorController spin = new AnimatorController("spin").AddState("spin",
        new AnimationClip("spin", 2f).Animate("", AnimatedProperty.rotation, new(0f, 0f), new(2f, 360f)), loop: true);

    /// <summary>
    /// Both tracks end at 0.8 s on the values they start with, so the loop has no seam.
    /// </summary>
    private static readonly AnimatorController pulse = new AnimatorController("pulse").AddState("pulse",
        new AnimationClip("pulse", 0.8f)
            .Animate("", AnimatedProperty.scale, new(0f, 1f, Easing.easeInOut), new(0.4f, 1.4f, Easing.easeInOut), new(0.8f, 1f))
            .Animate("", AnimatedProperty.groupAlpha, new(0f, 1f), new(0.4f, 0.3f), new(0.8f, 1f)),
        loop: true);

    public static void Build(Element canvas, GameContent content, bool animated)
    {
        var frame = canvas.Placed("Crowd", new(0.5f, 0.5f), new(680, 1200));
        frame.Fill(Color.FromHex("#3B2A78"), SpriteFactory.RoundedRectangle(28));
        var viewport = frame.Stretched("Viewport", 16, 16, 16, 16);
        viewport.AddComponent<RectMask>();
        viewport.Fill(Color.clear);

        var list = viewport.AddChild("Rows");
        var r = list.rectTransform;
        // Anchored along the viewport's top edge with the pivot there too, the list takes the
        // viewport's width and grows downwards as the fitter sets its height: 100 rows of 96 and
        // 99 gaps of 8 make 10392.
        r.anchorMin = new(0, 1);
        r.anchorMax = new(1, 1);
        r.pivot = new(0.5f, 1);
        r.sizeDelta = Vector2.Zero;
        var rows = list.AddComponent<VerticalLayoutGroup>();
        rows.spacing = 8;
        rows.childControlWidth = true;
        rows.childForceExpandWidth = true;
        rows.childControlHeight = rows.childForceExpandHeight = false;
        list.AddComponent<ContentSizeFitter>().verticalFit = FitMode.preferredSize;

        // FrameBench finds this component with FindSingle to scroll the crowd, so a scene should
        // hold just one.
        var scroll = frame.AddComponent<ScrollRect>();
        scroll.viewport = viewport.rectTransform;
        scroll.content = r;
        scroll.horizontal = false;

        var rounded = SpriteFactory.RoundedRectangle(22);
        var dot = SpriteFactory.Circle(32);
        for (int i = 0; i < rowCount; i++) BuildRow(list, content, i, rounded, dot, animated);
    }

    private static void BuildRow(Element list, GameContent content, int i, Sprite rounded, Sprite dot, bool animated)
    {
        var row = list.AddChild("Row");
        // The layout group sets the width, so 0 will do here; it leaves the height alone, so 96
        // stands.
        row.rectTransform.sizeDelta = new(0, 96);
        row.Fill(i % 2 == 0 ? Color.FromHex("#FFF4D6") : Color.FromHex("#E6DCFF"), rounded);

        var glow = row.Stretched("Glow");
        glow.Fill(new Color(1f, 0.85f, 0.24f, 0.5f), rounded);
        glow.AddComponent<CanvasGroup>().alpha = 0f;

        var icon = row.Placed("Icon", new(0f, 0.5f), new(72, 72));
        // A centred pivot makes the picture spin in place; 72 wide around x = 52 it ends at 88,
        // clear of the texts that begin at 104.
        icon.rectTransform.pivot = new(0.5f, 0.5f);
        icon.rectTransform.anchoredPosition = new(52, 0);
        icon.Picture(content, pictures[i % pictures.Length]);
        var badge = icon.Placed("Badge", new(0.5f, 0.5f), new(24, 24));
        badge.Fill(Palette.coral, dot);

        row.Stretched("Title", 104, 44, 230, 8).Label($"Challenge {i + 1}", content.bodyFont, 30, ink, TextAnchor.middleLeft, FontStyle.bold);
        row.Stretched("Detail", 104, 8, 230, 52).Label($"Round {i % 7 + 1} of 7, {i % 14 + 3} players", content.bodyFont, 22, ink, TextAnchor.middleLeft);
        row.Placed("Score", new(1f, 0.5f), new(60, 60), new(-166, 0)).Label($"{i * 37 % 100}", content.titleFont, 36, Palette.coral);

        var play = row.Placed("Play", new(1f, 0.5f), new(140, 64), new(-16, 0));
        play.Fill(Palette.mint, rounded);
        play.AddComponent<Button>();
        play.Stretched("PlayLabel").Label("Play", content.titleFont, 30, Color.white);

        var beat = play.Placed("Pulse", new(1f, 1f), new(20, 20), new(-6, -6));
        beat.Fill(Palette.sunny, dot);
        // Gives the pulse's groupAlpha track a group to act on; still rows carry it too.
        beat.AddComponent<CanvasGroup>();

        if (!animated) return;
        if (i % 4 == 0)
        {
            icon.AddComponent<Animator>().runtimeAnimatorController = spin;
            beat.AddComponent<Animator>().runtimeAnimatorController = pulse;
        }
        // Rows 0, 20, 40, 60 and 80 also pass the test for four, so they spin, pulse, shake and
        // fade at once.
        if (i % 10 == 0)
        {
            var shaker = badge.AddComponent<Shaker>();
            shaker.magnitude = 6f;
            shaker.dampening = 0f;
            shaker.Shake();
            var fader = glow.AddComponent<Fader>();
            // FadeLoop does nothing while its fader is null, so it must be handed over here.
            glow.AddComponent<FadeLoop>().fader = fader;
        }
    }
}
