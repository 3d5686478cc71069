using System.Text;
using Hubbub.Game;

namespace Hubbub.Fuzz;

/// <summary>
/// Save records a player never made but a file can hold: counts at and past every limit, values
/// out of every range, names with what a keyboard cannot type. Each comes from the random source
/// alone, so the same seed makes the same record.
/// </summary>
internal static class HostileSaves
{
    private static readonly int[] edgeNumbers = [0, 1, -1, 2, 3, 5, 7, 10, 11, 15, 16, 17, 100, 1_000_000, 33_554_439, int.MaxValue, int.MinValue];
    private static readonly int[] rosterSizes = [0, 1, 2, 3, 4, 16, 17];
    private static readonly int[] listLengths = [0, 1, 2, 15, 16, 26, 27];
    // Rare, so that a run has time for many cases: each is far slower to make, write and read.
    private static readonly int[] hugeCounts = [1000, 65_536];
    public const int hugeOneIn = 100;

    /// <summary>Text no keyboard gives: separators, direction controls, controls, joiners, flags, lone surrogates.</summary>
    private static readonly string[] oddPieces =
    [
        "\u2028", "\u2029", "\u202E", "\u202D", "\u2066", "\u2067", "\u2068", "\u2069", "\u200F", "\u200B", "\u200D",
        "\0", "\t", "\n", "\r", "\u0007", "\u001B", "\u007F", "\u0085", "\uFEFF", "\uD800", "\uDFFF",
        "\U0001F1EB\U0001F1F7", "\U0001F468\u200D\U0001F469\u200D\U0001F467", "e\u0301\u0301\u0301", "  ", "Ann",
    ];

    public static PlayerData Record(Random random) =>
        new()
        {
            players = Roster(random),
            playedChallenges = [.. Numbers(random, Length(random, listLengths), catalogueBound: 40)],
            playTo = Number(random, 1, 10),
            selectionTypeOption = Number(random, 0, 1),
            difficulty = Number(random, 0, 2),
            penPaper = Number(random, 0, 1),
            silly = Number(random, 0, 1),
            doodleOn = random.Next(2) == 0,
            soundOn = random.Next(2) == 0,
            musicOn = random.Next(2) == 0,
            enabled = [.. Enumerable.Range(0, Length(random, listLengths)).Select(_ => random.Next(2) == 0)],
            onBoarded = random.Next(2) == 0,
            challengePlayedInfo = [.. Enumerable.Range(0, Small(random, Length(random, listLengths))).Select(_ => History(random))],
            challengePlayedAmount = Numbers(random, Length(random, listLengths), catalogueBound: 50),
            playerAge = Number(random, 0, 99),
            releaseVersion = random.Next(4) == 0,
            completedGames = Number(random, 0, 50),
            rated = random.Next(2) == 0,
        };

    private static List<Players> Roster(Random random)
    {
        int count = random.Next(3) == 0 ? Length(random, rosterSizes) : random.Next(3, 17);
        var players = new List<Players>(count);
        for (int k = 0; k < count; k++)
        {
            players.Add(new Players
            {
                index = random.Next(4) == 0 ? Pick(random, edgeNumbers) : k,
                name = Name(random, longNamesAllowed: count <= 16),
                score = Number(random, 0, 60),
                // One in four takes the avatar of the player before: avatars repeated.
                avatar = k > 0 && random.Next(4) == 0 ? players[k - 1].avatar : Number(random, 0, 15),
                save = random.Next(2) == 0,
            });
        }
        return players;
    }

    private static ChallengePlayedInfo History(Random random) => new()
    {
        challengeName = Name(random, longNamesAllowed: false),
        playedItems = [.. Enumerable.Range(0, Small(random, Length(random, listLengths))).Select(_ => random.Next(2) == 0)],
    };

    /// <summary>Null, empty, ordinary, or built of odd pieces; now and then far past any field's length.</summary>
    public static string? Name(Random random, bool longNamesAllowed)
    {
        switch (random.Next(10))
        {
            case 0: return null;
            case 1: return "";
            case 2: return "Player " + random.Next(1, 17);
            case 3 when longNamesAllowed: return new string((char)random.Next(0x20, 0x7F), random.Next(hugeOneIn) == 0 ? random.Next(17, 200_000) : random.Next(17, 64));
        }
        var name = new StringBuilder();
        int pieces = random.Next(1, 24);
        for (int i = 0; i < pieces; i++)
            name.Append(random.Next(3) == 0 ? Pick(random, oddPieces) : ((char)random.Next(0x20, 0x3000)).ToString());
        return name.ToString();
    }

    /// <summary>Mostly a value the game could hold, otherwise one from the edges.</summary>
    private static int Number(Random random, int low, int high) =>
        random.Next(3) == 0 ? Pick(random, edgeNumbers) : random.Next(low, high + 1);

    private static int[] Numbers(Random random, int count, int catalogueBound)
    {
        var numbers = new int[count];
        for (int i = 0; i < count; i++) numbers[i] = random.Next(8) == 0 ? Pick(random, edgeNumbers) : random.Next(-2, catalogueBound);
        return numbers;
    }

    // Many histories each with many items would be gigabytes in memory before they are written;
    // the file that holds one big list many times over is made by the graph instead.
    private static int Small(Random random, int count) => count > 1000 ? random.Next(1000) : count;

    private static int Length(Random random, int[] edges) => Huge(random, edges, hugeCounts);

    /// <summary>One of <paramref name="usual"/>, or now and then one of <paramref name="huge"/>.</summary>
    public static int Huge(Random random, int[] usual, int[] huge) => random.Next(hugeOneIn) == 0 ? Pick(random, huge) : Pick(random, usual);

    public static T Pick<T>(Random random, IReadOnlyList<T> from) => from[random.Next(from.Count)];
}
