using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;
using Raylib_cs;

namespace Hubbub.Bench;

/// <summary>
/// Times frames in one window, with no frame-rate cap: the bare window, an empty scene, the
/// demonstration scene and a scene of a thousand elements. After a warm-up (long enough for the
/// runtime to recompile the hot paths and for the pictures to arrive), the subjects take turns,
/// a round of frames each, so that a drift of the machine's speed falls on all alike.
/// </summary>
internal static class FrameBench
{
    private const int warmUpFrames = 600;

    /// <summary>The figures of each subject, or the reason there are none.</summary>
    public static (IReadOnlyList<FrameFigures> figures, string? failure) Run(int rounds, int framesPerRound)
    {
        if (!BenchWindow.Open()) return ([], "no window could be opened: run under xvfb-run");
        try
        {
            var content = GameContent.Load(GameContent.DefaultFolder);
            int counted = rounds * framesPerRound;
            var demo = NewScene();
            DemoScene.Build(demo.root, content);
            var crowd = NewScene();
            CrowdScene.Build(crowd.root, content);
            if (content.WaitForPictures() is { } broken) return ([], broken.Message);

            FrameSubject[] subjects =
            [
                new("empty Raylib window", null, counted),
                new("empty scene", NewScene(), counted),
                new("demonstration scene", demo, counted),
                new("crowd scene", crowd, counted),
            ];
            try
            {
                foreach (var subject in subjects) RunFrames(subject, warmUpFrames, counted: false);
                for (int round = 0; round < rounds; round++)
                    foreach (var subject in subjects) RunFrames(subject, framesPerRound, counted: true);
                return ([.. subjects.Select(s => s.figures)], null);
            }
            finally
            {
                foreach (var subject in subjects) subject.Dispose();
            }
        }
        catch (Toolkit.Assets.AssetLoadException e)
        {
            return ([], e.Message);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>A scene as the game makes one, sized to the window.</summary>
    private static Scene NewScene()
    {
        var scene = new Scene(seed: 1);
        scene.root.AddComponent<CanvasScaler>();
        scene.screenSize = new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return scene;
    }

    private static void RunFrames(FrameSubject subject, int frames, bool counted)
    {
        for (int i = 0; i < frames; i++) subject.Frame(counted);
    }
}
