using Hubbub.Game;
using Hubbub.Toolkit.Serialization;

namespace Hubbub.Fuzz;

/// <summary>
/// One save file to try, and how it was made: the run's seed and the case's number make it again.
/// <paramref name="missing"/> names the root's members the file lacks or holds as null.
/// </summary>
internal sealed record FuzzCase(int seed, long number, string family, byte[] bytes, IReadOnlySet<string> missing)
{
    private static readonly IReadOnlySet<string> none = new HashSet<string>();

    public string name => $"seed {seed} case {number} ({family})";

    /// <summary>
    /// Case <paramref name="number"/> of the run seeded <paramref name="seed"/>: a valid save file
    /// with its bytes mutated, a hostile record through the game's encoder, or a file whose
    /// structure the encoder never writes (members missing, null or of the wrong kind, shared slots).
    /// </summary>
    public static FuzzCase Make(int seed, long number)
    {
        var random = new Random(CaseSeed(seed, number));
        return random.Next(20) switch
        {
            < 7 => new(seed, number, "mutated save", ByteMutations.Mutate(random, Encoded(OrdinarySaves.Record(random))), none),
            < 10 => new(seed, number, "mutated hostile save", ByteMutations.Mutate(random, Encoded(HostileSaves.Record(random))), none),
            < 16 => new(seed, number, "hostile save", Encoded(HostileSaves.Record(random)), none),
            _ => EditedStructure(seed, number, random),
        };
    }

    // The same on every machine and in every process (a hash code is not).
    private static int CaseSeed(int seed, long number)
    {
        ulong mixed = unchecked((ulong)seed * 0x9E3779B97F4A7C15UL + (ulong)number);
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9UL;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EBUL;
        return (int)(mixed ^ (mixed >> 31));
    }

    public static byte[] Encoded(PlayerData data)
    {
        using var bytes = new MemoryStream();
        NrbfWriter.Write(bytes, SaveFileEncoder.Encode(data));
        return bytes.ToArray();
    }

    private static readonly int[] sharedCounts = [0, 2, 16, 17, 100, 1000];
    private static readonly int[] hugeSharedCounts = [65_536, 65_537];

    private static int SharedCount(Random random) => HostileSaves.Huge(random, sharedCounts, hugeSharedCounts);

    private static FuzzCase EditedStructure(int seed, long number, Random random)
    {
        var data = random.Next(2) == 0 ? OrdinarySaves.Record(random) : HostileSaves.Record(random);
        string[] names = [.. SaveFileGraph.memberNames];
        var dropped = names.Where(_ => random.Next(4) == 0).ToHashSet();
        var nulled = names.Where(_ => random.Next(8) == 0).ToHashSet();
        var wrongKind = names.Where(_ => random.Next(20) == 0).ToHashSet();
        bool sharedHistory = random.Next(4) == 0, sharedPlayer = random.Next(4) == 0;
        var root = SaveFileGraph.Root(data, (o, name) =>
        {
            if (dropped.Contains(name)) return true;
            if (wrongKind.Contains(name))
            {
                if (random.Next(2) == 0) o.String(name, "wrong kind"); else o.Int32(name, random.Next());
                return true;
            }
            if (nulled.Contains(name))
            {
                o.String(name, null);
                return true;
            }
            if (name == "challengePlayedInfo" && sharedHistory)
            {
                SaveFileGraph.SharedHistory(o, SharedCount(random), SharedCount(random));
                return true;
            }
            if (name == "players" && sharedPlayer)
            {
                SaveFileGraph.SharedPlayer(o, SharedCount(random),
                    new Players { name = HostileSaves.Name(random, longNamesAllowed: false), avatar = random.Next(-1, 17), score = random.Next(-5, 60), save = true });
                return true;
            }
            return false;
        });
        return new(seed, number, "edited structure", SaveFileGraph.Bytes(root), dropped.Union(nulled.Except(wrongKind)).ToHashSet());
    }
}
