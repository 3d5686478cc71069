using Hubbub.Catalogue;
using System.Globalization;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scoring;

/// <summary>One player's row on a results panel: avatar, name, value, marks and the referee's buttons.</summary>
public sealed class PlayerNameScore : Component
{
    public Image? BG;
    public Text? nameText, score;
    /// <summary>The pill the value sits on; it goes with the value when a row shows none.</summary>
    public Element? scorePill;
    /// <summary>The avatar's animation.</summary>
    public Animator? animator;
    public Element? tick, cross, crown;
    public Button? mainButton;
    /// <summary>Dims a played or disqualified row; it is a button too.</summary>
    public CanvasGroup? overlayCanvasGroup;
    public Button? resetButton, disqualifyButton, reactivateButton;

    /// <summary>Roster index of the row's player.</summary>
    public int index;
    public IPointsAndCrowns? bigCrown;
    public PlayerTurnSelect? playerTurnSelect;

    protected override void OnCreated()
    {
        bigCrown ??= OptionalService<IPointsAndCrowns>();
        playerTurnSelect ??= element.GetComponentInParent<PlayerTurnSelect>();
        if (playerTurnSelect?.threeRounds == true) HideValue();
    }

    private void HideValue() => (scorePill ?? score?.element)?.SetActive(false);

    /// <summary>Shows <paramref name="entry"/>: name, value (none when judged), the avatar of its player and its colour.</summary>
    internal void Show(Score entry, ScoreType scoreType, RuleController? controller)
    {
        index = entry.index;
        if (nameText is not null) nameText.text = entry.name;
        if (scoreType == ScoreType.judge)
        {
            if (score is not null) score.text = "";
            HideValue();
        }
        else SetScore(entry.score);
        if (controller is null || (uint)index >= (uint)controller.players.Count) return;
        int avatar = controller.players[index].avatar;
        if (animator is not null && controller.avatarImages is { } bank)
        {
            if (bank.AvatarAnimation(avatar) is { } animation) animator.runtimeAnimatorController = animation;
            if (animator.element.GetComponentInChildren<Image>() is { } still && bank.AvatarPicture(avatar) is { } picture) still.sprite = picture;
        }
        if (controller.ColoursOf(avatar) is { } colours) PaintBand(colours.mainColour);
    }

    /// <summary>The value in general numeric format: 12, 3.5.</summary>
    public void SetScore(float scoreValue)
    {
        if (score is not null) score.text = scoreValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Binds the row's buttons to what the challenge's pop-up sequence lets the referee do with a row.</summary>
    public void SetButton(PlayerTurnSelect thisPlayerTurnSelect)
    {
        var states = thisPlayerTurnSelect.popUp?.states ?? [];
        Action? action = null;
        if (Array.Exists(states, s => s.stateType == StateType.selectPlayer))
            action = () => thisPlayerTurnSelect.currentPlayer = index;
        else if (states.Length > 0 && states[^1].stateType == StateType.selectPointWinner)
            action = () => thisPlayerTurnSelect.rounds?.RoundWon(index);
        if (action is null) return;
        mainButton?.onClick.AddListener(action);
        reactivateButton?.onClick.AddListener(action);
        overlayCanvasGroup?.element.GetComponent<Button>()?.onClick.AddListener(action);
    }

    /// <summary>The referee takes the player out of the round.</summary>
    public void Disqualify()
    {
        if (EntryOfRow() is not { } entry) return;
        entry.disqualified = true;
        playerTurnSelect!.GenerateResults(true);
        if (playerTurnSelect.currentWinner == index) playerTurnSelect.currentWinner = -1;
    }

    /// <summary>The referee lets the player back into the round.</summary>
    public void Reactivate()
    {
        if (EntryOfRow() is not { } entry) return;
        entry.disqualified = false;
        playerTurnSelect!.GenerateResults(true);
    }

    private Score? EntryOfRow() =>
        playerTurnSelect is { } panel && (uint)index < (uint)panel.scores.Count ? panel.scores[index] : null;

    public void PlusRoundNumber()
    {
        if (playerTurnSelect is { threeRounds: true } panel) panel.PlusRoundNumber();
    }

    public void MinusRoundNumber()
    {
        if (playerTurnSelect is { threeRounds: true } panel) panel.MinusRoundNumber();
    }

    /// <summary>Moves the challenge's pop-up on to the panel's next state and toggles the list.</summary>
    public void SetStateChange()
    {
        if (playerTurnSelect is not { } panel) return;
        panel.popUp?.ChangeState(panel.nextState);
        panel.ToggleSize("");
    }

    internal void MarkOut(Color red)
    {
        Dim(red);
        resetButton?.element.SetActive(false);
        disqualifyButton?.element.SetActive(false);
        reactivateButton?.element.SetActive(true);
        cross?.SetActive(true);
    }

    // The name is written in whichever of ink and white reads on the band: some players' colours are dark.
    private void PaintBand(Color band)
    {
        if (BG is not null) BG.color = band;
        if (nameText is not null) nameText.color = Palette.InkOn(band);
    }

    internal void MarkPlayed(Color grey)
    {
        Dim(grey);
        tick?.SetActive(true);
    }

    private void Dim(Color colour)
    {
        PaintBand(colour);
        overlayCanvasGroup?.element.SetActive(true);
        animator?.element.SetActive(false);
    }

    internal void MarkWinner(Color gold)
    {
        crown?.SetActive(true);
        PaintBand(gold);
        animator?.element.SetActive(true);
        tick?.SetActive(false);
        cross?.SetActive(false);
    }
}
