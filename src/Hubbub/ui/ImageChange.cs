using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Ui;

/// <summary>
/// An avatar picker driven by an arrow selector: each forward step gives the player of this row
/// the selected avatar number and shows picture number − 1 of the avatar bank.
/// </summary>
public sealed class ImageChange : Component
{
    public ValueStore? valueStore;
    public ImageBank? imageBank;
    /// <summary>The element whose position in its parent is the player's index.</summary>
    public Element? topParent;
    public RuleController? ruleController;

    protected override void OnCreated()
    {
        ruleController ??= Service<RuleController>();
        imageBank ??= ruleController?.avatarImages;
    }

    protected override void OnFrame()
    {
        if (valueStore is not { changed2: true }) return;
        valueStore.changed2 = false;
        if (ruleController is null || topParent is null) return;
        int index = topParent.GetSiblingIndex();
        if ((uint)index >= (uint)ruleController.players.Count) return;
        int avatar = valueStore.wholeValue;
        ruleController.players[index].avatar = avatar;
        if (element.graphic is Image image && imageBank?.AvatarPicture(avatar - 1) is { } picture) image.sprite = picture;
        // A roster change is kept at once, like every other.
        ruleController.Save();
    }
}
