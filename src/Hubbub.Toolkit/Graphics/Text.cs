using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Graphics;

/// <summary>A text drawn in its element's rectangle.</summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _text = "";
    private readonly TextLayoutResult _layout = new();
    private readonly OwnShape ownShape = new();
    private TextLayoutSettings laidOutWith;
    private bool laidOut;
    private TextLayoutSettings measuredWith;
    private bool measured;
    private float _preferredWidth, _preferredHeight;

    public string text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    private FontAsset? _font;
    private int _fontSize = 40;
    private FontStyle _fontStyle = FontStyle.normal;
    private TextAnchor _alignment = TextAnchor.upperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.truncate;
    private float _lineSpacing = 1f;
    private bool _resizeTextForBestFit;
    private int _resizeTextMinSize = 10, _resizeTextMaxSize = 40, _caretIndex = -1;

    /// <summary>The font; without one the text uses <see cref="FontAsset.defaultFont"/>.</summary>
    public FontAsset? font { get => _font; set => Set(ref _font, value); }

    public int fontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public FontStyle fontStyle { get => _fontStyle; set => Set(ref _fontStyle, value); }
    public TextAnchor alignment { get => _alignment; set => Set(ref _alignment, value); }
    public HorizontalWrapMode horizontalOverflow { get => _horizontalOverflow; set => Set(ref _horizontalOverflow, value); }
    public VerticalWrapMode verticalOverflow { get => _verticalOverflow; set => Set(ref _verticalOverflow, value); }

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Shrink or grow the size between the minimum and maximum so the text fits the rectangle.</summary>
    public bool resizeTextForBestFit { get => _resizeTextForBestFit; set => Set(ref _resizeTextForBestFit, value); }
    public int resizeTextMinSize { get => _resizeTextMinSize; set => Set(ref _resizeTextMinSize, value); }
    public int resizeTextMaxSize { get => _resizeTextMaxSize; set => Set(ref _resizeTextMaxSize, value); }

    /// <summary>Draw a caret before the character at this index (−1: no caret). An input field sets it while it has the focus.</summary>
    public int caretIndex { get => _caretIndex; set => Set(ref _caretIndex, value); }

    // Whatever the text shows or measures changed: its layout is redone at the end of the frame.
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (element?.scene is not { } scene) return;
        element.Changed();
        scene.layout.MarkForRebuild(element);
    }

    /// <summary>
    /// Where a caret before character <paramref name="index"/> stands, in the element's own space: the
    /// point on the baseline and the height above and below it that a caret bar covers.
    /// </summary>
    public (Vector2 baseline, float above, float below) CaretPlace(int index)
    {
        var result = layout;
        var glyphs = result.glyphs;
        Vector2 pen;
        if (glyphs.Length == 0)
        {
            pen = TextLayouter.EmptyLinePen(CurrentSettings(), result.usedFontSize > 0 ? result.usedFontSize : fontSize);
        }
        else
        {
            // Before the first character at or after the index: on its left edge, or on its right
            // edge when it reads right to left; after the last character, on its far side.
            int at = -1, last = 0;
            for (int i = 0; i < glyphs.Length; i++)
            {
                if (glyphs[i].charIndex >= index && (at < 0 || glyphs[i].charIndex < glyphs[at].charIndex)) at = i;
                if (glyphs[i].charIndex >= glyphs[last].charIndex) last = i;
            }
            if (at >= 0) pen = glyphs[at].rightToLeft ? Edge(glyphs, at, right: true) : Edge(glyphs, at, right: false);
            else pen = glyphs[last].rightToLeft ? Edge(glyphs, last, right: false) : Edge(glyphs, last, right: true);
        }
        if ((font ?? FontAsset.defaultFont) is not { } f) return (pen, 0f, 0f);
        var metrics = f.GetMetrics(fontStyle);
        float size = result.usedFontSize > 0 ? result.usedFontSize : fontSize;
        return (pen, metrics.ascent * size, metrics.descent * size);
    }

    /// <summary>The left or right edge, on the baseline, of all the glyphs of the character glyph <paramref name="i"/> belongs to.</summary>
    private static Vector2 Edge(ReadOnlySpan<PlacedGlyph> glyphs, int i, bool right)
    {
        float left = float.PositiveInfinity, rightEdge = float.NegativeInfinity, baseline = glyphs[i].pen.Y;
        foreach (var g in glyphs)
        {
            if (g.charIndex != glyphs[i].charIndex) continue;
            left = Math.Min(left, g.pen.X);
            rightEdge = Math.Max(rightEdge, g.pen.X + g.advance);
        }
        return new Vector2(right ? rightEdge : left, baseline);
    }

    /// <summary>The text laid out in the current rectangle; recomputed only when something it depends on changed.</summary>
    public TextLayoutResult layout
    {
        get
        {
            var settings = CurrentSettings();
            if (!laidOut || settings != laidOutWith)
            {
                TextLayouter.Arrange(settings, _layout, ownShape);
                laidOutWith = settings;
                laidOut = true;
            }
            return _layout;
        }
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float minWidth => 0;
    public float minHeight => 0;

    /// <summary>The width of the widest line without wrapping, at <see cref="fontSize"/>.</summary>
    public float preferredWidth { get { Measure(); return _preferredWidth; } }

    /// <summary>The height of all lines wrapped at the current width, at <see cref="fontSize"/>.</summary>
    public float preferredHeight { get { Measure(); return _preferredHeight; } }

    public float flexibleWidth => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    private void Measure()
    {
        var settings = CurrentSettings();
        if (measured && settings == measuredWith) return;
        _preferredWidth = TextLayouter.PreferredWidth(settings, ownShape);
        _preferredHeight = TextLayouter.PreferredHeight(settings, ownShape);
        measuredWith = settings;
        measured = true;
    }

    private TextLayoutSettings CurrentSettings() => new(
        _text, _font ?? FontAsset.defaultFont, _fontSize, _fontStyle, _alignment, _horizontalOverflow, _verticalOverflow,
        _lineSpacing, _resizeTextForBestFit, _resizeTextMinSize, _resizeTextMaxSize, rectTransform.rect);
}
