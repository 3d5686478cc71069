using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>
/// Lays the interface out for a fixed reference height, whatever the screen: on the scene's root it
/// scales the root by screen height / <see cref="referenceHeight"/> and sizes it to fill the screen.
/// A screen at least <see cref="wideFromAspect"/> wide for its height is <see cref="ScreenShape.wide"/>:
/// the interface takes its whole width, up to <see cref="maxWideAspect"/>. Any other screen is
/// <see cref="ScreenShape.tall"/>: wider than <see cref="maxAspect"/> it gets a centred column of that
/// aspect instead; narrower than <see cref="minAspect"/> the interface keeps that aspect, scaled to the
/// width and centred from top to bottom. The backdrop shows around it (<see cref="columnRect"/>).
/// Reapplied when the screen size changes, in the frame step, so the same frame's layout and drawing
/// see the new size; in the late step of a frame in which the shape changed, it hands the new shape
/// to the <see cref="ShapeResponder"/>s in its tree, in the order they joined it.
/// </summary>
public sealed class CanvasScaler : Component
{
    private float _referenceHeight = 1280f;
    private float _maxAspect = 0.75f;
    private float _minAspect = 9f / 16f;
    private float _wideFromAspect;
    private float _maxWideAspect;
    private int appliedScreenVersion = -1;
    private readonly List<ShapeResponder> responders = [];
    private ScreenShape respondedShape;
    private int departed;

    /// <summary>The height the interface is laid out for, in interface units; must be a positive number.</summary>
    public float referenceHeight
    {
        get => _referenceHeight;
        set
        {
            if (value <= 0f || !float.IsFinite(value) || value == _referenceHeight) return;
            _referenceHeight = value;
            Apply();
        }
    }

    /// <summary>The widest width / height the interface takes; 0 for no limit (negative and NaN count as 0).</summary>
    public float maxAspect { get => _maxAspect; set => SetAspect(ref _maxAspect, value); }

    /// <summary>
    /// The narrowest width / height the interface is laid out for: on a narrower screen it keeps that
    /// width and is shown smaller, centred between bands above and below. 0 for no limit (negative and NaN count as 0).
    /// </summary>
    public float minAspect { get => _minAspect; set => SetAspect(ref _minAspect, value); }

    /// <summary>The width / height from which the screen counts as wide; 0 for never (negative and NaN count as 0).</summary>
    public float wideFromAspect { get => _wideFromAspect; set => SetAspect(ref _wideFromAspect, value); }

    /// <summary>The widest width / height a wide interface takes, centred beyond it; 0 for no limit (negative and NaN count as 0).</summary>
    public float maxWideAspect { get => _maxWideAspect; set => SetAspect(ref _maxWideAspect, value); }

    /// <summary>Whether the interface is laid out for a wide screen or a tall one.</summary>
    public ScreenShape shape { get; private set; }

    private void SetAspect(ref float aspect, float value)
    {
        value = value > 0f && float.IsFinite(value) ? value : 0f;
        if (value == aspect) return;
        aspect = value;
        Apply();
    }

    /// <summary>Screen pixels per interface unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The part of the screen the interface fills, in pixels (origin lower-left, y up).</summary>
    public RectF columnRect { get; private set; }

    protected internal override void OnCreated()
    {
        Apply();
        respondedShape = shape;
        // Responders made before the scaler follow it from now on.
        var earlier = new List<ShapeResponder>();
        element.GetComponentsInChildren(earlier, includeInactive: true);
        foreach (var responder in earlier) responder.JoinScaler();
    }

    internal void Add(ShapeResponder responder) => responders.Add(responder);

    // Screens are destroyed a few dozen responders at a time: the list lets go of them in one sweep.
    internal void Remove(ShapeResponder responder)
    {
        if (++departed < responders.Count / 2) return;
        responders.RemoveAll(static r => r.destroyed);
        departed = 0;
    }

    protected internal override void OnLateFrame()
    {
        if (respondedShape != shape)
        {
            respondedShape = shape;
            // A responder switched off now follows as it comes back.
            for (int i = 0; i < responders.Count; i++)
                if (responders[i].isActiveAndEnabled) responders[i].Follow();
        }
        // Applied and followed, it waits for the screen to change size (or a setting, which applies at once).
        if (element.scene is { } s && s.screenVersion == appliedScreenVersion) SleepUntil(s.screenWatchers);
    }

    protected internal override void OnFrame()
    {
        if (element.scene is { } s && s.screenVersion != appliedScreenVersion) Apply();
    }

    protected override void ActiveAndEnabledChanged()
    {
        if (isActiveAndEnabled) Apply();
    }

    private void Apply()
    {
        // Only the root's rectangle is in screen pixels; elsewhere the scaler has nothing to scale.
        if (element?.scene is not { } s || s.root != element || !enabled) return;
        appliedScreenVersion = s.screenVersion;
        Vector2 screen = s.screenSize;
        float columnWidth = screen.X, columnHeight = screen.Y;
        shape = wideFromAspect > 0f && screen.X >= screen.Y * wideFromAspect ? ScreenShape.wide : ScreenShape.tall;
        float widest = shape == ScreenShape.wide ? maxWideAspect : maxAspect;
        if (widest > 0f) columnWidth = MathF.Min(columnWidth, MathF.Max(1f, MathF.Round(screen.Y * widest)));
        if (shape == ScreenShape.tall && minAspect > 0f && screen.X < screen.Y * minAspect) columnHeight = MathF.Max(1f, MathF.Round(screen.X / minAspect));
        // Whole pixels, so the column's edges and everything aligned to them stay sharp.
        float left = MathF.Floor((screen.X - columnWidth) * 0.5f);
        float bottom = MathF.Floor((screen.Y - columnHeight) * 0.5f);
        scaleFactor = columnHeight / referenceHeight;
        columnRect = new RectF(left, bottom, columnWidth, columnHeight);

        var rect = rectTransform;
        // Centred pivot: an element with no offset from the root sits in the middle of the screen.
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.localScale = new Vector3(scaleFactor, scaleFactor, 1f);
        rect.anchoredPosition = new Vector2(left + columnWidth * 0.5f, bottom + columnHeight * 0.5f);
        rect.sizeDelta = new Vector2(columnWidth / scaleFactor, referenceHeight);
        // The shape may have changed: its responders follow in the late step.
        ResumeSteps();
    }
}
