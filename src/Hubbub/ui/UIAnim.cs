using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>Fires a named trigger on its element's animator, for buttons and event lists to bind.</summary>
public sealed class UIAnim : Component
{
    public void PlayAnimation(string name) => element.GetComponent<Animator>()?.SetTrigger(name);
}
