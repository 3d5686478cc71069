using System.Text.Json;
using SkiaSharp;

namespace Hubbub.Tests.Desktop;

/// <summary>
/// The build tools/play.sh starts is compiled ahead of time, where what a trimmed build leaves out
/// fails silently (a screen that stays blank, taps that do nothing): start it as a player would and
/// look at what it draws and does.
/// </summary>
public sealed class PlayedBuildTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-played-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ThePlayedBuildDrawsTheMenuAndATapAddsAPlayer()
    {
        string script = Path.Combine(folder, "add.txt");
        string dump = Path.Combine(folder, "after.json");
        File.WriteAllText(script, $"""
            frames 30
            shot menu
            tap AddPlayerButton
            frames 30
            shot after
            dump {dump}
            """);

        // A stale build is published first, which takes a minute or so.
        var run = VirtualScreen.RunCommand([Path.Combine(RepositoryRoot(), "tools", "play.sh"),
            "--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done"], TimeSpan.FromMinutes(10));

        Assert.True(run.exitCode == 0, $"the played build failed ({run.exitCode}):\n{run.output}\n{run.errors}");
        using (var json = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            var texts = json.RootElement.GetProperty("elements").EnumerateArray()
                .Where(e => e.TryGetProperty("text", out _)).ToDictionary(e => e.GetProperty("path").GetString()!, e => e.GetProperty("text").GetString());
            Assert.Equal("4 of 16", texts["Canvas/Main/Menu/AddPlayerButton/RosterCount/Text"]);
            Assert.Equal("Player 4", texts["Canvas/Main/Menu/Roster/Viewport/PlayerList/PlayerRow[3]/Band/NameInput/Placeholder"]);
        }
        // A blank or cleared window has a colour or two; the menu's pictures, texts and shading have hundreds.
        var menu = Colours(Path.Combine(folder, "menu.png"));
        Assert.True(menu.Count > 200, $"the menu shows only {menu.Count} colours");
        Assert.NotEqual(File.ReadAllBytes(Path.Combine(folder, "menu.png")), File.ReadAllBytes(Path.Combine(folder, "after.png")));
    }

    private static HashSet<SKColor> Colours(string screenshot)
    {
        using var picture = SKBitmap.Decode(screenshot);
        Assert.NotNull(picture);
        return [.. picture.Pixels];
    }

    private static string RepositoryRoot()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
            if (File.Exists(Path.Combine(at.FullName, "Hubbub.sln"))) return at.FullName;
        throw new InvalidOperationException("the tests run outside the repository: Hubbub.sln not found above " + AppContext.BaseDirectory);
    }
}
