using System.Globalization;
using Hubbub.Scoring;

namespace Hubbub.Game;

/// <summary>
/// The crown arithmetic: scores count thirds of a crown, a one-round challenge crowns its winner
/// whole, a three-round one gives a third for each round point, and the target is a whole number
/// of crowns.
/// </summary>
public static class CrownTally
{
    public const int thirdsPerCrown = 3;

    /// <summary>Whether a player has reached <paramref name="playTo"/> crowns.</summary>
    public static bool Won(IEnumerable<Players> players, int playTo) => players.Any(p => p.score >= playTo * thirdsPerCrown);

    /// <summary>
    /// The round counted into fresh copies of the players, best first (of two tied, the one earlier
    /// in the roster first). <paramref name="roundPoints"/> are a three-round challenge's points;
    /// without them the player at roster index <paramref name="winner"/> takes a whole crown, and
    /// an index outside the roster (nobody chosen) counts for nobody.
    /// </summary>
    public static List<Players> Counted(IEnumerable<Players> players, IEnumerable<Point>? roundPoints, int winner)
    {
        List<Players> counted = [.. players.Select(Copy).OrderBy(p => p.index)];
        if (roundPoints is not null)
        {
            foreach (var point in roundPoints)
                if ((uint)point.playerIndex < (uint)counted.Count) counted[point.playerIndex].score += point.count;
        }
        else if ((uint)winner < (uint)counted.Count) counted[winner].score += thirdsPerCrown;
        return BestFirst(counted);
    }

    /// <summary>A stable sort: of two tied players the one already ahead stays ahead.</summary>
    public static List<Players> BestFirst(IEnumerable<Players> players) => [.. players.OrderByDescending(p => p.score)];

    /// <summary>A score in thirds as a crown count: 7 is "2 1/3", 6 is "2", 2 is " 2/3", 0 is empty.</summary>
    public static string CrownCountText(int score)
    {
        int whole = score / thirdsPerCrown, fraction = score % thirdsPerCrown;
        string text = whole >= 1 ? whole.ToString(CultureInfo.InvariantCulture) : "";
        if (fraction > 0) text += " " + fraction.ToString(CultureInfo.InvariantCulture) + "/" + thirdsPerCrown.ToString(CultureInfo.InvariantCulture);
        return text;
    }

    /// <summary>A fresh copy of a player, so that counting a round never changes the roster's own.</summary>
    public static Players Copy(Players p) => new() { index = p.index, name = p.name, save = p.save, score = p.score, avatar = p.avatar };
}
