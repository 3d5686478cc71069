using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Input;

namespace Hubbub.Ui;

/// <summary>
/// A touch area that acts the moment a finger comes down on it, not when it lifts as a button
/// does, and when its key is pressed: for tools that time or count touches.
/// </summary>
public sealed class PressArea : Component, IPointerDownHandler
{
    /// <summary>Runs at each press, by finger or key.</summary>
    public Action? onPress;

    /// <summary>The key that presses the area as a finger does; none when <see cref="Key.none"/>.</summary>
    public Key key;

    public void OnPointerDown(PointerEvent e) => onPress?.Invoke();

    protected override void OnFrame()
    {
        if (key == Key.none)
        {
            PauseSteps();
            return;
        }
        if (scene.input.KeyPressedThisFrame(key)) onPress?.Invoke();
        SleepUntil(scene.input.keyWatchers);
    }
}
