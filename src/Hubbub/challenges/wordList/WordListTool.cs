using Hubbub.Catalogue;
using Hubbub.Challenges.Timer;
using Hubbub.Scoring;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;

namespace Hubbub.Challenges.WordList;

/// <summary>
/// Word puzzles drawn from the word banks, a new one for each player's turn: the referee taps Right
/// for every right answer and Miss when the player misses or is stuck, and the longest run wins.
/// </summary>
public sealed class WordListTool(WordBankShelf shelf) : ChallengeTool<WordListOptions>
{
    public const string toolName = "wordList";
    public const string specialActionType = "specialActionType", listLength = "listLength", easyWords = "easyWords",
        mediumWords = "mediumWords", hardWords = "hardWords", randomSides = "randomSides", answers = "answers";

    /// <summary>As many rows as the turn's room shows at a readable size.</summary>
    public const int mostRows = 6;

    public WordListTool() : this(WordBankShelf.shipped) { }

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = [specialActionType, listLength, easyWords, mediumWords, hardWords, randomSides, answers, .. TimerSettings.fields];

    public override WordListOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        // Each player's run is counted on the results panel; a three-round panel has no turns to count.
        if (rounds == NumberOfRounds.three) throw new EntryProblem("a word list plays one round; give a three-round challenge tool judge or noWidget");
        var twist = fields.Choice<SpecialActionType>(specialActionType);
        var clock = Clock(fields);
        if (twist is SpecialActionType.appearInterval or SpecialActionType.letterAppearInterval && clock is null)
            throw new EntryProblem($"{twist} reveals the puzzle as the clock runs: give it a time");
        int length = fields.OptionalNumber(listLength) ?? 1;
        if (length is < 1 or > mostRows) throw new EntryProblem($"listLength must be 1 to {mostRows}, not {length}");
        WordBank? Bank(string key)
        {
            if (fields.OptionalText(key) is not { } bankName) return null;
            var bank = shelf.Bank(bankName);
            TwistBankCheck.Check(bank, shelf.PathOf(bankName), twist, length);
            return bank;
        }
        var easy = Bank(easyWords) ?? throw new EntryProblem("missing field \"easyWords\", the bank the draws fall back on");
        bool sides = !fields.Has(randomSides) || fields.Flag(randomSides);
        return new WordListOptions(twist, length, easy, Bank(mediumWords), Bank(hardWords), sides, fields.Choice<AnswerCount>(answers), clock);
    }

    /// <summary>The clock on each turn, when the entry gives one: it counts the turn down from its time.</summary>
    private static TimerSettings? Clock(ToolOptionFields fields)
    {
        if (!TimerSettings.fields.Any(fields.Has)) return null;
        var clock = TimerSettings.Read(fields);
        if (clock.secondCounter) throw new EntryProblem("a word list's clock counts each turn down from its time: leave out \"secondCounter\"");
        if (clock.countsUp) throw new EntryProblem("a word list's clock counts each turn down: give it a time of at least 1 second");
        return clock;
    }

    public override string Hint(ChallengeDefinition challenge, WordListOptions options) => options switch
    {
        { reveals: true } => "Tap Right the moment they get it. The most time left wins.",
        { clock: not null } => "Tap Right for each good answer until the time runs out. The highest count wins.",
        { answers: AnswerCount.one } => "Right brings the next one, Miss ends the turn. The highest count wins.",
        _ => "Tap Right for each good answer, Miss when they're stuck. The highest count wins.",
    };

    public override void Build(ToolScreen screen, WordListOptions options)
    {
        if (screen.turn is not { } turn) return;
        var puzzle = WordPuzzle.Build(screen, options);
        var clock = puzzle.clock;
        if (clock is not null) Follow(screen, turn, puzzle, clock);
        int streak = 0;
        void NextPuzzle()
        {
            puzzle.list.PopulateList();
            if (options.specialActionType == SpecialActionType.appearInterval) puzzle.target2.text = WordSides.First(puzzle.list.group!.GroupName);
            puzzle.ShowAnswer(false);
        }
        // A revealed puzzle scores the time left when it is answered, none when it is missed or runs out.
        TurnResult Result(bool answered) => options.reveals ? TurnResult.Time(answered ? (float)clock!.t.TotalSeconds : 0f) : TurnResult.Count(streak);
        void Finish(bool answered)
        {
            var result = Result(answered);
            clock?.Finish();
            screen.FinishTurn(result);
        }
        screen.onTurnStarted.AddBound(() =>
        {
            streak = 0;
            NextPuzzle();
            clock?.Reset();
            clock?.StartTimer();
        });
        puzzle.right.onClick.AddBound(() =>
        {
            if (options.reveals)
            {
                Finish(answered: true);
                return;
            }
            streak++;
            if (options.answers == AnswerCount.one) NextPuzzle();
        });
        puzzle.miss.onClick.AddBound(() => Finish(answered: false));
        // The clock running out ends the turn, unless the turn has already left the screen.
        clock?.triggerEvents.AddBound(() =>
        {
            if (turn.canvasGroup is not { blocksRaycasts: false }) screen.FinishTurn(Result(answered: false));
        });
        screen.state = new WordListState(puzzle, () => streak, clock);
    }

    /// <summary>A turn with a clock opens with a 3-2-1 and stops its clock on leaving the screen; the reveals follow the clock.</summary>
    private static void Follow(ToolScreen screen, Element turn, WordPuzzle puzzle, NewTimer clock)
    {
        screen.countdownBeforeTurn = true;
        puzzle.list.timer = clock;
        if (turn.canvasGroup is { } shown) turn.AddComponent(new TurnTimer { timer = clock, turn = shown });
    }
}
