using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Catalogue;

/// <summary>
/// The catalogue controller of the main scene: the challenges in catalogue order, which of them can
/// be played now, the recently played list, the three cards the referee picks from (with three more
/// on their backs), the chosen challenge's screen in its holder, and the card panel's height.
/// A challenge is known everywhere by its catalogue index.
/// </summary>
public sealed partial class ChallengeOptions : Component
{
    /// <summary>What <see cref="SelectChallenge"/> is told to play the previous round's challenge again.</summary>
    public const int replayButtonID = -1;

    /// <summary>Seconds the card panel's height eases for after a switch.</summary>
    public const float heightEaseDuration = 1.5f;

    /// <summary>The screens of the challenges, in catalogue order.</summary>
    public Template[] challenges = [];
    /// <summary>Entry i is the descriptor at the root of template i.</summary>
    public List<Challenge> challengesList = [];

    public int option1Int, option2Int, option3Int, option4Int, option5Int, option6Int;
    public List<int> tempIntList = [];
    /// <summary>The recently played challenges, oldest first; saved as the played list.</summary>
    public List<int> selectedChallenges = [];
    public List<int> availableList = [];
    public bool useMenuDisable = true;
    public int currentChallenge = -1;
    public int lastChallenge;
    public bool loaded;

    public bool expanded = true;
    public float threeHeight = 915f;
    public float fourHeight = 830f;
    public bool changed;
    public float changeTime;
    public float yRef;

    public RuleController? ruleController;
    public PopUp? mainPopUp;
    public Element? challengeTransform;
    public Button? winnerButton;
    public Element? tooManyDisabledText;
    public VerticalLayoutGroup? verticalLayoutGroup;

    /// <summary>
    /// Told the catalogue index of each challenge the draw switches back on to keep six playable,
    /// so the on/off rows can show it.
    /// </summary>
    public EventList<int> onSwitchedOnByDraw { get; } = new();

    public int challengeCount => challengesList.Count;

    protected override void OnCreated()
    {
        if (loaded) return;
        ruleController ??= scene.FindSingle<RuleController>();
        verticalLayoutGroup ??= element.GetComponent<VerticalLayoutGroup>();
        loaded = true;
    }

    protected override void OnFrame()
    {
        EaseHeight();
        if (selectedChallenges.Count > SaveFileRestore.recentlyPlayedLimit) selectedChallenges.RemoveAt(0);
        TurnCards();
    }

    /// <summary>The descriptor of a catalogue index, or null for an index outside the catalogue.</summary>
    public Challenge? Descriptor(int index) => (uint)index < (uint)challengesList.Count ? challengesList[index] : null;

    /// <summary>Creates the chosen challenge's screen: 1 to 3 a card, 0 the challenge picked in the games list, −1 the previous round's again.</summary>
    public void SelectChallenge(int buttonID)
    {
        DestroyChallenge();
        switch (buttonID)
        {
            case >= 1 and <= 3 when adSwitch:
                currentChallenge = BackOf(buttonID);
                mainPopUp?.ChangeState(MainState.challenge);
                OpenCardChallenge();
                break;
            case >= 1 and <= 3:
                currentChallenge = FrontOf(buttonID);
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
        StartHeightChange(!expanded);
    }

    public void ResetSize() => StartHeightChange(true);

    /// <summary>The previous round's challenge can be played again: the panel is short, from the second round, and there was one.</summary>
    public bool canReplay => !expanded && Descriptor(lastChallenge) is not null;

    private void StartHeightChange(bool tall)
    {
        changed = true;
        changeTime = now;
        expanded = tall;
    }

    private void EaseHeight()
    {
        if (!changed) return;
        if (now - changeTime >= heightEaseDuration)
        {
            changed = false;
            return;
        }
        float target = expanded ? threeHeight : fourHeight;
        float height = Smoothing.SmoothDamp(rectTransform.height, target, ref yRef, 0.1f, clock.deltaTime);
        rectTransform.SetSizeWithCurrentAnchors(Axis.vertical, height);
        // A spacing that changes every frame makes the layout rebuild every frame of the easing.
        if (verticalLayoutGroup is not null) verticalLayoutGroup.spacing = verticalLayoutGroup.spacing == 14.01f ? 14f : 14.01f;
    }
}
