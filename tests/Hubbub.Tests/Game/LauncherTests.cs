using System.Text.Json;
using Hubbub.Ui;

namespace Hubbub.Tests.Game;

/// <summary>The demonstration scene run headless from the command line's options, in this process.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class LauncherTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-launch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int exitCode, string errors) RunHeadless(string script, string? contentFolder = null, bool demo = true)
    {
        string path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script);
        var errors = new StringWriter();
        var options = new GameOptions
        {
            headless = true,
            script = new FileInfo(path),
            dataDir = new DirectoryInfo(folder),
            seed = 1,
            contentFolder = contentFolder ?? GameContent.DefaultFolder,
            demo = demo,
        };
        return (GameLauncher.Run(options, errors), errors.ToString());
    }

    [Fact]
    public void AScriptTapsAndDumpsTheSceneItsTextsAndWhatCanBeTapped()
    {
        string dump = Path.Combine(folder, "d.json");
        var (exit, errors) = RunHeadless($"tap TapButton\ntap Canvas/Demo/TapButton\nwait 0.5\ndump {dump}\n");
        Assert.True(exit == 0, errors);

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var elements = json.RootElement.GetProperty("elements").EnumerateArray().ToList();
        var byPath = elements.ToDictionary(e => e.GetProperty("path").GetString()!);
        Assert.Equal("Tapped 2 times!", byPath["Canvas/Demo/TapButton/TapLabel"].GetProperty("text").GetString());
        Assert.True(byPath["Canvas/Demo/TapButton"].GetProperty("tappable").GetBoolean());
        Assert.False(byPath["Canvas/Demo/Title"].GetProperty("tappable").GetBoolean());
        Assert.Equal(50, elements.Count(e => e.GetProperty("path").GetString()!.EndsWith("/Label", StringComparison.Ordinal)
            && e.GetProperty("path").GetString()!.Contains("/Row[", StringComparison.Ordinal)));
        Assert.True(json.RootElement.GetProperty("time").GetDouble() >= 0.5);
    }

    [Theory]
    [InlineData("frames 2\ntap Nowhere\n", "script.txt:2: no element named \"Nowhere\"")]
    [InlineData("frames 2\njump TapButton\n", "script.txt:2: unknown command \"jump\"")]
    [InlineData("wait soon\n", "script.txt:1: wait needs seconds")]
    [InlineData("key hyperspace\n", "script.txt:1: unknown key \"hyperspace\"")]
    public void ABadScriptLineFailsTheScriptWithOneLineSayingWhich(string script, string expected)
    {
        var (exit, errors) = RunHeadless(script);
        Assert.Equal(GameLauncher.ScriptFailed, exit);
        Assert.StartsWith(expected, errors);
        Assert.Single(errors.Trim().Split('\n'));
    }

    [Fact]
    public void TheFirstLineOfAScriptActsOnTheSceneAsItIsFirstShown()
    {
        string dump = Path.Combine(folder, "d.json");
        var (exit, errors) = RunHeadless($"tap StartButton\nwait 1\ndump {dump}\n", demo: false);
        Assert.True(exit == 0, errors);

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("mainGame", json.RootElement.GetProperty("game").GetProperty("gameState").GetString());
    }

    [Theory]
    [InlineData("fonts/Quicksand-Bold.ttf", "missing")]
    [InlineData("fonts/LeagueSpartan-Bold.otf", "broken")]
    [InlineData("pictures/crown.svg", "broken")]
    [InlineData("pictures/rocket.svg", "missing")]
    public void AMissingOrBrokenContentFileStopsStartUpWithOneLineNamingIt(string file, string damage)
    {
        string content = Path.Combine(folder, "content");
        CopyFolder(GameContent.DefaultFolder, content);
        string damaged = Path.Combine(content, file);
        if (damage == "missing") File.Delete(damaged);
        else File.WriteAllText(damaged, "this is not what it claims to be");

        var (exit, errors) = RunHeadless("frames 1\n", content);

        Assert.Equal(GameLauncher.ContentBroken, exit);
        var line = Assert.Single(errors.Trim().Split('\n'));
        Assert.Contains(Path.GetFileName(file), line);
    }

    [Theory]
    [InlineData("  description: Clap the instant you hear the secret word.\n", "", "description")]
    [InlineData("- name: Sock Toss\n", "- name: Clap Trap\n", "Clap Trap")]
    public void ABrokenCatalogueStopsStartUpWithOneLineNamingTheFileAndTheChallenge(string find, string replace, string named)
    {
        string content = Path.Combine(folder, "content");
        CopyFolder(GameContent.DefaultFolder, content);
        string catalogue = Path.Combine(content, "catalogue", "challenges.yaml");
        string text = File.ReadAllText(catalogue);
        Assert.Contains(find, text);
        File.WriteAllText(catalogue, text.Replace(find, replace, StringComparison.Ordinal));

        var (exit, errors) = RunHeadless("frames 1\n", content);

        Assert.Equal(GameLauncher.ContentBroken, exit);
        var line = Assert.Single(errors.Trim().Split('\n'));
        Assert.Contains("challenges.yaml", line);
        Assert.Contains(named, line);
    }

    [Fact]
    public void AMonkeyPlaysTheGameAndFindsNothingBroken()
    {
        var errors = new StringWriter();
        var options = new GameOptions { monkey = 1500, seed = 3, dataDir = new DirectoryInfo(folder) };
        Assert.True(GameLauncher.Run(options, errors) == 0, errors.ToString());
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
