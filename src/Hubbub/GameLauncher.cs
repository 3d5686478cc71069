using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Game;
using Hubbub.Hosting;
using Hubbub.Scenes;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Platform;
using Hubbub.Ui;

namespace Hubbub;

/// <summary>Starts the game the way the command line asked: in a window, or headless running a script.</summary>
internal static class GameLauncher
{
    /// <summary>The window's title and the name of the storage folder in the user's data directory.</summary>
    public const string gameName = "Hubbub";

    public const int ScriptFailed = 1;
    public const int ContentBroken = 2;
    public const int NoDisplay = 3;
    public const int UnknownChallenge = 2;
    public const int FileUnusable = 2;
    public const int BadWindowSize = 2;

    public const string NoDisplayFound = "No display found: start the game from a desktop, or use --headless with --script";
    public const string NoOpenGl = "The display cannot draw the game's window: it offers no OpenGL. Install the graphics drivers, or use --headless with --script";

    /// <summary>A scripted run's window unless --window says otherwise, so its screenshots come out the same everywhere.</summary>
    public static readonly WindowSize scriptWindowSize = new(1280, 720);

    /// <summary>While a script waits in a window, one frame in this many is drawn: four a second of the script's clock.</summary>
    private const int waitFramesPerDrawing = 15;

    /// <summary>The screen of a headless run unless --window says otherwise.</summary>
    public static readonly WindowSize headlessScreenSize = new(720, 1280);

    /// <summary>Names the folder rasterised pictures are kept in, in place of the user's cache folder (tests and scripted runs keep theirs apart).</summary>
    public const string cacheFolderVariable = "HUBBUB_CACHE_DIR";

    /// <summary>Where rasterised pictures are kept between starts: the folder <see cref="cacheFolderVariable"/> names, else the user's cache folder.</summary>
    public static PictureCache PictureCache() => new(Environment.GetEnvironmentVariable(cacheFolderVariable) is { Length: > 0 } asked
        ? Path.GetFullPath(asked)
        : Toolkit.Assets.PictureCache.UserFolder(gameName, Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    /// <summary>Where the window's size and mode are remembered, beside the save file.</summary>
    public const string windowSettingsFile = "window.json";

    public static int Run(GameOptions options, TextWriter errors)
    {
        WindowSize? windowSize = WindowSize.Parse(options.window);
        if (options.window is { } asked && windowSize is null)
        {
            errors.WriteLine($"--window needs {WindowSize.expected}, not \"{asked}\"");
            return BadWindowSize;
        }

        IReadOnlyList<ScriptCommand>? script = null;
        try
        {
            if (options.script is { } file) script = ScriptFiles.Read(file.FullName);
        }
        catch (Exception e) when (e is ScriptException or ScriptFileException)
        {
            return ScriptStopped(e, errors);
        }

        if (options.headless || options.monkey is not null)
        {
            var (loaded, problem) = LoadContent(options);
            if (problem is not null) return Report(problem, errors);
            var screen = windowSize ?? headlessScreenSize;
            var (headless, headlessDump) = BuildScene(options, loaded!, new HeadlessPlatform(options.dataDir?.FullName), new Vector2(screen.width, screen.height));
            if (options.monkey is int steps) return RunMonkey(headless, loaded!.pictures, steps, options.seed ?? 0, errors);
            return RunHeadless(headless, loaded!.pictures, script!, headlessDump, errors);
        }

        var probing = Task.Run(DisplayProbe.Probe);
        // Asked for before the save file is first written, so a stop from then on closes the window cleanly.
        using var stop = new StopRequest();
        var platform = new DesktopPlatform(gameName, options.dataDir?.FullName);
        // A script's run is the same on every machine: it neither reads nor changes the remembered window.
        string? settingsPath = script is null ? Path.Combine(platform.persistentDataPath, windowSettingsFile) : null;
        var windowOptions = WindowOptions(windowSize, options.fullscreen, script is not null, settingsPath is null ? null : WindowSettings.Load(settingsPath));
        // Opening the window is the longest step of start-up: the content is loaded and the scene built and
        // warmed up meanwhile, on a thread of its own so that no picture job on the thread pool holds it up.
        var building = OwnThread.Run("scene build", () => BuildWindowScene(options, platform, windowOptions.size ?? windowOptions.rememberedSize ?? scriptWindowSize));

        var display = probing.GetAwaiter().GetResult();
        if (display != DisplayState.ready)
        {
            // Broken content is told first, as it is where no window is asked for.
            if (building.GetAwaiter().GetResult().problem is { } contentProblem) return Report(contentProblem, errors);
            errors.WriteLine(display == DisplayState.noOpenGl ? NoOpenGl : NoDisplayFound);
            return NoDisplay;
        }

        DesktopWindow window;
        try
        {
            window = new DesktopWindow(platform, windowOptions);
        }
        catch (InvalidOperationException e)
        {
            building.Wait();
            errors.WriteLine(e.Message);
            return NoDisplay;
        }
        using (window)
        {
            foreach (var effect in GameShaders.all)
                if (!window.RegisterShader(effect)) platform.log.Write($"the \"{effect.name}\" shader did not compile; it draws plainly");
            var (built, content, buildProblem) = building.GetAwaiter().GetResult();
            if (buildProblem is not null) return Report(buildProblem, errors);
            var (scene, dump) = built!.Value;
            scene.audio = RaylibAudioOutput.Open(scene.clock);
            window.Show(scene);
            int result = RunWindow(window, content!.pictures, script, dump, options, stop, errors);
            if (settingsPath is not null) window.settings.Save(settingsPath, platform.log);
            return result;
        }
    }

    /// <summary>Loads the content and builds the window's scene in the size the window will likely have, with its glyphs and the roster's faces ready.</summary>
    private static ((Scene scene, SceneDump dump)? built, LoadedContent? content, LoadProblem? problem) BuildWindowScene(GameOptions options, IPlatform platform, WindowSize likely)
    {
        var (content, problem) = LoadContent(options);
        if (problem is not null) return (null, null, problem);
        var built = BuildScene(options, content!, platform, new Vector2(likely.width, likely.height));
        GlyphWarmUp.Run(built.scene);
        // The menu's first frame shows the roster's faces rather than empty circles that fill in a moment later.
        content!.pictures.WaitForAvatars();
        return (built, content, null);
    }

    private static int Report(LoadProblem problem, TextWriter errors)
    {
        errors.WriteLine(problem.message);
        return problem.status;
    }

    /// <summary>What the run draws with, once loaded: the content, the avatars (none for the demonstration) and the challenge asked for.</summary>
    private sealed record LoadedContent(GameContent content, AvatarSet? avatars, int? challenge)
    {
        public PictureChecks pictures { get; } = new(content, avatars?.pictures);
    }

    private sealed record LoadProblem(int status, string message);

    /// <summary>Loads the content and finds the challenge asked for; a broken file or an unknown challenge is a problem to report.</summary>
    private static (LoadedContent? content, LoadProblem? problem) LoadContent(GameOptions options)
    {
        GameContent content;
        AvatarSet? avatars = null;
        try
        {
            var cache = PictureCache();
            // The pictures of the screens after the first are made once that is shown.
            content = GameContent.Load(options.contentFolder, cache: cache, holdPictures: true);
            if (!options.demo) avatars = AvatarSet.Load(Path.Combine(options.contentFolder, "avatars"), cache);
        }
        catch (Exception e) when (e is AssetLoadException or CatalogueException)
        {
            return (null, new LoadProblem(ContentBroken, e.Message));
        }

        int? challenge = null;
        if (options.challenge is { } name)
        {
            if (ChallengeLookup.Find(content.catalogue.challenges, name) is not { } found)
                return (null, new LoadProblem(UnknownChallenge, ChallengeLookup.NoSuchChallenge(content.catalogue.challenges, name)));
            challenge = found.index;
        }
        return (new LoadedContent(content, avatars, challenge), null);
    }

    /// <summary>
    /// How the window opens: a script's at the size asked for, else at a fixed size; a player's at
    /// the size asked for, else as it was left last time, else fitted to the monitor. --fullscreen
    /// opens it full screen, and so does having left it full screen unless a size is asked for.
    /// </summary>
    internal static DesktopWindowOptions WindowOptions(WindowSize? asked, bool fullscreen, bool scripted, WindowSettings? remembered) => new()
    {
        title = gameName,
        fixedDeltaTime = scripted ? 1f / 60f : null,
        size = asked ?? (scripted ? scriptWindowSize : null),
        rememberedSize = scripted ? null : remembered?.size,
        fullscreen = fullscreen || (!scripted && asked is null && remembered?.fullscreen == true),
    };

    /// <summary>
    /// The game's main scene, or the demonstration when there are no avatars because it was asked for;
    /// with a challenge's catalogue index, a game is started in that challenge before the first frame.
    /// </summary>
    private static (Scene scene, SceneDump dump) BuildScene(GameOptions options, LoadedContent loaded, IPlatform platform, Vector2 screenSize)
    {
        var (content, avatars, challenge) = loaded;
        var scene = new Scene(options.seed) { platform = platform, screenSize = screenSize };
        scene.root.AddComponent<CanvasScaler>();
        var dump = new SceneDump(scene);
        if (avatars is null)
        {
            DemoScene.Build(scene.root, content);
            return (scene, dump);
        }
        MainScene.Build(scene.root, content, avatars);
        WriteGameInto(dump, scene);
        if (challenge is int index && scene.services.Find<RuleController>() is { } controller) ChallengeShortcut.Open(controller, index);
        return (scene, dump);
    }

    /// <summary>Makes <paramref name="dump"/> write the game's state, with the tool of the open challenge, under "game".</summary>
    internal static void WriteGameInto(SceneDump dump, Scene scene)
    {
        if (scene.services.Find<RuleController>() is not { } controller) return;
        dump.game = w => GameDump.Write(w, controller, tool => ToolOnScreen.Write(tool, controller.challengeOptions?.challengeTransform));
    }

    /// <summary>The pictures rasterised on worker threads: the content's and the avatars'.</summary>
    private sealed class PictureChecks(GameContent content, SquarePictures? avatars)
    {
        public AssetLoadException? WaitForAll() => content.WaitForPictures() ?? avatars?.WaitAndDeliver();

        public AssetLoadException? FirstFailure() => content.FirstPictureFailure() ?? avatars?.FirstFailure();

        /// <summary>Waits for the avatars and delivers them; one that failed is reported by <see cref="FirstFailure"/>.</summary>
        public void WaitForAvatars() => avatars?.WaitAndDeliver();

        /// <summary>Starts making the pictures held back for the screens after the first.</summary>
        public void MakeTheRest() => content.MakePictures();
    }

    public const int MonkeyFoundProblem = 4;

    private static int RunMonkey(Scene scene, PictureChecks pictures, int steps, int seed, TextWriter errors)
    {
        if (pictures.WaitForAll() is { } broken)
        {
            errors.WriteLine(broken.Message);
            return ContentBroken;
        }
        var invariants = scene.services.Find<RuleController>() is { } controller ? new GameInvariants(controller) : null;
        var result = new Monkey(scene, seed).Run(steps, invariants is null ? () => null : invariants.Check, watch: invariants is null ? null : invariants.Watch);
        if (result.passed)
        {
            string played = invariants?.rounds is { } rounds
                ? $" ({rounds.roundsFinished} rounds finished; {rounds.challengesInListMode} challenges chosen from the cards, {rounds.challengesInRandomMode} drawn at random)"
                : "";
            Console.Out.WriteLine($"monkey: {steps} steps on seed {seed}, nothing broken{played}");
            return 0;
        }
        errors.WriteLine($"monkey: seed {seed}, step {result.failedAtStep}: {result.problem}");
        return MonkeyFoundProblem;
    }

    private static int RunHeadless(Scene scene, PictureChecks pictures, IReadOnlyList<ScriptCommand> script, SceneDump dump, TextWriter errors)
    {
        // Without a window there is no start-up to keep short: wait for the pictures, so a broken one is reported first.
        if (pictures.WaitForAll() is { } broken)
        {
            errors.WriteLine(broken.Message);
            return ContentBroken;
        }
        try
        {
            new HeadlessHost(scene).RunScript(script, dump, errors);
            return 0;
        }
        catch (Exception e) when (e is ScriptException or ScriptFileException)
        {
            return ScriptStopped(e, errors);
        }
    }

    /// <summary>Says in one line why the script cannot go on; the exit status tells a line it cannot carry out from a file it cannot use.</summary>
    private static int ScriptStopped(Exception e, TextWriter errors)
    {
        errors.WriteLine(e.Message);
        return e is ScriptFileException ? FileUnusable : ScriptFailed;
    }

    private static int RunWindow(DesktopWindow window, PictureChecks pictures, IReadOnlyList<ScriptCommand>? script,
        SceneDump dump, GameOptions options, StopRequest stop, TextWriter errors)
    {
        string screenshots = options.screenshotDir?.FullName ?? Directory.GetCurrentDirectory();
        var runner = script is null ? null : new ScriptRunner(script, window.scene, dump, name =>
        {
            string path = Path.Combine(screenshots, name);
            // The window writes the picture after the frame is drawn, where a failure could only be logged: try the file now.
            ScriptFiles.Create(path).Dispose();
            window.SaveScreenshot(path);
        }, window.Resize, () => window.fullscreen = !window.fullscreen);
        int result = 0;
        int frames = 0;
        // The frames of a wait are stepped one by one, but drawing each costs a software-rendered window dearly: a few a second show the wait going on.
        if (runner is not null) window.drawFrame = () => !runner.waitingOnTheClock || window.frameCount % waitFramesPerDrawing == 0;
        window.beforeFrame = _ =>
        {
            // Once the first frame is drawn, the pictures of the other screens are made.
            if (++frames == 2) pictures.MakeTheRest();
            if (stop.asked) return false;
            if (pictures.FirstFailure() is { } broken)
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
            catch (Exception e) when (e is ScriptException or ScriptFileException)
            {
                result = ScriptStopped(e, errors);
                return false;
            }
            return !(runner.finished && options.exitWhenDone);
        };
        window.Run();
        return result;
    }
}
