using System.Text.Json;

namespace Hubbub.Tests.Scenes;

/// <summary>A round of sixteen played while the window turns from wide to tall and back: nothing typed is lost, and every screen comes back as it was.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ResizeMidRoundTests : IDisposable
{
    private const string screen = "Canvas/Main/ChallengeScreen/";
    private const string holder = screen + "ChallengeHolder/Sock Toss/";
    private const string rows = holder + "Results/ResultsPanel/Card/List/Viewport/PlayerNames/";
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-resize-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Dump(string name) => Path.Combine(folder, name + ".json");

    [Fact]
    public void TurningTheWindowTallAndBackMidRoundKeepsTheResultsAndPutsEveryElementBack()
    {
        var roster = new Hubbub.Game.PlayerData
        {
            players = [.. Enumerable.Range(0, 16).Select(k => new Hubbub.Game.Players { index = k, name = $"Player {k + 1}", avatar = k, save = true })],
        };
        File.WriteAllBytes(Path.Combine(folder, Hubbub.Game.SaveFile.fileName), Game.CraftedSaveFiles.Bytes(roster));
        // The ninth player referees. Player 1 plays from the first row, then goes to the foot of the ranked
        // list with a result, so the third row is Player 4.
        string script = Path.Combine(folder, "resize.txt");
        File.WriteAllText(script, $"""
            frames 40
            wait 1.5
            tap PlayersButton
            wait 1.5
            tap {rows}PlayerRow[0]/Card/Face/Band
            wait 2
            type 7
            frames 2
            key enter
            wait 2
            dump {Dump("wide")}
            window 720x1280
            frames 3
            dump {Dump("tall")}
            tap {rows}PlayerRow[2]/Card/Face/Band
            wait 2
            type 4
            frames 2
            dump {Dump("tallTurn")}
            window 1920x1080
            frames 3
            dump {Dump("wideTurn")}
            key enter
            wait 2
            window 720x1280
            frames 3
            window 1920x1080
            frames 3
            dump {Dump("wideAgain")}
            """);
        var errors = new StringWriter();
        int exit = GameLauncher.Run(new GameOptions
        {
            headless = true, script = new FileInfo(script), dataDir = new DirectoryInfo(folder), seed = 4,
            challenge = "Sock Toss", window = "1920x1080",
        }, errors);
        Assert.True(exit == 0, errors.ToString());

        foreach (var (name, width, height) in new[] { ("wide", 1920, 1080), ("tall", 720, 1280), ("tallTurn", 720, 1280), ("wideTurn", 1920, 1080), ("wideAgain", 1920, 1080) })
            LayoutCheck.AssertSound(Dump(name), width, height);
        Assert.Equal("7", Score(Dump("tall"), "Player 1"));
        Assert.Equal("4", Typed(Dump("wideTurn")));
        Assert.Equal(("7", "4"), (Score(Dump("wideAgain"), "Player 1"), Score(Dump("wideAgain"), "Player 4")));

        // The challenge screen, wide again after two spells tall: every part of it stands where it stood
        // (the avatars and the challenge's picture move on their own, so they are left out).
        var before = Rects(Dump("wide"));
        var after = Rects(Dump("wideAgain"));
        var moved = before.Where(e => after.TryGetValue(e.Key, out var r) && !Near(r, e.Value))
            .Select(e => $"{e.Key}: [{string.Join(", ", e.Value)}] then [{string.Join(", ", after[e.Key])}]").ToList();
        Assert.True(moved.Count == 0, string.Join(Environment.NewLine, moved));
        var gone = before.Keys.Except(after.Keys).ToList();
        Assert.True(gone.Count == 0, "gone: " + string.Join(", ", gone));
    }

    /// <summary>The score on the row of the player named so; the rows are ranked, so it may be any row.</summary>
    private static string? Score(string dump, string player)
    {
        var texts = Texts(dump);
        string name = texts.Single(t => t.Key.StartsWith(rows, StringComparison.Ordinal) && t.Key.EndsWith("/Band/Name", StringComparison.Ordinal) && t.Value == player).Key;
        return texts[name[..^"Name".Length] + "ScorePill/Score"];
    }

    private static string? Typed(string dump) => Texts(dump).Single(t => t.Key.Contains("/TurnSpace/Turn/", StringComparison.Ordinal) && t.Key.EndsWith("/NumberBox/Text", StringComparison.Ordinal)).Value;

    private static Dictionary<string, string?> Texts(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return json.RootElement.GetProperty("elements").EnumerateArray()
            .Where(e => e.TryGetProperty("text", out _))
            .ToDictionary(e => e.GetProperty("path").GetString()!, e => e.GetProperty("text").GetString());
    }

    private static Dictionary<string, float[]> Rects(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return json.RootElement.GetProperty("elements").EnumerateArray()
            .Where(e => e.GetProperty("path").GetString() is { } path && path.StartsWith(screen, StringComparison.Ordinal) && !path.Contains("/Avatar", StringComparison.Ordinal) && !path.Contains("/IconHolder/", StringComparison.Ordinal))
            .ToDictionary(
            e => e.GetProperty("path").GetString()!,
            e => e.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray());
    }

    private static bool Near(float[] a, float[] b) => a.Zip(b).All(p => MathF.Abs(p.First - p.Second) <= 1f);
}
