namespace Hubbub.Bench;

/// <summary>The start-up figures of one program over all its counted runs.</summary>
internal sealed record StartupFigures(string program, IReadOnlyList<Launch> launches, IReadOnlyList<string> failures)
{
    public double firstFrameMs => Statistics.Median(launches.Select(l => l.firstFrameMs));
    public double exitMs => Statistics.Median(launches.Select(l => l.exitMs));
    public double processorMs => Statistics.Median(launches.Select(l => l.processorMs));
    public double peakMiB => Statistics.Median(launches.Select(l => l.peakMiB));
}

/// <summary>
/// Starts programs as whole processes, each in turn in every round so that a drift of the
/// machine's speed falls on all alike, and times each to its first frame and to its exit, with
/// its processor time and peak memory. One uncounted round goes first, to warm the file cache and
/// fill the picture cache that the warm starts read.
/// </summary>
internal static class StartupBench
{
    /// <summary>A program to start: its name in the tables, its command, and whether it starts with an empty picture cache.</summary>
    public sealed record Subject(string program, string[] command, bool coldPictures = false);

    private const string marker = "first-frame";

    /// <summary>
    /// The game's subjects and the empty window's; <paramref name="script"/> gets the path the game's
    /// dump, its marker, is to be written to, and returns the script's text.
    /// </summary>
    public static (IReadOnlyList<StartupFigures> games, StartupFigures empty) Run(int runs, Func<string, string> script, IReadOnlyList<Subject> games)
    {
        var folder = Directory.CreateTempSubdirectory("hubbub-bench-");
        try
        {
            string markerPath = Path.Combine(folder.FullName, marker);
            string scriptPath = Path.Combine(folder.FullName, "script.txt");
            File.WriteAllText(scriptPath, script(markerPath));
            string data = Path.Combine(folder.FullName, "data");
            string warmPictures = Path.Combine(folder.FullName, "pictures");
            string coldPictures = Path.Combine(folder.FullName, "cold-pictures");
            string[] gameOptions = ["--script", scriptPath, "--exit-when-done", "--data-dir", data];
            var empty = new Subject("empty Raylib window", [Environment.ProcessPath!, Path.Combine(AppContext.BaseDirectory, "Hubbub.Bench.dll"), "empty-window", markerPath]);

            (Launch?, string?) Launch(Subject subject, bool isGame)
            {
                if (subject.coldPictures && Directory.Exists(coldPictures)) Directory.Delete(coldPictures, recursive: true);
                var environment = new Dictionary<string, string> { [GameLauncher.cacheFolderVariable] = subject.coldPictures ? coldPictures : warmPictures };
                return TimedLaunch.Run(folder.FullName, markerPath, environment, isGame ? [.. subject.command, .. gameOptions] : subject.command);
            }

            var launches = games.Select(_ => new List<Launch>()).Append([]).ToArray();
            var failures = games.Select(_ => new List<string>()).Append([]).ToArray();
            // Round -1 is the warm-up, not counted.
            for (int round = -1; round < runs; round++)
            {
                for (int i = 0; i <= games.Count; i++)
                {
                    var (launch, failure) = i < games.Count ? Launch(games[i], isGame: true) : Launch(empty, isGame: false);
                    if (failure is not null) failures[i].Add(failure);
                    else if (round >= 0) launches[i].Add(launch!);
                }
            }
            var figures = launches.Select((l, i) => new StartupFigures(i < games.Count ? games[i].program : empty.program, l, failures[i])).ToArray();
            return (figures[..^1], figures[^1]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The repository the bench was built in, to find tools/play.sh and the build it starts.</summary>
    public static string? RepositoryRoot()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
            if (File.Exists(Path.Combine(at.FullName, "Hubbub.sln"))) return at.FullName;
        return null;
    }
}
