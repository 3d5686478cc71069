using System.Buffers.Binary;

namespace Hubbub.Toolkit.Assets;

/// <summary>
/// Checks a TrueType or OpenType file against its own table directory: every table lies inside
/// the file and matches the checksum recorded for it. The font library reads a damaged file
/// without complaint and draws whatever its bytes say, so damage is caught here, at load.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueType = 0x00010000, OpenType = 0x4F54544F /* OTTO */, AppleTrueType = 0x74727565 /* true */;
    private const uint HeadTag = 0x68656164 /* head */;
    private const int DirectoryStart = 12, RecordSize = 16;

    /// <summary>What is wrong with the file, or null when its tables are whole.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        const string notAFont = "not a font file (TrueType or OpenType) that can be read";
        if (file.Length < DirectoryStart || BinaryPrimitives.ReadUInt32BigEndian(file) is not (TrueType or OpenType or AppleTrueType)) return notAFont;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || DirectoryStart + (long)tables * RecordSize > file.Length) return notAFont;
        for (int i = 0; i < tables; i++)
        {
            var record = file.Slice(DirectoryStart + i * RecordSize, RecordSize);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            string name = TagName(record[..4]);
            if ((ulong)offset + length > (ulong)file.Length) return $"the font's '{name}' table lies past the end of the file";
            bool head = BinaryPrimitives.ReadUInt32BigEndian(record) == HeadTag;
            if (Checksum(file.Slice((int)offset, (int)length), head) != checksum)
                return $"the font is damaged (its '{name}' table does not match its checksum)";
        }
        return null;
    }

    /// <summary>The sum of the table's big-endian 32-bit words, the last padded with zeros; the head table's whole-file adjustment counts as zero.</summary>
    private static uint Checksum(ReadOnlySpan<byte> table, bool head)
    {
        uint sum = 0;
        int whole = table.Length & ~3;
        for (int at = 0; at < whole; at += 4)
            if (!(head && at == 8)) sum += BinaryPrimitives.ReadUInt32BigEndian(table[at..]);
        if (whole < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[whole..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }
        return sum;
    }

    private static string TagName(ReadOnlySpan<byte> tag)
    {
        Span<char> name = stackalloc char[4];
        for (int i = 0; i < 4; i++) name[i] = tag[i] is >= 0x20 and < 0x7F ? (char)tag[i] : '?';
        return new string(name);
    }
}
