/*
 * Turns a tap on a score-select row into a crown or piece sent there. Tapped hands over to
 * BigCrown.New, which finds the row through the input's current selection and calls back
 * SelectButton to highlight it and store the player in the shared currentlySelectedScore.
 */
using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scoring;

/// <summary>
/// The button of a score-select row: highlights its row as the chosen one and, tapped, sends the
/// crown or the next piece there.
/// </summary>
public sealed class ButtonSelect : Component
{
    public RuleController? ruleController;

    public Button? button => element.GetComponent<Button>();

    private Image? image => element.GetComponent<Image>();

    protected override void OnCreated()
    {
        ruleController ??= OptionalService<RuleController>();
        // Outside a score-select row no tap is bound, though the highlighting methods still work.
        if (element.GetComponentInParent<PlayerScoreSelect>() is null || button is not { } b) return;
        b.onClick.AddBound(Tapped);
    }

    private void Tapped()
    {
        var bigCrown = ruleController?.bigCrown ?? OptionalService<BigCrown>();
        if (bigCrown is null) return;
        bigCrown.New();
        // Must follow New, which hands over the piece that this check counts.
        bigCrown.ContinueWhenChosen();
        RestartExpanders(bigCrown.element.parent);
        RestartExpanders(element.GetComponentInParent<CanvasGroup>()?.element, inside: true);
    }

    /// <summary>
    /// Takes the expanders on the holder itself, or with inside those found through its children
    /// too; a null holder is skipped.
    /// </summary>
    private static void RestartExpanders(Element? holder, bool inside = false)
    {
        if (holder is null) return;
        var expanders = new List<ContentExpand>();
        if (inside) holder.GetComponentsInChildren(expanders);
        else holder.GetComponents(expanders);
        foreach (var expander in expanders) expander.Change();
    }

    /// <summary>Highlights this row alone and makes its player the selected one.</summary>
    public void SelectButton()
    {
        Highlight();
        // Rows follow leadingRows other children, so the child at index leadingRows is player 0.
        // BigCrown.New does the same sum, so keep both in step.
        if (ruleController is not null && element.parent is { } row) ruleController.currentlySelectedScore = row.GetSiblingIndex() - RuleController.leadingRows;
    }

    /// <summary>Highlights this row, but selects the player <paramref name="number"/>.</summary>
    public void SelectButtonSpecific(int number)
    {
        Highlight();
        if (ruleController is not null) ruleController.currentlySelectedScore = number;
    }

    private void Highlight()
    {
        if (ruleController is null) return;
        // Clearing comes first, or it would wipe the colour set below.
        ruleController.ClearScoreSelectHighlight();
        var blue = ruleController.menuBlue;
        if (image is { } own) own.color = blue;
        if (element.childCount > 1 && element.GetChild(1).GetComponent<Image>() is { } second)
            second.color = new Color(blue.r - 0.9f, blue.g - 0.9f, blue.b - 0.9f, blue.a - 0.9f);
    }
}
