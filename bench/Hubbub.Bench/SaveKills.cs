using System.Diagnostics;
using System.Globalization;
using Hubbub.Game;
using Hubbub.Toolkit.Serialization;

namespace Hubbub.Bench;

/// <summary>What the kill run found.</summary>
internal sealed record SaveKillFigures(int kills, long savesAcknowledged, int killsMidSave, int strayFilesRemoved,
    int unreadable, int lost, int mixed, IReadOnlyList<string> failures);

/// <summary>
/// Kills a process that saves without pause with SIGKILL at a random moment, over and over, and
/// after each kill reads the save file as the next start would. A save counts as acknowledged once
/// the writer has returned from it and said so; none may be missing from the file (lost), the file
/// must always read (unreadable), and it must be exactly one whole record that was written (mixed).
/// Each new saver first removes what a kill left behind, as the game does at start.
/// </summary>
internal static class SaveKills
{
    public const string saverCommand = "saver";
    private const int maxDelayMs = 100;
    private static readonly TimeSpan startLimit = TimeSpan.FromSeconds(30);

    public static SaveKillFigures Run(int kills, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("hubbub-save-kills-");
        try
        {
            string path = Path.Combine(folder.FullName, SaveFile.fileName);
            string bench = Path.Combine(AppContext.BaseDirectory, "Hubbub.Bench.dll");
            var random = new Random(seed);
            var failures = new List<string>();
            long acknowledged = 0;
            int midSave = 0, strays = 0, unreadable = 0, lost = 0, mixed = 0;
            for (int kill = 0; kill < kills; kill++)
            {
                var saver = Saver.Start(bench, folder.FullName);
                if (!saver.started.Wait(startLimit))
                {
                    saver.Kill();
                    failures.Add($"kill {kill}: the saver did not start: {saver.errors}");
                    break;
                }
                Thread.Sleep(random.Next(maxDelayMs + 1));
                saver.Kill();
                if (saver.removedStray) strays++;
                if (saver.failure is { } failure) failures.Add($"kill {kill}: {failure}");
                if (File.Exists(path + ".tmp")) midSave++;
                acknowledged += saver.lastSaved - saver.startedFrom;

                if (!SaveFile.TryRead(path, out var read, out var problem))
                {
                    // Before the very first save has gone through there is no file yet, and nothing to lose.
                    if (problem == SaveFileProblem.missing && saver.lastSaved == 0) continue;
                    unreadable++;
                    failures.Add($"kill {kill}: the file did not read ({problem})");
                    continue;
                }
                int found = read.completedGames;
                if (found < saver.lastSaved)
                {
                    lost++;
                    failures.Add($"kill {kill}: save {saver.lastSaved} was acknowledged, the file holds {found}");
                }
                if (found > saver.lastSaved + 1 || !Encoded(read).AsSpan().SequenceEqual(Encoded(Record(found))))
                {
                    mixed++;
                    failures.Add($"kill {kill}: the file holds save {found}, which is not what was written");
                }
            }
            return new(kills, acknowledged, midSave, strays, unreadable, lost, mixed, failures);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The saver: removes a stray temporary file, says where it starts from, then saves record after record, saying each one.</summary>
    public static int Save(string folder)
    {
        string path = Path.Combine(folder, SaveFile.fileName);
        bool stray = File.Exists(path + ".tmp");
        SaveFile.RemoveStrayTemporaryFile(path);
        int saves = SaveFile.TryRead(path, out var start, out _) ? start.completedGames : 0;
        Console.WriteLine($"start {saves} {(stray ? "removed" : "clean")}");
        while (true)
        {
            saves++;
            if (!SaveFile.Write(path, Record(saves), out var problem))
            {
                Console.WriteLine($"failed {problem}");
                return 1;
            }
            Console.WriteLine($"saved {saves}");
        }
    }

    /// <summary>A full-sized state whose every part follows from <paramref name="saves"/>, so a mix of two saves shows.</summary>
    private static PlayerData Record(int saves) => new()
    {
        players = [.. Enumerable.Range(0, RosterRules.maxPlayers).Select(i => new Players { index = i, name = $"Player {i} of save {saves}", avatar = i, save = true, score = saves % 7 })],
        playedChallenges = [.. Enumerable.Range(0, 15).Select(i => (saves + i) % 26)],
        playTo = 3 + saves % 8,
        difficulty = saves % 3,
        enabled = [.. Enumerable.Range(0, 26).Select(i => (saves >> (i % 16) & 1) == 1)],
        challengePlayedAmount = [.. Enumerable.Range(0, 26).Select(i => saves + i)],
        challengePlayedInfo = [.. Enumerable.Range(0, 26).Select(i => new ChallengePlayedInfo
        {
            challengeName = $"Challenge {i}",
            playedItems = [.. Enumerable.Range(0, 40).Select(k => (saves + i + k) % 3 == 0)],
        })],
        completedGames = saves,
        releaseVersion = true,
    };

    private static byte[] Encoded(PlayerData data)
    {
        using var bytes = new MemoryStream();
        NrbfWriter.Write(bytes, SaveFileEncoder.Encode(data));
        return bytes.ToArray();
    }

    /// <summary>One saver process, followed through what it prints.</summary>
    private sealed class Saver
    {
        public readonly ManualResetEventSlim started = new();
        public int startedFrom, lastSaved;
        public bool removedStray;
        public string? failure;
        public string errors = "";
        private readonly Lock heard = new();
        private Process process = null!;

        public static Saver Start(string bench, string folder)
        {
            var saver = new Saver();
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { bench, saverCommand, folder }) start.ArgumentList.Add(argument);
            saver.process = Process.Start(start)!;
            saver.process.OutputDataReceived += (_, line) => saver.Heard(line.Data);
            saver.process.ErrorDataReceived += (_, line) => { if (line.Data is { } text) lock (saver.heard) saver.errors += text + "\n"; };
            saver.process.BeginOutputReadLine();
            saver.process.BeginErrorReadLine();
            return saver;
        }

        private void Heard(string? line)
        {
            if (line is null) return;
            var words = line.Split(' ');
            lock (heard)
            {
                switch (words[0])
                {
                    case "start":
                        startedFrom = lastSaved = int.Parse(words[1], CultureInfo.InvariantCulture);
                        removedStray = words[2] == "removed";
                        started.Set();
                        break;
                    case "saved":
                        lastSaved = int.Parse(words[1], CultureInfo.InvariantCulture);
                        break;
                    default:
                        failure = line;
                        break;
                }
            }
        }

        /// <summary>SIGKILL, then every line it printed before it died is taken in.</summary>
        public void Kill()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }
}
