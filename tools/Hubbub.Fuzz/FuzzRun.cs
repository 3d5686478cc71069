using System.Collections.Concurrent;
using System.Diagnostics;

namespace Hubbub.Fuzz;

/// <summary>A case that crashed, took too long or broke a rule, with the file that did it.</summary>
internal sealed record Finding(FuzzCase fuzzCase, string what);

/// <summary>The figures of a run.</summary>
internal sealed record FuzzReport(
    long cases, long setAside, long loaded, IReadOnlyList<Finding> crashes, IReadOnlyList<Finding> hangs, IReadOnlyList<Finding> broken,
    TimeSpan slowestStep, string? slowestCase, TimeSpan elapsed, IReadOnlyList<Finding> stuck, IReadOnlyDictionary<string, (long cases, TimeSpan time)> families)
{
    public double casesPerSecond => cases / elapsed.TotalSeconds;
    public bool clean => crashes.Count == 0 && hangs.Count == 0 && broken.Count == 0 && stuck.Count == 0;
}

/// <summary>
/// Runs cases <c>first</c> to <c>first + count - 1</c> of a seed on <c>workers</c> threads, each
/// with a data folder of its own. A start or a save over <see cref="hangLimit"/> is a hang; a case
/// still running after <see cref="stuckLimit"/> stops the run and is reported as stuck.
/// </summary>
internal sealed class FuzzRun(FuzzContent content, int seed, long first, long count, int workers)
{
    public static readonly TimeSpan hangLimit = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan stuckLimit = TimeSpan.FromSeconds(60);

    /// <summary>Every finding as it is made (the long run keeps its files).</summary>
    public Action<Finding, string>? found;

    private sealed record Running(TimeSpan started, FuzzCase fuzzCase);

    public FuzzReport Run(string scratchFolder)
    {
        var crashes = new ConcurrentQueue<Finding>();
        var hangs = new ConcurrentQueue<Finding>();
        var broken = new ConcurrentQueue<Finding>();
        long next = first - 1, done = 0, setAside = 0, loaded = 0;
        var slowest = (time: TimeSpan.Zero, name: (string?)null);
        var slowestLock = new object();
        var families = new Dictionary<string, (long cases, TimeSpan time)>();
        var running = new Running?[workers];
        var clock = Stopwatch.StartNew();

        void Report(ConcurrentQueue<Finding> list, Finding finding, string kind)
        {
            list.Enqueue(finding);
            found?.Invoke(finding, kind);
        }

        void Work(int worker)
        {
            string folder = Directory.CreateDirectory(Path.Combine(scratchFolder, "worker-" + worker)).FullName;
            for (long number; (number = Interlocked.Increment(ref next)) < first + count;)
            {
                var fuzzCase = FuzzCase.Make(seed, number);
                Volatile.Write(ref running[worker], new Running(clock.Elapsed, fuzzCase));
                try
                {
                    var caseClock = Stopwatch.StartNew();
                    var outcome = CaseRun.Run(content, folder, fuzzCase);
                    lock (slowestLock)
                    {
                        var (n, time) = families.GetValueOrDefault(fuzzCase.family);
                        families[fuzzCase.family] = (n + 1, time + caseClock.Elapsed);
                    }
                    Interlocked.Increment(ref outcome.setAside ? ref setAside : ref loaded);
                    if (outcome.broken.Count > 0) Report(broken, new(fuzzCase, string.Join("; ", outcome.broken.Distinct())), "broken");
                    if (outcome.longestStep > hangLimit) Report(hangs, new(fuzzCase, $"a step took {outcome.longestStep.TotalSeconds:F2} s"), "hang");
                    lock (slowestLock)
                        if (outcome.longestStep > slowest.time) slowest = (outcome.longestStep, fuzzCase.name);
                }
                catch (Exception e)
                {
                    Report(crashes, new(fuzzCase, e.ToString()), "crash");
                }
                Volatile.Write(ref running[worker], null);
                Interlocked.Increment(ref done);
            }
        }

        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() => Work(w), 64 << 20) { IsBackground = true, Name = "fuzz " + w }).ToArray();
        foreach (var thread in threads) thread.Start();
        var stuck = new List<Finding>();
        while (threads.Any(t => t.IsAlive) && stuck.Count == 0)
        {
            foreach (var thread in threads) thread.Join(TimeSpan.FromMilliseconds(200));
            var now = clock.Elapsed;
            for (int w = 0; w < workers; w++)
                if (Volatile.Read(ref running[w]) is { } busy && now - busy.started > stuckLimit)
                    stuck.Add(new(busy.fuzzCase, $"still running after {stuckLimit.TotalSeconds:F0} s"));
        }
        foreach (var finding in stuck) found?.Invoke(finding, "stuck");
        long cases = Interlocked.Read(ref done);
        return new(cases, setAside, loaded, [.. crashes], [.. hangs], [.. broken], slowest.time, slowest.name, clock.Elapsed, stuck, families);
    }
}
