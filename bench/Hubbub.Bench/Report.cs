using System.Globalization;
using Spectre.Console;

namespace Hubbub.Bench;

/// <summary>Prints the figures as tables, each beside its baseline with the ratio and the goal.</summary>
internal static class Report
{
    public const double startupGoal = 1.5;
    public const double crowdUpdateGoalMicros = 200;

    // Piped into a file, the tables would otherwise be squeezed into 80 columns.
    private const int redirectedWidth = 160;

    static Report()
    {
        if (Console.IsOutputRedirected) AnsiConsole.Profile.Width = redirectedWidth;
    }

    public static void Startup(StartupFigures game, StartupFigures empty)
    {
        var table = new Table().Title("Process start to first frame drawn, and to exit (medians, ms)")
            .AddColumns("program", "runs", "first frame", "(min–max)", "exit", "(min–max)");
        foreach (var figures in new[] { game, empty })
            table.AddRow(figures.program, figures.launches.Count.ToString(CultureInfo.InvariantCulture),
                Number(figures.firstFrameMs, "0"), Range(figures.launches.Select(l => l.firstFrameMs)),
                Number(figures.exitMs, "0"), Range(figures.launches.Select(l => l.exitMs)));
        table.AddRow("[bold]game / empty window[/]", "", Ratio(game.firstFrameMs, empty.firstFrameMs, startupGoal), "",
            Ratio(game.exitMs, empty.exitMs, goal: null), "");
        table.Caption($"goal: first frame within {startupGoal}× the empty window");
        AnsiConsole.Write(table);
        Failures(game);
        Failures(empty);
    }

    public static void Frames(IReadOnlyList<FrameFigures> subjects)
    {
        var window = subjects.First(s => s.elements == 0);
        var emptyScene = subjects.First(s => s.name == "empty scene");
        var table = new Table().Title("Frame cost, no frame-rate cap (medians, µs; bytes allocated a frame in steady state)")
            .AddColumns("subject", "elements", "update+layout", "× empty scene", "draw+swap", "× empty window", "bytes update", "bytes draw");
        foreach (var s in subjects)
        {
            bool crowd = s.name == "crowd scene";
            table.AddRow(s.name, s.elements.ToString(CultureInfo.InvariantCulture),
                Number(s.updateMicros, "0.0") + (crowd ? $" (goal < {crowdUpdateGoalMicros})" : ""),
                s == window ? "" : Ratio(s.updateMicros, emptyScene.updateMicros, goal: null),
                Number(s.drawMicros, "0.0"),
                Ratio(s.drawMicros, window.drawMicros, goal: null),
                Number(s.updateBytes, "0"), Number(s.drawBytes, "0"));
        }
        table.Caption("goals: update and layout of the crowd scene under 0.2 ms a frame; zero bytes a frame");
        AnsiConsole.Write(table);
    }

    public static void Failure(string part, string reason) => AnsiConsole.MarkupLineInterpolated($"[red]{part}: {reason}[/]");

    private static void Failures(StartupFigures figures)
    {
        foreach (var failure in figures.failures) Failure(figures.program, failure);
    }

    private static string Number(double value, string format) =>
        double.IsNaN(value) ? "-" : value.ToString(format, CultureInfo.InvariantCulture);

    private static string Range(IEnumerable<double> values) =>
        values.Any() ? $"{Number(values.Min(), "0")}–{Number(values.Max(), "0")}" : "-";

    private static string Ratio(double value, double baseline, double? goal)
    {
        double ratio = value / baseline;
        string text = Number(ratio, "0.00") + "×";
        return goal is { } g ? $"{text} (goal ≤ {g}×)" : text;
    }
}
