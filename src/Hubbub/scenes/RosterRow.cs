using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// One row of the roster: the player's avatar (tap it for the next free one), the name field and
/// the delete button, on a band in the avatar's colour. The name field is two levels below the
/// row and the delete button three, where the roster's components look for them.
/// </summary>
public static class RosterRow
{
    public const float height = MenuScreen.rowHeight;

    /// <summary>The looks the rows take by position, in turn: the bands sit a little higher or lower, like stickers.</summary>
    private static readonly InputFieldCell[] cells =
    [
        new(ScenePaint.roundedSprite, ScenePaint.roundedSprite, new(6, -10), Vector2.Zero, Vector2.Zero),
        new(ScenePaint.roundedSprite, ScenePaint.roundedSprite, new(10, -6), Vector2.Zero, Vector2.Zero),
        new(ScenePaint.roundedSprite, ScenePaint.roundedSprite, new(8, -8), Vector2.Zero, Vector2.Zero),
    ];

    public static Template Template(GameContent content) => () => Build(content);

    private static Element Build(GameContent content)
    {
        var row = new Element("PlayerRow");
        row.rectTransform.sizeDelta = new(0, height);
        row.AddComponent<CanvasGroup>();

        var back = row.Stretched("Back");
        back.AddComponent<CanvasGroup>();
        var backImage = back.Decor(Color.white, ScenePaint.roundedSprite);
        back.AddComponent(new Fader { fadeAmount = 1f });

        var band = row.Stretched("Band", 0, 6, 0, 6);
        var mask = band.Decor(Palette.lilac, ScenePaint.roundedSprite);

        var avatarHolder = band.Placed("AvatarHolder", Anchor.left, new(88, 88), new(8, 0));
        // A white ring sets the avatar off from the band of the same colour.
        avatarHolder.Fill(Color.white, ScenePaint.circleSprite);
        var animator = avatarHolder.Stretched("Avatar", 5, 5, 5, 5).MakeAvatar();
        var avatarButton = avatarHolder.AddComponent<Button>();

        var nameElement = band.Stretched("NameInput", 112, 0, 104, 0);
        // While a name is typed in, it sits in a white box with a dark rim.
        var editing = nameElement.Stretched("Editing", -4, 10, 0, 10);
        editing.Decor(Palette.ink, ScenePaint.roundedSprite);
        editing.Stretched("Inside", 4, 4, 4, 4).Decor(Color.white, ScenePaint.roundedSprite);
        var typed = nameElement.Stretched("Text", 8, 0, 8, 0).Label("", content.bodyFont, 42, Palette.ink, TextAnchor.middleLeft, FontStyle.bold).OneLine(30);
        var placeholder = nameElement.Stretched("Placeholder", 8, 0, 8, 0).Label("", content.bodyFont, 42, Palette.softInk, TextAnchor.middleLeft, FontStyle.bold).OneLine(30);
        nameElement.Fill(Color.clear);
        var field = nameElement.AddComponent<InputField>();
        field.textComponent = typed;
        field.placeholder = placeholder;
        field.focusLook = editing;
        field.characterLimit = PlayerName.maxLength;

        var deleteHolder = band.Placed("DeleteHolder", Anchor.right, new(84, 84), new(-10, 0));
        var delete = deleteHolder.Stretched("DeleteButton");
        delete.AddComponent<CanvasGroup>();
        delete.AddComponent(new Fader { fadeAmount = 1f });
        var deleteButton = delete.MakeRoundButton("×", content.titleFont, 60, Color.white, Palette.ReadableOn(Palette.coral, Color.white));

        var avatars = row.AddComponent(new Avatars { animator = animator });
        var nameChange = nameElement.AddComponent(new NameChange
        {
            deleteButton = delete,
            offsetTransform = band.rectTransform,
            avatarHolder = avatarHolder.rectTransform,
            image = backImage,
            maskImage = mask,
            inputFieldCells = cells,
        });
        avatarButton.onClick.AddBound(() => avatars.NewAvatar(-1));
        field.onEndEdit.AddBound(_ => nameChange.NameChangeFunc());
        deleteButton.onClick.AddBound(nameChange.DeleteInput);
        return row;
    }
}
