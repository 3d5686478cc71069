using System.Text.Json;

namespace Hubbub.Challenges;

/// <summary>A tool's live state, written into the dump's "tool" object beside the tool's name.</summary>
public interface IToolState
{
    /// <summary>Writes the tool's own fields as properties of the object already open.</summary>
    void WriteState(Utf8JsonWriter w);
}
