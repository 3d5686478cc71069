using Raylib_cs;

namespace Hubbub.Toolkit.Desktop;

/// <summary>The keys that switch the window between full screen and windowed: F11, and Alt+Enter.</summary>
internal static class FullscreenKeys
{
    public static bool Pressed(Func<KeyboardKey, bool> pressed, Func<KeyboardKey, bool> down) =>
        pressed(KeyboardKey.F11) || (AltDown(down) && (pressed(KeyboardKey.Enter) || pressed(KeyboardKey.KpEnter)));

    /// <summary>While Alt is held, Enter belongs to the window, not to the field or button it would confirm.</summary>
    public static bool AltDown(Func<KeyboardKey, bool> down) => down(KeyboardKey.LeftAlt) || down(KeyboardKey.RightAlt);
}
