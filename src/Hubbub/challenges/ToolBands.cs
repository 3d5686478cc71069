using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Challenges;

/// <summary>
/// Where a tool's controls go in the room it is given. On a screen without turns the hint lies
/// across the tool area a little below its middle, so the controls take a band just above the
/// hint and one just below it, wherever the middle of the area is, a little further from it on a
/// wide screen, whose hint is bigger. Bands are as wide as the tall column's tool area, centred, so
/// that on a wide screen the buttons keep their size. In a turn the controls take a row along the
/// foot of the turn's card. The parts of a band or a row are fractions of it.
/// </summary>
public static class ToolBands
{
    /// <summary>Height of a row of controls, as tall as the game's buttons.</summary>
    public const float turnRowHeight = 110f;

    public const float bandWidth = 672f, upperBandHeight = 92f, lowerBandHeight = 83f;

    // From the middle of the area to the nearer edge of each band, clear of the hint's letters.
    private const float aboveMiddle = 22f, belowMiddle = 32f, wideAboveMiddle = 44f, wideBelowMiddle = 64f;

    // The turn card's own inset for what lies at its foot.
    private const float turnInset = 24f;

    public static Element AboveHint(Element area) => Band(area, "Upper", upperBandHeight, aboveMiddle, wideAboveMiddle);

    public static Element BelowHint(Element area) => Band(area, "Lower", lowerBandHeight, -belowMiddle, -wideBelowMiddle);

    public static Element TurnRow(Element turn) => turn.AlongEdge("Controls", Edge.bottom, turnRowHeight, turnInset, turnInset, turnInset);

    /// <summary>How far down a turn played on a board its board starts: below the player's avatar, name and the referee's buttons.</summary>
    public const float boardTop = 196f;

    /// <summary>
    /// How wide the column beside a board is on a wide screen, which holds the player's avatar, name and the referee's
    /// buttons, so that the board has the card's whole height.
    /// </summary>
    public const float wideBoardColumn = 420f;

    /// <summary>
    /// The board of a turn played on one (<see cref="IChallengeTool.turnOnBoard"/>): all of the turn's card under its
    /// player on a tall screen, beside the player's column on a wide one.
    /// </summary>
    public static Element Board(Element turn) => turn.Stretched("Board", turnInset, turnInset, turnInset, boardTop)
        .WhenWide(Placement.Stretch(wideBoardColumn, turnInset, turnInset, turnInset));

    /// <summary>A part of <paramref name="band"/> from <paramref name="from"/> to <paramref name="to"/> of its width.</summary>
    public static Element Slot(this Element band, string name, float from, float to) =>
        band.AddChild(name).Place(Placement.Region(new(from, 0f), new(to, 1f)));

    /// <summary>A band <paramref name="height"/> high whose nearer edge lies <paramref name="fromMiddle"/> above the area's middle (below, when negative).</summary>
    private static Element Band(Element area, string name, float height, float fromMiddle, float wideFromMiddle)
    {
        Placement At(float edge) => Placement.At(Anchor.centre, new(bandWidth, height), new(0f, edge + MathF.CopySign(height / 2f, edge)));
        return area.AddChild(name).Place(At(fromMiddle)).WhenWide(At(wideFromMiddle));
    }
}
