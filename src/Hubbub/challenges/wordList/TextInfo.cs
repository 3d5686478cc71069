/*
 * Holds one text style as an immutable value and copies it onto a text in one call. List makes one
 * from its own fields for each row it adds, and keeps a second for the rows of its extra lists.
 */
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.WordList;

/// <summary>The style of a word list's rows.</summary>
public sealed record TextInfo
{
    public FontAsset? font { get; init; }
    public int fontSize { get; init; } = 40;
    public Color fontColour { get; init; } = Color.black;
    public HorizontalWrapMode horizontalWrapMode { get; init; }
    public VerticalWrapMode verticalWrapMode { get; init; }
    public bool bestFit { get; init; }
    public int minSize { get; init; } = 10;
    public int maxSize { get; init; } = 40;

    /// <summary>Styles <paramref name="text"/> as a row's text: centred, passing touches through, named "Text".</summary>
    public void ApplyTo(Text text)
    {
        // Without a font of its own the style keeps the one the row template gave the text; every
        // other setting is overwritten.
        text.font = font ?? text.font;
        text.fontSize = fontSize;
        text.horizontalOverflow = horizontalWrapMode;
        text.verticalOverflow = verticalWrapMode;
        text.resizeTextForBestFit = bestFit;
        text.resizeTextMinSize = minSize;
        text.resizeTextMaxSize = maxSize;
        text.color = fontColour;
        text.alignment = TextAnchor.middleCenter;
        text.raycastTarget = false;
        // Renames the element holding the text, which is the row itself when the template puts its
        // text there.
        text.element.name = "Text";
    }
}
