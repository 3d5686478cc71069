using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Game;

/// <summary>Shows how many players of the most a roster holds are in, and lets the add button be tapped only while there is room.</summary>
public sealed class RosterSize : Component
{
    public Roster? roster;
    public Text? countText;
    public Button? addButton;
    private int shown = -1;

    protected override void OnFrame()
    {
        if (roster is null) return;
        SleepUntil(roster.watchers);
        int count = roster.players.Count;
        if (count == shown) return;
        shown = count;
        if (countText is not null) countText.text = Line(count);
        if (addButton is not null) addButton.interactable = RosterRules.CanAdd(roster.players);
    }

    /// <summary>The count as the roster shows it.</summary>
    public static string Line(int count) => $"{count} of {RosterRules.maxPlayers}";
}
