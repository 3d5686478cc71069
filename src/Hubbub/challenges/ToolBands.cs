using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Challenges;

/// <summary>
/// Where a tool's controls go in the room it is given, as fractions of it so they fit a tall
/// column and a wide screen alike: on a screen without turns a band above the hint and one below
/// it, which sits across the middle of the tool area; in a turn a row along its bottom, under the
/// player's name.
/// </summary>
public static class ToolBands
{
    /// <summary>Height of a turn's row of controls, as tall as the game's buttons.</summary>
    public const float turnRowHeight = 110f;

    public static Element AboveHint(Element area) => Band(area, "Upper", 0.6f, 1f);

    public static Element BelowHint(Element area) => Band(area, "Lower", 0f, 0.36f);

    public static Element TurnRow(Element turn) => turn.AlongEdge("Controls", Edge.bottom, turnRowHeight, 4f);

    /// <summary>A part of <paramref name="band"/> from <paramref name="from"/> to <paramref name="to"/> of its width.</summary>
    public static Element Slot(this Element band, string name, float from, float to) =>
        band.AddChild(name).Place(Placement.Region(new(from, 0f), new(to, 1f)));

    private static Element Band(Element area, string name, float from, float to) =>
        area.AddChild(name).Place(Placement.Region(new(0f, from), new(1f, to)));
}
