using Hubbub.Catalogue;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>A challenge's icon on its sticker: the picture idling in its own way, inside a frame that clips it when the challenge asks.</summary>
public sealed record ChallengeIconView(VectorImage icon, RectMask frame)
{
    public static ChallengeIconView Build(Element sticker, GameContent content, ChallengeDefinition challenge, float inset)
    {
        var frameElement = sticker.Stretched("IconFrame", inset, inset, inset, inset);
        var frame = frameElement.AddComponent<RectMask>();
        frame.enabled = false;
        var picture = frameElement.Stretched("Icon");
        var icon = picture.Picture(content, challenge.icon);
        picture.AddComponent<Animator>().runtimeAnimatorController = ChallengeIconMotions.For(challenge.iconMotion);
        return new ChallengeIconView(icon, frame);
    }
}
