using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Tests.Hosting;

public sealed class ScriptWindowTests
{
    private static (Scene scene, CanvasScaler scaler) NewScene()
    {
        var scene = new Scene { screenSize = new Vector2(720, 1280) };
        return (scene, scene.root.AddComponent<CanvasScaler>());
    }

    private static void RunToTheEnd(ScriptRunner runner, Scene scene)
    {
        for (int frame = 0; frame < 100 && !runner.finished; frame++)
        {
            runner.BeforeFrame();
            scene.Frame(1f / 60f);
        }
        Assert.True(runner.finished);
    }

    [Fact]
    public void Without_a_window_a_window_line_resizes_the_screen_and_the_interface_is_laid_out_for_it()
    {
        var (scene, scaler) = NewScene();
        var script = ScriptCommand.Parse("window 400x1200\nframes 1\n", "s");
        RunToTheEnd(new ScriptRunner(script, scene, new SceneDump(scene), _ => { }), scene);

        Assert.Equal(new Vector2(400, 1200), scene.screenSize);
        Assert.Equal(new RectF(0, 244, 400, 711), scaler.columnRect);
    }

    [Fact]
    public void In_a_window_the_window_and_full_screen_lines_go_to_the_window_in_order()
    {
        var (scene, _) = NewScene();
        var asked = new List<string>();
        var script = ScriptCommand.Parse("window 800x600\nfullscreen\nwindow 320x240\nfullscreen\n", "s");
        RunToTheEnd(new ScriptRunner(script, scene, new SceneDump(scene), _ => { }, size => asked.Add(size.ToString()), () => asked.Add("fullscreen")), scene);

        Assert.Equal(["800x600", "fullscreen", "320x240", "fullscreen"], asked);
        Assert.Equal(new Vector2(720, 1280), scene.screenSize);
    }

    [Theory]
    [InlineData("window\n")]
    [InlineData("window big\n")]
    [InlineData("window 100x100\n")]
    public void A_window_line_without_a_size_the_window_can_take_is_refused_when_the_script_is_read(string text)
    {
        var problem = Assert.Throws<ScriptException>(() => ScriptCommand.Parse(text, "s"));
        Assert.StartsWith($"s:1: window needs {WindowSize.expected}", problem.Message);
    }
}
