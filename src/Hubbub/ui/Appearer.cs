using Hubbub.Popup;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>Plays its element's appear and disappear animations, with the results panel's pop-up sound on appearing.</summary>
public sealed class Appearer : Component
{
    private IRoundResults? results;

    protected override void OnCreated() => results = OptionalService<IRoundResults>();

    public void Appear()
    {
        element.GetComponent<Animator>()?.SetTrigger("appear");
        results?.popUpSound?.Play();
    }

    public void Disappear() => element.GetComponent<Animator>()?.SetTrigger("disappear");
}
