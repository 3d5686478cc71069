using Hubbub.Popup;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>Moves the main screen's pop-up to a state; buttons bind it with a state number.</summary>
public sealed class StateChange : Component
{
    public PopUp? popUp;

    protected override void OnCreated() => popUp ??= PopUp.FindMain(scene);

    public void ChangeState(int state)
    {
        // The main pop-up may be built after this button.
        popUp ??= PopUp.FindMain(scene);
        popUp?.ChangeState(state);
    }
}
