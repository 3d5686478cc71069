using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// Walks a scene's tree before it is drawn, as the drawing walks it (active elements, parents
/// before children, each clipped by the masks around it), and lists the graphics to draw. Asked
/// to, it also finds the pixels that may look different from the last frame: the pixels a graphic
/// covered then and covers now, for every graphic whose element or a parent of it changed, that
/// is new, or whose effect may paint differently every frame; and the pixels
/// of graphics drawn last frame that are not drawn now.
/// </summary>
internal sealed class FrameSurvey(FrameSurvey.Measure measure, Func<Material, bool> changesEveryFrame)
{
    /// <summary>The pixels a graphic will cover inside its clip, as drawing it now would.</summary>
    public delegate ScreenClip Measure(Graphic graphic, ScreenClip clip);

    // Past this many changed graphics in sight a frame is drawn whole rather than measured piece by piece.
    private const int mostMeasured = 256;

    private readonly Dictionary<Element, DrawnElement> seen = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<DrawnElement> spare = [];
    private readonly List<DrawItem> items = [];
    private Matrix3x2 worldToScreen;
    // What the last walk of the tree saw: while these stay, so do the tree and its list of graphics.
    private (Element? root, long changes, Matrix3x2 worldToScreen, ScreenClip column) walked;
    private long frame;
    private long largestDamage;
    private int measured;

    /// <summary>The graphics to draw this frame, in order.</summary>
    public IReadOnlyList<DrawItem> drawItems => items;

    public DamageRegions damage { get; } = new();

    /// <summary>Whether the damage was looked for and found: false when not asked for, or when so much changed that the search stopped.</summary>
    public bool damageKnown { get; private set; }

    /// <param name="findDamage">Whether to find what changed; the damage found stops at <paramref name="largestDamage"/> pixels.</param>
    public void Survey(Element root, ScreenClip column, Matrix3x2 toScreen, bool findDamage, long largestDamage)
    {
        damage.Clear();
        damageKnown = findDamage;
        this.largestDamage = largestDamage;
        measured = 0;
        var now = (root, root.scene?.changes ?? -1, toScreen, column);
        // Nothing in the tree changed: only effects that paint differently every frame may look different.
        if (now == walked)
        {
            RedrawEffects();
            return;
        }
        walked = now;
        frame++;
        items.Clear();
        worldToScreen = toScreen;
        if (!column.isEmpty) Visit(root, column, aboveChanged: false);
        foreach (var (element, record) in seen)
        {
            if (record.seenInFrame == frame) continue;
            Damage(record.drawn);
            seen.Remove(element);
            spare.Push(record);
        }
    }

    /// <summary>Forgets every element seen, as for a scene not shown before.</summary>
    public void Forget()
    {
        walked = default;
        items.Clear();
        foreach (var record in seen.Values) spare.Push(record);
        seen.Clear();
    }

    private void Visit(Element element, ScreenClip clip, bool aboveChanged)
    {
        if (!element.activeSelf) return;
        if (element.mask is { enabled: true })
        {
            clip = clip.Intersect(ScreenClip.FromWorld(element.rectTransform.worldBounds, worldToScreen));
            if (clip.isEmpty) return;
        }
        if (!seen.TryGetValue(element, out var record))
        {
            record = spare.TryPop(out var reused) ? reused : new DrawnElement();
            record.drawn = default;
            seen.Add(element, record);
            aboveChanged = true;
        }
        bool changed = aboveChanged || record.changes != element.ownChanges;
        record.changes = element.ownChanges;
        record.seenInFrame = frame;
        if (element.graphic is { enabled: true } graphic)
        {
            var item = new DrawItem(graphic, clip, record);
            items.Add(item);
            if ((changed || PaintsEveryFrame(item)) && damageKnown) Redraw(item);
        }
        else if (!record.drawn.isEmpty)
        {
            Damage(record.drawn);
            record.drawn = default;
        }
        var children = element.childList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], clip, changed);
    }

    /// <summary>Redraws the graphics of the last walk whose effect may paint differently every frame.</summary>
    private void RedrawEffects()
    {
        for (int i = 0; i < items.Count; i++)
            if (PaintsEveryFrame(items[i]) && damageKnown) Redraw(items[i]);
    }

    private bool PaintsEveryFrame(DrawItem item) => item.graphic.material is { } material && changesEveryFrame(material);

    private void Redraw(DrawItem item)
    {
        var record = item.record;
        var now = measure(item.graphic, item.clip);
        Damage(record.drawn);
        Damage(now);
        record.drawn = now;
        // Graphics out of sight, like a long list's hidden rows, are measured at next to no cost.
        if (!now.isEmpty && ++measured > mostMeasured) damageKnown = false;
    }

    private void Damage(ScreenClip pixels)
    {
        if (!damageKnown || pixels.isEmpty) return;
        damage.Add(pixels);
        if (damage.area > largestDamage) damageKnown = false;
    }
}
