namespace Hubbub.Toolkit.Serialization;

/// <summary>
/// One member of a class record: its name, its declared type as the record's type information
/// states it, and its value. <see cref="primitive"/> qualifies primitives and primitive arrays,
/// <see cref="classType"/> system classes and classes.
/// </summary>
internal sealed record NrbfMember(string name, NrbfBinaryType binaryType, NrbfPrimitive primitive, NrbfClass? classType, object? value)
{
    /// <summary>Whether two members describe the same slot of a class layout (values aside).</summary>
    public bool SameSlotAs(NrbfMember other) =>
        name == other.name && binaryType == other.binaryType && primitive == other.primitive && classType == other.classType;
}

/// <summary>The format's codes for a member's kind of type (those this writer uses).</summary>
internal enum NrbfBinaryType : byte { Primitive = 0, String = 1, SystemClass = 3, Class = 4, PrimitiveArray = 7 }

/// <summary>The format's codes for primitive types (those this writer uses).</summary>
internal enum NrbfPrimitive : byte { Boolean = 1, Int32 = 8 }
