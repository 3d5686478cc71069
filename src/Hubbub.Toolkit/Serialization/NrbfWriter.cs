/*
 * Turns a tree of NrbfObject into bytes through a static entry point that makes a fresh writer per
 * call, so ids and known layouts last for one graph. A queue drives the work: writing a reference
 * gives an object met for the first time its id and queues it, and the main loop writes its record
 * later. The record writers rely on that id being in the table already. Ids come from one shared
 * count, so moving a look-up changes the bytes that follow.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Hubbub.Toolkit.Serialization;

/// <summary>
/// Writes one object graph in the .NET Remoting Binary Format the way the standard binary
/// formatter orders and encodes it: the root first, then every object in the order it was first
/// referred to; strings inline where first met; the first object of a class with its members and
/// types, later ones referring to that record's layout.
/// </summary>
public sealed class NrbfWriter
{
    private readonly BinaryWriter output;
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> libraryIds = [];
    /// <summary>
    /// Keyed by record equality, so separate NrbfClass instances with the same name and library
    /// share one entry.
    /// </summary>
    private readonly Dictionary<NrbfClass, NrbfObject> firstOfClass = [];
    private readonly Queue<object> pending = new();
    private int nextId = 1;
    private object? lastLookedUp;

    private NrbfWriter(BinaryWriter output) => this.output = output;

    /// <exception cref="ArgumentException">Two objects of one class have different member layouts.</exception>
    public static void Write(Stream stream, NrbfObject root)
    {
        // Disposing the writer flushes it but leaves the caller's stream open.
        using var output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        new NrbfWriter(output).WriteGraph(root);
    }

    private void WriteGraph(NrbfObject root)
    {
        var (rootId, _) = IdOf(root);
        Record(SerializationRecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1); // header id
        output.Write(1);  // major version
        output.Write(0);  // minor version
        // The root is not reached through WriteReference, so it is queued by hand; a member that
        // points back to it finds its id known and does not queue it again.
        pending.Enqueue(root);
        while (pending.TryDequeue(out var next))
        {
            switch (next)
            {
                case NrbfObject obj: WriteClass(obj); break;
                case NrbfClassArray array: WriteClassArray(array); break;
                case int[] values: WritePrimitiveArray(values, NrbfPrimitive.Int32, output.Write); break;
                case bool[] values: WritePrimitiveArray(values, NrbfPrimitive.Boolean, output.Write); break;
            }
        }
        Record(SerializationRecordType.MessageEnd);
    }

    /// <summary>
    /// The standard formatter draws a number on every look-up, also for an object it has met
    /// before (then the number goes unused), except when the same object is looked up twice in a
    /// row. Ids in the file follow that count, so this does the same.
    /// </summary>
    private (int id, bool isNew) IdOf(object value)
    {
        // With nextId at 5, a new object gets 5. An object already known as 2 then returns 2 but
        // uses up 6, and asking for it again at once draws nothing, so the next new object gets 7.
        if (ReferenceEquals(value, lastLookedUp)) return (ids[value], false);
        lastLookedUp = value;
        int drawn = nextId++;
        if (ids.TryGetValue(value, out int known)) return (known, false);
        ids[value] = drawn;
        return (drawn, true);
    }

    /// <summary>The library's id, writing its record first when it is new.</summary>
    private int LibraryId(string library)
    {
        if (libraryIds.TryGetValue(library, out int id)) return id;
        (id, _) = IdOf(new object()); // a library draws its id from the same count as the objects
        libraryIds[library] = id;
        Record(SerializationRecordType.BinaryLibrary);
        output.Write(id);
        output.Write(library);
        return id;
    }

    private void WriteClass(NrbfObject obj)
    {
        int id = ids[obj];
        if (firstOfClass.TryGetValue(obj.type, out var first))
        {
            // The short record below carries no member names or types, just the id of the first
            // object of the class, so a reader would decode a different layout wrongly.
            if (!SameLayout(first, obj))
                throw new ArgumentException($"objects of {obj.type.name} must share one member layout", nameof(obj));
            Record(SerializationRecordType.ClassWithId);
            output.Write(id);
            output.Write(ids[first]);
        }
        else
        {
            firstOfClass[obj.type] = obj;
            WriteClassHeader(id, obj);
        }
        foreach (var member in obj.members) WriteValue(member);
    }

    private void WriteClassHeader(int id, NrbfObject obj)
    {
        // Library records must be out before the class record begins, or they would land in the
        // middle of it; ToArray forces the look-ups to run here. The order, own library and then
        // members, also settles the ids: a root with id 1 gives its own new library 2.
        int? libraryId = obj.type.library is { } library ? LibraryId(library) : null;
        var memberLibraryIds = obj.members
            .Select(m => m.classType?.library is { } memberLibrary ? LibraryId(memberLibrary) : 0)
            .ToArray();

        Record(libraryId is null ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes);
        output.Write(id);
        output.Write(obj.type.name);
        output.Write(obj.members.Count);
        foreach (var member in obj.members) output.Write(member.name);
        foreach (var member in obj.members) output.Write((byte)member.binaryType);
        for (int i = 0; i < obj.members.Count; i++)
        {
            var member = obj.members[i];
            // Strings need no further type information, so they match no case and add no bytes.
            switch (member.binaryType)
            {
                case NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray:
                    output.Write((byte)member.primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    output.Write(member.classType!.name);
                    break;
                case NrbfBinaryType.Class:
                    output.Write(member.classType!.name);
                    output.Write(memberLibraryIds[i]);
                    break;
            }
        }
        // The class's own library id closes the record, after the member types; a system class has
        // none to write.
        if (libraryId is { } ownLibrary) output.Write(ownLibrary);
    }

    private void WriteValue(NrbfMember member)
    {
        // Numbers and flags go out as bare bytes because the class header already states their
        // types, while other values start with a record byte. Arrays reach the default case and
        // are queued like objects.
        switch (member.value)
        {
            case int number: output.Write(number); break;
            case bool flag: output.Write(flag); break;
            case null: Record(SerializationRecordType.ObjectNull); break;
            case string text: WriteString(text); break;
            default: WriteReference(member.value); break;
        }
    }

    private void WriteString(string text)
    {
        // Strings are matched by instance, so two equal strings held in separate instances are
        // both written in full. Their text goes out here, so they never enter the queue.
        var (id, isNew) = IdOf(text);
        if (!isNew)
        {
            Record(SerializationRecordType.MemberReference);
            output.Write(id);
            return;
        }
        Record(SerializationRecordType.BinaryObjectString);
        output.Write(id);
        output.Write(text);
    }

    private void WriteReference(object value)
    {
        var (id, isNew) = IdOf(value);
        // Queuing on the first meeting alone writes a shared object once and lets a graph with
        // cycles come to an end.
        if (isNew) pending.Enqueue(value);
        Record(SerializationRecordType.MemberReference);
        output.Write(id);
    }

    private void WriteClassArray(NrbfClassArray array)
    {
        var element = array.elementType;
        int? libraryId = element.library is { } library ? LibraryId(library) : null;
        Record(SerializationRecordType.BinaryArray);
        output.Write(ids[array]);
        output.Write((byte)0); // single-dimension
        output.Write(1); // rank
        output.Write(array.items.Count);
        output.Write((byte)(libraryId is null ? NrbfBinaryType.SystemClass : NrbfBinaryType.Class));
        output.Write(element.name);
        if (libraryId is { } elementLibrary) output.Write(elementLibrary);

        // Nulls are counted and written as one run before the next object. A list with one entry
        // and a capacity of 4 gives a reference and then a run of 3, which the call after the loop
        // writes; without it the array would hold fewer slots than it declares.
        int nullRun = 0;
        foreach (var item in array.items)
        {
            if (item is null)
            {
                nullRun++;
                continue;
            }
            WriteNulls(nullRun);
            nullRun = 0;
            WriteReference(item);
        }
        WriteNulls(nullRun);
    }

    /// <summary>
    /// Picks the shortest form: nothing for 0, a bare null record for 1, a one-byte count for 2 to
    /// 255 and a four-byte count from 256 up.
    /// </summary>
    private void WriteNulls(int count)
    {
        switch (count)
        {
            case 0:
                break;
            case 1:
                Record(SerializationRecordType.ObjectNull);
                break;
            case < 256:
                Record(SerializationRecordType.ObjectNullMultiple256);
                output.Write((byte)count);
                break;
            default:
                Record(SerializationRecordType.ObjectNullMultiple);
                output.Write(count);
                break;
        }
    }

    /// <summary>
    /// The elements follow the header as raw values with no record bytes; T selects the
    /// BinaryWriter overload that the caller passes as writeOne.
    /// </summary>
    private void WritePrimitiveArray<T>(T[] values, NrbfPrimitive primitive, Action<T> writeOne)
    {
        Record(SerializationRecordType.ArraySinglePrimitive);
        output.Write(ids[values]);
        output.Write(values.Length);
        output.Write((byte)primitive);
        foreach (var value in values) writeOne(value);
    }

    /// <summary>
    /// The counts are compared first because Zip stops at the shorter list and would let extra
    /// members pass.
    /// </summary>
    private static bool SameLayout(NrbfObject first, NrbfObject other) =>
        first.members.Count == other.members.Count && first.members.Zip(other.members).All(pair => pair.First.SameSlotAs(pair.Second));

    private void Record(SerializationRecordType type) => output.Write((byte)type);
}
