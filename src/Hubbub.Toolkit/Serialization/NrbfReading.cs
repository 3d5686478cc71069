using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Hubbub.Toolkit.Serialization;

/// <summary>
/// Careful reads of a decoded binary remoting payload. A member the record lacks, or one that holds
/// null, reads as null; a member of another kind, an array longer than the caller allows or a list
/// whose count does not fit its backing array throws <see cref="NrbfReadException"/>, and so does
/// every failure of the decoder, so a caller has one thing to catch.
/// </summary>
public static class NrbfReading
{
    /// <summary>Decodes a payload whose root is a class object; the stream stays open.</summary>
    public static ClassRecord DecodeClass(Stream stream) =>
        Guarded("the payload", () => NrbfDecoder.DecodeClassRecord(stream, options: null, leaveOpen: true));

    /// <summary>Whether the record is an object of <paramref name="type"/>, library included.</summary>
    public static bool IsOf(this SerializationRecord record, NrbfClass type)
    {
        var name = record.TypeName;
        if (name.FullName != type.name) return false;
        var library = name.AssemblyName?.FullName;
        return library is not null && library == AssemblyNameInfo.Parse(type.library ?? NrbfClass.systemLibrary).FullName;
    }

    public static int? ReadInt32(this ClassRecord record, string member) => ReadValue<int>(record, member);

    public static bool? ReadBoolean(this ClassRecord record, string member) => ReadValue<bool>(record, member);

    public static string? ReadString(this ClassRecord record, string member) => Read<string>(record, member);

    public static ClassRecord? ReadClass(this ClassRecord record, string member) => Read<ClassRecord>(record, member);

    /// <summary>A single-dimension array of a primitive type (Int32, Boolean, ...).</summary>
    public static T[]? ReadArray<T>(this ClassRecord record, string member, int maxLength) where T : unmanaged
    {
        var array = Read<SZArrayRecord<T>>(record, member);
        if (array is null) return null;
        CheckLength(record, member, array.Length, maxLength);
        return Guarded(member, () => array.GetArray()!);
    }

    /// <summary>A single-dimension array of objects, each read by <paramref name="read"/>; null slots are refused.</summary>
    public static T[]? ReadArray<T>(this ClassRecord record, string member, Func<ClassRecord, T> read, int maxLength)
    {
        var slots = ReadObjectSlots(record, member, maxLength);
        return slots is null ? null : Entries(member, slots, slots.Length, read);
    }

    /// <summary>A generic list of a primitive type, with its capacity and change counter as stored.</summary>
    public static List<T>? ReadList<T>(this ClassRecord record, string member, int maxLength) where T : unmanaged
    {
        var list = record.ReadClass(member);
        if (list is null) return null;
        var items = list.ReadArray<T>("_items", maxLength) ?? throw Missing(member, "_items");
        int size = ListSize(list, member, items.Length);
        return Rebuild(items.AsSpan(0, size), items.Length, list.ReadInt32("_version") ?? 0);
    }

    /// <summary>A generic list of objects, each read by <paramref name="read"/>, with its capacity and change counter as stored.</summary>
    public static List<T>? ReadList<T>(this ClassRecord record, string member, Func<ClassRecord, T> read, int maxLength)
    {
        var list = record.ReadClass(member);
        if (list is null) return null;
        var slots = ReadObjectSlots(list, "_items", maxLength) ?? throw Missing(member, "_items");
        int size = ListSize(list, member, slots.Length);
        return Rebuild(Entries(member, slots, size, read), slots.Length, list.ReadInt32("_version") ?? 0);
    }

    private static SerializationRecord?[]? ReadObjectSlots(ClassRecord record, string member, int maxLength)
    {
        var array = Read<SZArrayRecord<SerializationRecord>>(record, member);
        if (array is null) return null;
        CheckLength(record, member, array.Length, maxLength);
        return Guarded(member, () => array.GetArray());
    }

    private static T[] Entries<T>(string member, SerializationRecord?[] slots, int count, Func<ClassRecord, T> read)
    {
        var entries = new T[count];
        for (int i = 0; i < count; i++)
        {
            entries[i] = slots[i] is ClassRecord entry
                ? read(entry)
                : throw new NrbfReadException($"{member} entry {i} is not an object");
        }
        return entries;
    }

    private static int ListSize(ClassRecord list, string member, int capacity)
    {
        int size = list.ReadInt32("_size") ?? throw Missing(member, "_size");
        if (size < 0 || size > capacity) throw new NrbfReadException($"{member} counts {size} entries in room for {capacity}");
        return size;
    }

    private static List<T> Rebuild<T>(ReadOnlySpan<T> entries, int capacity, int version)
    {
        var list = new List<T>(capacity);
        list.AddRange(entries);
        ListVersion<T>.Of(list) = version;
        return list;
    }

    private static void CheckLength(ClassRecord record, string member, int length, int maxLength)
    {
        // Checked before the array is built: a few bytes of nulls can declare millions of entries.
        if (length > maxLength)
            throw new NrbfReadException($"{record.TypeName.FullName}.{member} declares {length} entries, more than {maxLength}");
    }

    private static T? Read<T>(ClassRecord record, string member) where T : class =>
        RawValue(record, member) switch
        {
            null => null,
            T value => value,
            var other => throw Mismatch<T>(record, member, other),
        };

    private static T? ReadValue<T>(ClassRecord record, string member) where T : struct =>
        RawValue(record, member) switch
        {
            null => null,
            T value => value,
            var other => throw Mismatch<T>(record, member, other),
        };

    private static object? RawValue(ClassRecord record, string member) =>
        record.HasMember(member) ? Guarded(member, () => record.GetRawValue(member)) : null;

    private static NrbfReadException Mismatch<T>(ClassRecord record, string member, object value) =>
        new($"{record.TypeName.FullName}.{member} holds {(value is SerializationRecord r ? r.RecordType.ToString() : value.GetType().Name)}, not {typeof(T).Name}");

    private static NrbfReadException Missing(string list, string member) => new($"{list} lacks {member}");

    private static T Guarded<T>(string what, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or IOException or ArgumentException
                                      or InvalidOperationException or InvalidCastException or KeyNotFoundException or OverflowException)
        {
            throw new NrbfReadException($"{what} cannot be decoded: {e.Message}", e);
        }
    }
}
