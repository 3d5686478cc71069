using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>The sixteen avatars: their looks from the data file, their pictures and their idle animations.</summary>
public sealed class AvatarSet
{
    private AvatarSet(AvatarLook[] looks, SquarePictures pictures)
    {
        this.looks = looks;
        this.pictures = pictures;
        animations = [.. looks.Select((look, i) => AvatarAnimations.For(look, pictures.sprites[i]))];
    }

    public AvatarLook[] looks { get; }

    public SquarePictures pictures { get; }

    /// <summary>Animation n plays avatar number n.</summary>
    public AnimatorController[] animations { get; }

    /// <summary>The colour table, indexed by avatar number.</summary>
    public PlayerColor[] colours => [.. looks.Select(l => l.colours)];

    /// <summary>
    /// Reads the data file of <paramref name="folder"/> and starts rasterising its pictures, or reading them
    /// from <paramref name="cache"/>; throws <see cref="Toolkit.Assets.AssetLoadException"/> for a faulty file.
    /// </summary>
    public static AvatarSet Load(string folder, PictureCache? cache = null)
    {
        var looks = AvatarCatalogue.Load(folder);
        return new AvatarSet(looks, new SquarePictures(folder, [.. looks.Select(l => l.picture)], cache));
    }

    /// <summary>The avatar bank (group 0) on <paramref name="holder"/>, with the pictures' delivery.</summary>
    public ImageBank AddBank(Element holder)
    {
        holder.AddComponent(pictures);
        return holder.AddComponent(new ImageBank { imageGroups = [new ImageGroup("avatars", pictures.sprites, animations)] });
    }
}
