using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// What the renderer saw of an element the last time it looked, the pixels its graphic covered
/// then, and the same of the active children it saw under it, in order.
/// </summary>
internal sealed class DrawnElement
{
    public Element? element;
    public long changes;
    /// <summary>The masks' clip around the element.</summary>
    public ScreenClip clip;
    /// <summary>The graphic drawn for the element; null when it has none switched on.</summary>
    public Graphic? graphic;
    public bool paintsEveryFrame;
    /// <summary>The pixels the graphic was drawn over, inside its clip; empty when it drew nothing.</summary>
    public ScreenClip drawn;
    /// <summary>A rectangle around the pixels drawn for the element and everything under it.</summary>
    public ScreenClip drawnBelow;
    /// <summary>How many graphics here and below paint every frame.</summary>
    public int paintersBelow;
    public long seenInFrame;
    public List<DrawnElement> children = [];
    // The children as they were, while the new list is made.
    public List<DrawnElement> childrenBefore = [];

    /// <summary>Works out <see cref="drawnBelow"/> and <see cref="paintersBelow"/> again from the element's own and its children's.</summary>
    public void SumUp()
    {
        var below = drawn;
        int painters = paintsEveryFrame ? 1 : 0;
        for (int i = 0; i < children.Count; i++)
        {
            below = below.Union(children[i].drawnBelow);
            painters += children[i].paintersBelow;
        }
        drawnBelow = below;
        paintersBelow = painters;
    }
}
