using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Catalogue;

/// <summary>
/// The catalogue controller of the main scene: the challenges in catalogue order, the draw that
/// fills the cards or picks one in random mode, and the chosen challenge's screen in its holder.
/// The cards and the panel's height are components of the panel it owns. A challenge is known
/// everywhere by its catalogue index.
/// </summary>
public sealed class ChallengeOptions : Component
{
    /// <summary>What <see cref="SelectChallenge"/> is told to play the previous round's challenge again.</summary>
    public const int replayButtonID = -1;

    /// <summary>The screens of the challenges, in catalogue order.</summary>
    public Template[] challenges = [];
    /// <summary>Entry i is the descriptor at the root of template i.</summary>
    public List<Challenge> challengesList
    {
        get => descriptors;
        set
        {
            descriptors = value;
            draw.entries = [.. value.Select(d => d.definition)];
        }
    }
    private List<Challenge> descriptors = [];

    public CardDraw draw { get; } = new();
    public ChallengeCards cards { get; } = new();
    public CardPanelHeight height { get; } = new();

    public int currentChallenge = -1;
    public int lastChallenge;
    public bool loaded;

    public RuleController? ruleController;
    public PopUp? mainPopUp;
    public Element? challengeTransform;
    public Button? winnerButton;
    public Element? tooManyDisabledText;
    public Button? backButton;
    public Image? backButtonIcon;
    public Toolkit.Assets.Sprite? closeIcon;
    public PopUp? popUpQuitMenu;

    /// <summary>
    /// Told the catalogue index of each challenge the draw switches back on to keep six playable,
    /// so the on/off rows can show it.
    /// </summary>
    public EventList<int> onSwitchedOnByDraw { get; } = new();
    private readonly Action<int> reportSwitchedOn;

    public ChallengeOptions() => reportSwitchedOn = index => onSwitchedOnByDraw.Invoke(index);

    public int challengeCount => challengesList.Count;

    /// <summary>The recently played challenges, oldest first; saved as the played list.</summary>
    public List<int> selectedChallenges
    {
        get => draw.selectedChallenges;
        set
        {
            draw.selectedChallenges = value;
            ResumeSteps();
        }
    }

    protected override void OnCreated()
    {
        if (loaded) return;
        ruleController ??= OptionalService<RuleController>();
        cards.catalogue = this;
        element.AddComponent(cards);
        element.AddComponent(height);
        loaded = true;
    }

    protected override void OnFrame()
    {
        if (selectedChallenges.Count > SaveFileRestore.recentlyPlayedLimit) selectedChallenges.RemoveAt(0);
        // Within the cap the history only grows by a played challenge, or by a new list.
        else PauseSteps();
    }

    /// <summary>The descriptor of a catalogue index, or null for an index outside the catalogue.</summary>
    public Challenge? Descriptor(int index) => (uint)index < (uint)challengesList.Count ? challengesList[index] : null;

    /// <summary>Creates the chosen challenge's screen: 1 to 3 a card, 0 the challenge picked in the games list, −1 the previous round's again.</summary>
    public void SelectChallenge(int buttonID)
    {
        DestroyChallenge();
        switch (buttonID)
        {
            case >= 1 and <= 3 when cards.adSwitch:
                currentChallenge = draw.Side(buttonID, back: true);
                mainPopUp?.ChangeState(MainState.challenge);
                OpenCardChallenge();
                break;
            case >= 1 and <= 3:
                currentChallenge = draw.Side(buttonID, back: false);
                OpenCardChallenge();
                break;
            case 0 when ruleController is not null:
                currentChallenge = ruleController.currentSelectedChallengeInt;
                Create(currentChallenge);
                break;
            case replayButtonID:
                // The replayed challenge is the one played now, for its winner button, its crowns and the history.
                currentChallenge = lastChallenge;
                Create(currentChallenge);
                break;
        }
        if (ruleController is not null) ruleController.currentSelectedChallengeInt = currentChallenge;
    }

    private void OpenCardChallenge()
    {
        var screen = Create(currentChallenge);
        if (winnerButton is not null) winnerButton.interactable = screen?.GetComponent<Challenge>()?.noWidget == true;
    }

    /// <summary>The winner can be chosen only once a challenge with a tool has a result.</summary>
    public void DisableContinue()
    {
        if (winnerButton is not null && Descriptor(currentChallenge) is { noWidget: false }) winnerButton.interactable = false;
    }

    public void InstantiateChallenge() => Create(currentChallenge);

    public void DestroyChallenge()
    {
        if (challengeTransform is null) return;
        // Outside a frame an element goes at once, out of the list being walked.
        foreach (var child in challengeTransform.childrenView.ToArray()) scene.Destroy(child);
    }

    // An index outside the catalogue creates nothing.
    private Element? Create(int index) =>
        challengeTransform is not null && (uint)index < (uint)challenges.Length ? scene.Instantiate(challenges[index], challengeTransform) : null;

    /// <summary>Switches the card panel between its tall and short heights, from the second round on.</summary>
    public void ToggleSize()
    {
        if (ruleController?.currentRound == 1) return;
        height.StartHeightChange(!height.expanded);
    }

    public void ResetSize() => height.StartHeightChange(true);

    /// <summary>The previous round's challenge can be played again: the panel is short, from the second round, and there was one.</summary>
    public bool canReplay => !height.expanded && Descriptor(lastChallenge) is not null;

    private DrawSettings drawSettings => new(
        penPaperOn: ruleController?.settings.penPaperValueStore is not { value: 0f },
        sillyOn: ruleController?.settings.sillyValueStore is not { value: 0f });

    private bool[] enabledList => ruleController?.enabledList ?? [];

    /// <summary>Lists the challenges that are switched on and suit the pen-and-paper and silly settings.</summary>
    public void FilterChallenges() => ShowTooFewNotice(draw.FilterChallenges(enabledList, drawSettings));

    private void ShowTooFewNotice(int available) => tooManyDisabledText?.SetActive(available < CardDraw.minimumAvailable);

    /// <summary>Draws six different challenges for the fronts and backs of the cards and shows the fronts.</summary>
    public void LoadRandomChallenges()
    {
        var enabled = enabledList;
        var settings = drawSettings;
        draw.FilterChallenges(enabled, settings);
        bool enough = draw.SwitchOnUntilSixAvailable(enabled, settings, reportSwitchedOn);
        ShowTooFewNotice(draw.availableList.Count);
        if (!enough)
        {
            scene.platform.log.Write("BUH");
            return;
        }
        RecordPreviousChallenge();
        if (draw.DrawSides(challenges.Length, enabled, settings, random) is { } exhausted)
        {
            scene.platform.log.Write(exhausted);
            return;
        }
        cards.ResetChallengeButtons();
    }

    // Saved with the history, from the second round of a game.
    private void RecordPreviousChallenge()
    {
        lastChallenge = currentChallenge;
        if (currentChallenge == -1 || draw.availableList.Count <= CardDraw.minimumAvailable || ruleController is not { currentRound: >= 2 } controller) return;
        selectedChallenges.Add(currentChallenge);
        ResumeSteps();
        controller.Save();
    }

    /// <summary>Random mode: any challenge not played recently, whatever the settings and the on/off choice.</summary>
    public void RandomChallenge()
    {
        DestroyChallenge();
        if (challenges.Length == 0) return;
        currentChallenge = draw.RandomChallenge(challenges.Length, random);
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
