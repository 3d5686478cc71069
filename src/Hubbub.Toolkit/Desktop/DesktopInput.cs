using System.Numerics;
using System.Text;
using Hubbub.Toolkit.Input;
using Hubbub.Toolkit.Platform;
using Raylib_cs;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// Reads the window's mouse and keyboard once a frame and hands them to the scene's input in
/// world pixels (y up): the left button is the finger, typed characters are text, the editing
/// and arrow keys are keys (Enter with Alt is the window's, see <see cref="FullscreenKeys"/>). Mouse drags and arrow presses also drive the stand-in accelerometer.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (KeyboardKey from, Key to)[] keyMap =
    [
        (KeyboardKey.Enter, Key.enter), (KeyboardKey.KpEnter, Key.enter),
        (KeyboardKey.Backspace, Key.backspace), (KeyboardKey.Delete, Key.delete),
        (KeyboardKey.Escape, Key.escape), (KeyboardKey.Tab, Key.tab),
        (KeyboardKey.Left, Key.left), (KeyboardKey.Right, Key.right),
        (KeyboardKey.Up, Key.up), (KeyboardKey.Down, Key.down),
        (KeyboardKey.Home, Key.home), (KeyboardKey.End, Key.end),
    ];

    private readonly StringBuilder typed = new();
    private Vector2 lastPosition = new(float.NaN);

    public void Feed(InputSystem input, ShakeAccelerometer accelerometer, float deltaTime)
    {
        int renderHeight = Raylib.GetRenderHeight();
        var scale = new Vector2(
            (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth()),
            (float)renderHeight / Math.Max(1, Raylib.GetScreenHeight()));
        var position = ScreenSpace.ScreenToWorld(Raylib.GetMousePosition() * scale, renderHeight);
        var moved = float.IsNaN(lastPosition.X) ? Vector2.Zero : position - lastPosition;
        if (position != lastPosition) input.PointerMove(position);
        lastPosition = position;

        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(position);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Wheel(position, wheel);

        FeedText(input);
        bool altDown = FullscreenKeys.AltDown(k => Raylib.IsKeyDown(k));
        foreach (var (from, to) in keyMap)
            if ((Raylib.IsKeyPressed(from) || Raylib.IsKeyPressedRepeat(from)) && !(altDown && to == Key.enter)) input.KeyPress(to);

        bool held = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Right);
        input.acceleration = accelerometer.Step(deltaTime, moved, held, input.ArrowsQueued());
    }

    private void FeedText(InputSystem input)
    {
        typed.Clear();
        Span<char> units = stackalloc char[2];
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune) || Rune.IsControl(rune)) continue;
            int length = rune.EncodeToUtf16(units);
            typed.Append(units[..length]);
        }
        if (typed.Length > 0) input.Text(typed.ToString());
    }
}
