using System.Numerics;
using Hubbub.Scenes;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Platform;

namespace Hubbub;

/// <summary>Starts the game the way the command line asked: in a window, or headless running a script.</summary>
internal static class GameLauncher
{
    public const int ScriptFailed = 1;
    public const int ContentBroken = 2;
    public const int NoDisplay = 3;

    public static int Run(GameOptions options, TextWriter errors)
    {
        IReadOnlyList<ScriptCommand>? script = null;
        try
        {
            if (options.script is { } file) script = ScriptCommand.Parse(File.ReadAllText(file.FullName), file.Name);
        }
        catch (Exception e) when (e is ScriptException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine(e.Message);
            return ScriptFailed;
        }

        GameContent content;
        try
        {
            content = GameContent.Load(options.contentFolder);
        }
        catch (AssetLoadException e)
        {
            errors.WriteLine(e.Message);
            return ContentBroken;
        }

        string? dataDir = options.dataDir?.FullName;

        if (options.headless)
        {
            var headless = BuildScene(options, content, new HeadlessPlatform(dataDir), new Vector2(720, 1280));
            return RunHeadless(headless, content, script!, new SceneDump(headless), errors);
        }

        var platform = new DesktopPlatform(dataDir);
        var windowOptions = new DesktopWindowOptions { fixedDeltaTime = script is null ? null : 1f / 60f };
        // Opening the window is the longest step of start-up; the scene is built and warmed up meanwhile.
        var building = Task.Run(() =>
        {
            var scene = BuildScene(options, content, platform, new Vector2(windowOptions.width, windowOptions.height));
            GlyphWarmUp.Run(scene);
            return scene;
        });
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(platform, windowOptions);
        }
        catch (InvalidOperationException e)
        {
            errors.WriteLine(e.Message);
            return NoDisplay;
        }
        using (window)
        {
            var built = building.GetAwaiter().GetResult();
            built.audio = RaylibAudioOutput.Open(built.clock);
            window.Show(built);
            return RunWindow(window, content, script, new SceneDump(built), options, errors);
        }
    }

    private static Scene BuildScene(GameOptions options, GameContent content, IPlatform platform, Vector2 screenSize)
    {
        var scene = new Scene(options.seed) { platform = platform, screenSize = screenSize };
        scene.root.AddComponent<CanvasScaler>();
        DemoScene.Build(scene.root, content);
        return scene;
    }

    private static int RunHeadless(Scene scene, GameContent content, IReadOnlyList<ScriptCommand> script, SceneDump dump, TextWriter errors)
    {
        // Without a window there is no start-up to keep short: wait for the pictures, so a broken one is reported first.
        if (content.WaitForPictures() is { } broken)
        {
            errors.WriteLine(broken.Message);
            return ContentBroken;
        }
        try
        {
            new HeadlessHost(scene).RunScript(script, dump, errors);
            return 0;
        }
        catch (ScriptException e)
        {
            errors.WriteLine(e.Message);
            return ScriptFailed;
        }
    }

    private static int RunWindow(DesktopWindow window, GameContent content, IReadOnlyList<ScriptCommand>? script,
        SceneDump dump, GameOptions options, TextWriter errors)
    {
        string screenshots = options.screenshotDir?.FullName ?? Directory.GetCurrentDirectory();
        var runner = script is null ? null : new ScriptRunner(script, window.scene, dump,
            name => window.SaveScreenshot(Path.Combine(screenshots, name)));
        int result = 0;
        window.beforeFrame = _ =>
        {
            if (content.FirstPictureFailure() is { } broken)
            {
                errors.WriteLine(broken.Message);
                result = ContentBroken;
                return false;
            }
            if (runner is null) return true;
            try
            {
                runner.BeforeFrame();
            }
            catch (ScriptException e)
            {
                errors.WriteLine(e.Message);
                result = ScriptFailed;
                return false;
            }
            return !(runner.finished && options.exitWhenDone);
        };
        window.Run();
        return result;
    }
}
