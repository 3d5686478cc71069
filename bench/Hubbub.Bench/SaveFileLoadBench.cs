using System.Diagnostics;
using System.Numerics;
using Hubbub.Game;
using Hubbub.Tests.Game;

namespace Hubbub.Bench;

/// <summary>What was measured of the game's start with one save file: wall times in ms, bytes allocated, and what became of the file.</summary>
internal sealed record LoadFigures(string file, int bytes, IReadOnlyList<double> startMs, IReadOnlyList<double> allocatedBytes, bool setAside, int players)
{
    public double medianMs => Statistics.Median(startMs);
    public double medianAllocated => Statistics.Median(allocatedBytes);
}

/// <summary>
/// Times the start of the main scene (built, its save file loaded, two frames run) with each of the
/// crafted save files the tests load, beside the start with no file and with an ordinary one. The
/// content is loaded before the clock starts; after one uncounted round the files take turns.
/// </summary>
internal static class SaveFileLoadBench
{
    private static readonly (string name, Func<byte[]?> file)[] files =
    [
        ("no file (the first run)", () => null),
        ("an ordinary file, four players", () => CraftedSaveFiles.Bytes(Ordinary())),
        ("65,536 history slots at one record of 65,536 flags", () => CraftedSaveFiles.SharedHistory(1 << 16, 1 << 16)),
        ("65,536 history slots at one record of 1,000 flags", () => CraftedSaveFiles.SharedHistory(1 << 16, 1000)),
        ("65,536 history slots at one record of 16 flags", () => CraftedSaveFiles.SharedHistory(1 << 16, 16)),
        ("4,096 history slots at one record of 400 flags", () => CraftedSaveFiles.SharedHistory(SaveFileTypes.maxHistoryEntries, 400)),
        ("65,536 players", () => CraftedSaveFiles.Roster(1 << 16)),
        ("1,000 players", () => CraftedSaveFiles.Roster(1000)),
        ("playTo 33,554,439 and every setting out of range", () => CraftedSaveFiles.OutOfRange(33_554_439)),
    ];

    public static (IReadOnlyList<LoadFigures> figures, string? failure) Run(int runs)
    {
        var bytes = files.Select(f => f.file()).ToArray();
        var times = files.Select(_ => new List<double>()).ToArray();
        var allocated = files.Select(_ => new List<double>()).ToArray();
        var setAside = new bool[files.Length];
        var players = new int[files.Length];
        for (int run = -1; run < runs; run++)
        {
            for (int i = 0; i < files.Length; i++)
            {
                var (shipped, failure) = ShippedContent.Load();
                if (shipped is null) return ([], failure);
                GC.Collect();
                long before = GC.GetTotalAllocatedBytes(precise: true);
                var clock = Stopwatch.StartNew();
                using var game = new GameScene(shipped, new Vector2(720, 1280), saveFile: bytes[i]);
                clock.Stop();
                if (run < 0) continue;
                times[i].Add(clock.Elapsed.TotalMilliseconds);
                allocated[i].Add(GC.GetTotalAllocatedBytes(precise: true) - before);
                setAside[i] = File.Exists(game.saveFilePath + ".unreadable");
                players[i] = game.controller.players.Count;
            }
        }
        return ([.. files.Select((f, i) => new LoadFigures(f.name, bytes[i]?.Length ?? 0, times[i], allocated[i], setAside[i], players[i]))], null);
    }

    private static PlayerData Ordinary() => new()
    {
        players = [.. new[] { "Ann", "Bo", "Cy", "Dee" }.Select((name, k) => new Players { index = k, name = name, avatar = k, save = true })],
        playTo = 7,
        enabled = [.. Enumerable.Repeat(true, 26)],
        challengePlayedAmount = new int[26],
    };
}
