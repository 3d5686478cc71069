using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// Walks a scene's tree before it is drawn, as the drawing walks it (active elements, parents
/// before children, each clipped by the masks around it), and keeps what it saw of each element
/// for the graphics to draw. Asked to, it also finds the pixels that may look different from the
/// last frame: the pixels a graphic covered then and covers now, for every graphic whose element
/// or a parent of it changed, that is new, or whose effect may paint differently every frame; and
/// the pixels of graphics drawn last frame that are not drawn now.
/// A branch in which nothing changed since the last walk, under parents that did not change, is
/// not walked again (unless the frame is drawn whole): what was seen of it stands, and only its
/// graphics whose effect may paint differently every frame are measured again.
/// </summary>
internal sealed class FrameSurvey(FrameSurvey.Measure measure, Func<Material, bool> changesEveryFrame)
{
    /// <summary>The pixels a graphic will cover inside its clip, as drawing it now would.</summary>
    public delegate ScreenClip Measure(Graphic graphic, ScreenClip clip);

    // Past this many changed graphics in sight a frame is drawn whole rather than measured piece by piece.
    private const int mostMeasured = 256;

    private readonly Dictionary<Element, DrawnElement> seen = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<DrawnElement> spare = [];
    // What this walk took out of its parents' children: gone at its end unless it was seen elsewhere.
    private readonly List<DrawnElement> leftOut = [];
    private DrawnElement? top;
    private Matrix3x2 worldToScreen;
    // What the last walk looked at, and the scene's count of looks then: a branch marked no later is as it saw it.
    private (Element? root, Matrix3x2 worldToScreen, ScreenClip column) walked;
    private long walkedAt;
    private long unchangedThrough;
    private long frame;
    private long largestDamage;
    private int measured;

    public DamageRegions damage { get; } = new();

    /// <summary>Whether the damage was looked for and found: false when not asked for, or when so much changed that the search stopped.</summary>
    public bool damageKnown { get; private set; }

    /// <param name="findDamage">Whether to find what changed; the damage found stops at <paramref name="largestDamage"/> pixels.</param>
    public void Survey(Scene scene, ScreenClip column, Matrix3x2 toScreen, bool findDamage, long largestDamage)
    {
        damage.Clear();
        damageKnown = findDamage;
        this.largestDamage = largestDamage;
        measured = 0;
        var view = (scene.root, toScreen, column);
        // What was seen from elsewhere or through another column is seen anew, and so is all of a frame drawn whole.
        unchangedThrough = findDamage && view == walked ? walkedAt : -1;
        walked = view;
        walkedAt = scene.BeginSurvey();
        frame++;
        worldToScreen = toScreen;
        var before = top;
        top = column.isEmpty ? null : Visit(scene.root, column, aboveChanged: false, before);
        if (before is not null && before != top) leftOut.Add(before);
        for (int i = 0; i < leftOut.Count; i++) Release(leftOut[i]);
        leftOut.Clear();
    }

    /// <summary>Forgets every element seen, as for a scene not shown before.</summary>
    public void Forget()
    {
        walked = default;
        top = null;
        foreach (var record in seen.Values) Recycle(record);
        seen.Clear();
    }

    /// <summary>The graphics to draw, in order.</summary>
    public void ListAll(List<DrawItem> into)
    {
        if (top is not null) AddAll(top, into);
    }

    /// <summary>The graphics to draw, in order, whose pixels drawn last lie partly in <paramref name="region"/>.</summary>
    public void ListTouching(ScreenClip region, List<DrawItem> into)
    {
        if (top is not null) AddTouching(top, region, into);
    }

    /// <summary>Takes in the pixels a whole frame noted for each graphic it drew.</summary>
    public void SumUpDrawn()
    {
        if (top is not null) SumUpAll(top);
    }

    /// <param name="record">What the last walk saw of the element, when the caller found it; else it is looked up.</param>
    private DrawnElement? Visit(Element element, ScreenClip clip, bool aboveChanged, DrawnElement? record)
    {
        if (!element.activeSelf) return null;
        if (element.mask is { enabled: true })
        {
            clip = clip.Intersect(ScreenClip.FromWorld(element.rectTransform.worldBounds, worldToScreen));
            if (clip.isEmpty) return null;
        }
        if (record is null && !seen.TryGetValue(element, out record))
        {
            record = spare.TryPop(out var reused) ? reused : new DrawnElement();
            record.element = element;
            record.drawn = default;
            seen.Add(element, record);
            aboveChanged = true;
        }
        // Masks change the clip only as they or their parents change.
        else if (!aboveChanged && element.changedBelowIn <= unchangedThrough)
        {
            record.seenInFrame = frame;
            if (record.paintersBelow > 0) RedrawPainters(record);
            return record;
        }
        bool changed = aboveChanged || record.changes != element.ownChanges;
        record.changes = element.ownChanges;
        record.clip = clip;
        record.seenInFrame = frame;
        var graphic = element.graphic is { enabled: true } shown ? shown : null;
        record.graphic = graphic;
        record.paintsEveryFrame = graphic?.material is { } material && changesEveryFrame(material);
        if (graphic is not null)
        {
            if ((changed || record.paintsEveryFrame) && damageKnown) Redraw(record);
        }
        else if (!record.drawn.isEmpty)
        {
            Damage(record.drawn);
            record.drawn = default;
        }
        VisitChildren(element, record, clip, changed);
        record.SumUp();
        return record;
    }

    private void VisitChildren(Element element, DrawnElement record, ScreenClip clip, bool changed)
    {
        var before = record.children;
        var now = record.childrenBefore;
        (record.children, record.childrenBefore) = (now, before);
        var children = element.childList;
        int next = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Children mostly stand where they stood, or one further on where one went; the others are looked up.
            DrawnElement? expected = null;
            if (next < before.Count && before[next].element == child) expected = before[next++];
            else if (next + 1 < before.Count && before[next + 1].element == child)
            {
                expected = before[next + 1];
                next += 2;
            }
            if (Visit(child, clip, changed, expected) is { } seenChild) now.Add(seenChild);
        }
        for (int i = 0; i < before.Count; i++)
            if (before[i].seenInFrame != frame) leftOut.Add(before[i]);
        before.Clear();
    }

    /// <summary>Lets go of an element not seen in this walk, and of what was under it, damaging the pixels they were drawn over.</summary>
    private void Release(DrawnElement record)
    {
        if (record.seenInFrame == frame || record.element is null) return;
        Damage(record.drawn);
        seen.Remove(record.element);
        for (int i = 0; i < record.children.Count; i++) Release(record.children[i]);
        Recycle(record);
    }

    private void Recycle(DrawnElement record)
    {
        record.element = null;
        record.graphic = null;
        record.children.Clear();
        record.childrenBefore.Clear();
        spare.Push(record);
    }

    /// <summary>Redraws the graphics of a branch not walked again whose effect may paint differently every frame.</summary>
    private void RedrawPainters(DrawnElement record)
    {
        if (record.paintsEveryFrame && damageKnown) Redraw(record);
        for (int i = 0; i < record.children.Count; i++)
            if (record.children[i].paintersBelow > 0) RedrawPainters(record.children[i]);
        record.SumUp();
    }

    private void Redraw(DrawnElement record)
    {
        var now = measure(record.graphic!, record.clip);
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

    private static void AddAll(DrawnElement record, List<DrawItem> into)
    {
        if (record.graphic is { } graphic) into.Add(new DrawItem(graphic, record.clip, record));
        for (int i = 0; i < record.children.Count; i++) AddAll(record.children[i], into);
    }

    private static void AddTouching(DrawnElement record, ScreenClip region, List<DrawItem> into)
    {
        if (record.drawnBelow.Intersect(region).isEmpty) return;
        if (record.graphic is { } graphic && !record.drawn.Intersect(region).isEmpty) into.Add(new DrawItem(graphic, record.clip, record));
        for (int i = 0; i < record.children.Count; i++) AddTouching(record.children[i], region, into);
    }

    private static void SumUpAll(DrawnElement record)
    {
        for (int i = 0; i < record.children.Count; i++) SumUpAll(record.children[i]);
        record.SumUp();
    }
}
