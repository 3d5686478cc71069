/*
 * Starts the game with no display, with an unreachable one, and on an X server without GLX, and
 * expects the NoDisplay exit code and a single line on standard error each time. The first two
 * cases start the process directly to control its environment; the last needs a running server, so
 * it goes through VirtualScreen.
 */
using System.Diagnostics;
using Hubbub.Testing;

namespace Hubbub.Tests.Desktop;

/// <summary>The game started where no window can be opened, as its own process.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-no-display-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData(":4711")]
    public async Task WithoutAReachableDisplayTheGameSaysSoInOneLineAndExits3(string? display)
    {
        // An unset or empty DOTNET_HOST_PATH falls back to the dotnet found on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in (string[])[typeof(GameLauncher).Assembly.Location, "--data-dir", folder]) start.ArgumentList.Add(a);
        // The child inherits this process's environment, so a desktop's own display would
        // otherwise be found.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;

        using var process = Process.Start(start)!;
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // Both streams are drained while the game runs, since a full pipe would block it and look
        // like a hang.
        var output = process.StandardOutput.ReadToEndAsync(limit.Token);
        var errors = process.StandardError.ReadToEndAsync(limit.Token);
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit");
        }

        Assert.Equal(GameLauncher.NoDisplay, process.ExitCode);
        // Exact equality, line break included, rules out a stack trace or a second message.
        Assert.Equal(GameLauncher.NoDisplayFound + "\n", await errors);
        Assert.Equal("", await output);
    }

    [Fact]
    public void OnADisplayWithoutOpenGlTheGameSaysSoInOneLineAndExits3()
    {
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location, ["--data-dir", folder], serverOptions: "-extension GLX");

        Assert.Equal(GameLauncher.NoDisplay, run.exitCode);
        Assert.Equal(GameLauncher.NoOpenGl + "\n", run.errors);
    }
}
