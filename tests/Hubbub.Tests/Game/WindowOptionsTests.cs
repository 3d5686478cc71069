using System.Diagnostics;
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Tests.Game;

/// <summary>How the command line and the remembered window decide how the window opens, and what a bad size says.</summary>
public sealed class WindowOptionsTests
{
    private static readonly WindowSettings rememberedFull = new(new WindowSize(1000, 700), true);
    private static readonly WindowSettings rememberedWindowed = new(new WindowSize(1000, 700), false);

    public static TheoryData<bool, string?, bool, WindowSettings?, string?, string?, bool> Cases => new()
    {
        // A player's run: nothing asked, nothing remembered, fitted to the monitor.
        { false, null, false, null, null, null, false },
        // As it was left: its size, and full screen when it was.
        { false, null, false, rememberedFull, null, "1000x700", true },
        { false, null, false, rememberedWindowed, null, "1000x700", false },
        // A size asked for opens windowed at that size, whatever was left.
        { false, "800x600", false, rememberedFull, "800x600", "1000x700", false },
        { false, "800x600", true, null, "800x600", null, true },
        { false, null, true, rememberedWindowed, null, "1000x700", true },
        // A script's run: the fixed size or the one asked for, never what was remembered.
        { true, null, false, rememberedFull, "1280x720", null, false },
        { true, "720x1280", false, rememberedFull, "720x1280", null, false },
        { true, null, true, null, "1280x720", null, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowOpensAsAskedElseAsRememberedElseFitted(bool scripted, string? window, bool fullscreen, WindowSettings? remembered,
        string? size, string? rememberedSize, bool opensFullscreen)
    {
        var options = GameLauncher.WindowOptions(WindowSize.Parse(window), fullscreen, scripted, remembered);

        Assert.Equal(WindowSize.Parse(size), options.size);
        Assert.Equal(WindowSize.Parse(rememberedSize), options.rememberedSize);
        Assert.Equal(opensFullscreen, options.fullscreen);
        Assert.Equal(scripted ? 1f / 60f : null, options.fixedDeltaTime);
    }

    [Theory]
    [InlineData("wide")]
    [InlineData("0x0")]
    [InlineData("99999x5")]
    [InlineData("1280x")]
    [InlineData("-1280x720")]
    public void ABadWindowSizeSaysWhatIsWrongInOneLineAndExitsWithStatusTwo(string size)
    {
        var run = RunGame("--window", size);

        Assert.Equal(GameLauncher.BadWindowSize, run.exitCode);
        var line = Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"--window needs {WindowSize.expected}, not \"{size}\"", line.Trim());
    }

    [Fact]
    public void FullScreenIsRefusedForAHeadlessRunAsAMistypedOptionIs()
    {
        var run = RunGame("--fullscreen", "--monkey", "1");

        Assert.Equal(1, run.exitCode);
        Assert.Equal("--fullscreen is for the window; a headless run has none", Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)).Trim());
    }

    /// <summary>The game as its own program, with no display: these runs end before a window would open.</summary>
    private static (int exitCode, string errors) RunGame(params string[] arguments)
    {
        var start = new ProcessStartInfo(VirtualScreen.dotnetHost) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(GameLauncher).Assembly.Location);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not finish");
        return (process.ExitCode, errors.Result);
    }
}
