using System.Numerics;
using Hubbub.Popup;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Tests.Popup;

/// <summary>A scene with a full-screen panel "Panel" (with a canvas group) to hold a pop-up and its buttons.</summary>
internal sealed class PopUpFixture
{
    public readonly Scene scene = new(seed: 1);
    public readonly HeadlessHost host;
    public readonly Element panel;

    public PopUpFixture()
    {
        host = new HeadlessHost(scene);
        scene.Frame(0);
        panel = scene.root.AddChild("Panel");
        panel.rectTransform.Stretch();
        panel.AddComponent<CanvasGroup>();
    }

    public float now => scene.clock.time;

    /// <summary>A tappable button inside the panel; <paramref name="bound"/> is its scene-bound click handler.</summary>
    public Button Button(string name, Action? bound = null)
    {
        var e = panel.AddChild(name);
        e.rectTransform.anchorMin = e.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        e.rectTransform.sizeDelta = new Vector2(200, 100);
        e.rectTransform.anchoredPosition = new Vector2(0, panel.childCount * 120);
        e.AddComponent<Image>();
        var button = e.AddComponent<Button>();
        if (bound is not null) button.onClick.AddBound(bound);
        return button;
    }

    /// <summary>The pop-up on the panel; it enters state 0 at once.</summary>
    public PopUp PopUp(params State[] states) => panel.AddComponent(new PopUp { states = states });

    /// <summary>What the event lists made by <see cref="Logs"/> ran, in order.</summary>
    public readonly List<string> log = [];

    /// <summary>An event list that writes <paramref name="entry"/> to <see cref="log"/>.</summary>
    public EventList Logs(string entry) => new(() => log.Add(entry));
}
