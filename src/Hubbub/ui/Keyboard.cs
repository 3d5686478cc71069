using System.Text;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>
/// The game's own on-screen keyboard panel: its keys are buttons bound to <see cref="Type"/> with
/// their letter, and the typing challenges read and empty <see cref="charactersTyped"/>.
/// </summary>
public sealed class Keyboard : Component
{
    public Animator? keyboardAnimator;
    public bool showing;
    public StringBuilder charactersTyped = new();

    public void ShowKeyboard() => Show(true);

    public void HideKeyboard() => Show(false);

    private void Show(bool on)
    {
        keyboardAnimator?.SetBool("on", on);
        showing = on;
    }

    public void Type(string character) => charactersTyped.Append(character);
}
