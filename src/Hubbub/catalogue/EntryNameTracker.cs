using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Hubbub.Catalogue;

/// <summary>
/// Passes a parser's events through while noting the name field of the catalogue entry being read, so
/// that a syntax error in the middle of an entry can still say which challenge it is in. Events are
/// noted as they are consumed, not when they are peeked at, so the name stays the current entry's
/// until the next entry is actually entered.
/// </summary>
internal sealed class EntryNameTracker(IParser parser) : IParser
{
    // Depth 1 is the list of entries, depth 2 the fields of one entry.
    private int depth;
    private bool inEntryFields;
    private bool atKey;
    private bool nameComesNext;

    /// <summary>The current entry's name once its name field has been read; null before that.</summary>
    public string? entryName { get; private set; }

    public ParsingEvent? Current => parser.Current;

    public bool MoveNext()
    {
        if (parser.Current is { } consumed) Note(consumed);
        return parser.MoveNext();
    }

    private void Note(ParsingEvent e)
    {
        bool isNode = e is Scalar or AnchorAlias or MappingStart or SequenceStart;
        if (isNode && depth == 1) entryName = null;
        if (isNode && depth == 2 && inEntryFields)
        {
            if (atKey) nameComesNext = e is Scalar { Value: "name" };
            else if (nameComesNext && e is Scalar name) entryName = name.Value;
            atKey = !atKey;
        }

        if (e is MappingStart or SequenceStart)
        {
            depth++;
            if (depth == 2)
            {
                inEntryFields = e is MappingStart;
                atKey = true;
            }
        }
        else if (e is MappingEnd or SequenceEnd)
        {
            depth--;
        }
    }
}
