// Benchmarks of the game's start-up and frame cost, each printed beside the same figure for a
// bare Raylib window measured in the same run. Build in Release and run under a virtual screen:
//
//   dotnet build bench/Hubbub.Bench -c Release
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Hubbub.Bench/bin/Release/net10.0/linux-x64/Hubbub.Bench.dll [startup|memory|frames|draw|game|load]
//
// With no argument every part runs. "startup" starts the game (the plain build, the native build
// tools/play.sh starts, with its picture cache warm and cold, and tools/play.sh itself) and the bare
// window in turn as processes (--runs of each) and measures each to its first frame and to its
// exit, with its processor time and peak memory; "memory" measures the peak memory of a short
// session (the menu, then a game's first cards) beside the bare window; "frames" times
// update and layout apart from drawing, and counts the bytes each allocates, for an empty scene,
// the demonstration scene, a scene of a thousand elements (animated and standing still), the card screen and a results panel of
// sixteen players (--rounds of --frames frames each); "draw" times the availability pass and the
// whole card draw with the shipped catalogue and with one of a thousand (--rounds of --calls calls
// each); "game" plays a thirty-round game headless beside as many empty frames (--games of each).
// "load" starts the main scene headless with each crafted save file of the tests, beside no file
// and an ordinary one (--runs of each). "names" lays out sixteen name labels cut to fit beside the
// same labels running past their box (--rounds of --calls calls each). "draw", "game", "load" and
// "names" need no window. Nothing here is run by the tests: figures are read, never asserted.
//
// "saves-killed" is no benchmark and runs only when named: it kills a saving process with SIGKILL
// at random moments (--kills times, from --seed) and checks the save file after each kill.
using System.CommandLine;

namespace Hubbub.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var runs = new Option<int>("--runs") { Description = "Counted start-ups of each program", DefaultValueFactory = _ => 9, Recursive = true };
        var rounds = new Option<int>("--rounds") { Description = "Rounds of frames, the subjects in turn", DefaultValueFactory = _ => 7, Recursive = true };
        var frames = new Option<int>("--frames") { Description = "Frames of each subject a round", DefaultValueFactory = _ => 500, Recursive = true };
        var calls = new Option<int>("--calls") { Description = "Draws of each catalogue a round", DefaultValueFactory = _ => 2000, Recursive = true };
        var games = new Option<int>("--games") { Description = "Counted games, each beside its empty frames", DefaultValueFactory = _ => 5, Recursive = true };
        foreach (var count in new[] { runs, rounds, frames, calls, games })
            count.Validators.Add(result => { if (result.GetValueOrDefault<int>() < 1) result.AddError($"{count.Name} must be at least 1"); });

        var startup = new Command("startup", "Time from process start to the first frame drawn and to exit, processor time and peak memory");
        startup.SetAction(parsed => Startup(parsed.GetValue(runs)));
        var memory = new Command("memory", "Peak memory of a short session, the menu and a game's first cards, beside the empty window");
        memory.SetAction(parsed => Memory(parsed.GetValue(runs)));
        var frameCost = new Command("frames", "Frame cost and allocations, update and layout apart from drawing");
        frameCost.SetAction(parsed => Frames(parsed.GetValue(rounds), parsed.GetValue(frames)));
        var draw = new Command("draw", "The availability pass and the whole card draw, shipped catalogue and a thousand challenges");
        draw.SetAction(parsed => Draws(parsed.GetValue(rounds), parsed.GetValue(calls)));
        var game = new Command("game", $"A {ScriptedGameBench.rounds}-round game played headless, beside as many empty frames");
        game.SetAction(parsed => Game(parsed.GetValue(games)));
        var kills = new Option<int>("--kills") { Description = "Kills of the saving process", DefaultValueFactory = _ => 1000 };
        var seed = new Option<int>("--seed") { Description = "Seeds the moments of the kills", DefaultValueFactory = _ => 1 };
        kills.Validators.Add(result => { if (result.GetValueOrDefault<int>() < 1) result.AddError("--kills must be at least 1"); });
        var savesKilled = new Command("saves-killed", "Kills a process that saves without pause at random moments and checks the save file after each kill") { kills, seed };
        savesKilled.SetAction(parsed => SavesKilled(parsed.GetValue(kills), parsed.GetValue(seed)));
        var saveFolder = new Argument<string>("folder") { Description = "The folder of the save file" };
        var saver = new Command(SaveKills.saverCommand, "The process that saves-killed kills: saves without pause into the folder") { saveFolder };
        saver.SetAction(parsed => SaveKills.Save(parsed.GetValue(saveFolder)!));
        var load = new Command("load", "The start with each crafted save file, beside no file and an ordinary one");
        load.SetAction(parsed => Loads(parsed.GetValue(runs)));
        var names = new Command("names", "Sixteen name labels laid out again, cut to fit beside running past their box");
        names.SetAction(parsed => Names(parsed.GetValue(rounds), parsed.GetValue(calls)));
        var marker = new Argument<string>("marker") { Description = "File to create right after the first frame" };
        var emptyWindow = new Command("empty-window", "The start-up baseline: a bare window that draws one frame and exits") { marker };
        emptyWindow.SetAction(parsed => EmptyWindow.Run(parsed.GetValue(marker)!));

        var root = new RootCommand("Hubbub's benchmarks: start-up, frame cost, the card draw and a whole game, each beside a baseline")
        {
            runs, rounds, frames, calls, games, startup, memory, frameCost, draw, game, load, names, emptyWindow, savesKilled, saver,
        };
        root.SetAction(parsed =>
        {
            Startup(parsed.GetValue(runs));
            Memory(parsed.GetValue(runs));
            Frames(parsed.GetValue(rounds), parsed.GetValue(frames));
            Draws(parsed.GetValue(rounds), parsed.GetValue(calls));
            Game(parsed.GetValue(games));
            Names(parsed.GetValue(rounds), parsed.GetValue(calls));
            return Loads(parsed.GetValue(runs));
        });
        return root.Parse(args).Invoke();
    }

    private static int Startup(int runs)
    {
        if (!TimedLaunch.CanMeasure) return NoAccounting("startup");
        var plain = new StartupBench.Subject("game, plain build", [Environment.ProcessPath!, Path.Combine(AppContext.BaseDirectory, "Hubbub.dll")]);
        List<StartupBench.Subject> games = [plain];
        if (NativeGame() is { } native)
        {
            games.Add(new StartupBench.Subject(nativeGame, [native]));
            games.Add(new StartupBench.Subject(nativeGameCold, [native], coldPictures: true));
            games.Add(new StartupBench.Subject(playScript, [Path.Combine(StartupBench.RepositoryRoot()!, "tools", "play.sh")]));
        }
        else Report.Failure("startup", "no native build to measure: start tools/play.sh once to build it");
        // A script's first line runs before the second frame, so the dump's file appears right after the first is drawn.
        var (figures, empty) = StartupBench.Run(runs, marker => $"dump {marker}\n", games);
        Report.Startup(figures, empty);
        return 0;
    }

    private static int Memory(int runs)
    {
        if (!TimedLaunch.CanMeasure) return NoAccounting("memory");
        List<StartupBench.Subject> games = [new("game, plain build", [Environment.ProcessPath!, Path.Combine(AppContext.BaseDirectory, "Hubbub.dll")])];
        if (NativeGame() is { } native) games.Add(new StartupBench.Subject(nativeGame, [native]));
        var (figures, empty) = StartupBench.Run(runs, marker => $"frames 30\ntap StartButton\nframes 120\ndump {marker}\n", games);
        Report.Memory(figures, empty);
        return 0;
    }

    public const string nativeGame = "game, native build";
    public const string nativeGameCold = "game, native build, picture cache cold";
    public const string playScript = "tools/play.sh, nothing changed";

    /// <summary>The game as tools/play.sh built it last, if it has.</summary>
    private static string? NativeGame() =>
        StartupBench.RepositoryRoot() is { } root && Path.Combine(root, "src", "Hubbub", "bin", "aot", "play", "Hubbub") is var path && File.Exists(path) ? path : null;

    private static int NoAccounting(string part)
    {
        Report.Failure(part, "needs /usr/bin/time to count processor time and memory (Debian: apt-get install time)");
        return 1;
    }

    private static int Frames(int rounds, int framesPerRound)
    {
        var (figures, failure) = FrameBench.Run(rounds, framesPerRound);
        if (failure is not null) Report.Failure("frames", failure);
        else Report.Frames(figures);
        return 0;
    }

    private static int Draws(int rounds, int callsPerRound)
    {
        var (figures, failure) = CatalogueDrawBench.Run(rounds, callsPerRound);
        if (failure is not null) Report.Failure("draw", failure);
        else Report.Draws(figures);
        return 0;
    }

    private static int Loads(int runs)
    {
        var (figures, failure) = SaveFileLoadBench.Run(runs);
        if (failure is not null) Report.Failure("load", failure);
        else Report.Loads(figures);
        return 0;
    }

    private static int Names(int rounds, int callsPerRound)
    {
        var (figures, failure) = TextCutBench.Run(rounds, callsPerRound);
        if (failure is not null) Report.Failure("names", failure);
        else Report.Names(figures);
        return 0;
    }

    private static int Game(int games)
    {
        var (figures, failure) = ScriptedGameBench.Run(games);
        if (failure is not null) Report.Failure("game", failure);
        else Report.Game(figures!);
        return 0;
    }

    private static int SavesKilled(int kills, int seed)
    {
        var figures = SaveKills.Run(kills, seed);
        Report.SavesKilled(figures);
        return figures.failures.Count == 0 ? 0 : 1;
    }
}
