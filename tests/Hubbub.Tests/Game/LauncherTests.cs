/*
 * Runs the launcher in this process, as the command line would, and judges it by its exit code,
 * its error text and the files it leaves. RunHeadless writes the given script to a file and passes
 * it to RunHeadlessFrom, which builds the options and captures the errors. Tests of damaged
 * content work on a copy of the default content folder. Failures are expected as exactly one line
 * of error text, with an exit code that tells a failed script, an unusable file and broken content
 * apart.
 */
using System.Text.Json;
using Hubbub.Ui;

namespace Hubbub.Tests.Game;

/// <summary>The demonstration scene run headless from the command line's options, in this process.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// Holds the script, the dumps, the copied content and the game's own data for one test case.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-launch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The script is stored as script.txt, which is why the expected messages begin with that name
    /// and a line number.
    /// </summary>
    private (int exitCode, string errors) RunHeadless(string script, string? contentFolder = null, bool demo = true)
    {
        string path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script);
        return RunHeadlessFrom(path, contentFolder, demo);
    }

    /// <summary>
    /// Takes the path as it stands and writes nothing, so a test can name a script that is missing
    /// or cannot be read.
    /// </summary>
    private (int exitCode, string errors) RunHeadlessFrom(string scriptPath, string? contentFolder = null, bool demo = true)
    {
        var errors = new StringWriter();
        var options = new GameOptions
        {
            headless = true,
            script = new FileInfo(scriptPath),
            dataDir = new DirectoryInfo(folder),
            seed = 1,
            contentFolder = contentFolder ?? GameContent.DefaultFolder,
            demo = demo,
        };
        // Tuple parts are evaluated from left to right, so the error text is read only after the
        // run has ended.
        return (GameLauncher.Run(options, errors), errors.ToString());
    }

    [Fact]
    public void AScriptTapsAndDumpsTheSceneItsTextsAndWhatCanBeTapped()
    {
        string dump = Path.Combine(folder, "d.json");
        // The button is tapped once by its bare name and once by its full path. Both must find the
        // same element for the label to count 2.
        var (exit, errors) = RunHeadless($"tap TapButton\ntap Canvas/Demo/TapButton\nwait 0.5\ndump {dump}\n");
        Assert.True(exit == 0, errors);

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var elements = json.RootElement.GetProperty("elements").EnumerateArray().ToList();
        // A repeated key makes ToDictionary throw, so this also requires every dumped path to be
        // unique.
        var byPath = elements.ToDictionary(e => e.GetProperty("path").GetString()!);
        Assert.Equal("Tapped 2 times!", byPath["Canvas/Demo/TapButton/TapLabel"].GetProperty("text").GetString());
        Assert.True(byPath["Canvas/Demo/TapButton"].GetProperty("tappable").GetBoolean());
        Assert.False(byPath["Canvas/Demo/Title"].GetProperty("tappable").GetBoolean());
        // Counts only the labels directly below something in a numbered row, which leaves out
        // labels elsewhere in the scene.
        Assert.Equal(50, elements.Count(e => e.GetProperty("path").GetString()!.EndsWith("/Label", StringComparison.Ordinal)
            && e.GetProperty("path").GetString()!.Contains("/Row[", StringComparison.Ordinal)));
        Assert.True(json.RootElement.GetProperty("time").GetDouble() >= 0.5);
    }

    [Theory]
    [InlineData("frames 2\ntap Nowhere\n", "script.txt:2: no element named \"Nowhere\"")]
    [InlineData("frames 2\njump TapButton\n", "script.txt:2: unknown command \"jump\"")]
    [InlineData("wait soon\n", "script.txt:1: wait needs seconds")]
    [InlineData("key hyperspace\n", "script.txt:1: unknown key \"hyperspace\"")]
    [InlineData("frames 1\nwindow wide\n", "script.txt:2: window needs WIDTHxHEIGHT")]
    [InlineData("window 99999x5\n", "script.txt:1: window needs WIDTHxHEIGHT")]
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
        // No frame or wait comes before the tap, so the start button must already be tappable when
        // the script begins. The wait after it leaves time for the game state to change.
        var (exit, errors) = RunHeadless($"tap StartButton\nwait 1\ndump {dump}\n", demo: false);
        Assert.True(exit == 0, errors);

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("mainGame", json.RootElement.GetProperty("game").GetProperty("gameState").GetString());
    }

    [Theory]
    [InlineData("missing", "no such file")]
    [InlineData("folder", "it is a folder")]
    [InlineData("under a file", "no such file")]
    public void AScriptThatCannotBeReadStopsStartUpWithOneLineNamingIt(string kind, string problem)
    {
        // The last case uses an ordinary file as if it were a folder, so nothing can exist at the
        // resulting path.
        string script = kind switch
        {
            "missing" => Path.Combine(folder, "gone.txt"),
            "folder" => Directory.CreateDirectory(Path.Combine(folder, "scripts")).FullName,
            _ => Path.Combine(WriteFile("plain.txt"), "script.txt"),
        };

        var (exit, errors) = RunHeadlessFrom(script);

        Assert.Equal(GameLauncher.FileUnusable, exit);
        // The whole line is compared. It starts with the script's path and has no line number,
        // because no line of the script was ever run.
        Assert.Equal($"{script}: cannot read the script: {problem}", Assert.Single(errors.Trim().Split('\n')));
    }

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("under a file", "its folder cannot be made")]
    [InlineData("\0", "not a usable file name")]
    public void ADumpThatCannotBeWrittenStopsTheScriptWithOneLineNamingIt(string kind, string problem)
    {
        // Three targets that cannot be opened for writing: an existing folder, a path below an
        // ordinary file, and a name with a NUL character in it.
        string target = kind switch
        {
            "folder" => Directory.CreateDirectory(Path.Combine(folder, "dumps")).FullName,
            "under a file" => Path.Combine(WriteFile("plain.txt"), "d.json"),
            _ => Path.Combine(folder, "d\0.json"),
        };
        // A second dump to a usable path shows whether the script went on: the file would exist if
        // it had.
        string after = Path.Combine(folder, "after.json");

        var (exit, errors) = RunHeadless($"frames 1\ndump {target}\ndump {after}\n");

        Assert.Equal(GameLauncher.FileUnusable, exit);
        var line = Assert.Single(errors.Trim().Split('\n'));
        Assert.StartsWith("script.txt:2: ", line);
        Assert.EndsWith($": cannot write there: {problem}", line);
        // The NUL case is left out, so this test does not settle how the message shows such a
        // name.
        if (kind != "\0") Assert.Contains(target, line);
        Assert.False(File.Exists(after), "the script went on after the dump that failed");
    }

    [Theory]
    [InlineData("fonts/Quicksand-Bold.ttf", "missing")]
    [InlineData("fonts/LeagueSpartan-Bold.otf", "broken")]
    [InlineData("fonts/Quicksand-Regular.ttf", "random")]
    [InlineData("fonts/Quicksand-Regular.ttf", "one byte changed")]
    [InlineData("fonts/LeagueSpartan-Bold.otf", "cut short")]
    [InlineData("pictures/crown.svg", "broken")]
    [InlineData("pictures/star.svg", "random")]
    [InlineData("pictures/trophy.svg", "cut short")]
    [InlineData("pictures/rocket.svg", "missing")]
    public void AMissingOrBrokenContentFileStopsStartUpWithOneLineNamingIt(string file, string damage)
    {
        string content = Path.Combine(folder, "content");
        // The damage is done to a copy, since the default folder also serves the other tests.
        CopyFolder(GameContent.DefaultFolder, content);
        string damaged = Path.Combine(content, file);
        // Read before the switch, because three of the kinds of damage are made from the intact
        // bytes.
        byte[] bytes = File.ReadAllBytes(damaged);
        switch (damage)
        {
            case "missing":
                File.Delete(damaged);
                break;
            case "broken":
                File.WriteAllText(damaged, "this is not what it claims to be");
                break;
            case "random":
                // The fixed seed gives the same noise on each run, and the file keeps its length.
                new Random(12).NextBytes(bytes);
                File.WriteAllBytes(damaged, bytes);
                break;
            case "one byte changed":
                // An exclusive or with a value other than zero changes the byte whatever it was,
                // and the length stays the same.
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(damaged, bytes);
                break;
            default:
                // Keeps the first half, rounded down: 500 bytes of a file of 1001.
                File.WriteAllBytes(damaged, bytes[..(bytes.Length / 2)]);
                break;
        }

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
        // Without this check a reworded catalogue would make the replacement do nothing, and the
        // test would then fail for a misleading reason.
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
        // Neither a script nor headless is set, so the helpers above do not fit. The seed makes
        // the run repeatable, and the data folder keeps its save file inside the test's own
        // folder.
        var options = new GameOptions { monkey = 1500, seed = 3, dataDir = new DirectoryInfo(folder) };
        Assert.True(GameLauncher.Run(options, errors) == 0, errors.ToString());
    }

    private string WriteFile(string name)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, "frames 1\n");
        return path;
    }

    /// <summary>
    /// Folders are made before files because File.Copy does not create them. It also refuses to
    /// overwrite, so the target must not hold these files yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        // Needed when the source has no subfolders; otherwise the loop has already made this
        // folder and the call does nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
