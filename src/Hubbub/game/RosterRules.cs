using System.Globalization;

namespace Hubbub.Game;

/// <summary>
/// The roster's rules: three to sixteen players, numbered by position, each with one of the sixteen
/// avatars, default names that follow the positions, and players with typed names first.
/// </summary>
public static class RosterRules
{
    public const int minPlayers = 3;
    public const int maxPlayers = 16;
    public const int avatarCount = 16;

    /// <summary>The default name of the player at <paramref name="position"/>: "Player 1" for the first.</summary>
    public static string DefaultName(int position) => "Player " + (position + 1).ToString(CultureInfo.InvariantCulture);

    public static bool CanAdd(IReadOnlyCollection<Players> players) => players.Count < maxPlayers;

    public static bool CanRemove(IReadOnlyCollection<Players> players, int position) =>
        players.Count > minPlayers && (uint)position < (uint)players.Count;

    /// <summary>
    /// Brings a roster read from a file to the rules, keeping every player it can: at most 16
    /// players; names cleaned as typed ones are, a player whose name keeps nothing taking the
    /// default name of their place; scores never negative; each avatar one of the 16 and nobody's
    /// but theirs (an avatar outside them, or one an earlier player holds, becomes the lowest one
    /// nobody uses); default players added up to three; numbered by position, with no room kept
    /// for more players than it holds.
    /// </summary>
    public static void Keep(List<Players> players)
    {
        if (players.Count > maxPlayers) players.RemoveRange(maxPlayers, players.Count - maxPlayers);
        var seen = new bool[avatarCount];
        foreach (var player in players)
        {
            player.name = PlayerName.Clean(player.name);
            player.save = player.save && player.name.Length > 0;
            player.score = Math.Max(0, player.score);
            if ((uint)player.avatar < avatarCount && !seen[player.avatar]) seen[player.avatar] = true;
            else player.avatar = -1;
        }
        foreach (var player in players)
            if (player.avatar == -1) player.avatar = FreeAvatar(players);
        Renumber(players);
        AddDefaultPlayers(players);
        players.Capacity = players.Count;
    }

    /// <summary>Default players, each with the lowest avatar nobody uses, until the roster holds three.</summary>
    public static void AddDefaultPlayers(List<Players> players)
    {
        while (players.Count < minPlayers)
            players.Add(new Players { name = DefaultName(players.Count), index = players.Count, avatar = FreeAvatar(players) });
    }

    /// <summary>The lowest avatar number no player holds; 0 when every one is taken.</summary>
    public static int FreeAvatar(List<Players> players)
    {
        for (int avatar = 0; avatar < avatarCount; avatar++)
            if (!players.Exists(p => p.avatar == avatar)) return avatar;
        return 0;
    }

    /// <summary>Numbers the players by position; a player without a typed name takes the default name of their place.</summary>
    public static void Renumber(List<Players> players)
    {
        for (int k = 0; k < players.Count; k++)
        {
            players[k].index = k;
            if (!players[k].save) players[k].name = DefaultName(k);
        }
    }

    /// <summary>
    /// The name typed for the player at <paramref name="position"/>, cleaned (<see cref="PlayerName"/>):
    /// one that keeps nothing gives the default name back. Players with typed names come first, each
    /// group in its order, and all are renumbered.
    /// </summary>
    public static void Rename(List<Players> players, int position, string typed)
    {
        if ((uint)position >= (uint)players.Count) return;
        var player = players[position];
        string name = PlayerName.Clean(typed);
        player.save = name.Length > 0;
        if (player.save) player.name = name;
        List<Players> typedFirst = [.. players.Where(p => p.save), .. players.Where(p => !p.save)];
        players.Clear();
        players.AddRange(typedFirst);
        Renumber(players);
    }
}
