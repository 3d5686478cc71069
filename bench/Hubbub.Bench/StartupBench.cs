namespace Hubbub.Bench;

/// <summary>The start-up times of one program over all its counted runs.</summary>
internal sealed record StartupFigures(string program, IReadOnlyList<Launch> launches, IReadOnlyList<string> failures)
{
    public double firstFrameMs => Statistics.Median(launches.Select(l => l.firstFrameMs));
    public double exitMs => Statistics.Median(launches.Select(l => l.exitMs));
}

/// <summary>
/// Times the game from process start to its first frame and to its exit, beside a bare Raylib
/// window started the same way, the two in turn so that a drift of the machine's speed falls
/// on both alike. One uncounted run of each goes first, to warm the file cache.
/// </summary>
internal static class StartupBench
{
    private const string gameMarker = "first-frame.json";
    private const string emptyMarker = "empty-first-frame";

    // The dump is written before the second frame, so its file appears right after the first is drawn.
    private const string firstFrameScript = "frames 1\ndump " + gameMarker + "\n";

    public static (StartupFigures game, StartupFigures empty) Run(int runs)
    {
        var folder = Directory.CreateTempSubdirectory("hubbub-bench-");
        try
        {
            string script = Path.Combine(folder.FullName, "first-frame.txt");
            File.WriteAllText(script, firstFrameScript);
            string data = Path.Combine(folder.FullName, "data");
            string bench = Path.Combine(AppContext.BaseDirectory, "Hubbub.Bench.dll");
            string game = Path.Combine(AppContext.BaseDirectory, "Hubbub.dll");

            Func<(Launch?, string?)> launchGame = () => TimedLaunch.Run(folder.FullName, Path.Combine(folder.FullName, gameMarker),
                game, "--script", script, "--exit-when-done", "--data-dir", data);
            Func<(Launch?, string?)> launchEmpty = () => TimedLaunch.Run(folder.FullName, Path.Combine(folder.FullName, emptyMarker),
                bench, "empty-window", Path.Combine(folder.FullName, emptyMarker));

            List<Launch> gameLaunches = [], emptyLaunches = [];
            List<string> gameFailures = [], emptyFailures = [];
            // Run -1 is the warm-up, not counted.
            for (int i = -1; i < runs; i++)
            {
                Keep(launchGame(), i >= 0 ? gameLaunches : null, gameFailures);
                Keep(launchEmpty(), i >= 0 ? emptyLaunches : null, emptyFailures);
            }
            return (new StartupFigures("game", gameLaunches, gameFailures),
                new StartupFigures("empty Raylib window", emptyLaunches, emptyFailures));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Keep((Launch? launch, string? failure) run, List<Launch>? counted, List<string> failures)
    {
        if (run.failure is { } failure) failures.Add(failure);
        else counted?.Add(run.launch!);
    }
}
