using System.Text.Json;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;
using SkiaSharp;

namespace Hubbub.Tests.Desktop;

/// <summary>The menu and the options screen as a player sees them, in a real window on a virtual screen.</summary>
public sealed class MainSceneWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-main-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheMenuShowsTheRosterInItsAvatarsColoursAndTheOptionsShowEverySetting()
    {
        string script = Path.Combine(folder, "look.txt");
        string dump = Path.Combine(folder, "options.json");
        File.WriteAllText(script, $"""
            frames 40
            shot menu
            tap OptionsButton
            frames 60
            tap Canvas/Main/Options/Settings/Silly/Switch
            frames 60
            shot options
            dump {dump}
            """);

        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done"]);

        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");
        using (var json = JsonDocument.Parse(File.ReadAllText(dump)))
            Assert.Equal(0, json.RootElement.GetProperty("game").GetProperty("silly").GetInt32());

        var avatars = AvatarCatalogue.Load(Path.Combine(GameContent.DefaultFolder, "avatars"));
        // The window is 540 × 960, a 0.75 scale of the 1280-unit layout.
        string menu = Path.Combine(folder, "menu.png"), options = Path.Combine(folder, "options.png");
        Screenshot.AssertColour(Palette.coral, menu, 215, 892, "the start button");
        Screenshot.AssertColour(avatars[0].colours.mainColour, menu, 460, 285, "the first row's band, in avatar 0's colour");
        Screenshot.AssertColour(avatars[2].colours.mainColour, menu, 460, 453, "the third row's band, in avatar 2's colour");
        Screenshot.AssertColour(Palette.card, options, 100, 780, "the settings card");
        Screenshot.AssertColour(Palette.mint, options, 150, 885, "the done button");
        Screenshot.AssertColour(Palette.mint, options, 352, 436, "the pen and paper switch, on");
        Screenshot.AssertColour(Palette.switchOff, options, 352 + 70, 515, "the silly switch, tapped off");
    }
}
