using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Scoring;

/// <summary>
/// One leaderboard row: the rank, the avatar, a name, the crown count, and a grid of crowns won,
/// fractions of a crown and outlines of the crowns still to win, sized to the target. Given less
/// room than the target needs, the row lays everything out on one line of the height it has.
/// </summary>
public sealed class PlayerScore : Component
{
    public Template? crownPrefab, thirdCrownPrefab, twoThirdCrownPrefab, greyedOutCrown;
    public Element? crownHolder;
    /// <summary>The player's avatar beside the name, and the disc behind it.</summary>
    public Animator? avatar;
    public Graphic? avatarCircle;
    public RuleController? ruleController;
    public RectTransform? crownHolderRect;
    public RectTransform? thisRect;
    /// <summary>The band of texts and the avatar inside it.</summary>
    public RectTransform? texts, avatarHolder;
    public Text? rank, playerName, count;
    /// <summary>The most height the standings can give this row.</summary>
    public float room { get; private set; } = float.PositiveInfinity;
    /// <summary>The row's height when the target's crowns have all the room they want.</summary>
    public float fullHeight => RowHeight(ruleController?.playTo ?? 0);

    private float arrangedWidth = -1f;

    /// <summary>The most of a one-line row's width its crowns take.</summary>
    private const float oneLineCrownsShare = 0.34f;
    /// <summary>A name on a one-line row shrinks no smaller, so that it can be read across the room; the screen sets it by the window's shape.</summary>
    public int smallestName = 24;

    protected override void OnCreated()
    {
        ruleController ??= OptionalService<RuleController>();
        crownHolderRect ??= crownHolder?.rectTransform;
        thisRect ??= rectTransform;
        Arrange(ruleController?.playTo ?? 0);
    }

    /// <summary>Draws the crowns of a score counted in thirds of a crown.</summary>
    public void FillCrowns(int score)
    {
        if (ruleController is null || crownHolder is null) return;
        int playTo = ruleController.playTo;
        Arrange(playTo);

        foreach (var old in crownHolder.childrenView.ToArray()) scene.Destroy(old);
        int whole = Math.Max(0, score) / 3, fraction = Math.Max(0, score) % 3;
        for (int slot = whole; slot < playTo; slot++)
            if (!(slot == playTo - 1 && fraction > 0)) Add(greyedOutCrown);
        for (int i = 0; i < whole; i++) Add(crownPrefab);
        if (fraction == 2) Add(twoThirdCrownPrefab);
        else if (fraction == 1) Add(thirdCrownPrefab);
    }

    /// <summary>A name shrinks no smaller than <paramref name="size"/>, from the next layout on.</summary>
    public void KeepNamesAtLeast(int size)
    {
        smallestName = size;
        arrangedWidth = -1f;
    }

    /// <summary>
    /// Gives the row at most <paramref name="height"/> and lays it out again when that changes what it
    /// has, or when the row's width has changed since (its crowns share the width).
    /// </summary>
    public void Fit(float height)
    {
        float width = thisRect?.rect.width ?? 0f;
        if (height == room && width == arrangedWidth) return;
        room = height;
        arrangedWidth = width;
        if (ruleController is not null) Arrange(ruleController.playTo);
    }

    /// <summary>The row at its full height for the target when there is room, and otherwise on one line as tall as the room.</summary>
    private void Arrange(int playTo)
    {
        float full = RowHeight(playTo);
        float height = MathF.Max(1f, MathF.Min(full, room));
        thisRect?.SetSizeWithCurrentAnchors(Axis.vertical, height);
        if (height >= full) ArrangeFull();
        else ArrangeOneLine(height, playTo);
        if (crownHolder?.GetComponent<GridLayoutGroup>() is not { } grid) return;
        float holderWidth = crownHolderRect?.width ?? 0f;
        if (height >= full)
        {
            if (CellSize(playTo, holderWidth) is { } cell) grid.cellSize = cell;
        }
        else
        {
            float side = holderWidth / Math.Max(1, playTo);
            grid.cellSize = new(side, MathF.Min(side, height - 6f));
        }
    }

    private void ArrangeFull()
    {
        Set(texts, new(0, 1), new(1, 1), new(0, -76), Vector2.Zero);
        Set(rank?.rectTransform, Vector2.Zero, new(0, 1), new(8, 0), new(56, 0));
        Set(avatarHolder, new(0, 0.5f), new(0, 0.5f), new(60, -36), new(124, 28));
        Set(playerName?.rectTransform, Vector2.Zero, Vector2.One, new(136, 0), new(-170, 0));
        Set(count?.rectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, new(-24, 0));
        Set(crownHolderRect, Vector2.Zero, Vector2.One, new(20, 14), new(-20, -80));
        Size(rank, 54, 54);
        Size(playerName, 50, 30);
        Size(count, 54, 54);
    }

    /// <summary>
    /// Texts and crowns side by side on a line of the given height: the crowns take the room the target's
    /// crowns need, up to a share of the row, and the name the rest beside the rank, avatar and count.
    /// </summary>
    private void ArrangeOneLine(float height, int playTo)
    {
        float rankWidth = height * 0.9f, avatarSide = height * 0.84f;
        float width = thisRect?.rect.width ?? 0f;
        float crownsWidth = MathF.Min(oneLineCrownsShare * width, Math.Max(1, playTo) * (height - 6f) + 14f);
        Set(texts, Vector2.Zero, Vector2.One, Vector2.Zero, new(-crownsWidth, 0));
        Set(rank?.rectTransform, Vector2.Zero, new(0, 1), new(4, 0), new(4 + rankWidth, 0));
        float avatarLeft = 8 + rankWidth;
        Set(avatarHolder, new(0, 0.5f), new(0, 0.5f), new(avatarLeft, -avatarSide / 2), new(avatarLeft + avatarSide, avatarSide / 2));
        Set(playerName?.rectTransform, Vector2.Zero, Vector2.One, new(avatarLeft + avatarSide + 8, 0), new(-height * 1.9f, 0));
        Set(count?.rectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, new(-4, 0));
        Set(crownHolderRect, new(1, 0), Vector2.One, new(4 - crownsWidth, 3), new(-10, -3));
        int size = Math.Max(8, (int)MathF.Round(height * 0.66f));
        Size(rank, size, size);
        Size(playerName, size, smallestName);
        Size(count, size, size);
    }

    private static void Set(RectTransform? r, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        if (r is null) return;
        r.anchorMin = anchorMin;
        r.anchorMax = anchorMax;
        r.offsetMin = offsetMin;
        r.offsetMax = offsetMax;
    }

    /// <summary>The label's size, and for a label that shrinks to fit, the range it shrinks in.</summary>
    private static void Size(Text? label, int size, int smallest)
    {
        if (label is null) return;
        label.fontSize = size;
        if (!label.resizeTextForBestFit) return;
        label.resizeTextMaxSize = size;
        label.resizeTextMinSize = Math.Min(size, smallest);
    }

    private void Add(Template? template)
    {
        if (template is not null) scene.Instantiate(template, crownHolder!);
    }

    /// <summary>Crowns shrink as the target grows: the smallest band the target falls in sets the cell; above 100 it is left as it was.</summary>
    public static Vector2? CellSize(int playTo, float holderWidth) => playTo switch
    {
        <= 5 => new(holderWidth / Math.Max(1, playTo), 65f),
        <= 10 => new(holderWidth / 5f, 55f),
        <= 32 => new(holderWidth * 0.125f, 35f),
        <= 100 => new(holderWidth / 10f, 30f),
        _ => null,
    };

    /// <summary>The row's height for a target, tall enough for the rows of crowns it needs.</summary>
    public static float RowHeight(int playTo) => playTo switch
    {
        >= 33 => 145f + 40f * ((int)((playTo - 0.5f) / 10f) % 10),
        >= 21 => 295f,
        >= 11 => 195f,
        >= 6 => 235f,
        _ => 182f,
    };
}
