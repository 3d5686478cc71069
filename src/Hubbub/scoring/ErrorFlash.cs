using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Scoring;

/// <summary>A wrong answer on a results panel: its background flashes red and shakes, the device vibrates, and the red fades back.</summary>
public sealed class ErrorFlash : Component
{
    public const float flashRecoveryDelay = 0.35f;
    public static readonly Color flashColour = Color.FromBytes(205, 30, 30);

    /// <summary>The panel's background; it must rest white.</summary>
    public Image? popUpImage;
    public Shaker? shaker;
    public float timeFlashed;

    public void Wrong()
    {
        if (popUpImage is not null) popUpImage.color = flashColour;
        shaker?.Shake();
        timeFlashed = now;
        scene.platform.Vibrate();
    }

    /// <summary>After a flash each channel climbs a fifth of the way to white every frame, resting at 251.</summary>
    protected override void OnFrame()
    {
        if (popUpImage is null || now - timeFlashed <= flashRecoveryDelay) return;
        var c = popUpImage.color;
        var lighter = Color.FromBytes(TowardWhite(c.r), TowardWhite(c.g), TowardWhite(c.b), TowardWhite(c.a));
        // At rest, it waits for the next flash or for anyone else to colour the panel.
        if (lighter == c) SleepUntilChanged(popUpImage.element);
        else popUpImage.color = lighter;
    }

    private static byte TowardWhite(float channel)
    {
        int c = (int)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
        return (byte)(int)(c + (255 - c) * 0.2f);
    }
}
