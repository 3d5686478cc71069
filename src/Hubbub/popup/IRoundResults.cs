using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Popup;

/// <summary>What pop-ups and appearing elements use of a challenge screen's round-results panel.</summary>
public interface IRoundResults
{
    /// <summary>Switches the results between the compact two-column view and the full list, with a title for the list.</summary>
    void ToggleSize(string playerSelectTitleText);

    Fader? replayPointFader { get; }

    /// <summary>Room opened below the played-three-times hint.</summary>
    Element? extraSpace { get; }

    /// <summary>The fader of the played-three-times hint.</summary>
    Fader? played3timesFader { get; }

    /// <summary>Roster index of the player whose result is expected next.</summary>
    int currentPlayer { get; }

    /// <summary>Whether the current challenge opens <see cref="extraSpace"/> for the hint.</summary>
    bool extraSpaceForPlayed3TimesHelper { get; }

    AudioSource? popUpSound { get; }
}
