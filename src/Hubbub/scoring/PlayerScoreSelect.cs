using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Scoring;

/// <summary>
/// One row of the points-and-crowns list: the player's avatar and name on a button, and the spot
/// where the crown lands, with the three piece icons over a dim whole crown.
/// </summary>
public sealed class PlayerScoreSelect : Component
{
    public Text? playerName;
    public Element? crownHolder;
    public Animator? animator;
    /// <summary>Where the crown and the pieces land.</summary>
    public Element? crown;
    public Element? crownGreyedOut;
    public Element? crownPiece1, crownPiece2, crownPiece3;
    public Graphic? avatarCircle;

    /// <summary>The icon of piece <paramref name="number"/> (1 to 3), or null for any other number.</summary>
    public Element? CrownPiece(int number) => number switch
    {
        1 => crownPiece1,
        2 => crownPiece2,
        3 => crownPiece3,
        _ => null,
    };
}
