namespace Hubbub.Toolkit.Desktop;

/// <summary>What the renderer saw of an element the last time it looked, and the pixels its graphic covered then.</summary>
internal sealed class DrawnElement
{
    public long changes;
    /// <summary>The pixels the graphic was drawn over, inside its clip; empty when it drew nothing.</summary>
    public ScreenClip drawn;
    public long seenInFrame;
}
