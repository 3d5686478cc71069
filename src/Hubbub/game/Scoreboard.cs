using System.Globalization;
using Hubbub.Scoring;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Game;

/// <summary>
/// The scoreboard: the score-select rows of the points-and-crowns screen, the counting of a round
/// into the players' scores and the leaderboard. Both lists keep two fixed children first; the row
/// of roster player i is child i + 2.
/// </summary>
public sealed class Scoreboard : Component
{
    public const int leadingRows = 2;

    public Element? playerScoreSelectList, playerScoreList;
    public Template? playerScoreSelectTemplate, playerScoreTemplate;
    public BigCrown? bigCrown;
    /// <summary>The players whose scores are kept, and the looks of their avatars.</summary>
    public Roster? roster;

    /// <summary>The players counted after the last round, best first.</summary>
    public List<Players> leaderboard = [];
    /// <summary>The roster index of the round's chosen winner; −1 or out of range for nobody.</summary>
    public int currentlySelectedScore;
    public int noOfPlayers;
    /// <summary>Who took what in the round counted last, for the standings' banner; null when nobody took anything.</summary>
    public string? crownNews;

    private BigCrown? crowns => bigCrown ??= OptionalService<BigCrown>();

    private List<Players> players => roster?.players ?? [];

    /// <summary>A new game: every score 0, nobody counted yet, and one score-select row and one leaderboard row per player, in roster order.</summary>
    public void NewGame()
    {
        foreach (var p in players) p.score = 0;
        leaderboard.Clear();
        crownNews = null;
        RemoveScoreRows(playerScoreSelectList);
        RemoveScoreRows(playerScoreList);
        for (int i = 0; i < players.Count; i++)
        {
            if (playerScoreSelectList is not null && playerScoreSelectTemplate is not null)
                ShowPlayerOn(Instantiate(playerScoreSelectTemplate, playerScoreSelectList, i), players[i]);
            if (playerScoreList is not null && playerScoreTemplate is not null)
                Instantiate(playerScoreTemplate, playerScoreList, i);
        }
    }

    /// <summary>The player rows go; the fixed children stay.</summary>
    private void RemoveScoreRows(Element? list)
    {
        if (list is null) return;
        foreach (var child in list.childrenView.ToArray())
        {
            if (child.GetComponentInChildren<ButtonSelect>(includeInactive: true) is null && child.GetComponent<PlayerScore>() is null) continue;
            // Out of the list at once, so that the new rows take their places in this frame.
            child.SetParent(null);
            scene.Destroy(child);
        }
    }

    private Element Instantiate(Template template, Element list, int rosterIndex)
    {
        var row = scene.Instantiate(template, list);
        row.SetSiblingIndex(rosterIndex + leadingRows);
        // Numbered from 1, so that scripts and dumps can tell the rows apart.
        row.name += (rosterIndex + 1).ToString(CultureInfo.InvariantCulture);
        return row;
    }

    private void ShowPlayerOn(Element row, Players player)
    {
        if (row.GetComponentInChildren<Text>(includeInactive: true) is { } first) first.text = player.name ?? "";
        if (row.GetComponent<PlayerScoreSelect>() is not { } select) return;
        if (select.playerName is not null) select.playerName.text = player.name ?? "";
        ShowAvatar(select.animator, select.avatarCircle, player.avatar);
    }

    /// <summary>Plays the avatar's own motion on <paramref name="animator"/> over a disc in its colour.</summary>
    public void ShowAvatar(Animator? animator, Graphic? circle, int avatar)
    {
        if (animator is not null && roster?.avatarImages?.AvatarAnimation(avatar) is { } animation) animator.runtimeAnimatorController = animation;
        if (circle is not null && roster?.ColoursOf(avatar) is { } colours) circle.color = colours.mainColour;
    }

    /// <summary>The score-select row of a roster player, or null.</summary>
    public PlayerScoreSelect? ScoreSelectRow(int rosterIndex) => RowOf<PlayerScoreSelect>(playerScoreSelectList, rosterIndex);

    public PlayerScore? LeaderboardRow(int position) => RowOf<PlayerScore>(playerScoreList, position);

    private static T? RowOf<T>(Element? list, int position) where T : class
    {
        int child = position + leadingRows;
        if (list is null || position < 0 || child >= list.childCount) return null;
        return list.GetChild(child).GetComponent<T>();
    }

    /// <summary>Every row shown and unhighlighted, except the referee's, who cannot win the round.</summary>
    public void SetScoreSelect(int referee)
    {
        if (playerScoreSelectList is null) return;
        foreach (var child in playerScoreSelectList.childrenView)
        {
            child.SetActive(true);
            if (child.childCount > 0 && child.GetChild(0).GetComponent<Image>() is { } image) image.color = Color.white;
        }
        int refereeRow = referee + leadingRows;
        if (refereeRow < playerScoreSelectList.childCount) playerScoreSelectList.GetChild(refereeRow).SetActive(false);
    }

    /// <summary>No score-select row is highlighted.</summary>
    public void ClearScoreSelectHighlight()
    {
        for (int i = 0; i < players.Count; i++)
        {
            if (ScoreSelectRow(i)?.element is not { } row) continue;
            if (row.GetComponentInChildren<Image>(includeInactive: true) is { } first) first.color = Color.white;
            if (row.childCount > 0 && row.GetChild(0) is { childCount: > 1 } button && button.GetChild(1).GetComponent<Image>() is { } second)
                second.color = Color.white;
        }
    }

    /// <summary>The winner screen opens: the crown pieces come apart, and only the round points won during play are replayed.</summary>
    public void OpenWinnerSelection(int referee)
    {
        SetScoreSelect(referee);
        crowns?.Reset();
        crowns?.Split();
        // On entering the screen, before any tap there.
        crowns?.PresetPoints();
    }

    /// <summary>Counts the round into fresh copies of the players and redraws the leaderboard, best first.</summary>
    public void UpdateLeaderBoard()
    {
        var roundPoints = crowns?.pointType == PointType.three ? crowns.points : null;
        leaderboard = CrownTally.Counted(players, roundPoints, currentlySelectedScore);
        crownNews = CrownNews.Line(players, leaderboard);

        for (int i = 0; i < players.Count && i < leaderboard.Count; i++)
        {
            var entry = leaderboard[i];
            int rank = RankAt(leaderboard, i);
            if (LeaderboardRow(i) is not { } row) continue;
            if (row.playerName is not null) row.playerName.text = entry.name ?? "";
            if (row.count is not null) row.count.text = CrownTally.CrownCountText(entry.score);
            if (row.rank is not null) row.rank.text = rank.ToString(CultureInfo.InvariantCulture);
            ShowAvatar(row.avatar, row.avatarCircle, entry.avatar);
            row.FillCrowns(entry.score);
        }
    }

    /// <summary>The rank of the player at <paramref name="position"/> of a list best first: tied scores share the rank of the first of them.</summary>
    public static int RankAt(IReadOnlyList<Players> bestFirst, int position)
    {
        int first = position;
        while (first > 0 && bestFirst[first - 1].score == bestFirst[position].score) first--;
        return first + 1;
    }

    /// <summary>The counted scores become the roster: new copies in roster order.</summary>
    public void UpdateScores()
    {
        ClearScoreSelectHighlight();
        leaderboard = [.. leaderboard.OrderBy(p => p.index)];
        players.Clear();
        players.AddRange(leaderboard.Select(CrownTally.Copy));
        noOfPlayers = players.Count;
    }

    /// <summary>Puts the leaderboard best first, ties in the order they stand, and gives its leader; null before any round was counted.</summary>
    public Players? Leader()
    {
        leaderboard = CrownTally.BestFirst(leaderboard);
        return leaderboard.Count > 0 ? leaderboard[0] : null;
    }
}
