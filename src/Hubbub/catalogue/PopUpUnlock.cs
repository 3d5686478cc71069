using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Catalogue;

/// <summary>
/// The games list's detail pop-up and the filter list's controller: the pop-up's switches, the
/// category selector's narrowing of the filter rows, and the button that switches all shown rows
/// on or off.
/// </summary>
public sealed class PopUpUnlock : Component
{
    public const int allCategories = 0;
    public const string tooManyDisabled = "Too many\ndisabled!";
    public const string disableLabel = "Disable";
    public const string minimumHintState = "show";

    public List<int> reaction = [], precision = [], creative = [], lateralThinking = [], memory = [], physical = [], wordy = [], penPaper = [], silly = [];
    public int currentValue;
    public int available;
    public int totalUnlocked;
    public bool loaded;
    /// <summary>The all-on/off button shows a tick or a dash: its next tap switches the shown rows off.</summary>
    public bool on;

    public RuleController? ruleController;
    public ChallengeOptions? challengeOptions;
    /// <summary>The catalogue, in catalogue order.</summary>
    public IReadOnlyList<ChallengeDefinition> challenges = [];

    public Element? popUpObject;
    public Animator? popUpAnimator;
    public Text? title, description;
    /// <summary>The pop-up's animated icon: <see cref="icon"/> shows the picture, the animator its motion.</summary>
    public Animator? animator;
    public VectorImage? icon;
    public Element? enable, disable, previewButton, stripes;

    public ValueStore? filterCategoryValueStore;
    public Animator? filterHelperAnimator;
    public Image? buttonIcon;
    public Sprite? tick, dash;
    public ContentSizeFitter? contentSizeFitter;
    public ContentExpand? contentExpand;

    private List<Unlock> rows => ruleController?.filterUnlockList ?? [];

    protected override void OnCreated()
    {
        ruleController ??= Service<RuleController>();
        challengeOptions ??= Service<ChallengeOptions>();
    }

    protected override void OnFrame()
    {
        // The list is measured on the frame after each filtering only.
        if (contentSizeFitter is { enabled: true }) contentSizeFitter.enabled = false;
        if (!loaded) Load();
        if (!loaded || filterCategoryValueStore is null) return;
        int category = filterCategoryValueStore.wholeValue;
        if (category == currentValue) return;
        currentValue = category;
        FilterChallenges();
    }

    /// <summary>Once the catalogue controller has started: the category lists, the rows' link to the draw, the first filtering.</summary>
    private void Load()
    {
        // The scene is built before its first frame, so a catalogue controller it has is found by now.
        challengeOptions ??= Service<ChallengeOptions>();
        if (challenges.Count == 0 || challengeOptions is { loaded: false }) return;
        BuildCategoryLists();
        if (ruleController is { } controller) challengeOptions?.onSwitchedOnByDraw.AddBound(controller.RefreshRows);
        loaded = true;
        FilterChallenges();
    }

    public ChallengeDefinition? Challenge(int index) => (uint)index < (uint)challenges.Count ? challenges[index] : null;

    private void BuildCategoryLists()
    {
        foreach (var c in challenges)
        {
            int i = c.index;
            if (c.reaction) reaction.Add(i);
            if (c.precision) precision.Add(i);
            if (c.creative) creative.Add(i);
            if (c.lateralThinking) lateralThinking.Add(i);
            if (c.memory) memory.Add(i);
            if (c.physical) physical.Add(i);
            if (c.pen || c.phone) penPaper.Add(i);
            if (c.silly) silly.Add(i);
            if (c.wordy) wordy.Add(i);
        }
    }

    /// <summary>The catalogue indices a category shows, in catalogue order; null for a value that is no category.</summary>
    public IReadOnlyList<int>? CategoryIndices(int category) => category switch
    {
        allCategories => Enumerable.Range(0, rows.Count).ToList(),
        1 => reaction,
        2 => precision,
        3 => creative,
        4 => lateralThinking,
        5 => memory,
        6 => physical,
        7 => penPaper,
        8 => silly,
        9 => wordy,
        _ => null,
    };

    /// <summary>Shows the filter rows of the category last chosen; a value that is no category leaves them as they are.</summary>
    public void FilterChallenges()
    {
        if (CategoryIndices(currentValue) is not { } shown) return;
        var inCategory = new HashSet<int>(shown);
        for (int i = 0; i < rows.Count; i++) rows[i].element.SetActive(inCategory.Contains(i));
        ReadChallengesOnOff();
        if (contentSizeFitter is not null) contentSizeFitter.enabled = true;
        contentExpand?.Change();
    }

    /// <summary>Sets the all-on/off button from the shown rows: hidden when all are off, a tick when all are on, else a dash.</summary>
    public void ReadChallengesOnOff()
    {
        if (CategoryIndices(currentValue) is not { } shown || ruleController is not { } controller) return;
        bool allOn = shown.All(controller.IsChallengeOn);
        bool allOff = !shown.Any(controller.IsChallengeOn);
        on = !allOff;
        ShowButtonIcon(allOff ? null : allOn ? tick : dash);
    }

    /// <summary>Switches every shown row off, keeping the minimum on, or every shown row on.</summary>
    public void ToggleAllOnOff()
    {
        // Each row only toggles for a tap; without one the flags set on the way would be left inverted.
        if (scene.input.selected is null) return;
        if (CategoryIndices(currentValue) is not { } shown || ruleController is not { } controller) return;
        bool switchingOff = on;
        foreach (int i in shown)
        {
            if (i >= rows.Count) continue;
            // Set to the opposite first, so the row's own toggle lands where this button asks.
            controller.SetChallengeOn(i, switchingOff);
            rows[i].ToggleChallengeOnOff(false);
        }
        if (shown.Count > 0) on = !switchingOff;
        CountAvailable();
        ShowButtonIcon(available == 0 ? null : available == totalUnlocked ? tick : dash);
    }

    /// <summary>Counts the switched-on challenges of the shown category, and the category's size.</summary>
    public void CountAvailable()
    {
        var shown = CategoryIndices(currentValue) ?? [];
        totalUnlocked = shown.Count;
        available = ruleController is { } controller ? shown.Count(controller.IsChallengeOn) : 0;
    }

    private void ShowButtonIcon(Sprite? sprite)
    {
        if (buttonIcon is null) return;
        buttonIcon.sprite = sprite;
        buttonIcon.element.SetActive(sprite is not null);
    }

    /// <summary>Plays the hint about the minimum, unless it is playing already.</summary>
    public void ShowMinimumHint()
    {
        if (filterHelperAnimator is null || filterHelperAnimator.IsInState(minimumHintState)) return;
        filterHelperAnimator.SetTrigger(minimumHintState);
    }

    /// <summary>The pop-up's enable button: switches the selected challenge on.</summary>
    public void enableAndSwitchMenu() => SwitchSelected(true);

    /// <summary>The pop-up's disable button: switches the selected challenge off, never below the minimum.</summary>
    public void disableAndSwitchMenu()
    {
        if (ruleController is null || ruleController.CountChallengesOn() <= Unlock.minimumOn) return;
        SwitchSelected(false);
    }

    private void SwitchSelected(bool switchOn)
    {
        if (ruleController is not { } controller) return;
        int selected = controller.currentSelectedChallengeInt;
        if ((uint)selected >= (uint)controller.unlockList.Count) return;
        var row = controller.unlockList[selected];
        controller.SetChallengeOn(selected, switchOn);
        row.ChangeState(switchOn ? Unlock.onLook : Unlock.offLook);
        row.sisterUnlock?.ToggleChallengeOnOff(true);
        row.switchMenu();
        controller.Save();
    }

    /// <summary>
    /// Shows disable (pressable only when <paramref name="canSwitchOff"/>) for a challenge that is
    /// on, enable and the stripes for one that is off, and preview where a catalogue controller can make it.
    /// </summary>
    public void ShowSwitches(bool challengeOn, bool canSwitchOff)
    {
        previewButton?.SetActive(challengeOptions is not null);
        enable?.SetActive(!challengeOn);
        stripes?.SetActive(!challengeOn);
        if (disable is null) return;
        disable.SetActive(challengeOn);
        if (!challengeOn) return;
        if (disable.GetComponentInChildren<Button>() is { } button) button.interactable = canSwitchOff;
        if (disable.GetComponentInChildren<Text>() is { } label) label.text = canSwitchOff ? disableLabel : tooManyDisabled;
    }

    /// <summary>The pop-up's icon takes a row's picture and idle motion.</summary>
    public void ShowIcon(VectorImage? rowIcon)
    {
        if (icon is not null) icon.picture = rowIcon?.picture;
        if (animator is not null) animator.runtimeAnimatorController = rowIcon?.element.GetComponent<Animator>()?.runtimeAnimatorController;
    }

    public void PopUpMenu()
    {
        if (popUpObject is null) return;
        popUpObject.SetActive(true);
        popUpObject.rectTransform.localScale = new Vector3(1f, 1f, 0f);
        popUpAnimator?.SetTrigger("pop up");
    }

    public void ReduceMenu() => popUpAnimator?.SetTrigger("reduce");

    public void TurnOff()
    {
        if (popUpObject is not null) popUpObject.rectTransform.localScale = Vector3.Zero;
    }

    public void TriggerShow()
    {
        if (popUpAnimator is null) return;
        popUpAnimator.SetInteger("state", 3);
        popUpAnimator.SetTrigger("show word");
    }
}
