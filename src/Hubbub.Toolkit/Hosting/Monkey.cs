using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Input;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Hosting;

/// <summary>What a monkey run found: nothing, or the step at which a check failed or something threw.</summary>
public sealed record MonkeyResult(int steps, int? failedAtStep, string? problem)
{
    public bool passed => problem is null;
}

/// <summary>
/// Plays a scene like a restless child: taps whatever can be tapped now, types random text into
/// focused fields, presses keys, and lets random stretches of time pass, all from one seed, so a
/// failure can be replayed. Checks run every <c>checkEvery</c> steps and at the end, a watch after every step.
/// </summary>
public sealed class Monkey
{
    private const string typeable = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789 -.!?é€😀";
    private static readonly Key[] keys = [Key.enter, Key.escape, Key.backspace, Key.delete, Key.left, Key.right, Key.home, Key.end, Key.tab];

    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly List<Element> controls = [];

    public Monkey(Scene scene, int seed)
    {
        host = new HeadlessHost(scene);
        random = new Random(seed);
    }

    /// <param name="check">Returns what broke, or null when all is well.</param>
    /// <param name="watch">Runs after every step, for what must be seen as it happens; returns what broke, or null.</param>
    public MonkeyResult Run(int steps, Func<string?> check, int checkEvery = 100, Func<string?>? watch = null)
    {
        for (int step = 1; step <= steps; step++)
        {
            try
            {
                Act();
                if (watch?.Invoke() is { } seen) return new MonkeyResult(step, step, seen);
                if ((step % checkEvery == 0 || step == steps) && check() is { } broken)
                    return new MonkeyResult(step, step, broken);
            }
            catch (Exception e)
            {
                return new MonkeyResult(step, step, $"{e.GetType().Name}: {e.Message}");
            }
        }
        return new MonkeyResult(steps, null, null);
    }

    private void Act()
    {
        var scene = host.scene;
        int roll = random.Next(100);
        if (roll < 70)
        {
            if (PickTappable() is { } target) scene.input.Tap(ScriptRunner.CentreOf(target));
        }
        else if (roll < 80 && scene.input.focus is not null)
        {
            scene.input.Text(RandomText());
        }
        else if (roll < 85)
        {
            scene.input.KeyPress(keys[random.Next(keys.Length)]);
        }
        else if (roll < 90)
        {
            var size = scene.screenSize;
            scene.input.Tap(new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y));
        }
        // Then time passes: mostly a frame, sometimes a long wait, sometimes a stall.
        int frames = random.Next(10) switch { 0 => random.Next(30, 300), 1 => random.Next(5, 30), _ => 1 };
        for (int i = 0; i < frames; i++) scene.Frame(random.Next(20) == 0 ? random.NextSingle() * 0.5f : host.frameStep);
    }

    private Element? PickTappable()
    {
        controls.Clear();
        Collect(host.scene.root);
        // A few tries at random; a control covered by another is skipped, as a finger would miss it.
        for (int tries = 0; tries < 8 && controls.Count > 0; tries++)
        {
            var e = controls[random.Next(controls.Count)];
            if (Tappable.IsTappable(host.scene, e)) return e;
        }
        return null;
    }

    private void Collect(Element e)
    {
        if (!e.activeSelf || e.destroyed) return;
        var components = e.componentsView;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable or IPointerClickHandler && components[i].isActiveAndEnabled)
            {
                controls.Add(e);
                break;
            }
        }
        foreach (var child in e.childrenView) Collect(child);
    }

    private string RandomText()
    {
        int length = random.Next(1, 12);
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = typeable[random.Next(typeable.Length - 2)];
        string text = new(chars);
        return random.Next(10) == 0 ? text + "😀" : text;
    }
}
