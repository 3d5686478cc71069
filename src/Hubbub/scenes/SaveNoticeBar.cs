using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// A small dark bar at the top of every screen that says when the changes could not be saved;
/// hidden until then. Touches pass through it to what lies under it, so it never stands in the way
/// of play.
/// </summary>
public static class SaveNoticeBar
{
    public static readonly IReadOnlyDictionary<SaveWriteProblem, string> messages = new Dictionary<SaveWriteProblem, string>
    {
        [SaveWriteProblem.folderReadOnly] = "Can't save your changes: the folder is read-only",
        [SaveWriteProblem.folderIsAFile] = "Can't save your changes: the save folder is a file",
        [SaveWriteProblem.diskFull] = "Can't save your changes: the disk is full",
        [SaveWriteProblem.unwritable] = "Can't save your changes: the save file can't be written",
        [SaveWriteProblem.tooLarge] = "Can't save your changes: there is too much to keep",
    };

    public static SaveNotice Build(Element main, GameContent content, GameSettings settings)
    {
        // On a wide screen the whole message fits at a size read from across the room.
        var bar = main.Placed("SaveNotice", Anchor.top, new(640, 60), new(0, -14))
            .WhenWide(Placement.At(Anchor.top, new(1040, 64), new(0, -14)));
        bar.AddComponent<CanvasGroup>().alpha = 0f;
        bar.Decor(Palette.ink with { a = 0.92f }, ScenePaint.roundedSprite);
        var line = bar.Stretched("Line", 28, 0, 28, 0).Label("", content.bodyFont, 30, Palette.card, style: FontStyle.bold).OneLine(18).NoSmallerWhenWide();
        return bar.AddComponent(new SaveNotice { settings = settings, line = line, fader = bar.AddComponent<Fader>(), messages = messages });
    }
}
