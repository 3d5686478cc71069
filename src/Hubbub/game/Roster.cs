using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Game;

/// <summary>
/// The roster: the players and their rows in the menu's player list, kept in step and saved on
/// every change, the avatars' looks, and the list's spacing eased apart or together.
/// </summary>
public sealed class Roster : Component
{
    public const float previewSwitchDuration = 1.5f;
    public const float previewSpacing = -20f;
    public const float listSpacing = 10f;

    private List<Players> _players = new(RosterRules.minPlayers);

    public List<Players> players
    {
        get => _players;
        set
        {
            _players = value;
            watchers.Wake();
        }
    }

    /// <summary>The components that follow the players or the preview, asleep until either changes (see <see cref="PlayersChanged"/>).</summary>
    public Sleepers watchers { get; } = new();

    /// <summary>Wakes what follows the players, after a change to the list made in place.</summary>
    public void PlayersChanged() => watchers.Wake();
    /// <summary>Builds one roster row; its rows go into <see cref="playerListHolder"/> after its first, fixed child.</summary>
    public Template? playerRowTemplate;
    public Element? playerListHolder;
    /// <summary>The list's scrolling panel, brought down to a new player's row.</summary>
    public ScrollRect? rosterScroll;
    /// <summary>Row k shows player k.</summary>
    public List<Element> playerList = [];
    public ImageBank? avatarImages;
    public PlayerColor[] playerColors = [];
    /// <summary>Saves the roster with the settings after every change.</summary>
    public GameSettings? settings;

    public bool previewPlayers;
    public float changeTime;
    public float spacingRef;

    /// <summary>The frame a player was added in, until the list has made room for their row; −1 for none.</summary>
    private long addedInFrame = -1;

    protected override void OnFrame() => EaseRosterSpacing();

    // The new row counts in the list's height from the frame after it is added: the list is scrolled to its end then.
    protected override void OnLateFrame()
    {
        if (addedInFrame >= 0 && scene.clock.frameCount > addedInFrame && rosterScroll is not null)
        {
            addedInFrame = -1;
            rosterScroll.StopMovement();
            rosterScroll.verticalNormalizedPosition = 0f;
        }
        // Spaced out and scrolled down, it waits for the next player or preview.
        if (addedInFrame < 0 && now - changeTime >= previewSwitchDuration) PauseSteps();
    }

    /// <summary>The colours of an avatar number, or null when the table has none for it.</summary>
    public PlayerColor? ColoursOf(int avatar) => (uint)avatar < (uint)playerColors.Length ? playerColors[avatar] : null;

    /// <summary>Adds a player with the next free avatar and a row for them; nothing happens at 16 players.</summary>
    public void AddPlayer()
    {
        if (!RosterRules.CanAdd(players) || playerRowTemplate is null || playerListHolder is null) return;
        var row = CreateRow(playerList.Count > 0 ? playerList[^1].GetSiblingIndex() + 1 : 1);
        foreach (var existing in playerList) NameChangeOf(existing)?.ScaleDeleteButton();
        playerList.Add(row);
        var player = new Players { name = RosterRules.DefaultName(players.Count), index = players.Count };
        NameChangeOf(row)?.ShowName(player);
        players.Add(player);
        row.GetComponentInChildren<Avatars>()?.TakeFreeAvatar(player.index);
        RefreshPlayerList();
        Save();
        addedInFrame = scene.clock.frameCount;
        ResumeSteps();
    }

    /// <summary>Renumbers the players and redraws every row; default names follow the positions.</summary>
    public void RefreshPlayerList()
    {
        PlayersChanged();
        RosterRules.Renumber(players);
        for (int k = 0; k < players.Count && k < playerList.Count; k++)
        {
            var row = playerList[k];
            row.GetComponentInChildren<Avatars>()?.ShowAvatar(players[k].avatar, dimPlaceholder: false);
            NameChangeOf(row)?.ShowName(players[k]);
        }
    }

    /// <summary>The name typed for the player at <paramref name="position"/>; see <see cref="RosterRules.Rename"/>.</summary>
    public void RenamePlayer(int position, string typed)
    {
        if ((uint)position >= (uint)players.Count) return;
        RosterRules.Rename(players, position, typed);
        RefreshPlayerList();
        Save();
    }

    /// <summary>Removes the player at <paramref name="position"/> and the roster's last row; never below three players.</summary>
    public void RemovePlayer(int position)
    {
        if (!RosterRules.CanRemove(players, position)) return;
        players.RemoveAt(position);
        RefreshPlayerList();
        Save();
        if (players.Count >= playerList.Count) return;
        var leftOver = playerList[players.Count];
        foreach (var row in playerList) NameChangeOf(row)?.ScaleDeleteButton();
        playerList.Remove(leftOver);
        var listExpander = leftOver.parent?.GetComponentInParent<ContentExpand>();
        var outerExpander = leftOver.parent?.parent?.GetComponent<ContentExpand>();
        listExpander?.Change();
        if (outerExpander != listExpander) outerExpander?.Change();
        scene.Destroy(leftOver);
    }

    /// <summary>One row per player of the loaded roster, each in its player's avatar and colours.</summary>
    public void BuildLoadedRows()
    {
        if (playerRowTemplate is null || playerListHolder is null) return;
        PlayersChanged();
        for (int k = 0; k < players.Count; k++)
        {
            var player = players[k];
            var row = CreateRow(k + 1);
            playerList.Add(row);
            if (!player.save) player.name = RosterRules.DefaultName(k);
            row.GetComponentInChildren<Avatars>()?.ShowAvatar(player.avatar, dimPlaceholder: true);
            NameChangeOf(row)?.ShowName(player);
        }
    }

    private void Save() => settings?.Save();

    private Element CreateRow(int position)
    {
        var row = scene.Instantiate(playerRowTemplate!, playerListHolder!);
        row.SetSiblingIndex(position);
        // The row took its look where it was made, as the holder's last child.
        NameChangeOf(row)?.SetOffsets();
        return row;
    }

    private static NameChange? NameChangeOf(Element row) => row.GetComponentInChildren<NameChange>();

    public void PreviewPlayers() => SwitchPreview(true);

    public void ResetPreviewPlayers() => SwitchPreview(false);

    private void SwitchPreview(bool on)
    {
        changeTime = now;
        previewPlayers = on;
        PlayersChanged();
        ResumeSteps();
    }

    private void EaseRosterSpacing()
    {
        if (now - changeTime >= previewSwitchDuration) return;
        if (playerListHolder?.GetComponent<VerticalLayoutGroup>() is not { } layout) return;
        float target = previewPlayers ? previewSpacing : listSpacing;
        layout.spacing = Smoothing.SmoothDamp(layout.spacing, target, ref spacingRef, 0.1f, clock.deltaTime);
    }
}
