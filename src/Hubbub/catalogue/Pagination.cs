using Hubbub.Toolkit.Core;

namespace Hubbub.Catalogue;

/// <summary>Marks the element of a challenge screen that holds its page dots.</summary>
public sealed class Pagination : Component
{
}
