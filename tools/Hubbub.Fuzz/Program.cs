// Feeds mutated and hostile save files through the game's real load and save path and checks
// that each was set aside byte for byte or loaded within the rules, and read back after saving.
//
//   dotnet build tools/Hubbub.Fuzz -c Release
//   dotnet tools/Hubbub.Fuzz/bin/Release/net10.0/linux-x64/Hubbub.Fuzz.dll run --cases 1000000 --seed 1
//   dotnet tools/Hubbub.Fuzz/bin/Release/net10.0/linux-x64/Hubbub.Fuzz.dll case --seed 1 --number 4711 --out case.dat
//
// Every case is made again from its seed and number alone.
using System.CommandLine;
using System.Globalization;

namespace Hubbub.Fuzz;

/// <summary>
/// Maps the command line to two actions, each returning the exit code: run hands many cases to
/// FuzzRun and prints its report, case only makes one and writes it out without loading it.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // Recursive lets the seed, declared once on the root command, be given after run or case
        // as well.
        var seed = new Option<int>("--seed") { Description = "The run's seed", DefaultValueFactory = _ => 1, Recursive = true };
        var cases = new Option<long>("--cases") { Description = "How many cases", DefaultValueFactory = _ => 100_000 };
        var first = new Option<long>("--first") { Description = "The number of the first case", DefaultValueFactory = _ => 0 };
        var workers = new Option<int>("--workers") { Description = "Cases run at once", DefaultValueFactory = _ => Environment.ProcessorCount };
        var keep = new Option<DirectoryInfo>("--keep") { Description = "Where the files of failing cases are kept", DefaultValueFactory = _ => new("fuzz-findings") };
        var scratch = new Option<DirectoryInfo?>("--scratch") { Description = "Where the cases' data folders go (a RAM disk spares the disk the flushes); the system's temporary folder if not given" };
        var number = new Option<long>("--number") { Description = "The case's number", Required = true };
        var output = new Option<FileInfo>("--out") { Description = "Where the case's file is written", Required = true };

        var run = new Command("run", "Runs cases in parallel and prints the figures; exits 1 when any case failed") { cases, first, workers, keep, scratch };
        // The actions read their values only when Invoke runs them. Keep has a default, hence the
        // !, while scratch stays null if not given and Run then picks the folder.
        run.SetAction(parsed => Run(parsed.GetValue(seed), parsed.GetValue(first), parsed.GetValue(cases), parsed.GetValue(workers), parsed.GetValue(keep)!,
            parsed.GetValue(scratch)));
        var write = new Command("case", "Writes one case's file, to look at or to keep as a test's fixture") { number, output };
        write.SetAction(parsed =>
        {
            // Takes the seed and number that Run puts in the names of kept files, so a finding's
            // case can be made again from its file name.
            var made = FuzzCase.Make(parsed.GetValue(seed), parsed.GetValue(number));
            File.WriteAllBytes(parsed.GetValue(output)!.FullName, made.bytes);
            Console.WriteLine($"{made.name}: {made.bytes.Length} bytes");
            return 0;
        });
        var root = new RootCommand("Fuzzes the save file through the game's load and save") { seed, run, write };
        return root.Parse(args).Invoke();
    }

    /// <summary>
    /// Returns 0 for a clean report and 1 otherwise. Findings and progress go to standard error and
    /// the closing figures to standard output, so the two can be redirected apart.
    /// </summary>
    private static int Run(int seed, long first, long count, int workers, DirectoryInfo keep, DirectoryInfo? scratchParent)
    {
        var content = FuzzContent.LoadShipped();
        // The system's temporary folder yields a fresh unique name. Under a given parent the
        // process id keeps runs going on at the same time on one machine in separate folders, and
        // only this subfolder is deleted later, not the parent.
        var scratch = scratchParent is null ? Directory.CreateTempSubdirectory("hubbub-fuzz-") : scratchParent.CreateSubdirectory("hubbub-fuzz-" + Environment.ProcessId);
        // Zero or a negative worker count becomes 1.
        var fuzz = new FuzzRun(content, seed, first, count, Math.Max(1, workers))
        {
            found = (finding, kind) =>
            {
                // Creating the folder here means a run without findings leaves none behind; an
                // existing one is kept. Kind, seed and case number form the name, as in
                // crashes-seed1-case4711 if the kind is "crashes", so repeating a run overwrites
                // its own files instead of piling up copies.
                keep.Create();
                string stem = Path.Combine(keep.FullName, $"{kind}-seed{seed}-case{finding.fuzzCase.number}");
                File.WriteAllBytes(stem + ".dat", finding.fuzzCase.bytes);
                File.WriteAllText(stem + ".txt", $"{finding.fuzzCase.name}\n{finding.what}\n");
                Console.Error.WriteLine($"{kind}: {finding.fuzzCase.name}: {FirstLine(finding.what)}");
            },
        };
        fuzz.progress = (done, elapsed) => Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{done} cases in {elapsed.TotalSeconds:F0} s"));
        var report = fuzz.Run(scratch.FullName);
        // A stuck case's thread is still running and may be using its data folder, so the scratch
        // folder is left in place when there is one.
        if (report.stuck.Count == 0) scratch.Delete(recursive: true);
        // The last number is inclusive: first 1000 with 500 cases prints 1000 to 1499. Invariant
        // culture keeps the decimal point the same on every machine.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"seed {seed}, cases {first} to {first + report.cases - 1}: {report.cases} cases on {workers} workers in {report.elapsed.TotalSeconds:F1} s ({report.casesPerSecond:F0} a second)"));
        Console.WriteLine($"set aside {report.setAside}, loaded {report.loaded}");
        Console.WriteLine($"crashes {report.crashes.Count}, hangs over {FuzzRun.hangLimit.TotalSeconds:F0} s {report.hangs.Count}, stuck {report.stuck.Count}, rules broken {report.broken.Count}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"slowest step {report.slowestStep.TotalMilliseconds:F1} ms ({report.slowestCase}); {report.slowUnderLoad} cases over {FuzzRun.hangLimit.TotalSeconds:F0} s under load, timed again alone"));
        // Sorting by family keeps the lines in the same order from run to run, so reports can be
        // compared. The time is the family's total divided by its cases.
        foreach (var (family, (n, time)) in report.families.OrderBy(f => f.Key))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {family}: {n} cases, {time.TotalMilliseconds / n:F2} ms a case"));
        if (!report.clean) Console.WriteLine($"the failing cases' files are in {keep.FullName}");
        // A stuck case's thread cannot be stopped; leaving ends it.
        return report.clean ? 0 : 1;
    }

    /// <summary>
    /// Keeps a finding to one console line; the .txt file holds the full text. Split returns at
    /// least one element, so an empty text gives an empty line and no exception.
    /// </summary>
    private static string FirstLine(string text) => text.Split('\n')[0];
}
