/*
 * Builds the question and its two answers but binds no clicks. MainScene does that: the leave
 * buttons of the round and cards screens open the pop-up, both answers close it, and only the
 * confirming one also changes the main state to the menu.
 */
using Hubbub.Popup;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>Asks before a game in progress is left: the scores of a left game are gone.</summary>
public sealed record LeaveDialog(PopUp popUp, Button leaveButton, Button stayButton)
{
    public static LeaveDialog Build(Element main, GameContent content)
    {
        var dialog = new DialogBuilder(main, content, "LeaveDialog", new(620, 520));
        dialog.Title("Question", "Leave this game?", new(560, 100), 70, gap: 40);
        dialog.Line("Warning", "The scores so far will be lost.", new(540, 110), 38, gap: 0);
        var leave = dialog.Button("ConfirmLeaveButton", "Leave the game", new(500, 100), 44, Palette.coral, Palette.ink, gap: 40);
        var stay = dialog.Button("StayButton", "Keep playing", new(500, 110), 52, Palette.mint, Palette.ink, gap: 20);
        return new LeaveDialog(dialog.PopUp("leave dialog"), leave, stay);
    }
}
