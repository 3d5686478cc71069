using Hubbub.Catalogue;
using Hubbub.Challenges.Arithmetic;
using Hubbub.Challenges.Memory;
using Hubbub.Challenges.ListImage;
using Hubbub.Challenges.ImageRememberer;
using Hubbub.Challenges.ColourSequence;
using Hubbub.Challenges.Dots;
using Hubbub.Challenges.NumberGrid;
using Hubbub.Challenges.PinPoint;
using Hubbub.Challenges.NumberEntry;
using Hubbub.Challenges.Reaction;
using Hubbub.Challenges.Tapping;
using Hubbub.Challenges.Timer;
using Hubbub.Challenges.TrickyList;
using Hubbub.Challenges.WordList;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Input;

namespace Hubbub.Bench;

/// <summary>
/// Plays rounds of a started game by tapping and typing, as a referee would: the first card's
/// challenge, every turn its tool asks for, the crown for the player furthest behind, and on to the
/// next round's cards. The crowns go round the table, so that a long game is not won early.
/// </summary>
internal sealed class RoundPlayer(GameScene game)
{
    private const int turnLimitPerPlayer = 3;
    private const string winnerButton = "Canvas/Main/ChallengeScreen/BottomBar/WinnerButton";
    private static readonly string[] notices = ["WarningNotice", "PenPaperNotice", "PenPaperPhoneNotice"];

    private ChallengeOptions options => game.controller.challengeOptions!;

    /// <summary>How many of the rounds played so far went through each tool.</summary>
    public Dictionary<string, int> roundsByTool { get; } = [];

    /// <summary>Plays one round from the cards to the next round's cards; the reason it could not, or null.</summary>
    public string? PlayRound()
    {
        int round = game.controller.currentRound;
        if (game.popUp.state != (int)MainState.cards) return $"round {round} did not start on the cards (screen {game.popUp.state})";
        var challenge = OpenCard(1);
        roundsByTool[challenge.tool] = roundsByTool.GetValueOrDefault(challenge.tool) + 1;
        int winner = PlayerFurthestBehind();
        if (challenge.noWidget)
        {
            if (challenge.toolOptions is MemoryOptions memory) PlayMemory(memory);
            UseLists(challenge);
            if (challenge.toolOptions is ImageRemembererOptions quiz) PlayQuiz(quiz);
            game.Tap(options.winnerButton!.element.path);
        }
        else if (challenge.numberOfRounds == NumberOfRounds.three) WinRoundByRound(winner);
        else PlayTurns(challenge, winner);
        if (game.popUp.state != (int)MainState.points) return $"round {round} ({challenge.challengeName}) never reached the crowns";
        HandOutCrown(winner);
        game.Tap("ContinueButton");
        game.Tap("CarryOnButton");
        game.host.Wait(2f);
        game.Tap("GoButton");
        if (game.popUp.state != (int)MainState.cards || game.controller.currentRound != round + 1)
            return $"round {round} ({challenge.challengeName}) did not lead to the next round's cards (screen {game.popUp.state})";
        return null;
    }

    /// <summary>Opens the challenge on a card and closes the notices it brings up.</summary>
    public ChallengeDefinition OpenCard(int card)
    {
        game.Tap($"Card{card}");
        return CloseNotices();
    }

    /// <summary>Opens a challenge as picking it in the games list does, and closes the notices it brings up.</summary>
    public ChallengeDefinition Open(int index)
    {
        game.controller.currentSelectedChallengeInt = index;
        options.SelectChallenge(0);
        game.popUp.ChangeState(MainState.challenge);
        game.host.Wait(1f);
        return CloseNotices();
    }

    private ChallengeDefinition CloseNotices()
    {
        foreach (var notice in notices)
        {
            string ok = $"Canvas/Main/{notice}/Dialog/Box/OkButton";
            if (game.host.IsTappable(ok)) game.Tap(ok);
        }
        return options.Descriptor(options.currentChallenge)!.definition;
    }

    /// <summary>A memory game's run to its end, or a while of the endless one, then its list shown for the referee to check.</summary>
    private void PlayMemory(MemoryOptions memory)
    {
        var go = options.challengeTransform!.GetChild(0).Find("Tool/Upper/Go")!;
        game.Tap(go.Find("ReadyButton")!.path);
        if (memory.memoryType == MemoryType.badSpeller) game.Tap(go.Find("StartButton")!.path);
        // Each run opens with a three-second countdown.
        game.host.Wait(memory.memoryType switch
        {
            MemoryType.wordRememberer => 45f,
            MemoryType.itemRememberer => 57f,
            MemoryType.oneLeg => 25f,
            _ => 0f,
        });
        game.Tap(go.Find("ListButton")!.path);
        if (memory.memoryType == MemoryType.badSpeller) game.host.Wait(4f);
    }

    /// <summary>The referee opens a list tool's panel and uses its buttons: a tricky list times one player, a picture list is hidden, or shuffled and answered, and drawn again.</summary>
    private void UseLists(ChallengeDefinition challenge)
    {
        if (challenge.toolOptions is not (TrickyListOptions or ListImageOptions)) return;
        var screen = options.challengeTransform!.GetChild(0);
        game.Tap(screen.FindDescendant("OpenButton")!.path);
        game.host.Wait(1f);
        string[] buttons = challenge.toolOptions switch
        {
            TrickyListOptions => ["StartButton", "StopButton", "ResetButton"],
            ListImageOptions { cover: true } => ["HideButton", "HideButton", "NewSetButton"],
            ListImageOptions { shuffle: true } => ["ShuffleButton", "AnswerButton", "NewSetButton"],
            _ => ["NewSetButton"],
        };
        foreach (string button in buttons) game.Tap(screen.FindDescendant(button)!.path);
    }

    /// <summary>The open challenge's results panel, once the referee has asked for the players' list.</summary>
    public PlayerTurnSelect ShowPlayers()
    {
        var screen = options.challengeTransform!.GetChild(0);
        game.Tap(screen.Find("Tool/Start/PlayersButton")!.path);
        return screen.GetComponentInChildren<PlayerTurnSelect>()!;
    }

    /// <summary>A three-round challenge judged round by round: the winner's row takes each round, then the crown screen.</summary>
    private void WinRoundByRound(int winner)
    {
        var panel = ShowPlayers();
        for (int round = 0; round < PlayerTurnSelect.roundsPerChallenge; round++) game.Tap(panel.scores[winner].playerNameScore!.mainButton!.element.path);
        game.host.Tap(winnerButton);
        game.host.Wait(5f);
    }

    /// <summary>A picture quiz: the picture studied to the end of its time, then each question asked and its answer shown.</summary>
    private void PlayQuiz(ImageRemembererOptions quiz)
    {
        var screen = options.challengeTransform!.GetChild(0);
        game.Tap(screen.Find("Tool/Upper/Ready/LookButton")!.path);
        game.host.Wait(quiz.timing.overcharge + quiz.timing.time);
        if (quiz.oneAtRandom)
        {
            var buttons = screen.Find("Board/Remembering/Questions/Card/Buttons")!;
            for (int k = 0; k < SceneFile.fewestQuestions; k++)
            {
                game.host.Tap(buttons.Find("AnswerButton")!.path);
                game.host.Tap(buttons.Find("AnotherButton")!.path);
            }
            return;
        }
        var rows = screen.Find("Board/Remembering/Questions/Viewport/Rows")!;
        for (int k = 0; k < rows.childCount; k++)
        {
            game.host.Tap(rows.GetChild(k).path);
            game.host.Tap(rows.GetChild(k).path);
        }
    }

    private void PlayTurns(ChallengeDefinition challenge, int winner)
    {
        var panel = ShowPlayers();
        var screen = options.challengeTransform!.GetChild(0);
        // The cap ends a round that would otherwise never end.
        int turnsLeft = turnLimitPerPlayer * game.controller.players.Count;
        for (int turn = 0; turnsLeft-- > 0 && panel.scores.FirstOrDefault(s => !s.played && !s.disqualified) is { } next; turn++)
        {
            game.Tap(next.playerNameScore!.mainButton!.element.path);
            if (challenge.toolOptions is NumberEntryOptions numberEntry)
            {
                game.host.Type(NumberFor(numberEntry, next.index == winner, turn));
                game.Tap(screen.Find("Results/ResultsPanel/Card/TurnSpace/Turn/ConfirmButton")!.path);
            }
            else if (challenge.toolOptions is WordListOptions words) PlayPuzzles(screen, words, next.index == winner);
            else if (challenge.toolOptions is ArithmeticOptions arithmetic) PlayCalculations(screen, arithmetic, next.index == winner);
            else if (challenge.toolOptions is ReactionTestOptions) PlayReactions(screen, next.index == winner);
            else if (challenge.toolOptions is TappedOutOptions tapping) PlayTapping(screen, tapping, next.index == winner);
            else if (challenge.toolOptions is NumberPresserOptions) PlayNumbers(screen, next.index == winner);
            else if (challenge.toolOptions is SimonSaysOptions) PlayColours(screen, next.index == winner);
            else if (challenge.toolOptions is PinPointOptions) PlayPinPoint(screen, next.index == winner);
            else if (challenge.toolOptions is HitTheDotsOptions) PlayDots(screen, next.index == winner);
            else if (challenge.toolOptions is TimerOptions { reportsTime: true } timer) PlayTimed(screen, challenge, timer, next.index == winner);
            else game.Tap((screen.FindDescendant("Controls")?.Find("DoneButton") ?? screen.Find("Results/ResultsPanel/Card/TurnSpace/Turn/DoneButton"))!.path);
        }
        game.host.Tap(winnerButton);
        game.host.Wait(1.5f);
    }

    /// <summary>
    /// A turn of word puzzles, once the 3-2-1 of a turn with a clock has run: the winner's run is one
    /// right answer (which ends a puzzle that reveals itself); everyone else misses at once.
    /// </summary>
    private void PlayPuzzles(Element screen, WordListOptions words, bool wins)
    {
        if (words.clock is not null) game.host.Wait(5f);
        string buttons = "Results/ResultsPanel/Card/TurnSpace/Turn/Buttons/";
        if (wins) game.Tap(screen.Find(buttons + "RightButton")!.path);
        if (!(wins && words.reveals)) game.Tap(screen.Find(buttons + "MissButton")!.path);
    }

    /// <summary>
    /// A turn of calculations once its 3-2-1 has run: the winner answers each at once and slips only
    /// to end a streak of two; everyone else is slower, and wrong wherever that costs them.
    /// </summary>
    private void PlayCalculations(Element screen, ArithmeticOptions options, bool wins)
    {
        game.host.Wait(3.1f);
        var turn = screen.GetComponentInChildren<ArithmeticTurn>()!;
        string answer = screen.FindDescendant("AnswerButton")!.path;
        string right = screen.FindDescendant("RightButton")!.path, wrong = screen.FindDescendant("WrongButton")!.path;
        while (turn.playing)
        {
            if (!wins) game.host.Wait(0.5f);
            game.host.Tap(answer);
            bool isRight = wins ? options.goal != ArithmeticGoal.streak || turn.right < 2 : options.goal == ArithmeticGoal.fastest;
            game.host.Tap(isRight ? right : wrong);
        }
        game.host.Wait(1f);
    }

    /// <summary>A timed turn: the winner's is the longer one where the longer time wins on a count-up, or the less time left wins on a count-down.</summary>
    private void PlayTimed(Element screen, ChallengeDefinition challenge, TimerOptions timer, bool wins)
    {
        bool longer = wins == ((challenge.scoreType == ScoreType.highest) == timer.timing.countsUp);
        var go = screen.FindDescendant("Controls")!.Find("Go")!;
        game.host.Tap(go.Find("StartButton")!.path);
        game.host.Wait(timer.timing.overcharge + (longer ? 3f : 1f));
        game.Tap(go.Find("StopButton")!.path);
    }

    /// <summary>
    /// A timed turn of taps or shakes, more of them for the winner, or of keeping still, where
    /// everyone else wobbles; a turn of noise only starts and runs out.
    /// </summary>
    private void PlayTapping(Element screen, TappedOutOptions options, bool wins)
    {
        var tapping = screen.GetComponentInChildren<TappedOut>()!;
        string area = screen.FindDescendant("TapArea")!.path;
        game.host.Tap(options.gameType == TappedOut.GameType.balance ? area + "/StartButton" : area);
        for (int move = 0; move < (wins ? 12 : 3); move++)
        {
            switch (options.gameType)
            {
                case TappedOut.GameType.normal: game.host.Tap(area); break;
                case TappedOut.GameType.shake: game.host.Key(Key.left); break;
                case TappedOut.GameType.balance when !wins: game.host.Key(Key.right); break;
            }
            game.host.Wait(0.1f);
        }
        while (tapping.playing) game.host.Frame();
        game.host.Wait(1f);
    }

    /// <summary>Once the 3-2-1 has run, 1 to 16 in order: the winner at once, everyone else after a wrong number and a pause before each.</summary>
    private void PlayNumbers(Element screen, bool wins)
    {
        var presser = screen.GetComponentInChildren<NumberPresser>()!;
        string Button(int number) => presser.numberHolder!.GetChild(presser.numberList.IndexOf(number)).path;
        while (!presser.timer!.timerStarted || !game.host.IsTappable(Button(0))) game.host.Frame();
        if (!wins) game.host.Tap(Button(1));
        for (int number = 0; number < NumberPresser.numbers; number++)
        {
            if (!wins) game.host.Wait(0.3f);
            game.host.Tap(Button(number));
        }
        game.host.Wait(1f);
    }

    /// <summary>Once the replay is over, the winner presses the arrow keys of the whole sequence; everyone else one wrong key.</summary>
    private void PlayColours(Element screen, bool wins)
    {
        var simon = screen.GetComponentInChildren<SimonSays>()!;
        Key[] keys = [Key.up, Key.right, Key.down, Key.left];
        while (!simon.started) game.host.Frame();
        int[] presses = wins ? [.. simon.numberList] : [(simon.numberList[0] + 1) % SimonSays.colours];
        foreach (int colour in presses) game.host.Key(keys[colour]);
        game.host.Wait(1f);
    }

    /// <summary>The winner taps the bullseye's middle, everyone else the foot of the board.</summary>
    private void PlayPinPoint(Element screen, bool wins)
    {
        game.host.Wait(0.5f);
        game.host.Tap(screen.FindDescendant(wins ? "Target" : "Hint")!.path);
        game.host.Wait(PinPoint.shownFor + 1f);
    }

    /// <summary>Once the 3-2-1 has run, the winner swats the dot six times, everyone else once, until the time is up.</summary>
    private void PlayDots(Element screen, bool wins)
    {
        var dots = screen.GetComponentInChildren<HitTheDots>()!;
        while (!dots.playing || !game.host.IsTappable(dots.element.path)) game.host.Frame();
        for (int swat = 0; swat < (wins ? 6 : 1); swat++)
        {
            game.host.Tap(dots.element.path);
            game.host.Wait(0.4f);
        }
        while (dots.playing) game.host.Frame();
        game.host.Wait(1f);
    }

    /// <summary>
    /// Five signals: the winner presses space in the frame each one shows; everyone else taps the
    /// pad too early once and then half a second late.
    /// </summary>
    private void PlayReactions(Element screen, bool wins)
    {
        var test = screen.GetComponentInChildren<ReactionTest>()!;
        string pad = screen.FindDescendant("Pad")!.path;
        if (!wins) game.host.Tap(pad);
        while (test.started)
        {
            while (!test.appeared) game.host.Frame();
            if (wins) game.host.Key(Key.space);
            else
            {
                game.host.Wait(0.5f);
                game.host.Tap(pad);
            }
        }
        game.host.Wait(1f);
    }

    /// <summary>
    /// A number the challenge accepts: the best of the round for the chosen winner; for everyone else
    /// one worse than every number before it, so that a knockout's second try always falls short.
    /// </summary>
    private static string NumberFor(NumberEntryOptions numberEntry, bool best, int turn)
    {
        int lowest = Math.Max((numberEntry.min ?? 0) + 1, 1);
        int number = numberEntry.ranking == ScoreType.lowest
            ? (best ? lowest : lowest + 1 + turn)
            : (best ? lowest + 2 * turnLimitPerPlayer * RosterRules.maxPlayers : lowest + turnLimitPerPlayer * RosterRules.maxPlayers - turn);
        return number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // A judged round, and each piece of a three-round crown, is given by tapping the player's row.
    private void HandOutCrown(int winner)
    {
        var carryOn = game.controller.continueButton!;
        for (int piece = 0; piece < 3 && !carryOn.interactable; piece++)
        {
            game.host.Tap($"PlayerScoreSelect{winner + 1}");
            game.host.Wait(1.5f);
        }
    }

    private int PlayerFurthestBehind()
    {
        var controller = game.controller;
        return controller.players.Where(p => p.index != controller.currentPlayer).MinBy(p => p.score)!.index;
    }
}
