using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Game;

/// <summary>The avatar of one roster row: shows it and moves its player on to the next free avatar.</summary>
public sealed class Avatars : Component
{
    public RuleController? ruleController;
    public Animator? animator;
    public ImageBank? avatars;
    /// <summary>Scratch list of the avatar numbers in use.</summary>
    public List<int> tempList = [];

    protected override void OnCreated()
    {
        ruleController ??= Service<RuleController>();
        avatars ??= ruleController?.avatarImages;
        animator ??= element.GetComponentInChildren<Animator>();
    }

    /// <summary>Gives player <paramref name="ID"/> (−1: the player of this row) the next avatar nobody uses, and saves.</summary>
    public void NewAvatar(int ID)
    {
        if (TakeFreeAvatar(ID)) ruleController!.Save();
    }

    /// <summary>
    /// <see cref="NewAvatar"/> without the save, for callers that save once they are done. False
    /// when nothing changed: no such player, or fewer avatar pictures than players.
    /// </summary>
    internal bool TakeFreeAvatar(int ID)
    {
        if (ruleController is not { } controller || avatars is null) return false;
        if (ID == -1) ID = element.GetSiblingIndex() - 1;
        var players = controller.players;
        if ((uint)ID >= (uint)players.Count || avatars.avatarPictureCount < players.Count) return false;

        tempList.Clear();
        foreach (var player in players) tempList.Add(player.avatar);
        int avatar = players[ID].avatar;
        const int avatarCount = RosterRules.avatarCount;
        int free = ((avatar % avatarCount) + avatarCount) % avatarCount;
        for (int tried = 0; tried < avatarCount && tempList.Contains(free); tried++) free = (free + 1) % avatarCount;
        // Every avatar taken: the player keeps theirs.
        if (tempList.Contains(free)) free = avatar;

        players[ID].avatar = free;
        ShowAvatar(free, dimPlaceholder: true);
        return true;
    }

    /// <summary>Shows avatar <paramref name="avatarNumber"/> in this row.</summary>
    public void SetAvatar(int avatarNumber)
    {
        if (animator is null || avatars is null) return;
        if (avatars.AvatarAnimation(avatarNumber) is { } animation) animator.runtimeAnimatorController = animation;
        if (animator.element.graphic is Image still && avatars.AvatarPicture(avatarNumber) is { } picture) still.sprite = picture;
    }

    /// <summary>Shows the avatar and paints the row in its colours; the placeholder dimmed or at full colour.</summary>
    public void ShowAvatar(int avatarNumber, bool dimPlaceholder)
    {
        SetAvatar(avatarNumber);
        if (ruleController?.ColoursOf(avatarNumber) is not { } colours) return;
        if (animator?.element.graphic is { } avatarImage) avatarImage.color = colours.mainColour;
        element.GetComponentInChildren<NameChange>()?.ShowColours(colours, dimPlaceholder);
    }

    /// <summary>Removes this row.</summary>
    public void Delete() => scene.Destroy(element);
}
