using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hubbub.Scenes;

/// <summary>The reader of the avatars file, made at build time: quicker to start than reflection, and kept whole in an ahead-of-time build.</summary>
[JsonSourceGenerationOptions(AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(AvatarCatalogue.FileShape))]
internal sealed partial class AvatarFileJson : JsonSerializerContext
{
}
