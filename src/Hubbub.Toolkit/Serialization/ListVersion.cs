using System.Runtime.CompilerServices;

namespace Hubbub.Toolkit.Serialization;

/// <summary>
/// The change counter of a generic list. The format stores it with the list, so a list read from
/// a file and written back unchanged gives the same bytes.
/// </summary>
internal static class ListVersion<T>
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Of(List<T> list);
}
