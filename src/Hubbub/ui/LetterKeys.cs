using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>
/// Letters typed outside a text field that act as buttons, in either case, taken in the order
/// they were typed: of two players pressing in the same frame, the first is the first.
/// </summary>
public sealed class LetterKeys : Component
{
    public required (char letter, Action press)[] keys;

    protected override void OnFrame()
    {
        foreach (char typed in scene.input.inputString)
            foreach (var (letter, press) in keys)
                if (char.ToUpperInvariant(typed) == char.ToUpperInvariant(letter)) press();
    }
}
