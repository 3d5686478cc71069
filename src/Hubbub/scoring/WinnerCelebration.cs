using System.Globalization;
using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Scoring;

/// <summary>One line of the final standings: the rank, the avatar, the name and the crowns.</summary>
public sealed record FinalStandingsLine(Element line, Text rank, Animator avatar, Graphic avatarCircle, Text name, Text count);

/// <summary>
/// As the winner screen opens: the winner's avatar under its crown, the final standings best
/// first with shared ranks for ties, and the confetti let off from the start.
/// </summary>
public sealed class WinnerCelebration : Component
{
    /// <summary>The winner screen, whose opening starts the celebration.</summary>
    public Fader? screen;
    public Animator? winnerAvatar;
    public Graphic? winnerCircle;
    public FinalStandingsLine[] lines = [];
    public ParticleSystem[] confetti = [];
    public RuleController? ruleController;

    private float openedAt = float.NaN;

    private RuleController? controller => ruleController ??= OptionalService<RuleController>();

    protected override void OnFrame()
    {
        // All it follows is the screen's fades.
        if (screen is not null) SleepUntil(screen.watchers);
        if (screen is not { fadeAmount: 1f })
        {
            openedAt = float.NaN;
            return;
        }
        if (screen.changeTime == openedAt) return;
        openedAt = screen.changeTime;
        Celebrate();
    }

    /// <summary>Shows the game's final standings and lets the confetti off.</summary>
    public void Celebrate()
    {
        if (controller is not { } c) return;
        var board = c.scoreboard;
        var standings = CrownTally.BestFirst(board.leaderboard);
        if (standings.Count > 0) board.ShowAvatar(winnerAvatar, winnerCircle, standings[0].avatar);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            bool shown = i < standings.Count;
            line.line.SetActive(shown);
            if (!shown) continue;
            var player = standings[i];
            line.rank.text = Scoreboard.RankAt(standings, i).ToString(CultureInfo.InvariantCulture);
            line.name.text = player.name ?? "";
            line.count.text = CrownTally.CrownCountText(player.score);
            board.ShowAvatar(line.avatar, line.avatarCircle, player.avatar);
        }
        foreach (var burst in confetti)
        {
            burst.Clear();
            burst.Stop();
            burst.Play();
        }
    }
}
