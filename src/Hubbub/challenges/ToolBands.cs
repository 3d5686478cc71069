using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Challenges;

/// <summary>
/// Where a tool's controls go in the room it is given. On a screen without turns the hint lies
/// across the tool area a little below its middle, so the controls take a band just above the
/// hint and one just below it, wherever the middle of the area is; in a turn they take a row along
/// its bottom, under the player's name. Bands are as wide as the tall column's tool area, centred,
/// so that on a wide screen the buttons keep their size; the parts of a band are fractions of it.
/// </summary>
public static class ToolBands
{
    /// <summary>Height of a row of controls, as tall as the game's buttons.</summary>
    public const float turnRowHeight = 110f;

    public const float bandWidth = 672f, upperBandHeight = 92f, lowerBandHeight = 83f;

    // From the middle of the area to the nearer edge of each band, clear of the hint's letters.
    private const float aboveMiddle = 22f, belowMiddle = 32f;

    public static Element AboveHint(Element area) =>
        area.Placed("Upper", Anchor.centre, new(bandWidth, upperBandHeight), new(0f, aboveMiddle + upperBandHeight / 2f));

    public static Element BelowHint(Element area) =>
        area.Placed("Lower", Anchor.centre, new(bandWidth, lowerBandHeight), new(0f, -belowMiddle - lowerBandHeight / 2f));

    public static Element TurnRow(Element turn) =>
        turn.Placed("Controls", Anchor.bottom, new(bandWidth, turnRowHeight), new(0f, 4f));

    /// <summary>A part of <paramref name="band"/> from <paramref name="from"/> to <paramref name="to"/> of its width.</summary>
    public static Element Slot(this Element band, string name, float from, float to) =>
        band.AddChild(name).Place(Placement.Region(new(from, 0f), new(to, 1f)));
}
