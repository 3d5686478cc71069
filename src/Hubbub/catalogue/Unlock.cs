using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Catalogue;

/// <summary>
/// One challenge's row in the games list or the filter list: its on or off look, the filter
/// row's direct switch, and the games row's way into the detail pop-up. The two rows of a
/// challenge are sisters and keep each other's look up to date.
/// </summary>
public sealed class Unlock : Component
{
    public const int onLook = 2;
    public const int offLook = 3;
    /// <summary>Fewer challenges than this may never be on.</summary>
    public const int minimumOn = 6;

    public int challengeNumber;
    public Unlock? sisterUnlock;
    /// <summary>A row of the filter list, with its own switch.</summary>
    public bool filter;
    public bool titleOn = true;
    public int available;
    public List<int> tempList = [];
    public bool initializeChange;

    public RuleController? ruleController;
    public PopUpUnlock? popUpUnlock;
    public Image? BG, tick, cross;
    public Sprite? circleStickerBlue, circleStickerGrey, tickIcon;
    public Color disabled, disabledText;
    public Text? text;
    public RectMask? mask;
    public Element? normalButton;
    public FontAsset? bigBoy, scrappy;
    /// <summary>The challenge's picture; its animator plays the challenge's idle motion, which the detail pop-up borrows.</summary>
    public VectorImage? icon;

    private ChallengeDefinition? challenge => popUpUnlock?.Challenge(challengeNumber);
    private bool isOn => ruleController?.IsChallengeOn(challengeNumber) ?? false;
    private bool fromTap => scene.input.selected is not null;

    protected override void OnCreated()
    {
        ruleController ??= Service<RuleController>();
        popUpUnlock ??= Service<PopUpUnlock>();
    }

    // The row learns its challenge when the controller links the lists, after it was made.
    protected override void OnFirstFrame()
    {
        if (mask is not null) mask.enabled = challenge?.mask ?? false;
        ChangeStates();
        initializeChange = true;
    }

    /// <summary>Takes the look that matches the challenge's flag.</summary>
    public void ChangeStates() => ChangeState(isOn ? onLook : offLook);

    /// <summary>Applies the on look (2) or the off look (3); other values change nothing.</summary>
    public void ChangeState(int state)
    {
        if (state is not (onLook or offLook)) return;
        bool on = state == onLook;
        ShowText();
        normalButton?.SetActive(true);
        if (BG is not null) BG.sprite = on ? circleStickerBlue : circleStickerGrey;
        if (cross is not null) cross.element.SetActive(!on);
        ShowControl(on);
    }

    /// <summary>
    /// The filter row's switch (<paramref name="myGames"/> false) toggles the flag, refusing to go
    /// below the minimum; a change made in the games list (true) only refreshes this row's control.
    /// </summary>
    public void ToggleChallengeOnOff(bool myGames)
    {
        popUpUnlock?.challengeOptions?.FilterChallenges();
        CountAvailable();
        if (!fromTap || ruleController is not { } controller) return;
        if (myGames)
        {
            ShowControl(isOn);
            return;
        }
        if (!isOn)
        {
            controller.SetChallengeOn(challengeNumber, true);
            ShowControl(true);
        }
        else if (available > minimumOn)
        {
            controller.SetChallengeOn(challengeNumber, false);
            ShowControl(false);
        }
        else
        {
            popUpUnlock?.ShowMinimumHint();
        }
        sisterUnlock?.ChangeStates();
        controller.Save();
    }

    private void ShowControl(bool on)
    {
        if (tick is not null) tick.ShowSprite(on ? tickIcon : null);
        if (BG is not null) BG.color = on ? Color.white : disabled;
        if (text is not null) text.color = on ? Color.black : disabledText;
    }

    /// <summary>This row's challenge becomes the one the detail pop-up and its preview act on.</summary>
    public void SetCurrentSelectedChallengeInt()
    {
        if (ruleController is not null) ruleController.currentSelectedChallengeInt = challengeNumber;
    }

    /// <summary>A tap on a games-list row: opens the detail pop-up for this challenge.</summary>
    public void ClickChangeState(int state)
    {
        if (!fromTap || ruleController is null) return;
        ruleController.currentSelectedChallengeInt = challengeNumber;
        ruleController.currentSelectedChallenge = element;
        PopUpMenu();
    }

    /// <summary>Sets up the detail pop-up's buttons: disable while the minimum allows it, else enable.</summary>
    public void switchMenu()
    {
        if (!fromTap || popUpUnlock is not { } popUp) return;
        tempList.Clear();
        var flags = ruleController?.enabledList ?? [];
        int inCatalogue = ruleController?.settings.choicesInCatalogue ?? 0;
        for (int i = 0; i < inCatalogue; i++)
            if (flags[i]) tempList.Add(i);
        popUp.ShowSwitches(isOn, canSwitchOff: tempList.Count > minimumOn);
    }

    /// <summary>Fills the detail pop-up with this challenge and opens it.</summary>
    public void PopUpMenu()
    {
        if (popUpUnlock is not { } popUp || challenge is not { } shown) return;
        popUp.PopUpMenu();
        if (popUp.description is not null) popUp.description.text = shown.challengeDescription;
        if (popUp.title is not null) popUp.title.text = shown.challengeName;
        popUp.ShowIcon(icon);
    }

    /// <summary>A tap on the row's text switches it between the title and the description.</summary>
    public void ToggleText()
    {
        if (!fromTap) return;
        titleOn = !titleOn;
        ShowText();
    }

    // The looks keep what the text shows: a row turned to its description stays so when its flag changes.
    private void ShowText()
    {
        if (text is null || challenge is not { } shown) return;
        text.text = titleOn ? shown.challengeName : shown.challengeDescription;
        var font = titleOn ? bigBoy : scrappy;
        if (font is not null) text.font = font;
        text.fontStyle = titleOn ? FontStyle.normal : FontStyle.bold;
    }

    /// <summary>Counts the challenges switched on over the whole catalogue.</summary>
    public void CountAvailable() => available = ruleController?.CountChallengesOn() ?? 0;
}
