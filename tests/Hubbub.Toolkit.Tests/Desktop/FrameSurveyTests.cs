/*
 * Runs one long-lived FrameSurvey through 300 frames of random edits and checks it after each
 * against a new survey of the same scene. Change edits the tree, Survey reads it, and the notes in
 * "before" and "now" tell which pixels should be damaged. Both the survey and the checks measure
 * with the same Measure method, so a difference comes from what the survey kept and not from
 * rounding. A frame whose damage is unknown is noted afresh by NoteWhole, which gives the next
 * frame its starting point.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Tests.Desktop;

/// <summary>
/// A survey that keeps what it saw from frame to frame, against one that sees the tree for the
/// first time, over a tree changed at random between frames: both list the same graphics in the
/// same clips and order, the pixels it kept for each are what measuring gives now, its damage
/// holds the pixels of every graphic that moved, went or came, and of every effect, and the
/// graphics it lists for a region are those whose pixels reach it.
/// </summary>
public sealed class FrameSurveyTests
{
    private const int width = 400, height = 300;
    private const string painting = "painting";
    /// <summary>
    /// Survey and Measure share this transform; with different ones, the kept pixels could not be
    /// compared with the measured ones.
    /// </summary>
    private static readonly Matrix3x2 toScreen = ScreenSpace.WorldToScreen(height, Vector2.Zero);
    private static readonly ScreenClip screen = new(0, 0, width, height);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_kept_survey_lists_what_a_fresh_one_lists_and_damages_every_graphic_whose_pixels_changed(int seed)
    {
        // The edits are drawn from this one seeded generator, so a failing seed and frame can be
        // replayed.
        var random = new Random(seed);
        var scene = new Scene(seed: 1) { screenSize = new Vector2(width, height) };
        var root = scene.root;
        root.rectTransform.sizeDelta = new Vector2(width, height);
        root.rectTransform.anchoredPosition = new Vector2(width / 2f, height / 2f);
        // The parent is picked from the tree as it has grown so far, so boxes end up nested at
        // varied depths.
        for (int i = 0; i < 40; i++) AddBox(random, Pick(random, Elements(root)));

        var kept = NewSurvey();
        kept.Survey(scene, screen, toScreen, findDamage: false, largestDamage: long.MaxValue);
        // The first survey looks for no damage, so the pixels are noted here; the first frame of
        // the loop needs them to tell what moved.
        var before = NoteWhole(kept);
        for (int frame = 0; frame < 300; frame++)
        {
            var changes = new List<string>();
            // One to three edits fall between two surveys, so the same element may be moved and
            // then destroyed without a survey seeing the step between.
            for (int i = random.Next(1, 4); i > 0; i--) changes.Add(Change(random, scene));
            string what = $"frame {frame}, after {string.Join(", ", changes)}";

            kept.Survey(scene, screen, toScreen, findDamage: true, largestDamage: long.MaxValue);
            var fresh = NewSurvey();
            fresh.Survey(scene, screen, toScreen, findDamage: false, largestDamage: long.MaxValue);
            var keptItems = All(kept);
            // The sequences are compared in order, so a graphic listed at the wrong depth fails
            // just like a missing one.
            Assert.Equal(All(fresh).Select(i => (i.graphic, i.clip)), keptItems.Select(i => (i.graphic, i.clip)));
            if (!kept.damageKnown)
            {
                // So much changed that the frame is drawn whole.
                before = NoteWhole(kept);
                continue;
            }

            // Graphics are matched by identity, so two boxes that look alike stay separate
            // entries.
            var now = new Dictionary<Graphic, ScreenClip>(ReferenceEqualityComparer.Instance);
            foreach (var item in keptItems)
            {
                Assert.True(Measure(item.graphic, item.clip) == item.record.drawn, $"{what}: {item.graphic.element.path} kept stale pixels");
                // An effect may paint differently every frame, wherever it is.
                if (item.graphic.material is { shader: painting }) Assert.True(Damaged(kept, item.record.drawn), $"{what}: {item.graphic.element.path} paints outside the damage");
                now[item.graphic] = item.record.drawn;
            }
            // Keys from both frames are needed: a graphic that went is only in "before" and one
            // that came is only in "now". The missing side reads as an empty rectangle, which
            // Damaged accepts.
            foreach (var graphic in now.Keys.Concat(before.Keys).Distinct())
            {
                var then = before.GetValueOrDefault(graphic);
                var drawn = now.GetValueOrDefault(graphic);
                if (then == drawn) continue;
                // The old place must be repainted as well as the new one, or the graphic's former
                // pixels would stay on the screen.
                Assert.True(Damaged(kept, then) && Damaged(kept, drawn), $"{what}: {graphic.element.path} moved from {then} to {drawn} outside the damage");
            }
            foreach (var region in kept.damage.all)
            {
                var touching = new List<DrawItem>();
                kept.ListTouching(region, touching);
                // The expected list is filtered from the full one, so it also demands that
                // ListTouching keeps the drawing order.
                Assert.Equal(keptItems.Where(i => !i.record.drawn.Intersect(region).isEmpty).Select(i => i.graphic), touching.Select(i => i.graphic));
            }
            before = now;
        }
    }

    /// <summary>
    /// The second function tells the survey which materials are effects, whose pixels count as
    /// damaged even when nothing about the graphic changed.
    /// </summary>
    private static FrameSurvey NewSurvey() => new(Measure, material => material.shader == painting);

    // As the renderer measures a picture drawn plainly: its rectangle, inside its clip.
    private static ScreenClip Measure(Graphic graphic, ScreenClip clip) =>
        ScreenClip.FromWorld(graphic.rectTransform.worldBounds, toScreen).Grow(1).Intersect(clip);

    private static List<DrawItem> All(FrameSurvey survey)
    {
        var items = new List<DrawItem>();
        survey.ListAll(items);
        return items;
    }

    /// <summary>Notes each graphic's pixels, as a frame drawn whole does.</summary>
    private static Dictionary<Graphic, ScreenClip> NoteWhole(FrameSurvey survey)
    {
        var drawn = new Dictionary<Graphic, ScreenClip>(ReferenceEqualityComparer.Instance);
        // The measured pixels go into the survey's own record as well as the returned dictionary,
        // because the next search for damage starts from those records.
        foreach (var item in All(survey)) drawn[item.graphic] = item.record.drawn = Measure(item.graphic, item.clip);
        // This has to follow the loop, since it works from the pixels just written.
        survey.SumUpDrawn();
        return drawn;
    }

    /// <summary>
    /// The whole rectangle must lie in a single region. Nothing needs repainting for an empty one,
    /// so it passes.
    /// </summary>
    private static bool Damaged(FrameSurvey survey, ScreenClip pixels) =>
        pixels.isEmpty || survey.damage.all.Any(region => region.Intersect(pixels) == pixels);

    /// <summary>
    /// Makes one random edit and returns its description for the failure message. When a case's
    /// condition does not hold, such as an edit that would move or destroy the root, the switch
    /// falls to the default and joins a tree from another scene.
    /// </summary>
    private static string Change(Random random, Scene scene)
    {
        // Listed anew for each edit, since the previous one may have added or destroyed elements.
        var elements = Elements(scene.root);
        var element = Pick(random, elements);
        var image = element.graphic as Image;
        switch (random.Next(12))
        {
            case 0 when image is not null:
                image.color = Color.FromBytes((byte)random.Next(256), 100, 200);
                return $"{element.name} coloured";
            case 1 when element != scene.root:
                element.rectTransform.anchoredPosition += new Vector2(random.Next(-30, 31), random.Next(-30, 31));
                return $"{element.name} moved";
            case 2 when element != scene.root:
                element.SetActive(!element.activeSelf);
                return $"{element.name} switched {(element.activeSelf ? "on" : "off")}";
            // The last condition stops an element from being moved under one of its own
            // descendants, which would make a loop of the tree.
            case 3 when element != scene.root && Pick(random, elements) is var parent && !parent.IsChildOf(element):
                element.SetParent(parent);
                return $"{element.name} moved under {parent.name}";
            case 4 when element != scene.root:
                scene.Destroy(element);
                return $"{element.name} destroyed";
            case 5:
                return $"{AddBox(random, element).name} added under {element.name}";
            case 6 when element != scene.root:
                // The root is excluded, so there is a parent, and the index runs from 0 to one
                // less than its number of children.
                element.SetSiblingIndex(random.Next(element.parent!.childCount));
                return $"{element.name} reordered";
            case 7 when element.mask is null:
                // A mask changes the clips of the boxes below it although nothing on those boxes
                // themselves was touched.
                element.AddComponent<RectMask>();
                return $"{element.name} masked";
            case 8 when element.mask is { } mask:
                mask.enabled = !mask.enabled;
                return $"{element.name}'s mask switched";
            case 9 when element.graphic is { } graphic:
                graphic.enabled = !graphic.enabled;
                return $"{element.name}'s graphic switched";
            case 10:
                // The boxes are nested before the tree joins the scene, so the survey meets a
                // finished subtree at once.
                var apart = new Element("Apart");
                AddBox(random, AddBox(random, apart));
                apart.SetParent(element);
                return $"a tree built apart joined {element.name}";
            default:
                // Marks made in another scene, at a count this one may reach.
                var other = new Scene(seed: 1);
                // With 10 surveys in this scene the other begins 0 to 13, so its count can fall
                // behind, match or run ahead.
                for (long i = random.Next((int)scene.surveys + 4); i > 0; i--) other.BeginSurvey();
                var stranger = AddBox(random, other.root);
                AddBox(random, AddBox(random, stranger));
                stranger.SetParent(element);
                return $"a tree from another scene joined {element.name}";
        }
    }

    /// <summary>
    /// Adds a box of random place and size. About one in four gets no image, and about one in eight
    /// of the images is an effect.
    /// </summary>
    private static Element AddBox(Random random, Element parent)
    {
        var box = parent.AddChild($"Box{random.Next(10000)}");
        var r = box.rectTransform;
        // With anchors and pivot at zero, the position below is the box's lower left corner
        // measured from its parent's, and it may be negative so that boxes stick out.
        r.anchorMin = r.anchorMax = r.pivot = Vector2.Zero;
        r.anchoredPosition = new Vector2(random.Next(-20, width / 2), random.Next(-20, height / 2));
        r.sizeDelta = new Vector2(random.Next(5, 120), random.Next(5, 120));
        // Some boxes only hold others.
        if (random.Next(4) == 0) return box;
        var image = box.AddComponent<Image>();
        if (random.Next(8) == 0) image.material = new Material(painting);
        return box;
    }

    /// <summary>
    /// Lists the tree depth first, parents before their children, root included. The result is a
    /// separate list, so callers can alter the tree while holding it.
    /// </summary>
    private static List<Element> Elements(Element root)
    {
        var all = new List<Element>();
        void Add(Element e)
        {
            all.Add(e);
            foreach (var child in e.childrenView) Add(child);
        }
        Add(root);
        return all;
    }

    private static Element Pick(Random random, List<Element> elements) => elements[random.Next(elements.Count)];
}
