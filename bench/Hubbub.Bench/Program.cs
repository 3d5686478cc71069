// Benchmarks of the game's start-up and frame cost, each printed beside the same figure for a
// bare Raylib window measured in the same run. Build in Release and run under a virtual screen:
//
//   dotnet build bench/Hubbub.Bench -c Release
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Hubbub.Bench/bin/Release/net10.0/linux-x64/Hubbub.Bench.dll [startup|frames]
//
// With no argument both parts run. "startup" starts the game and the bare window in turn as
// processes (--runs of each) and times each to its first frame and to its exit; "frames" times
// update and layout apart from drawing, and counts the bytes each allocates, for an empty scene,
// the demonstration scene and a scene of a thousand elements (--rounds of --frames frames each).
// Nothing here is run by the tests: figures are read, never asserted.
using System.CommandLine;

namespace Hubbub.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var runs = new Option<int>("--runs") { Description = "Counted start-ups of each program", DefaultValueFactory = _ => 9, Recursive = true };
        var rounds = new Option<int>("--rounds") { Description = "Rounds of frames, the subjects in turn", DefaultValueFactory = _ => 7, Recursive = true };
        var frames = new Option<int>("--frames") { Description = "Frames of each subject a round", DefaultValueFactory = _ => 500, Recursive = true };
        foreach (var count in new[] { runs, rounds, frames })
            count.Validators.Add(result => { if (result.GetValueOrDefault<int>() < 1) result.AddError($"{count.Name} must be at least 1"); });

        var startup = new Command("startup", "Time from process start to the first frame drawn, and to exit");
        startup.SetAction(parsed => Startup(parsed.GetValue(runs)));
        var frameCost = new Command("frames", "Frame cost and allocations, update and layout apart from drawing");
        frameCost.SetAction(parsed => Frames(parsed.GetValue(rounds), parsed.GetValue(frames)));
        var marker = new Argument<string>("marker") { Description = "File to create right after the first frame" };
        var emptyWindow = new Command("empty-window", "The start-up baseline: a bare window that draws one frame and exits") { marker };
        emptyWindow.SetAction(parsed => EmptyWindow.Run(parsed.GetValue(marker)!));

        var root = new RootCommand("Hubbub's benchmarks: start-up and frame cost beside a bare Raylib window")
        {
            runs, rounds, frames, startup, frameCost, emptyWindow,
        };
        root.SetAction(parsed =>
        {
            Startup(parsed.GetValue(runs));
            return Frames(parsed.GetValue(rounds), parsed.GetValue(frames));
        });
        return root.Parse(args).Invoke();
    }

    private static int Startup(int runs)
    {
        var (game, empty) = StartupBench.Run(runs);
        Report.Startup(game, empty);
        return 0;
    }

    private static int Frames(int rounds, int framesPerRound)
    {
        var (figures, failure) = FrameBench.Run(rounds, framesPerRound);
        if (failure is not null) Report.Failure("frames", failure);
        else Report.Frames(figures);
        return 0;
    }
}
