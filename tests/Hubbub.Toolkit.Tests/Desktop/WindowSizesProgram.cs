using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Tests.Desktop;

/// <summary>
/// "window-sizes FOLDER [REMEMBERED]", run by <see cref="WindowCheckProgram"/>: opens a window with no
/// size asked for (remembering REMEMBERED when given), then resizes it to <see cref="resized"/>,
/// switches to full screen and back, saving a screenshot at each step into FOLDER and writing what
/// the window would remember after each into "settings.txt".
/// </summary>
internal static class WindowSizesProgram
{
    public const string command = "window-sizes";

    public static readonly WindowSize resized = new(800, 600);

    public static readonly string[] shots = ["opened", "resized", "fullscreen", "windowed"];

    public static int Run(string folder, WindowSize? remembered)
    {
        var scene = new Scene(seed: 1);
        scene.root.AddComponent<CanvasScaler>();
        var face = scene.root.AddChild("Face").AddComponent<Image>();
        face.rectTransform.Stretch();
        face.color = WindowCheckScene.background;

        var options = new DesktopWindowOptions { title = "Window sizes", fixedDeltaTime = 1f / 60f, rememberedSize = remembered };
        using var window = new DesktopWindow(new DesktopPlatform("WindowCheck"), options);
        window.Show(scene);
        var settings = new List<string>();
        Action<DesktopWindow>[] steps =
        [
            _ => { },
            w => w.Resize(resized),
            w => w.fullscreen = true,
            w => w.fullscreen = false,
        ];
        // Each step settles for a few frames, as a new size arrives with the window system's next
        // events; then its screenshot is taken, and the next step comes in the frame after.
        const int framesPerStep = 6;
        window.beforeFrame = w =>
        {
            long step = w.frameCount / framesPerStep;
            if (step == steps.Length) return false;
            switch (w.frameCount % framesPerStep)
            {
                case 0:
                    steps[step](w);
                    break;
                case framesPerStep - 1:
                    settings.Add($"{w.settings.size} {(w.settings.fullscreen ? "fullscreen" : "windowed")}");
                    w.SaveScreenshot(Path.Combine(folder, shots[step] + ".png"));
                    break;
            }
            return true;
        };
        window.Run();
        File.WriteAllLines(Path.Combine(folder, "settings.txt"), settings);
        return shots.All(s => File.Exists(Path.Combine(folder, s + ".png"))) ? 0 : 1;
    }
}
