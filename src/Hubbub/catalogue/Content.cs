using Hubbub.Toolkit.Core;

namespace Hubbub.Catalogue;

/// <summary>Marks the element of a challenge screen that holds its rules pages.</summary>
public sealed class Content : Component
{
}
