using System.Diagnostics;

namespace Hubbub.Testing;

/// <summary>Runs a .NET program in a real window on a virtual X server (xvfb-run must be installed; the CI installs it).</summary>
public static class VirtualScreen
{
    public sealed record Result(int exitCode, string output, string errors);

    public static Result Run(string assembly, IEnumerable<string> arguments, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", DotnetHost(), assembly, .. arguments])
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
            var limit = timeout ?? TimeSpan.FromSeconds(90);
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"{Path.GetFileName(assembly)} did not finish within {limit.TotalSeconds} s");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
