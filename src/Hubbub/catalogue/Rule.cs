using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Catalogue;

/// <summary>
/// One rules page. The first page of a challenge carries its title in a title bar and its animated
/// icon in a frame; later pages hide both and show only their number and text.
/// </summary>
public sealed class Rule : Component
{
    public Text? title;
    public Text? ruleNumber;
    /// <summary>The animated icon; its grandparent is the icon's frame.</summary>
    public Animator? animator;
    public Text? rulesText;
    /// <summary>Tinted with the challenge's kind colour.</summary>
    public Image? wobble;
}
