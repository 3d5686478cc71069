using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Platform;
using Raylib_cs;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// The native window the game runs in: each frame it lets a script act, feeds the mouse and
/// keyboard to the scene, sizes the scene to the window, runs the scene's frame and draws it
/// over a backdrop that shows beside the interface's column on wide windows. It opens at the size
/// asked for, else at the one remembered, else fitted to its monitor; F11 and Alt+Enter switch it
/// between full screen and windowed.
/// One window per process (the graphics library keeps one).
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private static bool windowOpen;

    private readonly DesktopWindowOptions options;
    private readonly DesktopInput input = new();
    private readonly RaylibRenderer renderer;
    private readonly List<string> screenshotRequests = [];
    private bool disposed;
    private WindowSize lastSeenSize;

    /// <summary>The window's flags; a benchmark's empty window opens with the same ones.</summary>
    public const ConfigFlags windowFlags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;

    private Scene? shown;

    /// <summary>
    /// Opens the window; throws <see cref="InvalidOperationException"/> when there is no display to
    /// open it on. It draws nothing until a scene is given to <see cref="Show"/>, so the scene can be
    /// built on another thread while the window opens.
    /// </summary>
    public DesktopWindow(DesktopPlatform platform, DesktopWindowOptions options)
    {
        if (windowOpen) throw new InvalidOperationException("a window is already open in this process");
        this.platform = platform;
        this.options = options;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is a hint: without it the window opens all the same. The window stays hidden
        // until it has its size: the monitor it opens on is known only once it is open.
        Raylib.SetConfigFlags(windowFlags | ConfigFlags.HiddenWindow);
        var opening = options.size ?? options.rememberedSize ?? provisionalSize;
        Raylib.InitWindow(opening.width, opening.height, options.title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException($"no window could be opened (DISPLAY is \"{Environment.GetEnvironmentVariable("DISPLAY")}\")");
        windowOpen = true;
        // A fixed step is for scripts, which should not wait for the screen.
        Raylib.SetTargetFPS(options.fixedDeltaTime is null ? 60 : 0);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.smallest, WindowSize.smallest);

        windowedSize = opening;
        if (options.size is null)
        {
            var (monitorWidth, monitorHeight) = MonitorSize();
            windowedSize = options.rememberedSize?.Within(monitorWidth, monitorHeight) ?? WindowSize.FitTo(monitorWidth, monitorHeight);
            if (windowedSize != opening) Raylib.SetWindowSize(windowedSize.width, windowedSize.height);
            Centre(windowedSize);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        lastSeenSize = ScreenSize();
        if (options.fullscreen) fullscreen = true;

        renderer = new RaylibRenderer();
    }

    /// <summary>The size the window opens at, hidden, before it knows its monitor.</summary>
    private static readonly WindowSize provisionalSize = new(1280, 720);

    /// <summary>Whether the window fills its monitor, without a border; setting it switches.</summary>
    public bool fullscreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == fullscreen) return;
            // Borderless rather than a change of video mode: the monitor keeps its resolution and the
            // window comes back at its size when switched back.
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>The window's size when it is not full screen: its size now, or the one it comes back to.</summary>
    public WindowSize windowedSize { get; private set; }

    /// <summary>How the window is now, to be remembered for the next run.</summary>
    public WindowSettings settings => new(windowedSize, fullscreen);

    /// <summary>Leaves full screen and gives the window <paramref name="size"/>; the scene is laid out for it in the next frame.</summary>
    public void Resize(WindowSize size)
    {
        fullscreen = false;
        Raylib.SetWindowSize(size.width, size.height);
        windowedSize = size;
    }

    /// <summary>
    /// Compiles <paramref name="effect"/>, which materials that name it draw with from now on.
    /// False when it does not compile; they then draw plainly.
    /// </summary>
    public bool RegisterShader(ShaderEffect effect) => renderer.RegisterShader(effect);

    /// <summary>The scene being shown.</summary>
    public Scene scene => shown ?? throw new InvalidOperationException("the window shows no scene yet");

    /// <summary>Shows <paramref name="scene"/> from the next frame on, with this window's platform and size.</summary>
    public void Show(Scene scene)
    {
        shown = scene;
        scene.platform = platform;
        scene.screenSize = RenderSize();
    }

    /// <summary>The size of the window's drawing area in pixels.</summary>
    public Vector2 renderSize => RenderSize();

    public DesktopPlatform platform { get; }

    /// <summary>
    /// Runs before each frame, before the window's own input is read: a script may feed input
    /// to <c>scene.input</c> or ask for a screenshot. Returning false closes the window.
    /// </summary>
    public Func<DesktopWindow, bool>? beforeFrame { get; set; }

    /// <summary>
    /// Asked each frame once the scene has stepped: false steps it without drawing, as while a script waits out seconds
    /// that nobody watches. A frame that owes a screenshot is always drawn.
    /// </summary>
    public Func<bool>? drawFrame { get; set; }

    /// <summary>Frames run so far, drawn or not.</summary>
    public long frameCount { get; private set; }

    /// <summary>
    /// Saves the frame being drawn, or the next one when called between frames (as from
    /// <see cref="beforeFrame"/>), as a PNG at <paramref name="path"/>; its folder is created.
    /// </summary>
    public void SaveScreenshot(string path) => screenshotRequests.Add(Path.GetFullPath(path));

    /// <summary>Runs frames until the window is closed or the script says stop.</summary>
    public void Run()
    {
        while (RunFrame()) { }
    }

    /// <summary>Runs and draws one frame; false when the window should close instead.</summary>
    public bool RunFrame()
    {
        if (disposed || shown is null) return false;
        if (beforeFrame is { } script && !script(this)) return false;
        if (Raylib.WindowShouldClose()) return false;
        if (FullscreenKeys.Pressed(k => Raylib.IsKeyPressed(k), k => Raylib.IsKeyDown(k))) fullscreen = !fullscreen;

        float deltaTime = options.fixedDeltaTime ?? Raylib.GetFrameTime();
        input.Feed(scene.input, platform.accelerometer, deltaTime);
        scene.screenSize = RenderSize();
        scene.Frame(deltaTime);
        frameCount++;
        if (screenshotRequests.Count == 0 && drawFrame is { } worthDrawing && !worthDrawing())
        {
            Raylib.PollInputEvents();
            return true;
        }

        Raylib.BeginDrawing();
        renderer.Draw(scene, platform.contentOffset, options.backdrop);
        SaveRequestedScreenshots();
        Raylib.EndDrawing();
        FollowWindowedSize();
        return true;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }

    /// <summary>
    /// Takes the window's size as its windowed size when the user has resized it. The size is read
    /// only when it changes: a size asked for lands with the window system's next events, and the
    /// size read until then is the old one.
    /// </summary>
    private void FollowWindowedSize()
    {
        var now = ScreenSize();
        if (now == lastSeenSize) return;
        lastSeenSize = now;
        if (!fullscreen) windowedSize = now;
    }

    private static Vector2 RenderSize() => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    private static WindowSize ScreenSize() => new(Clamped(Raylib.GetScreenWidth()), Clamped(Raylib.GetScreenHeight()));

    private static int Clamped(int side) => Math.Clamp(side, WindowSize.smallest, WindowSize.largest);

    private static (int width, int height) MonitorSize()
    {
        int monitor = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Puts a window of <paramref name="size"/> in the middle of its monitor.</summary>
    private static void Centre(WindowSize size)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var (width, height) = MonitorSize();
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (width - size.width) / 2), (int)origin.Y + Math.Max(0, (height - size.height) / 2));
    }

    private void SaveRequestedScreenshots()
    {
        if (screenshotRequests.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        foreach (var path in screenshotRequests)
        {
            if (Path.GetDirectoryName(path) is { } folder) DataFolder.Ensure(folder);
            if (!Raylib.ExportImage(image, path)) platform.log.Write($"screenshot not saved: {path}");
        }
        Raylib.UnloadImage(image);
        screenshotRequests.Clear();
    }
}
