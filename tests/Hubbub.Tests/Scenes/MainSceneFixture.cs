using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Platform;
using Hubbub.Ui;

namespace Hubbub.Tests.Scenes;

/// <summary>The main scene built from the shipped content in a headless host, its save file in a folder of its own.</summary>
internal sealed class MainSceneFixture : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-scene-").FullName;

    /// <param name="content">The game's content; the shipped content when not given.</param>
    /// <param name="dataFolder">Where the save file goes; a folder of the fixture's own when not given.</param>
    /// <param name="saveFile">The save file an earlier run left; none when not given.</param>
    public MainSceneFixture(int seed = 1, GameContent? content = null, string? dataFolder = null, byte[]? saveFile = null)
    {
        if (saveFile is not null) File.WriteAllBytes(savePath, saveFile);
        var scene = new Scene(seed);
        scene.root.AddComponent<CanvasScaler>();
        scene.platform = new HeadlessPlatform(dataFolder ?? folder);
        var avatars = AvatarSet.Load(Path.Combine(GameContent.DefaultFolder, "avatars"));
        Assert.Null(avatars.pictures.WaitAndDeliver());
        MainScene.Build(scene.root, content ?? GameContent.Load(GameContent.DefaultFolder), avatars);
        host = new HeadlessHost(scene);
        controller = scene.FindSingle<RuleController>()!;
        popUp = PopUp.FindMain(scene)!;
        host.Frames(2);
    }

    public string savePath => Path.Combine(folder, SaveFile.fileName);

    public HeadlessHost host { get; }
    public RuleController controller { get; }
    public PopUp popUp { get; }

    /// <summary>Taps an element that must be tappable now, and lets the screens settle.</summary>
    public void Tap(string name)
    {
        Assert.True(host.IsTappable(name), $"{name} cannot be tapped now");
        host.Tap(name);
        host.Wait(1f);
    }

    /// <summary>Closes whatever notices a challenge opened with.</summary>
    public void CloseNotices()
    {
        foreach (var notice in (ReadOnlySpan<string>)["WarningNotice", "PenPaperNotice", "PenPaperPhoneNotice"])
        {
            var ok = $"Canvas/Main/{notice}/Dialog/Box/OkButton";
            if (host.IsTappable(ok)) Tap(ok);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
