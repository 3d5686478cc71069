using Hubbub.Game;

namespace Hubbub.Popup;

/// <summary>The main pop-up's states by name.</summary>
public static class MainStateChanges
{
    public static void ChangeState(this PopUp popUp, MainState state) => popUp.ChangeState((int)state);

    /// <summary>The screen the main pop-up shows.</summary>
    public static MainState mainState(this PopUp popUp) => (MainState)popUp.state;
}
