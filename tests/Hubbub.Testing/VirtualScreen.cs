using System.Diagnostics;

namespace Hubbub.Testing;

/// <summary>Runs a .NET program in a real window on a virtual X server (xvfb-run must be installed; the CI installs it).</summary>
public static class VirtualScreen
{
    public sealed record Result(int exitCode, string output, string errors);

    /// <summary>The virtual screen's size unless a test asks for another; it is the one monitor a window sees.</summary>
    public const string defaultScreen = "1280x1024";

    public static Result Run(string assembly, IEnumerable<string> arguments, TimeSpan? timeout = null, string screen = defaultScreen, string serverOptions = "") =>
        RunCommand([dotnetHost, assembly, .. arguments], timeout, screen, serverOptions);

    /// <summary>
    /// Runs <paramref name="command"/> (a program and its arguments) on a virtual screen of
    /// <paramref name="screen"/> pixels. xvfb-run picks a free display number by looking for one
    /// that is not taken, so two starting at once can pick the same one and one of them finds no
    /// server; such a run is started again. <paramref name="serverOptions"/> go to the server as they
    /// stand, as "-extension GLX" takes its OpenGL away.
    /// </summary>
    public static Result RunCommand(IEnumerable<string> command, TimeSpan? timeout = null, string screen = defaultScreen, string serverOptions = "")
    {
        string[] program = [.. command];
        for (int attempt = 1; ; attempt++)
        {
            // A server resets whenever its last client leaves, and signals xvfb-run once ready again; a reset that
            // falls while xvfb-run cleans up kills its clean-up and fails the run with status 5, the program's own lost.
            var result = RunOnce(program, timeout, $"-screen 0 {screen}x24 -noreset {serverOptions}".TrimEnd());
            if (attempt == displayAttempts || !LostTheDisplay(result)) return result;
        }
    }

    private const int displayAttempts = 3;

    private static readonly string[] displayLostSigns = ["Failed to open display", "Xvfb failed to start", "No display found", "cannot open display"];

    private static bool LostTheDisplay(Result result) =>
        result.exitCode != 0 && displayLostSigns.Any(sign => result.errors.Contains(sign, StringComparison.Ordinal) || result.output.Contains(sign, StringComparison.Ordinal));

    private static Result RunOnce(string[] command, TimeSpan? timeout, string server)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in (string[])["-a", "-s", server, .. command])
            start.ArgumentList.Add(a);

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("xvfb-run is needed for the window tests (Debian: apt-get install -y xvfb xauth libgl1-mesa-dri)", e);
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            // A guard against a run that hangs, not a measure of speed: the suite runs many windows at once.
            var limit = timeout ?? TimeSpan.FromMinutes(5);
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"{string.Join(' ', command)} did not finish within {limit.TotalSeconds} s");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }
    }

    /// <summary>The dotnet program that runs the tests, to run an assembly with.</summary>
    public static string dotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
