using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Ui;

/// <summary>
/// Placements and settings a screen gives its parts for the wide shape, where the width runs from
/// 1.2 to 2.4 times the height: positions across are fractions of the width, positions down are
/// units from the top.
/// </summary>
public static class ShapeLayout
{
    /// <summary>Hung from the parent's top edge, its own top centre <paramref name="across"/> of the way across and <paramref name="down"/> units below the edge.</summary>
    public static Placement TopCentredAt(float across, float down, Vector2 size) =>
        Placement.At(new(across, 1), size, new(0, -down)) with { pivot = Anchor.top };

    /// <summary>A band across the parent, <paramref name="down"/> units below its top edge and <paramref name="height"/> high, inset at the sides.</summary>
    public static Placement BandFromTop(float down, float height, float left = 0, float right = 0) =>
        Placement.Region(new(0, 1), Vector2.One, left, -(down + height), right, down);

    /// <summary>
    /// The label's font size on a wide screen; a label that shrinks to fit starts from the size of
    /// the shape, and shrinks no further than <paramref name="wideMinimum"/> when wide (when given).
    /// </summary>
    public static Text LargerWhenWide(this Text label, int wideSize, int? wideMinimum = null)
    {
        int tallSize = label.fontSize, tallMinimum = label.resizeTextMinSize;
        label.element.OnShape(shape =>
        {
            bool wide = shape == ScreenShape.wide;
            label.fontSize = wide ? wideSize : tallSize;
            label.resizeTextMaxSize = label.fontSize;
            label.resizeTextMinSize = wide ? wideMinimum ?? tallMinimum : tallMinimum;
        });
        return label;
    }

    /// <summary>The font size of the button's label on a wide screen.</summary>
    public static Button LabelLargerWhenWide(this Button button, int wideSize)
    {
        button.element.GetComponentInChildren<Text>()!.LargerWhenWide(wideSize);
        return button;
    }

    /// <summary>Lays the element's children out with <paramref name="tall"/> on a tall screen and with <paramref name="wide"/> on a wide one.</summary>
    public static Element FlowsBy(this Element e, LayoutGroup tall, LayoutGroup wide) =>
        e.OnShape(shape =>
        {
            tall.enabled = shape == ScreenShape.tall;
            wide.enabled = shape == ScreenShape.wide;
        });
}
