using System.Globalization;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Game;

// The roster: players and their rows in the player list, kept in step and saved on every change.
public sealed partial class RuleController
{
    public const int minPlayers = 3;
    public const int maxPlayers = 16;

    /// <summary>Builds one roster row; its rows go into <see cref="playerListHolder"/> after its first, fixed child.</summary>
    public Template? playerRowTemplate;

    /// <summary>The default name of the player at <paramref name="position"/>: "Player 1" for the first.</summary>
    public static string DefaultName(int position) => "Player " + (position + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Brings a roster read from a file to the roster's rules, keeping every player it can: at most
    /// 16 players, numbered by position, each avatar one of the 16 (an avatar outside them becomes
    /// the lowest one nobody uses), and default players added up to three.
    /// </summary>
    private void KeepRosterRules()
    {
        if (players.Count > maxPlayers) players.RemoveRange(maxPlayers, players.Count - maxPlayers);
        for (int k = 0; k < players.Count; k++)
        {
            players[k].index = k;
            if ((uint)players[k].avatar >= Avatars.avatarCount) players[k].avatar = FreeAvatar();
        }
        AddDefaultPlayers();
    }

    /// <summary>Default players, each with the lowest avatar nobody uses, until the roster holds three.</summary>
    private void AddDefaultPlayers()
    {
        while (players.Count < minPlayers)
            players.Add(new Players { name = DefaultName(players.Count), index = players.Count, avatar = FreeAvatar() });
    }

    /// <summary>The lowest avatar number no player holds; 0 when every one is taken.</summary>
    private int FreeAvatar()
    {
        for (int avatar = 0; avatar < Avatars.avatarCount; avatar++)
            if (!players.Exists(p => p.avatar == avatar)) return avatar;
        return 0;
    }

    /// <summary>The colours of an avatar number, or null when the table has none for it.</summary>
    public PlayerColor? ColoursOf(int avatar) => (uint)avatar < (uint)playerColors.Length ? playerColors[avatar] : null;

    /// <summary>Adds a player with the next free avatar and a row for them; nothing happens at 16 players.</summary>
    public void AddPlayer()
    {
        if (players.Count >= maxPlayers || playerRowTemplate is null || playerListHolder is null) return;
        var row = CreateRow(playerList.Count > 0 ? playerList[^1].GetSiblingIndex() + 1 : 1);
        foreach (var existing in playerList) NameChangeOf(existing)?.ScaleDeleteButton();
        playerList.Add(row);
        var player = new Players { name = DefaultName(players.Count), index = players.Count };
        NameChangeOf(row)?.ShowName(player);
        players.Add(player);
        row.GetComponentInChildren<Avatars>()?.TakeFreeAvatar(player.index);
        RefreshPlayerList();
        Save();
    }

    /// <summary>Renumbers the players and redraws every row; default names follow the positions.</summary>
    public void RefreshPlayerList()
    {
        for (int k = 0; k < players.Count; k++)
        {
            var player = players[k];
            player.index = k;
            if (!player.save) player.name = DefaultName(k);
            if (k >= playerList.Count) continue;
            var row = playerList[k];
            row.GetComponentInChildren<Avatars>()?.ShowAvatar(player.avatar, dimPlaceholder: false);
            NameChangeOf(row)?.ShowName(player);
        }
    }

    /// <summary>
    /// The name typed for the player at <paramref name="position"/>: an empty one gives the default
    /// name back. Players with typed names come first, each group in its order.
    /// </summary>
    public void RenamePlayer(int position, string typed)
    {
        if ((uint)position >= (uint)players.Count) return;
        var player = players[position];
        player.save = typed.Length > 0;
        if (player.save) player.name = typed;
        List<Players> typedFirst = [.. players.Where(p => p.save), .. players.Where(p => !p.save)];
        players.Clear();
        players.AddRange(typedFirst);
        RefreshPlayerList();
        Save();
    }

    /// <summary>Removes the player at <paramref name="position"/> and the roster's last row; never below three players.</summary>
    public void RemovePlayer(int position)
    {
        if (players.Count <= minPlayers || (uint)position >= (uint)players.Count) return;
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
    private void BuildLoadedRows()
    {
        if (playerRowTemplate is null || playerListHolder is null) return;
        for (int k = 0; k < players.Count; k++)
        {
            var player = players[k];
            var row = CreateRow(k + 1);
            playerList.Add(row);
            if (!player.save) player.name = DefaultName(k);
            row.GetComponentInChildren<Avatars>()?.ShowAvatar(player.avatar, dimPlaceholder: true);
            NameChangeOf(row)?.ShowName(player);
        }
    }

    private Element CreateRow(int position)
    {
        var row = scene.Instantiate(playerRowTemplate!, playerListHolder!);
        row.SetSiblingIndex(position);
        // The row took its look where it was made, as the holder's last child.
        NameChangeOf(row)?.SetOffsets();
        return row;
    }

    private static NameChange? NameChangeOf(Element row) => row.GetComponentInChildren<NameChange>();
}
