using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// A wide window is a laptop or a television read from across the room: there no text that
/// shrinks to fit goes under <see cref="smallest"/> units, 14 pixels on an 800 × 600 window.
/// </summary>
public static class WideText
{
    public const int smallest = 30;

    /// <summary>Keeps the label's shrink-to-fit floor on a tall window and raises it to <see cref="smallest"/> on a wide one.</summary>
    public static Text NoSmallerWhenWide(this Text label)
    {
        int tall = label.resizeTextMinSize;
        label.element.OnShape(shape => label.resizeTextMinSize = shape == ScreenShape.wide ? Math.Max(tall, smallest) : tall);
        return label;
    }
}
