using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public HorizontalLayoutGroup() : base(Axis.horizontal) { }
}
