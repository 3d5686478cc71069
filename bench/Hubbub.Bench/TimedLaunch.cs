using System.Diagnostics;
using System.Text;

namespace Hubbub.Bench;

/// <summary>How long one launched process took, in milliseconds from just before it was started.</summary>
internal sealed record Launch(double firstFrameMs, double exitMs);

/// <summary>
/// Starts a .NET program with the same host that runs the bench and times it from outside: to the
/// moment its marker file is created (which each program does right after its first frame) and to
/// its exit. Nothing is added to the program's own command line for the timing.
/// </summary>
internal static class TimedLaunch
{
    private static readonly TimeSpan exitLimit = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan markerGrace = TimeSpan.FromSeconds(1);

    /// <summary>The times, or the reason there are none (a non-zero exit, no marker, a hang).</summary>
    public static (Launch? launch, string? failure) Run(string workingDirectory, string markerPath, params string[] arguments)
    {
        File.Delete(markerPath);
        using var marked = new ManualResetEventSlim();
        long markedAt = 0;
        using var watcher = new FileSystemWatcher(Path.GetDirectoryName(markerPath)!, Path.GetFileName(markerPath));
        watcher.Created += (_, _) =>
        {
            if (Interlocked.CompareExchange(ref markedAt, Stopwatch.GetTimestamp(), 0) == 0) marked.Set();
        };
        watcher.EnableRaisingEvents = true;

        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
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
        return (new Launch(Milliseconds(startedAt, markedAt), Milliseconds(startedAt, exitedAt)), null);
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
