namespace Hubbub.Toolkit.Serialization;

/// <summary>A single-dimension array whose elements are objects of one class; null slots allowed.</summary>
internal sealed class NrbfClassArray(NrbfClass elementType, IReadOnlyList<NrbfObject?> items)
{
    public NrbfClass elementType { get; } = elementType;
    public IReadOnlyList<NrbfObject?> items { get; } = items;
}
