using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>Stacks its children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public VerticalLayoutGroup() : base(Axis.vertical) { }
}
