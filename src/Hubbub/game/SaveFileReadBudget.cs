using Hubbub.Toolkit.Serialization;

namespace Hubbub.Game;

/// <summary>
/// How many entries the arrays and lists of one save file may hold, counted as they are read. A
/// file can declare far more than its bytes hold, by pointing many slots at one record; the
/// budget stops such a file before it fills memory. Far above what the game keeps (16 players, a
/// catalogue, the content history), and what fits within it fits in a file the reader accepts.
/// </summary>
internal sealed class SaveFileReadBudget
{
    /// <summary>The most entries one array or list may declare.</summary>
    public const int maxEntriesPerArray = 1 << 16;

    /// <summary>The most entries the whole file may hold.</summary>
    public const int maxEntriesPerFile = 1 << 21;

    private int left = maxEntriesPerFile;

    /// <summary>The most entries the next array or list may declare: <paramref name="limit"/>, or what is left when that is less.</summary>
    public int Max(int limit = maxEntriesPerArray) => Math.Min(limit, left);

    /// <summary>Counts <paramref name="entries"/> more read, and gives back what was read with them.</summary>
    /// <exception cref="NrbfReadException">The file holds more than the budget.</exception>
    public T Spend<T>(T read, int entries)
    {
        left -= entries;
        if (left < 0) throw new NrbfReadException($"the file holds more than {maxEntriesPerFile} entries in all");
        return read;
    }
}
