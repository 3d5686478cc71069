using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;

namespace Hubbub.Game;

/// <summary>A named set of pictures and animations; entry n of both belongs together.</summary>
public sealed record ImageGroup(string groupName, Sprite[] images, AnimatorController[] animators);

/// <summary>Pictures and animations set up with the scene. Group 0 is the avatars: entry n is avatar number n.</summary>
public sealed class ImageBank : Component
{
    public ImageGroup[] imageGroups = [];

    /// <summary>The animation of avatar <paramref name="avatar"/>, or null when the bank has none for it.</summary>
    public AnimatorController? AvatarAnimation(int avatar) =>
        imageGroups.Length > 0 && (uint)avatar < (uint)imageGroups[0].animators.Length ? imageGroups[0].animators[avatar] : null;

    /// <summary>The still picture of avatar <paramref name="avatar"/>, or null when the bank has none for it.</summary>
    public Sprite? AvatarPicture(int avatar) =>
        imageGroups.Length > 0 && (uint)avatar < (uint)imageGroups[0].images.Length ? imageGroups[0].images[avatar] : null;

    /// <summary>How many avatar pictures the bank holds.</summary>
    public int avatarPictureCount => imageGroups.Length > 0 ? imageGroups[0].images.Length : 0;
}
