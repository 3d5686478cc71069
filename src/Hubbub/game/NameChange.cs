using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Game;

/// <summary>
/// The name input of a roster row (two levels below the row): renames and deletes its player,
/// styles the row by its position, shows the delete button only above the smallest roster, and
/// switches the row to and from the roster's compact preview.
/// </summary>
public sealed class NameChange : Component
{
    /// <summary>How much fainter a placeholder is than its player's text colour (60 of 255).</summary>
    public const float placeholderDimming = 60f / 255f;

    public RuleController? ruleController;
    public Element? deleteButton;
    public RectTransform? offsetTransform, avatarHolder;
    public Image? image, maskImage;
    public InputFieldCell[] inputFieldCells = [];
    /// <summary>The row's position when it was last styled.</summary>
    public int lastSiblingIndex;

    private InputField? nameField;

    /// <summary>The roster row this input belongs to.</summary>
    private Element? row => element.parent?.parent;

    /// <summary>The index in the roster of this row's player; the holder's first child is not a row.</summary>
    private int playerIndex => (row?.GetSiblingIndex() ?? 0) - 1;

    protected override void OnCreated()
    {
        ruleController ??= Service<RuleController>();
        nameField = element.GetComponent<InputField>();
        if (image is not null)
        {
            // A grey level drawn from [0, 255) on the 0–1 scale: white, but for the rare draw below 1.
            float level = Math.Min(random.Range(0f, 255f), 1f);
            image.color = new Color(level, level, level);
        }
        ScaleDeleteButton();
        SetOffsets();
    }

    protected override void OnFrame()
    {
        ScaleDeleteButton();
        if (ruleController is null) return;
        if (image?.element.GetComponent<Fader>() is { } imageFader)
        {
            if (ruleController.roster.previewPlayers && imageFader.fadeAmount == 1f) EnterPreview(imageFader);
            else if (!ruleController.roster.previewPlayers && imageFader.fadeAmount == 0f) LeavePreview(imageFader);
        }
        // All of it follows the players and the preview.
        SleepUntil(ruleController.roster.watchers);
    }

    private void EnterPreview(Fader imageFader)
    {
        imageFader.Fade();
        deleteButton?.GetComponent<Fader>()?.Fade();
        if (row?.canvasGroup is { } group) group.interactable = false;
        if (nameField?.textComponent is { } text) text.color = Color.black;
        if (nameField?.placeholder is { } placeholder) placeholder.color = Color.black;
        if (maskImage is not null) maskImage.enabled = false;
    }

    private void LeavePreview(Fader imageFader)
    {
        imageFader.FadeIn();
        deleteButton?.GetComponent<Fader>()?.FadeIn();
        if (row?.canvasGroup is { } group) group.interactable = true;
        if (maskImage is not null) maskImage.enabled = true;
        var players = ruleController!.players;
        if ((uint)playerIndex < (uint)players.Count && ruleController.ColoursOf(players[playerIndex].avatar) is { } colours)
            ShowColours(colours, dimPlaceholder: true);
    }

    /// <summary>End of editing: the typed name, or back to the default name when the field was emptied.</summary>
    public void NameChangeFunc() => ruleController?.RenamePlayer(playerIndex, nameField?.text ?? "");

    /// <summary>The delete button's tap: removes this row's player.</summary>
    public void DeleteInput() => ruleController?.RemovePlayer(playerIndex);

    public void SelectInputField(InputField? inputField) => inputField?.ActivateInputField();

    /// <summary>Shows the delete button while the roster is above its smallest size.</summary>
    public void ScaleDeleteButton()
    {
        if (deleteButton is null || ruleController is null) return;
        var button = deleteButton.rectTransform;
        bool canDelete = ruleController.players.Count > RosterRules.minPlayers;
        if (canDelete && button.localScale.X == 0f) button.localScale = new Vector3(1, 1, 0);
        else if (!canDelete && button.localScale.X == 1f) button.localScale = Vector3.Zero;
    }

    /// <summary>Takes the look of the row's position: the looks repeat down the list.</summary>
    public void SetOffsets()
    {
        if (row is not { } r || inputFieldCells.Length == 0) return;
        int position = r.GetSiblingIndex();
        var cell = inputFieldCells[(((position - 1) % inputFieldCells.Length) + inputFieldCells.Length) % inputFieldCells.Length];
        if (image is not null) image.sprite = cell.sprite;
        if (maskImage is not null) maskImage.sprite = cell.maskSprite;
        if (offsetTransform is not null)
        {
            offsetTransform.offsetMin = new Vector2(0, cell.offset.X);
            offsetTransform.offsetMax = new Vector2(0, cell.offset.Y);
        }
        if (avatarHolder is not null) SetLocalY(avatarHolder, cell.avatarOffset.Y);
        if (deleteButton is not null) SetLocalY(deleteButton.rectTransform, cell.rubbishOffset.Y);
        lastSiblingIndex = position;
    }

    private static void SetLocalY(RectTransform transform, float y) =>
        transform.localPosition = transform.localPosition with { Y = y };

    /// <summary>Shows the player's typed name, or an empty field whose placeholder is the default name.</summary>
    public void ShowName(Players player)
    {
        if (nameField is null) return;
        nameField.text = player.save ? player.name ?? "" : "";
        if (!player.save && nameField.placeholder is Text placeholder) placeholder.text = player.name ?? "";
    }

    /// <summary>Paints the row in an avatar's colours.</summary>
    public void ShowColours(PlayerColor colours, bool dimPlaceholder)
    {
        if (maskImage is not null) maskImage.color = colours.mainColour;
        if (nameField?.textComponent is { } text) text.color = colours.textColor;
        if (nameField?.placeholder is { } placeholder)
            placeholder.color = dimPlaceholder ? Dimmed(colours.textColor, colours.mainColour) : colours.textColor;
    }

    /// <summary>The text colour made fainter on the band, though never so faint that it no longer reads.</summary>
    private static Color Dimmed(Color textColor, Color band)
    {
        float alpha = Math.Max(0f, textColor.a - placeholderDimming);
        while (alpha < textColor.a && Contrast.Ratio(Color.Lerp(band, textColor, alpha), band) < Palette.readableContrast)
            alpha = Math.Min(textColor.a, alpha + 0.02f);
        return textColor.WithAlpha(alpha);
    }
}
