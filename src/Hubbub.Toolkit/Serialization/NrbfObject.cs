
namespace Hubbub.Toolkit.Serialization;

/// <summary>
/// An object to be written in the binary remoting format: its class and its members in order, each
/// with its declared type. Objects, arrays and strings are told apart by reference, as the standard
/// formatter does: the same instance met twice is written once and referred to after that.
/// </summary>
public sealed class NrbfObject(NrbfClass type)
{
    private readonly List<NrbfMember> memberList = [];

    public NrbfClass type { get; } = type;

    internal IReadOnlyList<NrbfMember> members => memberList;

    public NrbfObject Int32(string name, int value) => Add(new(name, NrbfBinaryType.Primitive, NrbfPrimitive.Int32, null, value));

    public NrbfObject Boolean(string name, bool value) => Add(new(name, NrbfBinaryType.Primitive, NrbfPrimitive.Boolean, null, value));

    public NrbfObject String(string name, string? value) => Add(new(name, NrbfBinaryType.String, default, null, value));

    /// <summary>A member declared as <paramref name="declaredType"/> that holds another object.</summary>
    public NrbfObject Object(string name, NrbfClass declaredType, NrbfObject? value) =>
        Add(new(name, ClassBinaryType(declaredType), default, declaredType, value));

    public NrbfObject Array(string name, int[]? values) => Add(new(name, NrbfBinaryType.PrimitiveArray, NrbfPrimitive.Int32, null, values));

    public NrbfObject Array(string name, bool[]? values) => Add(new(name, NrbfBinaryType.PrimitiveArray, NrbfPrimitive.Boolean, null, values));

    /// <summary>A member that holds an array of <paramref name="elementType"/> objects.</summary>
    public NrbfObject Array(string name, NrbfClass elementType, IReadOnlyList<NrbfObject?>? items) =>
        Add(new(name, ClassBinaryType(elementType), default, elementType.arrayType,
            items is null ? null : new NrbfClassArray(elementType, items)));

    /// <summary>A generic list, written with its whole backing array, its count and its change counter.</summary>
    public NrbfObject List(string name, List<int>? list) => PrimitiveList(name, list, NrbfPrimitive.Int32);

    public NrbfObject List(string name, List<bool>? list) => PrimitiveList(name, list, NrbfPrimitive.Boolean);

    /// <summary>A generic list of <paramref name="elementType"/> objects, each made by <paramref name="toObject"/>.</summary>
    public NrbfObject List<T>(string name, NrbfClass elementType, List<T>? list, Func<T, NrbfObject?> toObject)
    {
        var listType = ListType(elementType.assemblyQualifiedName);
        if (list is null) return Object(name, listType, null);
        var items = new NrbfObject?[list.Capacity];
        for (int i = 0; i < list.Count; i++) items[i] = toObject(list[i]);
        var itemsMember = new NrbfMember("_items", ClassBinaryType(elementType), default, elementType.arrayType, new NrbfClassArray(elementType, items));
        return Object(name, listType, ListObject(listType, list, itemsMember));
    }

    private NrbfObject PrimitiveList<T>(string name, List<T>? list, NrbfPrimitive primitive)
    {
        var listType = ListType(NrbfClass.System("System." + primitive).assemblyQualifiedName);
        if (list is null) return Object(name, listType, null);
        var items = new T[list.Capacity];
        list.CopyTo(items);
        return Object(name, listType, ListObject(listType, list, new("_items", NrbfBinaryType.PrimitiveArray, primitive, null, items)));
    }

    private static NrbfObject ListObject<T>(NrbfClass listType, List<T> list, NrbfMember itemsMember) =>
        new NrbfObject(listType).Add(itemsMember).Int32("_size", list.Count).Int32("_version", ListVersion<T>.Of(list));

    private static NrbfClass ListType(string elementAssemblyQualifiedName) =>
        NrbfClass.System($"System.Collections.Generic.List`1[[{elementAssemblyQualifiedName}]]");

    private static NrbfBinaryType ClassBinaryType(NrbfClass type) => type.isSystem ? NrbfBinaryType.SystemClass : NrbfBinaryType.Class;

    private NrbfObject Add(NrbfMember member)
    {
        if (memberList.Exists(m => m.name == member.name))
            throw new ArgumentException($"{type.name} already has a member \"{member.name}\"", nameof(member));
        memberList.Add(member);
        return this;
    }
}
