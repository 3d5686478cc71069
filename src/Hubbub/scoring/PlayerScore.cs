using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Scoring;

/// <summary>
/// One leaderboard row: a name, the crown count, and a grid of crowns won, fractions of a crown
/// and outlines of the crowns still to win, sized to the target.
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

    protected override void OnCreated()
    {
        ruleController ??= OptionalService<RuleController>();
        crownHolderRect ??= crownHolder?.rectTransform;
        thisRect ??= rectTransform;
    }

    /// <summary>Draws the crowns of a score counted in thirds of a crown.</summary>
    public void FillCrowns(int score)
    {
        if (ruleController is null || crownHolder is null) return;
        int playTo = ruleController.playTo;
        if (crownHolder.GetComponent<GridLayoutGroup>() is { } grid && CellSize(playTo, crownHolderRect?.width ?? 0f) is { } cell)
            grid.cellSize = cell;
        thisRect?.SetSizeWithCurrentAnchors(Axis.vertical, RowHeight(playTo));

        foreach (var old in crownHolder.childrenView.ToArray()) scene.Destroy(old);
        int whole = Math.Max(0, score) / 3, fraction = Math.Max(0, score) % 3;
        for (int slot = whole; slot < playTo; slot++)
            if (!(slot == playTo - 1 && fraction > 0)) Add(greyedOutCrown);
        for (int i = 0; i < whole; i++) Add(crownPrefab);
        if (fraction == 2) Add(twoThirdCrownPrefab);
        else if (fraction == 1) Add(thirdCrownPrefab);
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
