using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scoring;

/// <summary>
/// The results panel of a challenge screen: one entry per player, the referee picks whose turn it
/// is, the challenge's tool reports each result to the panel, and the panel
/// ranks the entries, runs knockout passes and, once everyone has played, crowns the best entry
/// or asks the referee to choose.
/// </summary>
public sealed partial class PlayerTurnSelect : Component, IRoundResults, ITurnResults
{
    public const float flashRecoveryDelay = 0.35f;
    public static readonly Color flashColour = Color.FromBytes(205, 30, 30);

    public ScoreType scoreType;
    public RoundType roundType;
    /// <summary>Knockout variant: after a pass only the weakest of those still in goes again.</summary>
    public bool rememberOrder;
    /// <summary>The compact view leaves the back button alone.</summary>
    public bool deactivateBackButton;
    /// <summary>No turns: the referee taps each round's winner of a three-round challenge.</summary>
    public bool roundByRound;

    public Template? playerNameScorePrefab;
    /// <summary>The one-column list; its first child is a fixed heading, the rows follow.</summary>
    public Element? playerNamesHolder;
    /// <summary>The two columns of the compact view; each carries a mover.</summary>
    public Element? leftHolder, rightHolder;
    public ScrollRect? scrollRect;
    public CanvasGroup? listCanvasGroup;
    public Resizer? resizer;
    public Fader? BGFader, backButton, selectWinnerButtonFader, crownNumberFader;
    /// <summary>The compact view's own parts, shown while the list is collapsed.</summary>
    public Fader? compactView;
    public Fader? replayPointFader { get; set; }
    public Element? correct, correctButLower, wrongAnswer, wrongWrongWrong;
    public Text? instructionText, playerSelectTitle;
    /// <summary>The panel's background; it flashes red on a wrong answer and must rest white.</summary>
    public Image? popUpImage;
    public Shaker? shaker;
    /// <summary>The played-three-times hint, with a fader and an animator.</summary>
    public Element? played3times;
    public Element? extraSpace { get; set; }
    public Image? crownImage;
    public Text? crownText;
    /// <summary>One picture and one instruction per round of a three-round challenge.</summary>
    public Sprite?[] crownPiece = [];
    public string[] crownInstruction = [];
    public AudioSource? errorSound, correctSound, correctBlipSound, appearSound;
    public AudioSource? popUpSound { get; set; }

    /// <summary>The challenge screen's own pop-up sequence.</summary>
    public PopUp? popUp;
    public RuleController? ruleController;
    public IScoredChallenge? challenge;
    public IPointsAndCrowns? bigCrown;

    /// <summary>One entry per player; between operations in roster order, so entry i is roster player i.</summary>
    public List<Score> scores = [];
    /// <summary>Roster index of the player whose result is expected next.</summary>
    public int currentPlayer { get; set; }
    /// <summary>Roster index of the knockout leader; −1 when nobody leads.</summary>
    public int currentWinner = -1;
    public bool allPlayed;
    /// <summary>The list is in its full one-column view.</summary>
    public bool showing;
    public int nextState = 1;
    public int roundNumber;
    /// <summary>The value last reported; a knockout leader is challenged by it.</summary>
    public float lastValue;
    public float timeFlashed;
    public bool firstOK;
    public List<RectTransform> playerButtonList = [];

    public Fader? played3timesFader => played3times?.GetComponent<Fader>();

    public bool extraSpaceForPlayed3TimesHelper => challenge?.extraSpaceForPlayed3TimesHelper ?? false;

    internal bool threeRounds => challenge?.numberOfRounds == NumberOfRounds.three;

    private bool inGame => ruleController?.gameState == GameState.mainGame;

    private int referee => ruleController?.currentPlayer ?? -1;

    protected override void OnCreated()
    {
        ruleController ??= scene.FindSingle<RuleController>();
        challenge ??= element.GetComponentInParent<IScoredChallenge>();
        bigCrown ??= scene.FindSingle<IPointsAndCrowns>();
        FirstResize();
    }

    protected override void OnFrame()
    {
        FollowPanelScale();
        MakeEntries();
        RecoverFromFlash();
    }

    private void FollowPanelScale()
    {
        if (popUp is null || playerNamesHolder?.GetComponent<VerticalLayoutGroup>() is not { } rows) return;
        rows.spacing = popUp.rectTransform.localScale.X / 10f + 10f;
    }

    /// <summary>One entry per roster player, made on the first frame the roster is known.</summary>
    private void MakeEntries()
    {
        if (ruleController is not { } controller) return;
        var roster = controller.players;
        if (roster.Count == 0 || roster.Count == scores.Count) return;
        // The roster does not change during a challenge; should it, the entries follow it instead of piling up.
        if (scores.Count > roster.Count) scores.RemoveRange(roster.Count, scores.Count - roster.Count);
        for (int i = scores.Count; i < roster.Count; i++) scores.Add(new Score { index = i, name = roster[i].name ?? "" });
        GenerateResults(false);
    }

    /// <summary>A result from the challenge's tool belongs to the player at <see cref="currentPlayer"/>.</summary>
    public void Report(TurnResult result)
    {
        MakeEntries();
        if (entryOf(currentPlayer) is not { } entry) return;
        lastValue = result.value;
        entry.played = true;
        entry.score = result.value;
        if (result.kind == TurnResultKind.disqualified) entry.disqualified = true;
        // The rows are made again in their new order, each showing its value.
        GenerateResults(false);
    }

    private Score? entryOf(int rosterIndex) => (uint)rosterIndex < (uint)scores.Count ? scores[rosterIndex] : null;

    /// <summary>Records a judged turn for the current player.</summary>
    public void Judge() => Report(TurnResult.Judged);

    /// <summary>The first time to state 0 of the challenge's pop-up, afterwards to its loop-back state.</summary>
    public void FirstOK()
    {
        if (firstOK) popUp?.LoopBackChangeState();
        else popUp?.ChangeState(0);
        firstOK = true;
    }

    /// <summary>A wrong answer: the panel flashes red, shakes, and the device vibrates.</summary>
    public void Wrong()
    {
        if (popUpImage is not null) popUpImage.color = flashColour;
        shaker?.Shake();
        timeFlashed = now;
        scene.platform.Vibrate();
    }

    /// <summary>After a flash each channel climbs a fifth of the way to white every frame, resting at 251.</summary>
    private void RecoverFromFlash()
    {
        if (popUpImage is null || now - timeFlashed <= flashRecoveryDelay) return;
        var c = popUpImage.color;
        popUpImage.color = Color.FromBytes(TowardWhite(c.r), TowardWhite(c.g), TowardWhite(c.b), TowardWhite(c.a));
    }

    private static byte TowardWhite(float channel)
    {
        int c = (int)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
        return (byte)(int)(c + (255 - c) * 0.2f);
    }

    /// <summary>Shows one feedback element and hides the other three.</summary>
    private void ShowFeedback(Element? shown)
    {
        foreach (var feedback in (ReadOnlySpan<Element?>)[correct, correctButLower, wrongAnswer, wrongWrongWrong])
            feedback?.SetActive(feedback == shown);
    }

    private void SetInstruction(string line)
    {
        if (instructionText is not null) instructionText.text = line;
    }
}
