using System.Numerics;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Platform;

namespace Hubbub.Bench;

/// <summary>
/// The game's main scene built from the shipped content, as the launcher builds it, with its save
/// file in a fresh folder of its own (removed on dispose) and a headless host to tap and wait with.
/// </summary>
internal sealed class GameScene : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hubbub-bench-game-");

    /// <param name="saveFile">The save file an earlier run left; none when not given (the first run).</param>
    public GameScene(ShippedContent shipped, Vector2 screenSize, int seed = 1, byte[]? saveFile = null)
    {
        if (saveFile is not null) File.WriteAllBytes(saveFilePath, saveFile);
        var scene = new Scene(seed) { platform = new HeadlessPlatform(folder.FullName), screenSize = screenSize };
        scene.root.AddComponent<CanvasScaler>();
        MainScene.Build(scene.root, shipped.content, shipped.avatars);
        host = new HeadlessHost(scene);
        controller = scene.FindSingle<RuleController>()!;
        popUp = PopUp.FindMain(scene)!;
        host.Frames(2);
    }

    public string saveFilePath => Path.Combine(folder.FullName, SaveFile.fileName);

    public HeadlessHost host { get; }
    public Scene scene => host.scene;
    public RuleController controller { get; }
    public PopUp popUp { get; }

    /// <summary>Taps an element and lets the screens settle for a second.</summary>
    public void Tap(string nameOrPath)
    {
        host.Tap(nameOrPath);
        host.Wait(1f);
    }

    /// <summary>Adds players until there are <paramref name="count"/>, then starts the game and goes on to the cards.</summary>
    public void StartWith(int count)
    {
        while (controller.players.Count < count) host.Tap("AddPlayerButton");
        Tap("StartButton");
        Tap("GoButton");
    }

    public void Dispose() => folder.Delete(recursive: true);
}
