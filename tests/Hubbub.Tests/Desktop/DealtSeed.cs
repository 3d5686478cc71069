using System.Diagnostics;
using System.Text.Json;
using Hubbub.Catalogue;
using Hubbub.Tests.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Desktop;

/// <summary>
/// Seeds for window tests that need a certain deal: the first seed whose first cards, after the
/// same set-up from the menu, hold what the test needs, found by playing the start headless. The
/// window deals as the headless game does, so a test keeps its deal as challenges are added.
/// </summary>
internal static class DealtSeed
{
    /// <summary>Who referees the first round, and the challenges on the six card sides: the fronts of cards 1 to 3, then their backs.</summary>
    public sealed record Deal(int seed, int referee, ChallengeDefinition[] sides)
    {
        /// <summary>The first side, 1 to 6, whose challenge is wanted; 0 when none is.</summary>
        public int SideWith(Func<ChallengeDefinition, bool> wanted) => Array.FindIndex(sides, c => wanted(c)) + 1;

        /// <summary>
        /// Taps that hand a three-round challenge's pieces out on the crown screen, a round at a time
        /// to the players who are not refereeing, in turn: the referee's own row is not shown.
        /// </summary>
        public string PiecesInTurn(int players = 3) =>
            string.Concat(Enumerable.Range(0, 3).Select(round =>
                $"tap PlayerScoreSelect{Enumerable.Range(0, players).Where(p => p != referee).ElementAt(round % (players - 1)) + 1}\nwait 1.5\n"));

        /// <summary>The taps that open a side's challenge, turning the cards over for a back, and close its notices.</summary>
        public string Open(int side) =>
            (side > 3 ? "tap ThreeMoreButton\nwait 1\n" : "") + $"tap Card{(side - 1) % 3 + 1}\nwait 1.5\n" + WholeGameScript.Notices(sides[side - 1]);
    }

    private const string toCards = "tap StartButton\nwait 1\ntap GoButton\nwait 1\n";
    private const int seedsTried = 300;

    private static readonly ChallengeCatalogue catalogue = GameContent.Load(GameContent.DefaultFolder).catalogue;
    private static readonly Dictionary<(string, int), Deal> dealt = [];

    /// <summary>The deal of the first seed from 1 for which <paramref name="wanted"/> holds, after <paramref name="setUp"/> taps on the menu.</summary>
    public static Deal First(Func<Deal, bool> wanted, string setUp = "")
    {
        for (int seed = 1; seed <= seedsTried; seed++)
        {
            var deal = DealOf(setUp, seed);
            if (wanted(deal)) return deal;
        }
        Assert.Fail($"no seed up to {seedsTried} deals what the test needs");
        return null!;
    }

    private static Deal DealOf(string setUp, int seed)
    {
        lock (dealt)
        {
            if (dealt.TryGetValue((setUp, seed), out var known)) return known;
        }
        string folder = Directory.CreateTempSubdirectory("hubbub-deal-").FullName;
        try
        {
            string script = Path.Combine(folder, "deal.txt"), dump = Path.Combine(folder, "deal.json");
            File.WriteAllText(script, "frames 2\n" + setUp + toCards + $"dump {dump}\n");
            var start = new ProcessStartInfo(VirtualScreen.dotnetHost) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in (string[])[typeof(GameLauncher).Assembly.Location, "--headless", "--script", script, "--data-dir", folder, "--seed", $"{seed}"])
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"the deal of seed {seed} could not be played: {errors}");
            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            var game = json.RootElement.GetProperty("game");
            var deal = new Deal(seed, game.GetProperty("currentPlayer").GetInt32(),
                [.. Enumerable.Range(1, 6).Select(side => catalogue.challenges[game.GetProperty($"option{side}Int").GetInt32()])]);
            lock (dealt) dealt[(setUp, seed)] = deal;
            return deal;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
