using System.Collections.Concurrent;
using System.Diagnostics;

namespace Hubbub.Fuzz;

/// <summary>A case that crashed, took too long or broke a rule, with the file that did it.</summary>
internal sealed record Finding(FuzzCase fuzzCase, string what);

/// <summary>The figures of a run.</summary>
/// <param name="slowUnderLoad">Cases with a step over the limit while all workers ran; each was timed again alone.</param>
/// <param name="slowestStep">The longest step of any case, timed alone for the cases slow under load.</param>
internal sealed record FuzzReport(
    long cases, long setAside, long loaded, IReadOnlyList<Finding> crashes, IReadOnlyList<Finding> hangs, IReadOnlyList<Finding> broken,
    IReadOnlyList<Finding> stuck, int slowUnderLoad, TimeSpan slowestStep, string? slowestCase, TimeSpan elapsed,
    IReadOnlyDictionary<string, (long cases, TimeSpan time)> families)
{
    public double casesPerSecond => cases / elapsed.TotalSeconds;
    public bool clean => crashes.Count == 0 && hangs.Count == 0 && broken.Count == 0 && stuck.Count == 0;
}

/// <summary>
/// Runs cases <c>first</c> to <c>first + count - 1</c> of a seed on <c>workers</c> threads, each
/// with a data folder of its own. A case with a start or a save over <see cref="hangLimit"/> is
/// timed again alone, once the others are done, since many cases at once slow each other down:
/// over the limit alone too, it is a hang. A case still running after <see cref="stuckLimit"/>
/// stops the run and is reported as stuck.
/// </summary>
internal sealed class FuzzRun(FuzzContent content, int seed, long first, long count, int workers)
{
    public static readonly TimeSpan hangLimit = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan stuckLimit = TimeSpan.FromSeconds(60);

    /// <summary>Every finding as it is made (the long run keeps its files).</summary>
    public Action<Finding, string>? found;

    /// <summary>Told the cases done so far, every <see cref="progressEvery"/>.</summary>
    public Action<long, TimeSpan>? progress;

    public static readonly TimeSpan progressEvery = TimeSpan.FromSeconds(30);

    private sealed record Running(TimeSpan started, FuzzCase fuzzCase);

    private readonly ConcurrentQueue<Finding> crashes = new(), broken = new(), hangs = new();
    private readonly ConcurrentQueue<FuzzCase> slowUnderLoad = new();
    private readonly Dictionary<string, (long cases, TimeSpan time)> families = [];
    private (TimeSpan time, string? name) slowest;
    private long setAside, loaded;

    public FuzzReport Run(string scratchFolder)
    {
        long next = first - 1, done = 0;
        var running = new Running?[workers];
        var clock = Stopwatch.StartNew();

        void Work(int worker)
        {
            string folder = Directory.CreateDirectory(Path.Combine(scratchFolder, "worker-" + worker)).FullName;
            for (long number; (number = Interlocked.Increment(ref next)) < first + count;)
            {
                var fuzzCase = FuzzCase.Make(seed, number);
                Volatile.Write(ref running[worker], new Running(clock.Elapsed, fuzzCase));
                if (Try(fuzzCase, folder) is { } outcome)
                {
                    if (outcome.longestStep > hangLimit) slowUnderLoad.Enqueue(fuzzCase);
                    else NoteStep(outcome.longestStep, fuzzCase);
                }
                Volatile.Write(ref running[worker], null);
                Interlocked.Increment(ref done);
            }
        }

        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() => Work(w), 64 << 20) { IsBackground = true, Name = "fuzz " + w }).ToArray();
        foreach (var thread in threads) thread.Start();
        var stuck = new List<Finding>();
        var told = TimeSpan.Zero;
        while (threads.Any(t => t.IsAlive) && stuck.Count == 0)
        {
            foreach (var thread in threads) thread.Join(TimeSpan.FromMilliseconds(200));
            var now = clock.Elapsed;
            if (now - told > progressEvery)
            {
                told = now;
                progress?.Invoke(Interlocked.Read(ref done), now);
            }
            for (int w = 0; w < workers; w++)
                if (Volatile.Read(ref running[w]) is { } busy && now - busy.started > stuckLimit)
                    stuck.Add(new(busy.fuzzCase, $"still running after {stuckLimit.TotalSeconds:F0} s"));
        }
        foreach (var finding in stuck) found?.Invoke(finding, "stuck");
        var elapsed = clock.Elapsed;
        if (stuck.Count == 0) TimeAlone(Directory.CreateDirectory(Path.Combine(scratchFolder, "alone")).FullName);

        long cases = Interlocked.Read(ref done);
        return new(cases, setAside, loaded, [.. crashes], [.. hangs], [.. broken], stuck, slowUnderLoad.Count, slowest.time, slowest.name, elapsed, families);
    }

    /// <summary>The cases slow under load, again one at a time: the hangs are those still slow.</summary>
    private void TimeAlone(string folder)
    {
        foreach (var fuzzCase in slowUnderLoad)
        {
            var outcome = CaseRun.Run(content, folder, fuzzCase);
            if (outcome.longestStep > hangLimit) Report(hangs, new(fuzzCase, $"a step took {outcome.longestStep.TotalSeconds:F2} s alone"), "hang");
            NoteStep(outcome.longestStep, fuzzCase);
        }
    }

    /// <summary>Runs a case and counts what came of it; null when it crashed.</summary>
    private CaseOutcome? Try(FuzzCase fuzzCase, string folder)
    {
        var caseClock = Stopwatch.StartNew();
        try
        {
            var outcome = CaseRun.Run(content, folder, fuzzCase);
            Interlocked.Increment(ref outcome.setAside ? ref setAside : ref loaded);
            if (outcome.broken.Count > 0) Report(broken, new(fuzzCase, string.Join("; ", outcome.broken.Distinct())), "broken");
            return outcome;
        }
        catch (Exception e)
        {
            Report(crashes, new(fuzzCase, e.ToString()), "crash");
            return null;
        }
        finally
        {
            lock (families)
            {
                var (cases, time) = families.GetValueOrDefault(fuzzCase.family);
                families[fuzzCase.family] = (cases + 1, time + caseClock.Elapsed);
            }
        }
    }

    private void NoteStep(TimeSpan step, FuzzCase fuzzCase)
    {
        lock (families)
            if (step > slowest.time) slowest = (step, fuzzCase.name);
    }

    private void Report(ConcurrentQueue<Finding> list, Finding finding, string kind)
    {
        list.Enqueue(finding);
        found?.Invoke(finding, kind);
    }
}
