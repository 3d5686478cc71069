using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scoring;

/// <summary>
/// The results panel of a challenge screen: one entry per player, the referee picks whose turn it
/// is, the challenge's tool reports each result to the panel, and the panel shows the entries as
/// its rules rank them and, once everyone has played, crowns the best entry or asks the referee
/// to choose. The list's views, the three-round play and the error flash are components of their own.
/// </summary>
public sealed class PlayerTurnSelect : Component, IRoundResults, ITurnResults
{
    public const string nextUpLine = "Who's up next?";
    public const string turnAgainSuffix = "'s turn again!";
    public const string everyoneFailedLine = "Everyone failed! Go again!";
    public const string newScoreLine = "New score to beat!";
    public const string everyoneLine = "That's everyone!";
    public const string winsSuffix = " wins!";
    public const string allRoundsWonLine = "Every round has its winner!";
    public const int roundsPerChallenge = CrownPieces.rounds;

    /// <summary>The ranking rules, with the knockout leader and whether the pass is complete.</summary>
    public readonly RoundRanking ranking = new();

    public ScoreType scoreType { get => ranking.scoreType; set => ranking.scoreType = value; }

    public RoundType roundType { get => ranking.roundType; set => ranking.roundType = value; }

    /// <summary>Knockout variant: after a pass only the weakest of those still in goes again.</summary>
    public bool rememberOrder { get => ranking.rememberOrder; set => ranking.rememberOrder = value; }

    /// <summary>No turns: the referee taps each round's winner of a three-round challenge.</summary>
    public bool roundByRound;

    public Template? playerNameScorePrefab;
    /// <summary>The challenge screen's winner button, which the panel makes usable once the round has a result.</summary>
    public WinnerChoice? winnerChoice;
    public Element? correct, correctButLower, wrongAnswer, wrongWrongWrong;
    public Text? instructionText;
    public AudioSource? correctSound;
    public AudioSource? errorSound { get; set; }
    public AudioSource? correctBlipSound { get; set; }
    public AudioSource? appearSound { get; set; }
    public AudioSource? popUpSound { get; set; }

    public Color? playerColour => ruleController is { } controller && (uint)currentPlayer < (uint)controller.players.Count
        ? controller.ColoursOf(controller.players[currentPlayer].avatar)?.mainColour
        : null;

    public ResultsListView? view;
    public ThreeRounds? rounds;
    public ErrorFlash? flash;
    /// <summary>The challenge screen's own pop-up sequence.</summary>
    public PopUp? popUp;
    public RuleController? ruleController;
    public IScoredChallenge? challenge;
    public IPointsAndCrowns? bigCrown;

    /// <summary>One entry per player; between operations in roster order, so entry i is roster player i.</summary>
    public List<Score> scores = [];
    /// <summary>Roster index of the player whose result is expected next.</summary>
    public int currentPlayer { get; set; }
    public int nextState = 1;
    /// <summary>The value last reported; a knockout leader is challenged by it.</summary>
    public float lastValue;
    public bool firstOK;
    public List<RectTransform> playerButtonList = [];

    /// <summary>Roster index of the knockout leader; −1 when nobody leads.</summary>
    public int currentWinner { get => ranking.currentWinner; set => ranking.currentWinner = value; }

    public bool allPlayed { get => ranking.allPlayed; set => ranking.allPlayed = value; }

    /// <summary>The list is in its full one-column view.</summary>
    public bool showing => view?.showing == true;

    public Fader? replayPointFader => view?.replayPointFader;

    public Element? extraSpace => rounds?.extraSpace;

    public Fader? played3timesFader => rounds?.played3timesFader;

    public bool extraSpaceForPlayed3TimesHelper => challenge?.extraSpaceForPlayed3TimesHelper ?? false;

    internal bool threeRounds => challenge?.numberOfRounds == NumberOfRounds.three;

    internal bool inGame => ruleController?.gameState == GameState.mainGame;

    internal int referee => ruleController?.currentPlayer ?? -1;

    protected override void OnCreated()
    {
        ruleController ??= OptionalService<RuleController>();
        challenge ??= element.GetComponentInParent<IScoredChallenge>();
        bigCrown ??= OptionalService<IPointsAndCrowns>();
        winnerChoice ??= OptionalService<WinnerChoice>();
        view ??= element.GetComponent<ResultsListView>();
        rounds ??= element.GetComponent<ThreeRounds>();
        flash ??= element.GetComponent<ErrorFlash>();
        rounds?.FirstResize();
    }

    protected override void OnFrame() => MakeEntries();

    // What this panel offered goes with it, so the next challenge's button starts afresh.
    protected override void OnDestroyed() => winnerChoice?.Withdraw(this, waitAgain: false);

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
        if ((uint)currentPlayer >= (uint)scores.Count) return;
        var entry = scores[currentPlayer];
        lastValue = result.value;
        entry.played = true;
        entry.score = result.value;
        if (result.kind == TurnResultKind.disqualified) entry.disqualified = true;
        // The rows are made again in their new order, each showing its value.
        GenerateResults(false);
    }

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
    public void Wrong() => flash?.Wrong();

    public void ToggleSize(string playerSelectTitleText) => view?.ToggleSize(playerSelectTitleText);

    public void PlusRoundNumber() => rounds?.PlusRoundNumber();

    public void MinusRoundNumber() => rounds?.MinusRoundNumber();

    /// <summary>
    /// Ranks the entries as the rules decide after a turn, shows the knockout feedback and the
    /// line, rebuilds and marks the rows and, once everyone has played, declares the winner.
    /// <paramref name="edit"/> is a referee's correction, which never knocks the current player out.
    /// </summary>
    public void GenerateResults(bool edit)
    {
        if (scores.Count == 0) return;
        var decision = ranking.Decide(scores, currentPlayer, lastValue, edit);
        ShowLine(decision);
        ShowFeedback(decision.feedback);

        Score[] ranked = ranking.Ranked(scores);
        scores.Clear();
        scores.AddRange(ranked);
        RoundRanking.TakeOutReferee(scores, referee);
        FillPlayerList();
        GreyOutPlayed();
        if (allPlayed)
        {
            if (scoreType == ScoreType.judge) AskForJudgement();
            else SetWinner();
        }
        scores.Sort((x, y) => x.index.CompareTo(y.index));
    }

    private void ShowLine(RankingDecision decision)
    {
        switch (decision.line)
        {
            case ResultsLine.nextUp: SetInstruction(roundByRound ? RoundLine(rounds?.roundNumber ?? 0) : nextUpLine); break;
            case ResultsLine.turnAgain: SetInstruction(scores.Find(s => s.index == decision.turnAgain)?.name + turnAgainSuffix); break;
            case ResultsLine.everyoneFailed: SetInstruction(everyoneFailedLine); break;
            case ResultsLine.newScoreToBeat: SetInstruction(newScoreLine); break;
        }
    }

    /// <summary>Shows one feedback element and hides the other three; unchanged feedback leaves them as they are.</summary>
    private void ShowFeedback(KnockoutFeedback feedback)
    {
        var shown = feedback switch
        {
            KnockoutFeedback.correct => correct,
            KnockoutFeedback.wrongAnswer => wrongAnswer,
            _ => null,
        };
        if (shown is null) return;
        foreach (var element in (ReadOnlySpan<Element?>)[correct, correctButLower, wrongAnswer, wrongWrongWrong])
            element?.SetActive(element == shown);
    }

    internal void SetInstruction(string line)
    {
        if (instructionText is not null) instructionText.text = line;
    }

    /// <summary>The line over the list of a challenge judged round by round, <paramref name="roundsWon"/> rounds in.</summary>
    public static string RoundLine(int roundsWon) =>
        roundsWon < roundsPerChallenge ? $"Round {roundsWon + 1} of {roundsPerChallenge}" : allRoundsWonLine;

    /// <summary>Rebuilds the rows in the entries' current order; the referee's row stays hidden in its roster place.</summary>
    public void FillPlayerList()
    {
        foreach (var row in playerButtonList) scene.Destroy(row.element);
        playerButtonList.Clear();
        view?.EmptyColumns();
        if (playerNameScorePrefab is null || view?.playerNamesHolder is not { } holder) return;

        Element? refereeRow = null;
        for (int p = 0; p < scores.Count; p++)
        {
            var entry = scores[p];
            var rowElement = scene.Instantiate(playerNameScorePrefab, holder);
            playerButtonList.Add(rowElement.rectTransform);
            // Rows still being destroyed sit after the new ones, so these places hold once they are gone.
            rowElement.SetSiblingIndex(p + 1);
            if (rowElement.GetComponent<PlayerNameScore>() is not { } row) continue;
            entry.playerNameScore = row;
            row.Show(entry, scoreType, ruleController);
            row.SetButton(this);

            if (entry.index == referee)
            {
                rowElement.SetActive(false);
                refereeRow = rowElement;
            }
            else if (row.mainButton is { } main)
            {
                main.onClick.AddListener(TurnChosen);
            }
        }
        refereeRow?.SetSiblingIndex(referee + 1);
    }

    /// <summary>
    /// A player's row tapped: their turn starts and the list makes way for the challenge. A card
    /// tapped in the compact view starts that player's turn instead, the view staying as it is.
    /// </summary>
    private void TurnChosen()
    {
        bool compact = view is { showing: false };
        popUp?.LoopBackChangeState();
        if (compact) view!.HidePlayingCard();
        else ToggleSize("");
        if (threeRounds) rounds?.ToggleCrownNumber();
    }

    /// <summary>Marks the rows of those who are out and of those who have played.</summary>
    public void GreyOutPlayed()
    {
        if (ruleController is not { } controller) return;
        foreach (var entry in scores)
        {
            if (entry.playerNameScore is not { } row) continue;
            if (entry.disqualified) row.MarkOut(controller.red);
            else if (entry.played) row.MarkPlayed(controller.grey);
        }
    }

    /// <summary>The first ranked entry wins the round; the winner button shows once the game is under way.</summary>
    public void SetWinner()
    {
        if (scores.Count == 0) return;
        var winner = scores[0];
        winner.playerNameScore?.MarkWinner(ruleController?.gold ?? Color.white);
        SetInstruction(winner.name + winsSuffix);
        if (PopUp.FindMain(scene) is { state: not 0 }) OfferWinnerButton(SetWinnerAuto);
    }

    /// <summary>Hands over to the points-and-crowns screen, where the referee picks the winner.</summary>
    public void SelectWinner() => ruleController?.SelectWinner();

    /// <summary>Hands over to the points-and-crowns screen with the winner already picked; a judged round waits for the referee.</summary>
    public void SetWinnerAuto()
    {
        if (scoreType == ScoreType.judge) return;
        // Outside a game there is no round to count: the winner's pick only says it was a preview.
        if (!inGame)
        {
            SelectWinner();
            return;
        }
        bigCrown?.Reset();
        PopUp.FindMain(scene)?.ChangeState(MainState.points);
        bigCrown?.SetWinnerAuto(scoreType, scores);
    }

    /// <summary>A judged round ends with the referee's choice: the winner button leads to the pop-up's last state.</summary>
    private void AskForJudgement()
    {
        SetInstruction(everyoneLine);
        OfferWinnerButton(() => popUp?.ChangeState(popUp.states.Length - 1));
    }

    /// <summary>Makes the winner button usable, a tap on it now doing <paramref name="onTap"/>.</summary>
    internal void OfferWinnerButton(Action onTap) => winnerChoice?.Offer(this, onTap);

    /// <summary>Takes the winner button back until the round has a result again.</summary>
    internal void WithdrawWinnerButton() => winnerChoice?.Withdraw(this, waitAgain: true);
}
