/*
 * Turns measured figures into Spectre.Console tables on the console. Each table method takes
 * finished figures, picks a baseline row from them where there is one, builds the cells through
 * Number, Range and Ratio, and writes the table. Those helpers decide how missing values, spreads
 * and goals look, so a change there shows in several tables. Goals are printed beside the results
 * but not compared with them: a missed goal changes no colour and raises no error. Failure reasons
 * come out as red lines below the table they belong to.
 */
using System.Globalization;
using Spectre.Console;

namespace Hubbub.Bench;

/// <summary>Prints the figures as tables, each beside its baseline with the ratio and the goal.</summary>
internal static class Report
{
    /// <summary>
    /// Goals ending in Micros or Ms are absolute times; the others are the highest accepted
    /// multiple of a baseline, so 1.25 allows a quarter more than the empty window.
    /// </summary>
    public const double firstFrameGoal = 1.25;
    public const double processorGoal = 2;
    public const double memoryGoal = 1.5;
    public const double crowdUpdateGoalMicros = 200;
    public const double staticCrowdUpdateGoalMicros = 10;
    public const double gameScreenUpdateGoalMicros = 1000;
    public const double idleResultsUpdateGoalMicros = 50;
    public const double drawGoalMicros = 5;
    public const double frameDrawGoal = 1.5;
    public const double scriptedGameGoalMs = 300;
    public const double loadGoalMs = 1000;

    // Piped into a file, the tables would otherwise be squeezed into 80 columns.
    private const int redirectedWidth = 160;

    /// <summary>
    /// Runs once, before the first method call here, so the width is set before any table is laid
    /// out. Reading one of the constants does not trigger it, because constants are compiled into
    /// the caller.
    /// </summary>
    static Report()
    {
        if (Console.IsOutputRedirected) AnsiConsole.Profile.Width = redirectedWidth;
    }

    /// <summary>
    /// The empty window is appended as the last row and serves as the divisor for the rows above
    /// it.
    /// </summary>
    public static void Startup(IReadOnlyList<StartupFigures> games, StartupFigures empty)
    {
        var table = new Table().Title("Whole processes: start to first frame drawn and to exit (ms), processor time (ms) and peak memory (MiB), medians")
            .AddColumns("program", "runs", "first frame", "(min–max)", "× empty", "exit", "processor", "× empty", "peak MiB", "× empty");
        foreach (var figures in games.Append(empty))
        {
            // The baseline's own ratio cells stay blank, since dividing it by itself would only
            // say 1.00×.
            bool baseline = figures == empty;
            table.AddRow(figures.program, figures.launches.Count.ToString(CultureInfo.InvariantCulture),
                Number(figures.firstFrameMs, "0"), Range(figures.launches.Select(l => l.firstFrameMs)),
                baseline ? "" : Ratio(figures.firstFrameMs, empty.firstFrameMs, firstFrameGoal),
                Number(figures.exitMs, "0"),
                Number(figures.processorMs, "0"), baseline ? "" : Ratio(figures.processorMs, empty.processorMs, processorGoal),
                Number(figures.peakMiB, "0"), baseline ? "" : Ratio(figures.peakMiB, empty.peakMiB, memoryGoal));
        }
        // This row appears only when both the warm and the cold run are among the games. Warm is
        // divided by cold, so 300 ms against 400 ms reads 0.75× and means the cache helped. The
        // goal is added by hand because Ratio would write ≤ where this one is strictly below 1.
        if (games.FirstOrDefault(g => g.program == Program.nativeGame) is { } warm && games.FirstOrDefault(g => g.program == Program.nativeGameCold) is { } cold)
            table.AddRow("[bold]picture cache warm / cold[/]", "", "", "", Ratio(warm.firstFrameMs, cold.firstFrameMs, goal: null) + " (goal < 1×)", "",
                "", Ratio(warm.processorMs, cold.processorMs, goal: null), "", "");
        table.Caption($"goals: first frame within {firstFrameGoal}×, processor time of start and exit within {processorGoal}× and peak memory within {memoryGoal}× the empty window; a warm picture cache faster than a cold one");
        AnsiConsole.Write(table);
        // Printed after the table so that the red lines do not break it up; a program without
        // failures adds nothing.
        foreach (var figures in games.Append(empty)) Failures(figures);
    }

    public static void Memory(IReadOnlyList<StartupFigures> games, StartupFigures empty)
    {
        var table = new Table().Title("Peak memory of the menu and a game's first cards, beside the empty window (MiB, medians)")
            .AddColumns("program", "runs", "peak MiB", "(min–max)", "× empty window");
        foreach (var figures in games.Append(empty))
            table.AddRow(figures.program, figures.launches.Count.ToString(CultureInfo.InvariantCulture),
                Number(figures.peakMiB, "0"), Range(figures.launches.Select(l => l.peakMiB)),
                figures == empty ? "" : Ratio(figures.peakMiB, empty.peakMiB, memoryGoal));
        table.Caption($"goal: peak memory within {memoryGoal}× the empty window");
        AnsiConsole.Write(table);
        foreach (var figures in games.Append(empty)) Failures(figures);
    }

    /// <summary>
    /// Two baselines are used: update and layout are divided by the empty scene, draw and swap by
    /// the bare window. Both must be among the subjects, or First throws before anything is
    /// printed.
    /// </summary>
    public static void Frames(IReadOnlyList<FrameFigures> subjects)
    {
        // The window is recognised by having no elements, so a scene with zero elements listed
        // before it would be taken for the baseline.
        var window = subjects.First(s => s.elements == 0);
        var emptyScene = subjects.First(s => s.name == "empty scene");
        var table = new Table().Title("Frame cost, no frame-rate cap (medians, µs; bytes allocated a frame in steady state)")
            .AddColumns("subject", "elements", "update+layout", "× empty scene", "draw+swap", "× empty window", "draw calls (texture, scissor), clears", "screens covered", "damaged share (mean)", "bytes update", "bytes draw");
        // The window's row leaves the scene-only cells blank but keeps its draw ratio of 1.00×,
        // without a goal.
        foreach (var s in subjects)
        {
            table.AddRow(s.name, s.elements.ToString(CultureInfo.InvariantCulture),
                Number(s.updateMicros, "0.0") + (UpdateGoal(s) is { } goal ? $" (goal < {goal})" : ""),
                s == window ? "" : Ratio(s.updateMicros, emptyScene.updateMicros, goal: null),
                Number(s.drawMicros, "0.0"),
                Ratio(s.drawMicros, window.drawMicros, goal: s == window ? null : frameDrawGoal),
                s == window ? "" : $"{s.draws.drawCalls} ({s.draws.textureSwitches}, {s.draws.clipSwitches}), {s.draws.clears}",
                s == window ? "" : Number(s.draws.screensCovered, "0.00"),
                s == window ? "" : Number(s.damagedShare, "0.000"),
                Number(s.updateBytes, "0"), Number(s.drawBytes, "0"));
        }
        // The update goals are spelled out in this text, 200 µs as 0.2 ms, so changing one of
        // those constants means changing the caption too.
        table.Caption("goals: update and layout of the crowd scene under 0.2 ms a frame, standing still under 10 µs, of the card screen under 1 ms, "
            + $"of the idle results panel under 50 µs; draw+swap of every scene within {frameDrawGoal}× the empty window; zero bytes a frame");
        AnsiConsole.Write(table);
    }

    /// <summary>
    /// Goals are found by subject name: three must match exactly, the results panels by prefix. A
    /// renamed subject falls through to null and its row silently loses its goal.
    /// </summary>
    private static double? UpdateGoal(FrameFigures subject) => subject.name switch
    {
        "crowd scene" => crowdUpdateGoalMicros,
        "static crowd scene" => staticCrowdUpdateGoalMicros,
        "card screen" => gameScreenUpdateGoalMicros,
        _ when subject.name.StartsWith("results panel", StringComparison.Ordinal) => idleResultsUpdateGoalMicros,
        _ => null,
    };

    /// <summary>
    /// The first catalogue must be the shipped one, as every ratio divides by it; an empty list
    /// throws. The draw goal is shown on the other rows only.
    /// </summary>
    public static void Draws(IReadOnlyList<DrawFigures> catalogues)
    {
        var shipped = catalogues[0];
        var table = new Table().Title("Availability pass and whole card draw (medians, µs; bytes allocated a call)")
            .AddColumns("catalogue", "challenges", "availability pass", "× shipped", "pass + draw", "× shipped", "bytes pass", "bytes pass + draw");
        foreach (var c in catalogues)
            table.AddRow(c.catalogue, c.challenges.ToString(CultureInfo.InvariantCulture),
                Number(c.filterMicros, "0.00"), Ratio(c.filterMicros, shipped.filterMicros, goal: null),
                Number(c.drawMicros, "0.00") + (c == shipped ? "" : $" (goal < {drawGoalMicros})"), Ratio(c.drawMicros, shipped.drawMicros, goal: null),
                Number(c.filterBytes, "0"), Number(c.drawBytes, "0"));
        table.Caption($"goal: the pass and a whole draw under {drawGoalMicros} µs with {CatalogueDrawBench.largeCatalogue} challenges, 0 bytes a call");
        AnsiConsole.Write(table);
    }

    public static void Game(GameFigures game)
    {
        var table = new Table().Title($"A {game.rounds}-round game played headless in this process, {game.frames} frames (medians, ms)")
            .AddColumns("subject", "runs", "wall time", "(min–max)");
        table.AddRow("scripted game", game.gameMs.Count.ToString(CultureInfo.InvariantCulture),
            Number(game.gameMedianMs, "0") + $" (goal < {scriptedGameGoalMs})", Range(game.gameMs));
        table.AddRow("as many empty frames", game.emptyMs.Count.ToString(CultureInfo.InvariantCulture), Number(game.emptyMedianMs, "0.0"), Range(game.emptyMs, "0.0"));
        table.AddRow("[bold]game / empty frames[/]", "", Ratio(game.gameMedianMs, game.emptyMedianMs, goal: null), "");
        // Sorted by tool name so that runs can be compared: two rounds of A and one of B read "2
        // A, 1 B".
        string tools = string.Join(", ", game.roundsByTool.OrderBy(t => t.Key).Select(t => $"{t.Value} {t.Key}"));
        // The goal is a double, so 300 / 1000 gives 0.3; whole-number division would print 0.
        table.Caption($"rounds by tool: {tools}; goal: the whole game under {scriptedGameGoalMs / 1000} s");
        AnsiConsole.Write(table);
    }

    public static void SavesKilled(SaveKillFigures figures)
    {
        var table = new Table().Title("A saving process killed with SIGKILL at random moments").AddColumns("", "count");
        // Takes a long so that int and long counts both fit without a cast.
        string Count(long value) => value.ToString(CultureInfo.InvariantCulture);
        table.AddRow("kills", Count(figures.kills));
        table.AddRow("saves acknowledged", Count(figures.savesAcknowledged));
        table.AddRow("kills in the middle of a save (a temporary file left)", Count(figures.killsMidSave));
        table.AddRow("stray temporary files removed at the next start", Count(figures.strayFilesRemoved));
        table.AddRow("[bold]files that did not read[/]", Count(figures.unreadable));
        table.AddRow("[bold]acknowledged saves lost[/]", Count(figures.lost));
        table.AddRow("[bold]files that were not one whole save[/]", Count(figures.mixed));
        AnsiConsole.Write(table);
        foreach (var failure in figures.failures) Failure("saves-killed", failure);
    }

    /// <summary>
    /// The first entry must be the start without a save file, because the other medians are divided
    /// by it.
    /// </summary>
    public static void Loads(IReadOnlyList<LoadFigures> files)
    {
        var firstRun = files[0];
        var table = new Table().Title("The main scene's start headless with each save file (medians)")
            .AddColumns("save file", "KB", "became", "runs", "start, ms", "(min–max)", "× no file", "MB allocated");
        // File names are escaped because table cells read square brackets as markup. Zero bytes
        // means no file, so nothing is said of what it became. Sizes are in units of 1024, and
        // dividing by 1024.0 keeps the fraction for rounding: 1,700 bytes show as 2 KB.
        foreach (var f in files)
            table.AddRow(Markup.Escape(f.file), Number(f.bytes / 1024.0, "0"), f.bytes == 0 ? "" : f.setAside ? "set aside" : $"loaded, {f.players} players",
                f.startMs.Count.ToString(CultureInfo.InvariantCulture), Number(f.medianMs, "0"), Range(f.startMs),
                Ratio(f.medianMs, firstRun.medianMs, goal: null), Number(f.medianAllocated / (1 << 20), "0"));
        table.Caption($"goal: every start under {loadGoalMs / 1000} s, whatever the file held");
        AnsiConsole.Write(table);
    }

    public static void Names(IReadOnlyList<TextCutFigures> subjects)
    {
        // The baseline is found by the start of its name and need not come first, but without one
        // First throws.
        var uncut = subjects.First(s => s.subject.StartsWith("running past", StringComparison.Ordinal));
        var table = new Table().Title("Sixteen name labels laid out again (medians, µs for all sixteen)")
            .AddColumns("labels", "cut", "layout", "× running past");
        foreach (var s in subjects)
            table.AddRow(s.subject, s.cut.ToString(CultureInfo.InvariantCulture), Number(s.micros, "0.0"), Ratio(s.micros, uncut.micros, goal: null));
        AnsiConsole.Write(table);
    }

    /// <summary>
    /// The interpolated call escapes the inserted values, so brackets in a reason are printed as
    /// they are and cannot break the red markup.
    /// </summary>
    public static void Failure(string part, string reason) => AnsiConsole.MarkupLineInterpolated($"[red]{part}: {reason}[/]");

    private static void Failures(StartupFigures figures)
    {
        foreach (var failure in figures.failures) Failure(figures.program, failure);
    }

    /// <summary>
    /// NaN becomes a dash; the invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string Number(double value, string format) =>
        double.IsNaN(value) ? "-" : value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Any guards Min and Max, which throw on an empty sequence of doubles. The values are walked
    /// up to three times, so pass a sequence that can be repeated. With format "0", 12.4 and 15.7
    /// give 12–16.
    /// </summary>
    private static string Range(IEnumerable<double> values, string format = "0") =>
        values.Any() ? $"{Number(values.Min(), format)}–{Number(values.Max(), format)}" : "-";

    /// <summary>
    /// 250 against 200 with a goal of 1.25 gives "1.25× (goal ≤ 1.25×)"; a null goal leaves the
    /// bare ratio. A zero baseline does not throw: zero over zero prints "-×", anything else over
    /// zero prints infinity.
    /// </summary>
    private static string Ratio(double value, double baseline, double? goal)
    {
        double ratio = value / baseline;
        string text = Number(ratio, "0.00") + "×";
        return goal is { } g ? $"{text} (goal ≤ {g}×)" : text;
    }
}
