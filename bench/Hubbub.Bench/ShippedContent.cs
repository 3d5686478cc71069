using Hubbub;
using Hubbub.Catalogue;
using Hubbub.Scenes;
using Hubbub.Toolkit.Assets;
using Hubbub.Ui;

namespace Hubbub.Bench;

/// <summary>
/// The content shipped beside the game, with every picture rasterised and handed over before anything
/// is timed, kept in the picture cache the game keeps them in. A main scene takes its picture banks
/// over, so each scene is built from a load of its own.
/// </summary>
internal sealed record ShippedContent(GameContent content, AvatarSet avatars)
{
    /// <summary>The content, or the reason it could not be loaded.</summary>
    public static (ShippedContent? loaded, string? failure) Load()
    {
        try
        {
            // As the launcher loads it: the screens a game builds (the picture quiz's, the avatar and
            // icon banks of each new scene) then read their pictures from the cache as they do in play.
            var cache = GameLauncher.PictureCache();
            var content = GameContent.Load(GameContent.DefaultFolder, cache: cache);
            var avatars = AvatarSet.Load(Path.Combine(GameContent.DefaultFolder, "avatars"), cache);
            if ((content.WaitForPictures() ?? avatars.pictures.WaitAndDeliver()) is { } broken) return (null, broken.Message);
            return (new ShippedContent(content, avatars), null);
        }
        catch (Exception e) when (e is AssetLoadException or CatalogueException)
        {
            return (null, e.Message);
        }
    }
}
