using System.Diagnostics;
using Hubbub.Game;

namespace Hubbub.Fuzz;

/// <summary>How one case ended: set aside or loaded, what broke, and its longest step (a start or a save).</summary>
internal sealed record CaseOutcome(bool setAside, IReadOnlyList<string> broken, TimeSpan longestStep);

/// <summary>
/// One case through the game's real path: the file is written into an empty data folder, the game
/// starts on it, saves, and starts again. The file must have been set aside byte for byte with the
/// defaults in play, or loaded within the rules; the game must be able to save what it loaded,
/// what it wrote must read back, and the next start must find the same state in it.
/// </summary>
internal static class CaseRun
{
    public static CaseOutcome Run(FuzzContent content, string dataFolder, FuzzCase fuzzCase)
    {
        byte[] file = fuzzCase.bytes;
        foreach (var left in Directory.EnumerateFiles(dataFolder)) File.Delete(left);
        string path = Path.Combine(dataFolder, SaveFile.fileName);
        string setAsidePath = path + ".unreadable";
        File.WriteAllBytes(path, file);
        var broken = new List<string>();
        var longest = TimeSpan.Zero;
        T Timed<T>(Func<T> step)
        {
            var clock = Stopwatch.StartNew();
            var result = step();
            if (clock.Elapsed > longest) longest = clock.Elapsed;
            return result;
        }

        var first = Timed(() => GameStart.Run(content, dataFolder));
        bool setAside = File.Exists(setAsidePath);
        if (setAside)
        {
            if (!File.ReadAllBytes(setAsidePath).AsSpan().SequenceEqual(file)) broken.Add("the file set aside is not the file as it was");
            if (!first.controller.players.Select(p => p.name).SequenceEqual(Enumerable.Range(0, RosterRules.minPlayers).Select(RosterRules.DefaultName)))
                broken.Add("a file set aside without the default players in play");
        }
        else if (!first.controller.settings.saveFileFound)
        {
            broken.Add("the file was neither loaded nor set aside");
        }
        broken.AddRange(LoadRules.Broken(first, content.challengeCount));
        if (!setAside) broken.AddRange(LoadRules.BrokenDefaults(first, fuzzCase.missing));

        string loaded = LoadedState.Of(first.controller);
        Timed(() =>
        {
            first.controller.Save();
            return 0;
        });
        if (first.controller.settings.saveProblem != SaveWriteProblem.none)
            broken.Add($"the game could not save what it loaded ({first.controller.settings.saveProblem})");
        if (!SaveFile.TryRead(path, out _, out var problem))
        {
            broken.Add($"the file the game wrote does not read back ({problem})");
            return new(setAside, broken, longest);
        }
        var second = Timed(() => GameStart.Run(content, dataFolder));
        if (LoadedState.Of(second.controller) != loaded) broken.Add("the next start finds another state in the file the game wrote");
        return new(setAside, broken, longest);
    }
}
