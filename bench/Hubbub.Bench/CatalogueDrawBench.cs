using System.Diagnostics;
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Toolkit.Core;

namespace Hubbub.Bench;

/// <summary>What was measured of one catalogue's draws: medians in microseconds, allocations in bytes a call.</summary>
internal sealed record DrawFigures(string catalogue, int challenges, double filterMicros, double drawMicros, double filterBytes, double drawBytes);

/// <summary>
/// Times the availability pass alone and the whole card draw (the pass, then six card sides and the
/// cards filled) on the main scene's catalogue controller in the first round of a game: with the
/// shipped catalogue, and with a catalogue of a thousand made from it, the shipped entries repeated
/// under names of their own. After a warm-up the two take turns, a round of calls each.
/// </summary>
internal static class CatalogueDrawBench
{
    public const int largeCatalogue = 1000;
    private const int warmUpCalls = 5000;

    public static (IReadOnlyList<DrawFigures> figures, string? failure) Run(int rounds, int callsPerRound)
    {
        var (shipped, failure) = ShippedContent.Load();
        if (shipped is null) return ([], failure);
        using var game = new GameScene(shipped, new Vector2(720, 1280));
        game.StartWith(3);
        var options = game.controller.challengeOptions!;

        DrawnCatalogue[] catalogues =
        [
            DrawnCatalogue.Of("shipped", options, game.controller.enabledList, rounds * callsPerRound),
            DrawnCatalogue.Enlarged(options, largeCatalogue, rounds * callsPerRound),
        ];
        foreach (var catalogue in catalogues) catalogue.Time(options, game.controller, warmUpCalls, counted: false);
        for (int round = 0; round < rounds; round++)
            foreach (var catalogue in catalogues) catalogue.Time(options, game.controller, callsPerRound, counted: true);
        return ([.. catalogues.Select(c => c.figures)], null);
    }

    /// <summary>One catalogue to put in the controller, with the samples of its calls.</summary>
    private sealed class DrawnCatalogue(string name, Template[] screens, List<Challenge> descriptors, bool[] enabled, int countedCalls)
    {
        // Sized up front, so keeping a sample never allocates.
        private readonly List<double> filterMicros = new(countedCalls), drawMicros = new(countedCalls);
        private long filterBytes, drawBytes;

        public static DrawnCatalogue Of(string name, ChallengeOptions options, bool[] enabled, int countedCalls) =>
            new(name, options.challenges, options.challengesList, enabled, countedCalls);

        /// <summary>
        /// The shipped entries repeated up to <paramref name="count"/>, each copy renamed and renumbered.
        /// A copy shares its original's screen: the draw reads the descriptors and only counts the screens.
        /// </summary>
        public static DrawnCatalogue Enlarged(ChallengeOptions options, int count, int countedCalls)
        {
            var shipped = options.challengesList;
            var descriptors = Enumerable.Range(0, count).Select(i =>
            {
                var original = shipped[i % shipped.Count];
                string name = i < shipped.Count ? original.challengeName : $"{original.challengeName} ({i / shipped.Count + 1})";
                return new Challenge
                {
                    definition = original.definition with { index = i, challengeName = name },
                    wordBank = original.wordBank,
                    animatorController = original.animatorController,
                };
            }).ToList();
            var screens = Enumerable.Range(0, count).Select(i => options.challenges[i % options.challenges.Length]).ToArray();
            return new("made from the shipped", screens, descriptors, [.. Enumerable.Repeat(true, count)], countedCalls);
        }

        public DrawFigures figures => new(name, descriptors.Count,
            Statistics.Median(filterMicros), Statistics.Median(drawMicros), PerCall(filterBytes), PerCall(drawBytes));

        public void Time(ChallengeOptions options, Game.RuleController controller, int calls, bool counted)
        {
            options.challenges = screens;
            options.challengesList = descriptors;
            controller.enabledList = enabled;
            Action filter = options.FilterChallenges, draw = options.LoadRandomChallenges;
            for (int i = 0; i < calls; i++)
            {
                Sample(filter, counted ? filterMicros : null, ref filterBytes);
                Sample(draw, counted ? drawMicros : null, ref drawBytes);
            }
        }

        private static void Sample(Action call, List<double>? micros, ref long bytes)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            call();
            long ended = Stopwatch.GetTimestamp();
            long bytesAfter = GC.GetAllocatedBytesForCurrentThread();
            if (micros is null) return;
            micros.Add(Stopwatch.GetElapsedTime(started, ended).TotalMicroseconds);
            bytes += bytesAfter - bytesBefore;
        }

        private double PerCall(long bytes) => filterMicros.Count == 0 ? double.NaN : (double)bytes / filterMicros.Count;
    }
}
