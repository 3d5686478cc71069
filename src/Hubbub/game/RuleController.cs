using System.Globalization;
using System.Numerics;
using Hubbub.Popup;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Game;

/// <summary>
/// The one long-lived controller of the main scene: the top-level screen, the round counter and
/// the current referee, and the steps of a game that buttons and pop-up states invoke.
/// </summary>
public sealed partial class RuleController : Component
{
    public const float previewSwitchDuration = 1.5f;
    public const float previewSpacing = -20f;
    public const float listSpacing = 10f;

    public GameState gameState = GameState.menu;
    public List<Players> players = new(3);
    public List<Players> leaderboard = [];
    public int currentPlayer;
    public int currentRound;
    public int playTo = 5;
    public int noOfPlayers, currentlySelectedScore;
    public bool previewPlayers;
    public float changeTime;
    public float spacingRef;
    public bool addedChallenges;
    public int difficulty = 1;
    public bool doodleOn = true;
    public int languageInt;

    public StickerText[] refereeNameTexts = [];
    public Text? refereeInstructionText;
    public Animator? refereeImage;
    public Image? refereeCircle, refereeBG;
    public Text? playerNameText;
    public List<Text> currentRoundText = [];
    public ImageBank? avatarImages;
    public PlayerColor[] playerColors = [];
    public Element? transitionSlider;
    public PopUp? popUp, previewPopUp, onboardingPopUp;
    public Text? winText;
    public Element? challengeSlider;
    public Mover? rightHolder;
    public Element? loadingScreen;
    public Element? playerListHolder;
    public List<Element> playerList = [];
    public Element? challengeListStarter1, challengeListStarter2, challengeParty2, challengeParty3;

    public Element? currentSelectedChallenge;
    public int currentSelectedChallengeInt;
    public Button? continueButton;
    public Color gold, grey, red, menuBlue;
    public PopUp? warningPopUp, penPaperPopUp, penPaperPhonePopUp;
    public Element? pickChallengeSlider;
    public Text? selectWinnerText;
    public AudioSource? clickDown, clickUp, popUpSound, reduceSound;
    public Element? helpers;
    public bool helpersShown;

    protected override void OnCreated()
    {
        // Nothing is logged in a running game, and the screen never dims or locks while it runs.
        scene.platform.logEnabled = false;
        scene.platform.keepScreenAwake = true;
        // A graphic renders with its own material here, so the effect's two materials are the tick's one.
        if (doodleTick?.material is { } doodleMaterial) doodleTextMaterial = doodleTextMaterialMain = doodleMaterial;
        challengePlayedInfo = challengePlayedInfoData?.FreshTable() ?? challengePlayedInfo;
        CheckForSaveAndLoad();
        SetUIFromLoadedSettings();
    }

    protected override void OnFrame()
    {
        if (addedChallenges) StopLayingOut(challengeListStarter1, challengeListStarter2, challengeParty2, challengeParty3);
        UpdateSettings();
        EaseRosterSpacing();
    }

    /// <summary>The challenge entries keep the places they have once they are linked; the grids no longer lay them out.</summary>
    private static void StopLayingOut(params ReadOnlySpan<Element?> grids)
    {
        foreach (var grid in grids)
            if (grid?.GetComponent<GridLayoutGroup>() is { } layout) layout.enabled = false;
    }

    private void EaseRosterSpacing()
    {
        if (now - changeTime >= previewSwitchDuration) return;
        if (playerListHolder?.GetComponent<VerticalLayoutGroup>() is not { } layout) return;
        float target = previewPlayers ? previewSpacing : listSpacing;
        layout.spacing = Smoothing.SmoothDamp(layout.spacing, target, ref spacingRef, 0.1f, clock.deltaTime);
    }

    public void RealGameOff() => gameState = GameState.menu;
    public void FilterOff() => gameState = GameState.menu;
    public void OptionsOff() => gameState = GameState.menu;
    public void GamesOff() => gameState = GameState.menu;
    public void FilterOn() => gameState = GameState.filters;
    public void OptionsOn() => gameState = GameState.options;
    public void GamesOn() => gameState = GameState.games;

    /// <summary>Games started since the scene began; tells one game's scores from the next one's.</summary>
    public int gamesStarted { get; private set; }

    /// <summary>Starts a game: a referee drawn at random, round 1, every score 0.</summary>
    public void StartGame()
    {
        gamesStarted++;
        gameState = GameState.mainGame;
        currentPlayer = random.Range(0, players.Count);
        currentRound = 1;
        ShowRound();
        ShowReferee();
        foreach (var p in players) p.score = 0;
        leaderboard.Clear();
        BuildScoreRows();
    }

    /// <summary>Counts the next round and passes the referee role down the roster, wrapping round.</summary>
    public void NextPlayer()
    {
        currentRound++;
        ShowRound();
        currentPlayer++;
        if (currentPlayer >= players.Count) currentPlayer = 0;
        ShowReferee();
    }

    private void ShowRound()
    {
        string round = "Round " + currentRound.ToString(CultureInfo.InvariantCulture);
        foreach (var text in currentRoundText) text.text = round;
    }

    private Players? referee => (uint)currentPlayer < (uint)players.Count ? players[currentPlayer] : null;

    private void ShowReferee()
    {
        if (referee is not { } r) return;
        PlayerColor? colours = ColoursOf(r.avatar);
        foreach (var sticker in refereeNameTexts)
        {
            sticker.text.text = r.name ?? "";
            if (sticker.coloured && colours is not null) sticker.text.color = colours.mainColour;
        }
        if (refereeInstructionText is not null) refereeInstructionText.text = r.name + " sits out of this round and is in charge!";
        if (refereeImage is not null && avatarImages?.AvatarAnimation(r.avatar) is { } animation) refereeImage.runtimeAnimatorController = animation;
        if (colours is null) return;
        if (refereeCircle is not null) refereeCircle.color = colours.mainColour;
        if (refereeBG is not null) refereeBG.color = colours.BGColor;
    }

    public void SetRefName()
    {
        if (playerNameText is not null && referee is { } r) playerNameText.text = r.name ?? "";
    }

    /// <summary>Whether a player has reached the target; scores count thirds of a point.</summary>
    public bool Won() => players.Exists(p => p.score >= playTo * 3);

    /// <summary>Ends the game with its winner, or plays a between-rounds transition.</summary>
    public void Transition()
    {
        if (Won())
        {
            popUp?.ChangeState(MainState.winner);
            // A stable sort: of two tied players the one already ahead stays ahead.
            leaderboard = [.. leaderboard.OrderByDescending(p => p.score)];
            if (winText is not null && leaderboard.Count > 0) winText.text = leaderboard[0].name ?? "";
            return;
        }
        // The first child is never a transition of its own.
        if (transitionSlider is { childCount: > 1 } slider)
            slider.GetChild(random.Range(1, slider.childCount)).GetComponent<Animator>()?.SetTrigger("play");
        popUp?.ChangeState(MainState.betweenRounds);
    }

    /// <summary>Sends "reset" to every round-transition animation.</summary>
    public void ResetTransition()
    {
        if (transitionSlider is null) return;
        foreach (var child in transitionSlider.childrenView) child.GetComponent<Animator>()?.SetTrigger("reset");
    }

    /// <summary>Moves the challenge panel into the right-hand holder.</summary>
    public void MoveChallengeRight()
    {
        if (challengeSlider is null || rightHolder is null) return;
        challengeSlider.SetParent(rightHolder.element);
        challengeSlider.rectTransform.localPosition = Vector3.Zero;
    }

    /// <summary>Opens winner selection; a challenge previewed from the menu only pops up the preview pop-up.</summary>
    public void SelectWinner()
    {
        if (gameState != GameState.mainGame)
        {
            previewPopUp?.PopUpMenu();
            return;
        }
        PopUp.FindMain(scene)?.ChangeState(MainState.points);
        SetScoreSelect();
        crowns?.Reset();
        crowns?.Split();
        // On entering the screen, before any tap there: only the round points won during play are replayed.
        crowns?.PresetPoints();
    }

    public void PreviewPlayers() => SwitchPreview(true);

    public void ResetPreviewPlayers() => SwitchPreview(false);

    private void SwitchPreview(bool on)
    {
        changeTime = now;
        previewPlayers = on;
    }
}
