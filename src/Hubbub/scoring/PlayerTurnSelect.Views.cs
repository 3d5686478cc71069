/*
 * Moves the players' cards between the rows of the full list and the two columns of the compact
 * view. ToggleSize picks the direction from the showing flag, which Collapse and Expand each flip
 * after switching the faders and touch handling. Both then walk the pairs from RowsAndColumns, so
 * a card returns to the row it left only while the rows, their order and the referee stay the same
 * between the two calls.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Scoring;

public sealed partial class PlayerTurnSelect
{
    public const float cardHeight = 120f;

    /// <summary>
    /// Switches between the full one-column list and the compact view, in which the players'
    /// cards stand in two columns (1st, 3rd, ... on the right; 2nd, 4th, ... on the left).
    /// <paramref name="playerSelectTitleText"/>, when not empty, titles the full list.
    /// </summary>
    public void ToggleSize(string playerSelectTitleText)
    {
        if (showing) Collapse();
        else Expand(playerSelectTitleText);
    }

    private void Collapse()
    {
        if (threeRounds) replayPointFader?.Fade();
        BGFader?.Fade();
        if (listCanvasGroup is not null) listCanvasGroup.blocksRaycasts = false;
        if (!deactivateBackButton) backButton?.FadeIn();
        compactView?.FadeIn();
        showing = false;
        SetViewportCatchesTouches(false);
        if (compactView?.canvasGroup is { } group) group.interactable = true;

        foreach (var holder in (ReadOnlySpan<Element?>)[rightHolder, leftHolder])
        {
            if (holder is null || playerNamesHolder is null) continue;
            var at = holder.rectTransform.position;
            holder.rectTransform.position = at with { X = playerNamesHolder.rectTransform.position.X };
            RestartMover(holder, now);
        }
        // The rows stay in the list and only their first child moves, so the same row-to-column
        // pairs can be worked out again when expanding. A row without children is skipped.
        foreach (var (row, holder) in RowsAndColumns())
        {
            if (row.childCount == 0) continue;
            var card = row.GetChild(0);
            card.SetParent(holder, worldPositionStays: true);
            card.rectTransform.SetSizeWithCurrentAnchors(Axis.horizontal, holder.rectTransform.width);
            card.rectTransform.SetSizeWithCurrentAnchors(Axis.vertical, cardHeight);
            RestartMover(card, 0f);
        }
    }

    private void Expand(string playerSelectTitleText)
    {
        if (playerSelectTitleText.Length > 0 && playerSelectTitle is not null) playerSelectTitle.text = playerSelectTitleText;
        BGFader?.FadeIn();
        if (listCanvasGroup is not null) listCanvasGroup.blocksRaycasts = true;
        if (!deactivateBackButton) backButton?.Fade();
        if (resizer is not null)
        {
            resizer.size = Vector2.One;
            resizer.changeTime = now;
        }
        compactView?.Fade();
        showing = true;
        SetViewportCatchesTouches(true);

        foreach (var (row, holder) in RowsAndColumns())
        {
            // Reparenting takes the card out of its column, so child 0 is then the next one down.
            // Cards thus leave each column in the order Collapse added them.
            if (holder.childCount == 0) continue;
            var card = holder.GetChild(0);
            card.SetParent(row, worldPositionStays: true);
            // Collapse takes child 0 of a row as its card, so the card has to go back in first
            // place.
            card.SetSiblingIndex(0);
            card.rectTransform.sizeDelta = new Vector2(0f, cardHeight);
            RestartMover(card, now);
        }
    }

    /// <summary>
    /// The rows of the list below its heading, each with the column its card goes to, the
    /// referee's row left out; rows being destroyed do not count.
    /// </summary>
    private List<(Element row, Element holder)> RowsAndColumns()
    {
        var pairs = new List<(Element, Element)>();
        // Without the list or either column there are no pairs: no card moves, though the faders
        // and the showing flag still switch.
        if (playerNamesHolder is null || rightHolder is null || leftHolder is null) return pairs;
        var rows = playerNamesHolder.childrenView.Skip(1).Where(row => !row.destroyed).ToArray();
        int turn = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            // The referee is skipped by row position, which works because that row is kept in its
            // roster place. The turn counter does not advance here, so the columns keep
            // alternating: with five rows and referee 1, rows 0, 2, 3, 4 go right, left, right,
            // left.
            if (i == referee) continue;
            pairs.Add((rows[i], turn++ % 2 == 0 ? rightHolder : leftHolder));
        }
        return pairs;
    }

    private static void RestartMover(Element e, float changeTime)
    {
        if (e.GetComponent<Mover>() is { } mover) mover.changeTime = changeTime;
    }

    private void SetViewportCatchesTouches(bool catches)
    {
        if (scrollRect?.viewport?.element.graphic is { } viewportImage) viewportImage.raycastTarget = catches;
    }
}
