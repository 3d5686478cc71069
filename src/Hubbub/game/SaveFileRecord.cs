using System.Formats.Nrbf;
using Hubbub.Toolkit.Serialization;

namespace Hubbub.Game;

/// <summary>
/// How one of the game's records is saved: its class in the file and its members in the file's
/// order, each named once with how it is written and read. Reading matches members by name:
/// members the record does not know are skipped, and a member the file lacks (or holds as null)
/// keeps the record's own default. A member of the wrong kind, an entry of the wrong class or an
/// absurd length makes the whole file unreadable (<see cref="NrbfReadException"/>), and so does a
/// file whose arrays and lists hold more than <see cref="SaveFileReadBudget.maxEntriesPerFile"/>
/// entries in all.
/// </summary>
internal sealed class SaveFileRecord<T>(NrbfClass type) where T : class, new()
{
    private readonly List<(Action<NrbfObject, T> write, Action<ClassRecord, T, SaveFileReadBudget> read)> members = [];

    public NrbfClass type { get; } = type;

    public NrbfObject Encode(T record)
    {
        var encoded = new NrbfObject(type);
        foreach (var (write, _) in members) write(encoded, record);
        return encoded;
    }

    /// <summary>Reads a whole file's record: its entries in all within one budget.</summary>
    public T Decode(ClassRecord encoded) => Decode(encoded, new SaveFileReadBudget());

    private T Decode(ClassRecord encoded, SaveFileReadBudget budget)
    {
        if (!encoded.IsOf(type))
            throw new NrbfReadException($"found {encoded.TypeName.AssemblyQualifiedName} where {type.assemblyQualifiedName} belongs");
        var record = new T();
        foreach (var (_, read) in members) read(encoded, record, budget);
        return record;
    }

    public SaveFileRecord<T> Int32(string name, Func<T, int> get, Action<T, int> set) =>
        Member((o, r) => o.Int32(name, get(r)), (c, r, _) => { if (c.ReadInt32(name) is { } v) set(r, v); });

    public SaveFileRecord<T> Boolean(string name, Func<T, bool> get, Action<T, bool> set) =>
        Member((o, r) => o.Boolean(name, get(r)), (c, r, _) => { if (c.ReadBoolean(name) is { } v) set(r, v); });

    public SaveFileRecord<T> String(string name, Func<T, string?> get, Action<T, string?> set) =>
        Member((o, r) => o.String(name, get(r)), (c, r, _) => { if (c.ReadString(name) is { } v) set(r, v); });

    public SaveFileRecord<T> List(string name, Func<T, List<int>> get, Action<T, List<int>> set) =>
        Member((o, r) => o.List(name, get(r)), (c, r, b) => { if (c.ReadList<int>(name, b.Max()) is { } v) set(r, b.Spend(v, v.Capacity)); });

    public SaveFileRecord<T> List(string name, Func<T, List<bool>> get, Action<T, List<bool>> set) =>
        Member((o, r) => o.List(name, get(r)), (c, r, b) => { if (c.ReadList<bool>(name, b.Max()) is { } v) set(r, b.Spend(v, v.Capacity)); });

    public SaveFileRecord<T> Array(string name, Func<T, int[]> get, Action<T, int[]> set) =>
        Member((o, r) => o.Array(name, get(r)), (c, r, b) => { if (c.ReadArray<int>(name, b.Max()) is { } v) set(r, b.Spend(v, v.Length)); });

    public SaveFileRecord<T> Array(string name, Func<T, bool[]?> get, Action<T, bool[]> set) =>
        Member((o, r) => o.Array(name, get(r)), (c, r, b) => { if (c.ReadArray<bool>(name, b.Max()) is { } v) set(r, b.Spend(v, v.Length)); });

    /// <summary>A list of records saved as <paramref name="entries"/> describes; a null entry is written as null.</summary>
    public SaveFileRecord<T> List<TEntry>(string name, SaveFileRecord<TEntry> entries, Func<T, List<TEntry>> get, Action<T, List<TEntry>> set)
        where TEntry : class, new() =>
        Member((o, r) => o.List(name, entries.type, get(r), entries.EncodeOrNull),
            (c, r, b) => { if (c.ReadList(name, e => entries.Decode(e, b.Spend(b, 1)), b.Max()) is { } v) set(r, v); });

    /// <summary>
    /// An array of records saved as <paramref name="entries"/> describes, of at most
    /// <paramref name="maxEntries"/> when read; a null entry is written as null.
    /// </summary>
    public SaveFileRecord<T> Array<TEntry>(string name, SaveFileRecord<TEntry> entries, Func<T, TEntry[]> get, Action<T, TEntry[]> set, int maxEntries)
        where TEntry : class, new() =>
        Member((o, r) => o.Array(name, entries.type, get(r)?.Select(entries.EncodeOrNull).ToArray()),
            (c, r, b) => { if (c.ReadArray(name, e => entries.Decode(e, b.Spend(b, 1)), b.Max(maxEntries)) is { } v) set(r, v); });

    private NrbfObject? EncodeOrNull(T? record) => record is null ? null : Encode(record);

    private SaveFileRecord<T> Member(Action<NrbfObject, T> write, Action<ClassRecord, T, SaveFileReadBudget> read)
    {
        members.Add((write, read));
        return this;
    }
}
