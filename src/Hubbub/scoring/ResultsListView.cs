using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scoring;

/// <summary>
/// The two views of a results panel's players: the full list, and the compact view shown while a
/// turn is played, in which the players' cards stand in two columns (1st, 3rd, ... on the right;
/// 2nd, 4th, ... on the left). The referee's row is left out of the columns, and the card of the
/// player whose turn it is stays out of sight, since the turn has a card of its own.
/// </summary>
public sealed class ResultsListView : Component
{
    public const float cardHeight = 120f;
    /// <summary>The room between two cards of a column, and above the first.</summary>
    public const float columnSpacing = 10f, columnTop = 12f;
    /// <summary>The room between two rows of the full list.</summary>
    public const float rowSpacing = 10f;

    /// <summary>The compact view leaves the back button alone.</summary>
    public bool deactivateBackButton;
    /// <summary>The one-column list; its first child is a fixed heading, the rows follow.</summary>
    public Element? playerNamesHolder;
    /// <summary>The two columns of the compact view; each carries a mover.</summary>
    public Element? leftHolder, rightHolder;
    public ScrollRect? scrollRect;
    public CanvasGroup? listCanvasGroup;
    public Resizer? resizer;
    public Fader? BGFader, backButton;
    /// <summary>The compact view's own parts, shown while the list is collapsed.</summary>
    public Fader? compactView;
    /// <summary>What scrolls in the compact view: both columns, as tall as the taller of them.</summary>
    public Element? compactColumns;
    public Fader? replayPointFader;
    public Text? playerSelectTitle;
    /// <summary>The panel whose players are listed: who referees, whether the challenge has three rounds, and the pop-up it sits in.</summary>
    public PlayerTurnSelect? results;

    /// <summary>The list is in its full one-column view.</summary>
    public bool showing;

    private int referee => results?.referee ?? -1;

    /// <summary>The cards now in the compact view's columns, each with its player's roster index.</summary>
    private readonly List<(Element card, int player)> inColumns = [];

    protected override void OnFrame() => FollowPanelScale();

    private void FollowPanelScale()
    {
        if (results?.popUp is not { } popUp || playerNamesHolder?.GetComponent<GridLayoutGroup>() is not { } rows) return;
        rows.spacing = rows.spacing with { Y = popUp.rectTransform.localScale.X / 10f + rowSpacing };
        // The spacing follows the panel's scale alone.
        SleepUntilChanged(popUp.element);
    }

    /// <summary>Switches to the other view; <paramref name="playerSelectTitleText"/>, when not empty, titles the full list.</summary>
    public void ToggleSize(string playerSelectTitleText)
    {
        if (showing) Collapse();
        else Expand(playerSelectTitleText);
    }

    /// <summary>Takes every card out of the columns, for rows that are about to be made again.</summary>
    public void EmptyColumns()
    {
        DestroyChildren(leftHolder);
        DestroyChildren(rightHolder);
        inColumns.Clear();
    }

    private void DestroyChildren(Element? holder)
    {
        if (holder is null) return;
        foreach (var child in holder.childrenView.ToArray()) scene.Destroy(child);
    }

    private void Collapse()
    {
        if (results?.threeRounds == true) replayPointFader?.Fade();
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
        var pairs = RowsAndColumns();
        FitColumns((pairs.Count + 1) / 2);
        inColumns.Clear();
        foreach (var (row, holder) in pairs)
        {
            if (row.childCount == 0) continue;
            var card = row.GetChild(0);
            inColumns.Add((card, row.GetComponent<PlayerNameScore>()?.index ?? -1));
            card.SetParent(holder, worldPositionStays: true);
            card.rectTransform.SetSizeWithCurrentAnchors(Axis.horizontal, holder.rectTransform.width);
            card.rectTransform.SetSizeWithCurrentAnchors(Axis.vertical, cardHeight);
            RestartMover(card, 0f);
        }
        HidePlayingCard();
    }

    /// <summary>
    /// In the compact view the player whose turn it is has a card of their own, so theirs leaves
    /// the columns; every other card shows.
    /// </summary>
    public void HidePlayingCard()
    {
        foreach (var (card, player) in inColumns) card.SetActive(player != results?.currentPlayer);
    }

    /// <summary>Makes the scrolling columns tall enough for <paramref name="cardsInTallest"/> cards and shows them from the top.</summary>
    private void FitColumns(int cardsInTallest)
    {
        if (compactColumns is null) return;
        var r = compactColumns.rectTransform;
        r.sizeDelta = r.sizeDelta with { Y = columnTop + cardsInTallest * (cardHeight + columnSpacing) };
        r.anchoredPosition = r.anchoredPosition with { Y = 0f };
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
        foreach (var (card, _) in inColumns) card.SetActive(true);
        inColumns.Clear();

        foreach (var (row, holder) in RowsAndColumns())
        {
            if (holder.childCount == 0) continue;
            var card = holder.GetChild(0);
            card.SetParent(row, worldPositionStays: true);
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
        if (playerNamesHolder is null || rightHolder is null || leftHolder is null) return pairs;
        var rows = playerNamesHolder.childrenView.Skip(1).Where(row => !row.destroyed).ToArray();
        int turn = 0;
        for (int i = 0; i < rows.Length; i++)
        {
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
