using System.Numerics;
using Hubbub.Timers;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;

namespace Hubbub.Tests.Timers;

/// <summary>
/// A scene on the hand-driven clock, stepped a quarter second at a time so that every moment a
/// test names is exact, with a challenge timer's three sides, digits holder and progress bar.
/// </summary>
internal sealed class TimerFixture
{
    public static readonly Vector3 holderBase = new(100f, 40f, 0f);

    public readonly Scene scene;
    public readonly HeadlessHost host;

    public TimerFixture(int? seed = null)
    {
        scene = new Scene(seed);
        scene.Frame(0);
        host = new HeadlessHost(scene) { frameStep = 0.25f };
        // Beeps at an end lie a second apart; one far from the scene's start sounds at once.
        host.Wait(5f);
    }

    /// <summary>A short clip, so that each beep can be told from the next by whether it is still sounding.</summary>
    public static readonly AudioClip shortBeep = AudioClip.Synthesise("beep", [Tone.Note(880, 0.1f)]);

    public NewTimer Timer(float time, bool withMiddle = true, bool displayInSeconds = false, float overcharge = 0f,
        int beepCount = 3, bool secondCounter = false)
    {
        var holder = scene.root.AddChild("Digits");
        Text Side(string name) => holder.AddChild(name).AddComponent<Text>();
        return scene.root.AddChild("Timer").AddComponent(new NewTimer
        {
            time = time,
            leftText = Side("Left"),
            midText = withMiddle ? Side("Mid") : null,
            rightText = Side("Right"),
            offsetTransform = holder,
            offset = holderBase,
            displayInSeconds = displayInSeconds,
            overcharge = overcharge,
            beepCount = beepCount,
            secondCounter = secondCounter,
            beep = shortBeep,
            progressBar = scene.root.AddChild("Bar"),
        });
    }

    public static string[] Sides(NewTimer timer) =>
        [timer.leftText?.text ?? "-", timer.midText?.text ?? "-", timer.rightText?.text ?? "-"];

    public static float HolderX(NewTimer timer) => timer.offsetTransform!.rectTransform.localPosition.X;

    public static bool SidesShown(NewTimer timer) => timer.leftText!.element.activeSelf && timer.rightText!.element.activeSelf;
}
