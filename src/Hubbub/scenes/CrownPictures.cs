using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>The crown and its three pieces as pictures; a dim crown marks one still to win.</summary>
public static class CrownPictures
{
    public static readonly Color dim = Palette.ink.WithAlpha(0.22f);

    public static VectorImage Crown(this Element e, GameContent content) => e.Picture(content, "crown");

    /// <summary>Piece <paramref name="number"/> (1 to 3, left to right) drawn where it sits in the whole crown.</summary>
    public static VectorImage CrownPiece(this Element e, GameContent content, int number) => e.Picture(content, $"crown-piece-{number}");

    public static VectorImage DimCrown(this Element e, GameContent content)
    {
        var image = e.Crown(content);
        image.color = dim;
        return image;
    }
}
