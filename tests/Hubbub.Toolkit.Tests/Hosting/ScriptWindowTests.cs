/*
 * Runs short scripts through ScriptCommand.Parse and ScriptRunner and checks window lines and taps
 * by name. Without window callbacks the runner resizes the scene's screen itself; with them it
 * hands the request over and leaves the screen alone. Bad window lines fail while parsing, but a
 * tap on a hidden element fails while running, since that depends on the scene's state. Both
 * errors begin with the script's name and line number.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Tests.Hosting;

public sealed class ScriptWindowTests
{
    private static (Scene scene, CanvasScaler scaler) NewScene()
    {
        var scene = new Scene { screenSize = new Vector2(720, 1280) };
        return (scene, scene.root.AddComponent<CanvasScaler>());
    }

    /// <summary>
    /// Each script step acts before the frame that shows its effect. The limit of 100 frames turns
    /// a script that never ends into a failed assertion instead of a hang.
    /// </summary>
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
        // 400x1200 is narrower than 9:16, so the height follows the width: 400 / 0.5625 is 711 in
        // whole pixels, with (1200 - 711) / 2, cut to 244, below it.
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
        // The callbacks here only note the request, so the scene keeps its first size.
        Assert.Equal(new Vector2(720, 1280), scene.screenSize);
    }

    /// <summary>
    /// The three rows are a missing size, text that is no size, and a size below the 160 minimum.
    /// </summary>
    [Theory]
    [InlineData("window\n")]
    [InlineData("window big\n")]
    [InlineData("window 100x100\n")]
    public void A_window_line_without_a_size_the_window_can_take_is_refused_when_the_script_is_read(string text)
    {
        var problem = Assert.Throws<ScriptException>(() => ScriptCommand.Parse(text, "s"));
        Assert.StartsWith($"s:1: window needs {WindowSize.expected}", problem.Message);
    }

    /// <summary>Two buttons called Go, the first in a hidden panel, the second showing beside it.</summary>
    private static (Scene scene, List<string> taps) HiddenAndShownGo()
    {
        var (scene, _) = NewScene();
        var taps = new List<string>();
        // Both buttons have the same name, and the hidden one is added first, so a search that
        // stopped at the first match would pick the wrong one. Each logs its panel to tell them
        // apart.
        foreach (var (panel, x) in new[] { ("Hidden", -150f), ("Shown", 150f) })
        {
            var holder = scene.root.AddChild(panel);
            var go = holder.AddChild("Go");
            go.rectTransform.sizeDelta = new(200, 200);
            go.rectTransform.anchoredPosition = new(x, 0);
            go.AddComponent<Image>();
            go.AddComponent<Button>().onClick.AddBound(() => taps.Add(panel));
        }
        scene.root.Find("Hidden")!.SetActive(false);
        return (scene, taps);
    }

    [Fact]
    public void A_tap_by_name_goes_to_the_element_of_that_name_that_is_showing()
    {
        var (scene, taps) = HiddenAndShownGo();
        RunToTheEnd(new ScriptRunner(ScriptCommand.Parse("frames 1\ntap Go\nframes 1\n", "s"), scene, new SceneDump(scene), _ => { }), scene);
        Assert.Equal(["Shown"], taps);
    }

    [Fact]
    public void A_tap_on_a_hidden_element_fails_the_script_rather_than_landing_on_whatever_is_there()
    {
        var (scene, taps) = HiddenAndShownGo();
        var runner = new ScriptRunner(ScriptCommand.Parse("frames 1\ntap Hidden/Go\n", "s"), scene, new SceneDump(scene), _ => { });
        var problem = Assert.Throws<ScriptException>(() => RunToTheEnd(runner, scene));
        // The tap is on the script's second line, hence s:2.
        Assert.Equal("s:2: \"Hidden/Go\" is not showing", problem.Message);
        Assert.Empty(taps);
    }
}
