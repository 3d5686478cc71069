using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Graphics;

/// <summary>A text drawn in its element's rectangle.</summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            element.scene?.layout.MarkForRebuild(element);
        }
    }

    public int fontSize = 40;
    public FontStyle fontStyle = FontStyle.normal;
    public TextAnchor alignment = TextAnchor.upperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.truncate;
    public float lineSpacing = 1f;

    /// <summary>Shrink or grow the size between the minimum and maximum so the text fits the rectangle.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
}
