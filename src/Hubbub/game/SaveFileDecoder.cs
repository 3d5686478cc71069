using System.Formats.Nrbf;
using Hubbub.Toolkit.Serialization;

namespace Hubbub.Game;

/// <summary>Reads the save record from a decoded file, as <see cref="SaveFileRecord{T}"/> reads a record.</summary>
internal static class SaveFileDecoder
{
    public static PlayerData Decode(ClassRecord root) => SaveFileTypes.playerDataRecord.Decode(root);
}
