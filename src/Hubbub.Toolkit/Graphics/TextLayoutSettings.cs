using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Graphics;

/// <summary>Everything a text's layout depends on; a layout stays valid while these are unchanged.</summary>
internal readonly record struct TextLayoutSettings(
    string text,
    FontAsset? font,
    int fontSize,
    FontStyle fontStyle,
    TextAnchor alignment,
    HorizontalWrapMode horizontalOverflow,
    VerticalWrapMode verticalOverflow,
    float lineSpacing,
    bool bestFit,
    int minSize,
    int maxSize,
    RectF rect)
{
    public float wrapWidth => horizontalOverflow == HorizontalWrapMode.wrap ? rect.width : float.PositiveInfinity;

    /// <summary>Negative spacing would stack lines upwards over each other; it counts as none.</summary>
    public float spacing => float.IsFinite(lineSpacing) ? Math.Max(0f, lineSpacing) : 1f;
}
