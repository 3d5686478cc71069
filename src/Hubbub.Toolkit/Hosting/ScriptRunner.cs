using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Toolkit.Hosting;

/// <summary>
/// Plays a script against a scene, one step before each frame. Input commands take one frame to
/// arrive; waits hold the script for seconds of the scene's clock or for a number of frames.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly Scene scene;
    private readonly SceneDump dump;
    private readonly Action<string> screenshot;
    private readonly Action<WindowSize> resize;
    private readonly Action toggleFullscreen;
    private int next;
    private float waitUntil = float.NegativeInfinity;
    private long waitFrames;

    /// <param name="screenshot">
    /// Takes a screenshot with the given file name after the coming frame is drawn; throws
    /// <see cref="ScriptFileException"/> when it cannot be written.
    /// </param>
    /// <param name="resize">Gives the window a new size; without a window, the scene's screen takes it.</param>
    /// <param name="toggleFullscreen">Switches the window between full screen and windowed; without a window, nothing to do.</param>
    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, Scene scene, SceneDump dump, Action<string> screenshot,
        Action<WindowSize>? resize = null, Action? toggleFullscreen = null)
    {
        this.commands = commands;
        this.scene = scene;
        this.dump = dump;
        this.screenshot = screenshot;
        this.resize = resize ?? (size => scene.screenSize = new Vector2(size.width, size.height));
        this.toggleFullscreen = toggleFullscreen ?? (() => { });
    }

    public bool finished => next >= commands.Count && !waiting;

    private bool waiting => waitingOnTheClock || waitFrames > 0;

    /// <summary>True while a wait holds the script for seconds of the scene's clock.</summary>
    public bool waitingOnTheClock => scene.clock.time < waitUntil - 1e-6f;

    /// <summary>
    /// Runs the commands that are due before the next frame. Throws <see cref="ScriptException"/> when a line cannot be
    /// carried out, and <see cref="ScriptFileException"/> when a file it writes cannot be written.
    /// </summary>
    public void BeforeFrame()
    {
        // Nothing is laid out before the scene's first frame: a tap would land where its element is not yet.
        if (scene.clock.frameCount == 0) return;
        if (waitFrames > 0) waitFrames--;
        if (waiting) return;
        while (next < commands.Count)
        {
            var command = commands[next++];
            if (Run(command)) return;
        }
    }

    /// <summary>Carries out one command; true when the script must let frames pass before the next one.</summary>
    private bool Run(ScriptCommand command)
    {
        switch (command.verb)
        {
            case ScriptVerb.tap:
                scene.input.Tap(CentreOf(RequireShown(command)));
                return AfterOneFrame();
            case ScriptVerb.type:
                scene.input.Text(command.argument);
                return AfterOneFrame();
            case ScriptVerb.key:
                scene.input.KeyPress(command.keyValue);
                return AfterOneFrame();
            case ScriptVerb.wait:
                waitUntil = scene.clock.time + command.seconds;
                return true;
            case ScriptVerb.frames:
                waitFrames = command.frameCount;
                return waitFrames > 0;
            case ScriptVerb.shot:
                Writing(command, () => screenshot(ScreenshotName(command)));
                return AfterOneFrame();
            case ScriptVerb.window:
                resize(command.windowSize);
                return AfterOneFrame();
            case ScriptVerb.fullscreen:
                toggleFullscreen();
                return AfterOneFrame();
            default:
                Writing(command, () => dump.WriteFile(command.argument));
                return false;
        }
    }

    private static void Writing(ScriptCommand command, Action write)
    {
        try
        {
            write();
        }
        catch (ScriptFileException e)
        {
            throw new ScriptFileException($"{command.where}: {e.Message}");
        }
    }

    /// <summary>Input arrives, and a screenshot is drawn, in the coming frame.</summary>
    private bool AfterOneFrame()
    {
        waitFrames = 1;
        return true;
    }

    /// <summary>The element a tap aims at: one that is hidden would take the tap somewhere else, so it is refused.</summary>
    private Element RequireShown(ScriptCommand command) =>
        scene.FindShownElement(command.argument) switch
        {
            null or { destroyed: true } => throw new ScriptException($"{command.where}: no element named \"{command.argument}\""),
            { activeInHierarchy: false } => throw new ScriptException($"{command.where}: \"{command.argument}\" is not showing"),
            var e => e,
        };

    /// <summary>The centre of an element's rectangle in world space, where a finger would tap it.</summary>
    public static Vector2 CentreOf(Element e)
    {
        var r = e.rectTransform.rect;
        return Vector2.Transform(r.center, e.rectTransform.localToWorld);
    }

    /// <summary>Screenshot names are plain file names, so a script cannot write outside the screenshot folder.</summary>
    private static string ScreenshotName(ScriptCommand command)
    {
        string name = command.argument;
        bool plain = name.Length <= 100 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.') && !name.StartsWith('.');
        if (!plain) throw new ScriptException($"{command.where}: screenshot name \"{name}\" may hold only letters, digits, '-', '_' and '.'");
        return name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png";
    }
}
