using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Hubbub.Bench;

/// <summary>
/// One launched process, from just before it was started: to its first frame and to its exit in
/// milliseconds, the processor time it spent (user and system, its children included) and its
/// largest resident set in MiB.
/// </summary>
internal sealed record Launch(double firstFrameMs, double exitMs, double processorMs, double peakMiB);

/// <summary>
/// Starts a program and times it from outside: to the moment its marker file is created (which
/// each program does right after its first frame) and to its exit, with the processor time and the
/// peak memory the system counted for it (through /usr/bin/time). Nothing is added to the
/// program's own command line for the timing.
/// </summary>
internal static class TimedLaunch
{
    private static readonly TimeSpan exitLimit = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan markerGrace = TimeSpan.FromSeconds(1);
    private const string timeProgram = "/usr/bin/time";

    /// <summary>Whether the system's accounting can be read; Debian's "time" package has it.</summary>
    public static bool CanMeasure => File.Exists(timeProgram);

    /// <summary>The figures, or the reason there are none (a non-zero exit, no marker, a hang).</summary>
    public static (Launch? launch, string? failure) Run(string workingDirectory, string markerPath,
        IReadOnlyDictionary<string, string> environment, params string[] command)
    {
        File.Delete(markerPath);
        string accounting = Path.Combine(workingDirectory, "accounting.txt");
        File.Delete(accounting);
        using var marked = new ManualResetEventSlim();
        long markedAt = 0;
        using var watcher = new FileSystemWatcher(Path.GetDirectoryName(markerPath)!, Path.GetFileName(markerPath));
        watcher.Created += (_, _) =>
        {
            if (Interlocked.CompareExchange(ref markedAt, Stopwatch.GetTimestamp(), 0) == 0) marked.Set();
        };
        watcher.EnableRaisingEvents = true;

        var start = new ProcessStartInfo(timeProgram)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Seconds of user and system time, and the peak resident set in KiB, on one line of their own file.
        foreach (var argument in (string[])["-f", "%U %S %M", "-o", accounting, "--", .. command]) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var errors = new StringBuilder();

        long startedAt = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) => { if (line.Data is { } text) lock (errors) errors.AppendLine(text); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(exitLimit))
        {
            process.Kill(entireProcessTree: true);
            return (null, $"still running after {exitLimit.TotalSeconds} s");
        }
        long exitedAt = Stopwatch.GetTimestamp();
        process.WaitForExit();

        if (process.ExitCode != 0) return (null, $"exit status {process.ExitCode}: {errors.ToString().Trim()}");
        // The watcher's event may come in just after the exit.
        if (!marked.Wait(markerGrace)) return (null, $"{Path.GetFileName(markerPath)} was never created");
        var counted = File.ReadAllText(accounting).Trim().Split(' ');
        double Figure(int i) => double.Parse(counted[i], CultureInfo.InvariantCulture);
        return (new Launch(Milliseconds(startedAt, markedAt), Milliseconds(startedAt, exitedAt),
            (Figure(0) + Figure(1)) * 1000, Figure(2) / 1024), null);
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
