using Hubbub.Fuzz;
using Hubbub.Tests.Typography;

namespace Hubbub.Tests.Fuzz;

/// <summary>
/// A short run of the save file fuzzer (a long one is run by hand). It builds the game's screens,
/// and runs alone, so that its steps are timed as the game's, not slowed by other tests.
/// </summary>
[Collection(nameof(DefaultFontUsers))]
public class SaveFileFuzzRunTests
{
    [Fact]
    public void AShortRunFindsEveryFileSetAsideOrLoadedWithinTheRules()
    {
        using var scratch = new TempFolder();
        var report = new FuzzRun(SaveFileFuzzTests.content.Value, seed: 1, first: 0, count: 3000, workers: Environment.ProcessorCount).Run(scratch.path);

        var findings = report.crashes.Concat(report.hangs).Concat(report.stuck).Concat(report.broken);
        Assert.True(report.clean, string.Join("\n", findings.Take(20).Select(f => $"{f.fuzzCase.name}: {f.what}")));
        Assert.Equal(3000, report.cases);
        // Both outcomes come up often.
        Assert.InRange(report.setAside, 300, 2700);
    }
}
