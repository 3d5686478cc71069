namespace Hubbub.Toolkit.Graphics;

/// <summary>One line of laid-out text: the units [start, end) of its shaped text and the width of its visible part.</summary>
/// <summary>
/// A line: its units from <see cref="start"/> up to <see cref="end"/> and its width; a line cut to fit
/// hides its units from <see cref="end"/> up to <see cref="hiddenEnd"/> behind an ellipsis.
/// </summary>
internal readonly record struct TextLine(int start, int end, float width, int hiddenEnd = -1)
{
    public bool cut => hiddenEnd > end;
}

/// <summary>
/// Splits text into lines: at every '\n', and with a finite width before a word that would run
/// past it (a word longer than a whole line is cut where it reaches the edge). Spaces where a
/// line wraps are swallowed; spaces at a line's end never count towards its width.
/// </summary>
internal static class TextLineBreaker
{
    /// <summary>Fills <paramref name="lines"/> (when given) and returns the width of the widest line.</summary>
    public static float Break(ShapedText text, float size, float maxWidth, List<TextLine>? lines, out int lineCount)
    {
        lines?.Clear();
        lineCount = 0;
        var units = text.units;
        if (units.IsEmpty) return 0f;

        float limit = maxWidth + Math.Abs(maxWidth) * 1e-5f + 1e-3f;
        float widest = 0f;
        int count = 0;
        int lineStart = 0;
        float lineWidth = 0f;      // up to the pen, hanging spaces included
        float visibleWidth = 0f;   // up to the end of the last character that shows
        bool lineHasVisible = false, wordHasVisible = false, afterSpace = false;
        int breakStart = -1, breakEnd = -1;
        float widthAtBreakStart = 0f, widthAtBreakEnd = 0f;

        for (int i = 0; i < units.Length; i++)
        {
            var unit = units[i];
            const int length = 1;
            switch (unit.kind)
            {
                case CharacterKind.lineBreak:
                    Emit(lineStart, i, visibleWidth);
                    lineStart = i + length;
                    lineWidth = visibleWidth = 0f;
                    lineHasVisible = wordHasVisible = afterSpace = false;
                    breakStart = breakEnd = -1;
                    break;
                case CharacterKind.space:
                    if (lineHasVisible)
                    {
                        if (!afterSpace)
                        {
                            breakStart = i;
                            widthAtBreakStart = visibleWidth;
                        }
                        lineWidth += unit.advance * size;
                        breakEnd = i + length;
                        widthAtBreakEnd = lineWidth;
                    }
                    else lineWidth += unit.advance * size;
                    afterSpace = true;
                    wordHasVisible = false;
                    break;
                case CharacterKind.visible:
                    float advance = unit.advance * size;
                    if (lineHasVisible && lineWidth + advance > limit)
                    {
                        if (breakStart >= 0)
                        {
                            Emit(lineStart, breakStart, widthAtBreakStart);
                            lineStart = breakEnd;
                            lineWidth -= widthAtBreakEnd;
                            visibleWidth = Math.Max(0f, visibleWidth - widthAtBreakEnd);
                            lineHasVisible = wordHasVisible;
                        }
                        else
                        {
                            Emit(lineStart, i, visibleWidth);
                            lineStart = i;
                            lineWidth = visibleWidth = 0f;
                            lineHasVisible = false;
                        }
                        breakStart = breakEnd = -1;
                    }
                    lineWidth += advance;
                    visibleWidth = lineWidth;
                    lineHasVisible = wordHasVisible = true;
                    afterSpace = false;
                    break;
            }
        }
        Emit(lineStart, units.Length, visibleWidth);
        lineCount = count;
        return widest;

        void Emit(int start, int end, float width)
        {
            lines?.Add(new TextLine(start, end, width));
            count++;
            widest = Math.Max(widest, width);
        }
    }
}
