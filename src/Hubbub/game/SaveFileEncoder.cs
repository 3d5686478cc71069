using Hubbub.Toolkit.Serialization;

namespace Hubbub.Game;

/// <summary>Turns the save record into the object graph the file holds.</summary>
internal static class SaveFileEncoder
{
    public static NrbfObject Encode(PlayerData data) => SaveFileTypes.playerDataRecord.Encode(data);
}
