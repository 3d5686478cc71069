using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Input;
using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Hosting;

/// <summary>
/// Runs a scene with no window and no sound, on a clock advanced by hand: tests and scripts step
/// frames, tap and drag elements by name or path, type, press keys and read texts back.
/// </summary>
public sealed class HeadlessHost(Scene scene)
{
    public Scene scene { get; } = scene;

    private readonly ShakeAccelerometer accelerometer = new();

    /// <summary>The clock step of one frame.</summary>
    public float frameStep { get; set; } = 1f / 60f;

    /// <summary>A reading of the accelerometer held by hand, in g; null lets the arrow keys jolt the stand-in, as on the desktop.</summary>
    public Vector3? acceleration { get; set; }

    public void Frame() => Step(frameStep);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step(frameStep);
    }

    private void Step(float deltaTime)
    {
        scene.input.acceleration = acceleration ?? accelerometer.Step(deltaTime, Vector2.Zero, false, scene.input.ArrowsQueued());
        scene.Frame(deltaTime);
    }

    /// <summary>Runs frames until the clock has moved on by <paramref name="seconds"/>; the last frame is shortened to land exactly.</summary>
    public void Wait(float seconds)
    {
        double end = scene.clock.time + (double)seconds;
        while (scene.clock.time < end - 1e-6)
            Step((float)Math.Min(frameStep, end - scene.clock.time));
    }

    public Element Require(string nameOrPath) =>
        scene.FindElement(nameOrPath) is { destroyed: false } e ? e : throw new ScriptException($"no element named \"{nameOrPath}\"");

    /// <summary>Taps the centre of the element and runs a frame; true when the tap landed on the element or inside it.</summary>
    public bool Tap(string nameOrPath)
    {
        var e = Require(nameOrPath);
        var at = ScriptRunner.CentreOf(e);
        bool landed = scene.input.Raycast(at) is { } hit && hit.IsChildOf(e);
        scene.input.Tap(at);
        Frame();
        return landed;
    }

    /// <summary>Presses on the element, moves by <paramref name="byUnits"/> interface units over <paramref name="steps"/> frames, and releases.</summary>
    public void Drag(string nameOrPath, Vector2 byUnits, int steps = 10)
    {
        var from = ScriptRunner.CentreOf(Require(nameOrPath));
        var by = byUnits * scene.root.rectTransform.localScale.Y;
        scene.input.PointerMove(from);
        scene.input.PointerDown(from);
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            scene.input.PointerMove(from + by * (i / (float)steps));
            Frame();
        }
        scene.input.PointerUp(from + by);
        Frame();
    }

    public void Type(string text)
    {
        scene.input.Text(text);
        Frame();
    }

    public void Key(Key key)
    {
        scene.input.KeyPress(key);
        Frame();
    }

    /// <summary>The text shown by the element, or by the first text below it; null when there is none.</summary>
    public string? TextOf(string nameOrPath)
    {
        var e = Require(nameOrPath);
        return (e.graphic as Text ?? e.GetComponentInChildren<Text>())?.text;
    }

    public bool IsTappable(string nameOrPath) => Tappable.IsTappable(scene, Require(nameOrPath));

    /// <summary>Runs a whole script to its end. Screenshots cannot be taken without a window; they are reported to <paramref name="log"/>.</summary>
    public void RunScript(IReadOnlyList<ScriptCommand> commands, SceneDump dump, TextWriter log)
    {
        var runner = new ScriptRunner(commands, scene, dump, name => log.WriteLine($"shot {name}: no window to take it from (headless)"));
        while (true)
        {
            runner.BeforeFrame();
            if (runner.finished) break;
            Frame();
        }
    }
}
