using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Catalogue;

// Which challenges can be played, and the draws that fill the cards or pick one in random mode.
public sealed partial class ChallengeOptions
{
    /// <summary>Fewer playable challenges than this and the draw switches some back on.</summary>
    public const int minimumAvailable = 6;
    /// <summary>With this many playable challenges or fewer the recently played list is forgotten, so there is enough to draw from.</summary>
    public const int historyKeptAbove = 16;
    /// <summary>Candidates a card side tests before it gives up.</summary>
    public const int candidatesPerSide = 1002;
    /// <summary>The highest catalogue index the switching back on reaches.</summary>
    public const int lastIndexSwitchedOn = 1000;

    public Button? backButton;
    public Image? backButtonIcon;
    public Toolkit.Assets.Sprite? closeIcon;
    public Popup.PopUp? popUpQuitMenu;

    private bool penPaperOn => ruleController?.penPaperValueStore is not { value: 0f };
    private bool sillyOn => ruleController?.sillyValueStore is not { value: 0f };

    /// <summary>Lists the challenges that are switched on and suit the pen-and-paper and silly settings.</summary>
    public void FilterChallenges()
    {
        availableList.Clear();
        var enabled = ruleController?.enabledList ?? [];
        for (int i = 0; i < enabled.Length; i++)
        {
            if (!enabled[i] || Descriptor(i) is not { } d) continue;
            if (!penPaperOn && (d.pen || d.phone)) continue;
            if (!sillyOn && d.silly) continue;
            availableList.Add(i);
        }
        int available = availableList.Count;
        tooManyDisabledText?.SetActive(available < minimumAvailable);
        useMenuDisable = available >= minimumAvailable;
        if (available <= historyKeptAbove) selectedChallenges.Clear();
    }

    /// <summary>Draws six different challenges for the fronts and backs of the cards and shows the fronts.</summary>
    public void LoadRandomChallenges()
    {
        tempIntList.Clear();
        FilterChallenges();
        if (!SwitchOnUntilSixAvailable())
        {
            scene.platform.log.Write("BUH");
            return;
        }
        RecordPreviousChallenge();
        if (!DrawSide(ref option1Int, front: true, distinct: false, "here 1")) return;
        if (!DrawSide(ref option2Int, front: true, distinct: true, "here 2")) return;
        if (!DrawSide(ref option3Int, front: true, distinct: true, "here 3")) return;
        if (!DrawSide(ref option4Int, front: false, distinct: true, "here 5")) return;
        if (!DrawSide(ref option5Int, front: false, distinct: true, "here 7")) return;
        if (!DrawSide(ref option6Int, front: false, distinct: true, "here 9")) return;
        ResetChallengeButtons();
    }

    // Lowest index first, and only as many as needed; they are saved with the next save.
    private bool SwitchOnUntilSixAvailable()
    {
        var enabled = ruleController?.enabledList ?? [];
        for (int i = 0; availableList.Count < minimumAvailable; i++)
        {
            if (i > lastIndexSwitchedOn || i >= enabled.Length) return false;
            if (enabled[i]) continue;
            enabled[i] = true;
            onSwitchedOnByDraw.Invoke(i);
            FilterChallenges();
        }
        return true;
    }

    private void RecordPreviousChallenge()
    {
        lastChallenge = currentChallenge;
        if (currentChallenge == -1 || availableList.Count <= minimumAvailable || ruleController is not { currentRound: >= 2 } controller) return;
        selectedChallenges.Add(currentChallenge);
        controller.Save();
    }

    /// <summary>
    /// Draws one card side into <paramref name="side"/>, which holds each candidate while it is tested.
    /// The fronts also leave out what needs phones while pen and paper are off; false when no candidate passed.
    /// </summary>
    private bool DrawSide(ref int side, bool front, bool distinct, string exhausted)
    {
        int n = challenges.Length;
        for (int attempt = 0; attempt < candidatesPerSide; attempt++)
        {
            side = random.Range(0, n);
            if (Playable(side, front, distinct))
            {
                tempIntList.Add(side);
                return true;
            }
        }
        side = random.Range(0, n);
        scene.platform.log.Write(exhausted);
        return false;
    }

    private bool Playable(int index, bool front, bool distinct)
    {
        if (Descriptor(index) is not { } d) return false;
        if (!penPaperOn && (d.pen || (front && d.phone))) return false;
        if (!sillyOn && d.silly) return false;
        if (selectedChallenges.Contains(index)) return false;
        if (useMenuDisable && !IsEnabled(index)) return false;
        return !distinct || !tempIntList.Contains(index);
    }

    private bool IsEnabled(int index) => ruleController?.enabledList is { } enabled && (uint)index < (uint)enabled.Length && enabled[index];

    /// <summary>Random mode: any challenge not played recently, whatever the settings and the on/off choice.</summary>
    public void RandomChallenge()
    {
        DestroyChallenge();
        if (challenges.Length == 0) return;
        // The list never holds the whole catalogue (it keeps 15 and is forgotten with 16 or fewer playable),
        // but a catalogue smaller than the list could not be drawn from: then the list is ignored.
        bool anyLeft = Enumerable.Range(0, challenges.Length).Any(i => !selectedChallenges.Contains(i));
        do currentChallenge = random.Range(0, challenges.Length);
        while (anyLeft && selectedChallenges.Contains(currentChallenge));
        if (ruleController?.selectionTypeOption == 1) Create(currentChallenge);
    }

    /// <summary>On from the round's start: the cards in list mode, the drawn challenge at once in random mode.</summary>
    public void ProgressToChallenge()
    {
        if (ruleController?.selectionTypeOption is null or 0)
        {
            mainPopUp?.ChangeState(MainState.cards);
            return;
        }
        RandomChallenge();
        mainPopUp?.ChangeState(MainState.challenge);
    }

    /// <summary>In random mode there are no cards to go back to: the back button becomes a close button that offers to leave.</summary>
    public void RandomEnableDisableBackButton()
    {
        if (ruleController?.selectionTypeOption != 1 || backButton is null) return;
        backButton.onClick.RemoveAllListeners();
        if (backButtonIcon is not null) backButtonIcon.sprite = closeIcon;
        if (popUpQuitMenu is { } quit) backButton.onClick.AddListener(quit.PopUpMenu);
    }

    public void RandomHideChallengeSelect()
    {
        if (ruleController?.pickChallengeSlider?.canvasGroup is { } group) group.alpha = ruleController.selectionTypeOption != 0 ? 1f : 0f;
    }

    public void EndGameHideChallengeAndSelect()
    {
        if (ruleController?.challengeSlider?.canvasGroup is { } panel) panel.alpha = 0f;
        if (ruleController?.pickChallengeSlider?.canvasGroup is { } pick) pick.alpha = 0f;
    }
}
