/*
 * Turns a memory challenge's fields into checked options, then builds the screen that plays them.
 * Read picks the game type, refuses fields that type does not use and has MemoryContent or the
 * picture folder confirm there are enough items, so a short bank fails here and not in mid-game.
 * Build lays out the board and buttons, creates the Rememberer subclass for the type and hands it
 * those parts. From then on the buttons and the board's animator drive the game, and Build's
 * closing Reset puts it in its ready state.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges.WordList;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.Memory;

/// <summary>
/// The memory games: words or pictures shown to the whole room on a board over the rules, at a set
/// pace or one misspelling at a time, then the full list for the referee to check everyone's recall
/// and crown the best memory. The referee's buttons lie above the hint.
/// </summary>
public sealed class MemoryTool(WordBankShelf shelf, PictureFolder conveyor) : ChallengeTool<MemoryOptions>
{
    public const string toolName = "memory";
    public const string memoryType = "memoryType", words = "words", hardWords = "hardWords", pairs = "pairs";
    public const string readyLabel = "Ready", resetLabel = "Reset", listLabel = "Show list", hideLabel = "Hide it";

    public MemoryTool() : this(WordBankShelf.shipped, PictureFolder.conveyor) { }

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = [memoryType, words, hardWords, pairs];

    public override MemoryOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        var type = fields.Choice<MemoryType>(memoryType);
        string[] reads = type switch
        {
            MemoryType.wordRememberer => [words],
            MemoryType.oneLeg => [words, hardWords],
            MemoryType.badSpeller => [pairs],
            _ => [],
        };
        // A bank given to a game that would ignore it is an error: hardWords on a wordRememberer
        // challenge throws, since that type reads only words.
        foreach (string field in (string[])[words, hardWords, pairs])
            if (!reads.Contains(field) && fields.Has(field)) throw new EntryProblem($"field \"{field}\" is not read by memoryType {type}");
        (WordBank bank, string file) Bank(string key)
        {
            string bankName = fields.OptionalText(key) ?? throw new EntryProblem($"missing field \"{key}\": memoryType {type} draws from a bank of content/words");
            return (shelf.Bank(bankName), shelf.PathOf(bankName));
        }
        IReadOnlyList<string> easy = [], hard = [];
        IReadOnlyList<WordAndMistake> misspelt = [];
        switch (type)
        {
            case MemoryType.wordRememberer:
                // These two variables are scoped to the whole switch, so the later cases assign
                // them without declaring them again.
                var (bank, file) = Bank(words);
                easy = MemoryContent.Words(bank, file, WordRememberer.words);
                break;
            case MemoryType.oneLeg:
                (bank, file) = Bank(words);
                easy = MemoryContent.Words(bank, file, OneLeg.easyWords);
                (bank, file) = Bank(hardWords);
                // DrawDistinct redraws while an item is already in the batch and would loop
                // forever on too few words. The first batch adds 5 hard words to 5 easy ones and
                // later batches take 10 hard ones, so 10 hard words outside the easy list cover
                // both.
                hard = MemoryContent.HardWords(bank, file, easy, OneLeg.batch);
                break;
            case MemoryType.badSpeller:
                (bank, file) = Bank(pairs);
                misspelt = MemoryContent.Pairs(bank, file, BadSpeller.words);
                break;
            case MemoryType.itemRememberer:
                // Counts the file names only; the pictures are not rasterised until Build asks for
                // them.
                conveyor.Check(ItemRememberer.pictures);
                break;
        }
        return new MemoryOptions(type, easy, hard, misspelt, type == MemoryType.itemRememberer ? conveyor : null);
    }

    /// <summary>
    /// The counts and seconds are written out by hand, so a change to WordRememberer.words or
    /// either game's defaultInterval needs the same change here.
    /// </summary>
    public override string Hint(ChallengeDefinition challenge, MemoryOptions options) => options.memoryType switch
    {
        MemoryType.wordRememberer => "Tap Ready for 20 words, one every 2 seconds.",
        MemoryType.oneLeg => "Tap Ready: a new word every 10 seconds, until you tap Reset.",
        MemoryType.badSpeller => "Tap Ready to flash the misspelt word, then show the list.",
        _ => "Tap Ready and 20 things ride past on the belt.",
    };

    public override void Build(ToolScreen screen, MemoryOptions options)
    {
        var cover = screen.rulesCover ?? throw new InvalidOperationException("a memory game shows its words over the rules, on a screen without turns");
        var content = screen.content;
        var type = options.memoryType;
        // MemoryList fills only the entries it has and drops further items without an error, so
        // this length must cover a whole run: 10 for a oneLeg batch, 20 for wordRememberer.
        int listLength = type is MemoryType.oneLeg or MemoryType.badSpeller ? OneLeg.batch : WordRememberer.words;
        var board = MemoryBoard.Build(cover.board, content, listLength, pictures: type == MemoryType.itemRememberer,
            loadingCircle: type is MemoryType.wordRememberer or MemoryType.oneLeg);

        var band = ToolBands.AboveHint(screen.area);
        // Ready and list share this slot, as does the misspelling game's extra button; the game
        // scales a button to zero to hide it, so it must not show two of them at once.
        var go = band.Slot("Go", 0f, 0.48f);
        Button Button(Element slot, string name, string label, Color colour) =>
            slot.Stretched(name).MakeButton(label, content.titleFont, 48, colour, Palette.ink);
        var ready = Button(go, "ReadyButton", readyLabel, Palette.mint);
        var list = Button(go, "ListButton", listLabel, Palette.sunny);
        var reset = Button(band.Slot("Again", 0.52f, 1f), "ResetButton", resetLabel, Palette.sky);

        Rememberer game = type switch
        {
            MemoryType.wordRememberer => new WordRememberer { itemList = options.words },
            MemoryType.oneLeg => new OneLeg { itemList = options.words, hardItemList = options.hardWords },
            MemoryType.badSpeller => new BadSpeller { wordAndMistakeList = options.pairs, startButton = Button(go, "StartButton", hideLabel, Palette.coral).element },
            _ => Conveyor(board, options.pictures!.Pictures(content.pictureCache)),
        };
        // The game skips any of these parts that is null, so a forgotten assignment shows up as
        // something missing on screen, not as an exception.
        game.itemText = board.word;
        game.loadingCircle = board.circle;
        game.readyButton = ready.element;
        game.resetButton = reset.element;
        game.listButton = list.element;
        game.animator = board.animator;
        game.animator2 = board.animator2;
        game.listPanel = board.panel;
        game.popUp = cover;
        band.AddComponent(game);
        // The countdown reaches the game through this event: without it playing would stay false
        // and no word would follow.
        board.animator.On("go", game.TriggerStart);

        ready.onClick.AddBound(game.StartGame);
        list.onClick.AddBound(game.Showlist);
        reset.onClick.AddBound(game.Reset);
        if (game is BadSpeller speller) speller.startButton!.GetComponent<Button>()!.onClick.AddBound(speller.ShowStart);
        // Comes after the wiring because Reset works through those fields; it leaves Ready as the
        // button to start with and the rules uncovered.
        game.Reset();
        screen.state = new MemoryState(type, game);
    }

    /// <summary>The belt's game, its pictures rasterised from the first screen that shows them.</summary>
    private static ItemRememberer Conveyor(MemoryBoard board, SquarePictures pictures) => new()
    {
        itemList = pictures.sprites,
        source = pictures,
        itemImage = board.slot1,
        itemImage2 = board.slot2,
        belt = board.belt!.rectTransform,
    };
}
