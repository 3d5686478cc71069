/*
 * Checks which keys FullscreenKeys.Pressed takes as the command to switch full screen, by passing
 * it two functions that answer from lists instead of a real keyboard.
 */
using Hubbub.Toolkit.Desktop;
using Raylib_cs;

namespace Hubbub.Toolkit.Tests.Desktop;

public sealed class FullscreenKeysTests
{
    /// <summary>
    /// A key pressed in this frame also counts as held, as the second function shows, so the row
    /// with Alt alone proves that Alt needs Enter.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.F11 }, new KeyboardKey[0], true)]
    [InlineData(new[] { KeyboardKey.Enter }, new[] { KeyboardKey.LeftAlt }, true)]
    [InlineData(new[] { KeyboardKey.KpEnter }, new[] { KeyboardKey.RightAlt }, true)]
    [InlineData(new[] { KeyboardKey.Enter }, new KeyboardKey[0], false)]
    [InlineData(new[] { KeyboardKey.Enter }, new[] { KeyboardKey.LeftControl }, false)]
    [InlineData(new[] { KeyboardKey.LeftAlt }, new[] { KeyboardKey.LeftAlt }, false)]
    [InlineData(new[] { KeyboardKey.F10 }, new KeyboardKey[0], false)]
    public void F11_and_Alt_Enter_switch_full_screen_and_nothing_else_does(KeyboardKey[] pressed, KeyboardKey[] held, bool switches) =>
        Assert.Equal(switches, FullscreenKeys.Pressed(pressed.Contains, k => held.Contains(k) || pressed.Contains(k)));
}
