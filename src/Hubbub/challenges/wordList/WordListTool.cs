using Hubbub.Catalogue;
using Hubbub.Scoring;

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
    public override IReadOnlyList<string> options { get; } = [specialActionType, listLength, easyWords, mediumWords, hardWords, randomSides, answers];

    public override WordListOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        // Each player's run is counted on the results panel; a three-round panel has no turns to count.
        if (rounds == NumberOfRounds.three) throw new EntryProblem("a word list plays one round; give a three-round challenge tool judge or noWidget");
        var twist = fields.Choice<SpecialActionType>(specialActionType);
        if (twist is SpecialActionType.appearInterval or SpecialActionType.letterAppearInterval)
            throw new EntryProblem($"{twist} reveals as a timer runs, and a word list's screen has no timer");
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
        return new WordListOptions(twist, length, easy, Bank(mediumWords), Bank(hardWords), sides, fields.Choice<AnswerCount>(answers));
    }

    public override string Hint(ChallengeDefinition challenge, WordListOptions options) =>
        options.answers == AnswerCount.one
            ? "Right brings the next one, Miss ends the turn. The highest count wins."
            : "Tap Right for each good answer, Miss when they're stuck. The highest count wins."
    ;

    public override void Build(ToolScreen screen, WordListOptions options)
    {
        if (screen.turn is null) return;
        var puzzle = WordPuzzle.Build(screen, options);
        int streak = 0;
        void NextPuzzle()
        {
            puzzle.list.PopulateList();
            puzzle.ShowAnswer(false);
        }
        screen.onTurnStarted.AddBound(() =>
        {
            streak = 0;
            NextPuzzle();
        });
        puzzle.right.onClick.AddBound(() =>
        {
            streak++;
            if (options.answers == AnswerCount.one) NextPuzzle();
        });
        puzzle.miss.onClick.AddBound(() => screen.FinishTurn(TurnResult.Count(streak)));
        screen.state = new WordListState(puzzle, () => streak);
    }
}
