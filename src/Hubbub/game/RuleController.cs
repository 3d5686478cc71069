using System.Globalization;
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Popup;
using Hubbub.Scoring;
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
/// the current referee, and the steps of a game that buttons and pop-up states invoke. The roster,
/// the settings with the save file, and the scoreboard are components of its own element; what
/// other parts of the game ask of those is reachable here under the same names.
/// </summary>
public sealed class RuleController : Component
{
    public const int leadingRows = Scoreboard.leadingRows;

    public Roster roster { get; } = new();
    public GameSettings settings { get; } = new();
    public Scoreboard scoreboard { get; } = new();

    public GameState gameState = GameState.menu;
    public int currentPlayer;
    public int currentRound;
    public int languageInt;
    /// <summary>Games started since the scene began; tells one game's scores from the next one's.</summary>
    public int gamesStarted { get; private set; }

    public StickerText[] refereeNameTexts = [];
    public Text? refereeInstructionText;
    public Animator? refereeImage;
    public Image? refereeCircle, refereeBG;
    public Text? playerNameText;
    public List<Text> currentRoundText = [];
    public Element? transitionSlider;
    public PopUp? popUp, previewPopUp, onboardingPopUp;
    public Text? winText;
    public Element? challengeSlider;
    public Mover? rightHolder;
    public Element? loadingScreen;

    /// <summary>The looks of rules page dots; each page of a challenge takes a different one.</summary>
    public PaginationDot[] paginationDots = [];
    public ChallengeOptions? challengeOptions
    {
        get => settings.challengeOptions;
        set => settings.challengeOptions = value;
    }
    /// <summary>The games list's rows; row i shows challenge i.</summary>
    public List<Unlock> unlockList = [];
    /// <summary>The filter list's rows; row i shows challenge i.</summary>
    public List<Unlock> filterUnlockList = [];
    private bool _addedChallenges;

    /// <summary>Whether every challenge has its rows; from then on the lists' grids lay nothing out.</summary>
    public bool addedChallenges
    {
        get => _addedChallenges;
        set
        {
            _addedChallenges = value;
            ResumeSteps();
        }
    }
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

    // ---- the pieces' members that the rest of the game calls ----

    public List<Players> players
    {
        get => roster.players;
        set => roster.players = value;
    }

    public ImageBank? avatarImages => roster.avatarImages;
    public PlayerColor? ColoursOf(int avatar) => roster.ColoursOf(avatar);
    public void AddPlayer() => roster.AddPlayer();
    public void RenamePlayer(int position, string typed) => roster.RenamePlayer(position, typed);
    public void RemovePlayer(int position) => roster.RemovePlayer(position);
    public void PreviewPlayers() => roster.PreviewPlayers();
    public void ResetPreviewPlayers() => roster.ResetPreviewPlayers();

    public int playTo
    {
        get => settings.playTo;
        set => settings.playTo = value;
    }

    public int selectionTypeOption
    {
        get => settings.selectionTypeOption;
        set => settings.selectionTypeOption = value;
    }

    public bool[] enabledList
    {
        get => settings.enabledList;
        set => settings.enabledList = value;
    }

    public void Save() => settings.Save();
    public void IncrementCompletedGames() => settings.IncrementCompletedGames();
    public bool IsChallengeOn(int index) => settings.IsChallengeOn(index);
    public void SetChallengeOn(int index, bool on) => settings.SetChallengeOn(index, on);
    public int CountChallengesOn() => settings.CountChallengesOn();

    public int currentlySelectedScore
    {
        get => scoreboard.currentlySelectedScore;
        set => scoreboard.currentlySelectedScore = value;
    }

    public List<Players> leaderboard => scoreboard.leaderboard;
    public BigCrown? bigCrown => scoreboard.bigCrown;
    public Element? playerScoreSelectList => scoreboard.playerScoreSelectList;
    public PlayerScoreSelect? ScoreSelectRow(int rosterIndex) => scoreboard.ScoreSelectRow(rosterIndex);
    public void SetScoreSelect() => scoreboard.SetScoreSelect(currentPlayer);
    public void ClearScoreSelectHighlight() => scoreboard.ClearScoreSelectHighlight();
    public void UpdateLeaderBoard() => scoreboard.UpdateLeaderBoard();
    public void UpdateScores() => scoreboard.UpdateScores();

    // ---- the round flow ----

    protected override void OnCreated()
    {
        // Nothing is logged in a running game, and the screen never dims or locks while it runs.
        scene.platform.logEnabled = false;
        scene.platform.keepScreenAwake = true;
        settings.roster = roster;
        roster.settings = settings;
        scoreboard.roster = roster;
        element.AddComponent(settings);
        element.AddComponent(roster);
        element.AddComponent(scoreboard);
        settings.LoadAtStart();
        SetUIFromLoadedSettings();
    }

    protected override void OnFrame()
    {
        if (!addedChallenges)
        {
            PauseSteps();
            return;
        }
        ReadOnlySpan<Element?> grids = [challengeListStarter1, challengeListStarter2, challengeParty2, challengeParty3];
        StopLayingOut(grids);
        // Their layouts stay off until one is switched on again, which changes its grid.
        PauseSteps();
        foreach (var grid in grids)
            if (grid is not null) SleepUntilChanged(grid);
    }

    /// <summary>At start, after loading: the roster rows, every widget brought to the loaded values, and the challenges' rows.</summary>
    public void SetUIFromLoadedSettings()
    {
        roster.BuildLoadedRows();
        settings.ShowLoadedSettings();
        AddChallenges();
    }

    /// <summary>Gives each challenge its row in both lists and makes the two rows sisters.</summary>
    public void AddChallenges()
    {
        // A list shorter than the catalogue leaves the challenges past its end without rows.
        int linked = Math.Min(settings.challengeCount, Math.Min(unlockList.Count, filterUnlockList.Count));
        for (int i = 0; i < linked; i++)
        {
            var row = unlockList[i];
            var sister = filterUnlockList[i];
            row.challengeNumber = sister.challengeNumber = i;
            row.sisterUnlock = sister;
            sister.sisterUnlock = row;
        }
        addedChallenges = true;
    }

    /// <summary>Both rows of challenge <paramref name="index"/> take the look of its flag, as after the draw switched it back on.</summary>
    public void RefreshRows(int index)
    {
        if ((uint)index < (uint)unlockList.Count) unlockList[index].ChangeStates();
        if ((uint)index < (uint)filterUnlockList.Count) filterUnlockList[index].ChangeStates();
    }

    /// <summary>The challenge entries keep the places they have once they are linked; the grids no longer lay them out.</summary>
    private static void StopLayingOut(params ReadOnlySpan<Element?> grids)
    {
        foreach (var grid in grids)
            if (grid?.GetComponent<GridLayoutGroup>() is { } layout) layout.enabled = false;
    }

    public void RealGameOff() => gameState = GameState.menu;
    public void FilterOff() => gameState = GameState.menu;
    public void OptionsOff() => gameState = GameState.menu;
    public void GamesOff() => gameState = GameState.menu;
    public void FilterOn() => gameState = GameState.filters;
    public void OptionsOn() => gameState = GameState.options;
    public void GamesOn() => gameState = GameState.games;

    /// <summary>Starts a game: a referee drawn at random, round 1, every score 0.</summary>
    public void StartGame()
    {
        gamesStarted++;
        gameState = GameState.mainGame;
        currentPlayer = random.Range(0, players.Count);
        currentRound = 1;
        ShowRound();
        ShowReferee();
        scoreboard.NewGame();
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
            // Coloured stickers are white; the name keeps the referee's colour, deepened enough to read.
            if (sticker.coloured && colours is not null) sticker.text.color = Palette.ReadableOn(colours.mainColour, Color.white);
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

    /// <summary>Whether a player has reached the target.</summary>
    public bool Won() => CrownTally.Won(players, playTo);

    /// <summary>Ends the game with its winner, or plays a between-rounds transition.</summary>
    public void Transition()
    {
        if (Won())
        {
            popUp?.ChangeState(MainState.winner);
            if (scoreboard.Leader() is { } leader && winText is not null) winText.text = leader.name ?? "";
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
        scoreboard.OpenWinnerSelection(currentPlayer);
    }
}
