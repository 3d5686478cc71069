/*
 * Stands in for the round-results panel so that pop-up tests can set its faders, sound and flags
 * by hand; the title list is its one bit of behaviour, and the rest is plain storage.
 */
using Hubbub.Popup;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Tests.Popup;

/// <summary>A round-results panel that records the titles it is toggled with.</summary>
internal sealed class FakeRoundResults : Component, IRoundResults
{
    public readonly List<string> titles = [];

    public void ToggleSize(string playerSelectTitleText) => titles.Add(playerSelectTitleText);

    public Fader? replayPointFader { get; set; }
    public Element? extraSpace { get; set; }
    public Fader? played3timesFader { get; set; }
    public int currentPlayer { get; set; }
    public bool extraSpaceForPlayed3TimesHelper { get; set; }
    public AudioSource? popUpSound { get; set; }
}
