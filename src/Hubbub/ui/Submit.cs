using System.Globalization;
using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Ui;

/// <summary>A number entry with a confirm button that is enabled only for a whole number above <see cref="min"/>.</summary>
public sealed class Submit : Component
{
    /// <summary>A <see cref="min"/> of this value leaves the button alone.</summary>
    public const int noCheck = -1000;

    public InputField? inputField;
    public ValueStore? playerAgeValueStore;
    public Button? button;
    public int min = noCheck;

    /// <summary>The typed text is a whole number the button takes.</summary>
    public bool accepted => TryReadNumber(out int number) && (min == noCheck || number > min);

    // The button follows the typed text: set anew after each change to it, or to the button's switch by anyone else.
    protected override void OnCreated() => inputField?.onValueChanged.AddBound(_ => ResumeSteps());

    protected override void OnFrame()
    {
        if (min == noCheck || button is null)
        {
            PauseSteps();
            return;
        }
        button.interactable = accepted;
        SleepUntil(button.interactableWatchers);
    }

    /// <summary>Hands the typed number to the store; anything but a whole number is ignored.</summary>
    public void SubmitValue()
    {
        if (playerAgeValueStore is null || !TryReadNumber(out int number)) return;
        playerAgeValueStore.value = number;
        playerAgeValueStore.changed = true;
    }

    private bool TryReadNumber(out int number)
    {
        number = 0;
        return inputField is not null
            && int.TryParse(inputField.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
    }
}
