/*
 * Reads which word bank a challenge names, checks that its groups suit a tricky list, and builds
 * the screen the list is played on. Read runs on the challenge's fields and flattens the bank's
 * languages into one array of groups, which Build hands to a TrickyList component. The open button
 * and Start both call that component's StartGame: the first call opens the panel, and later ones
 * shuffle the words and start the clock. Stop and Reset go to the component too, which swaps the
 * three buttons so that one shows at a time.
 */
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Challenges.WordList;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.TrickyList;

/// <summary>
/// Ten tricky words from a bank of content/words, timed on a stopwatch for each player: the
/// referee opens the list, then Start shuffles the words and starts the clock, Stop stops it and
/// Reset makes it ready for the next player. The referee chooses the winner by the times.
/// </summary>
public sealed class TrickyListTool(WordBankShelf shelf) : ChallengeTool<TrickyListOptions>
{
    public const string toolName = "trickyList";
    public const string words = "words";
    public const string openLabel = "Show the list", startLabel = "Start", stopLabel = "Stop", resetLabel = "Reset";

    private const int wordSize = 64, leastSize = 30;

    public TrickyListTool() : this(WordBankShelf.shipped) { }

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = [words];

    public override TrickyListOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        string bankName = fields.OptionalText(words) ?? throw new EntryProblem($"missing field \"{words}\", the bank of content/words the lists come from");
        var bank = shelf.Bank(bankName);
        string file = shelf.PathOf(bankName);
        var groups = new List<TrickyList.WordGroup>();
        // Groups of all the bank's languages go into one pool, so a draw may come from any of
        // them.
        foreach (var group in bank.languages.SelectMany(l => l.wordGroup))
        {
            string where = $"{file}, group \"{group.GroupName}\"";
            if (group.Words.Count < TrickyList.wordCount)
                throw new EntryProblem($"{where} holds {group.Words.Count} words; a tricky list shows {TrickyList.wordCount} different words of every group");
            // TrickyList writes each word to its row unchanged, so a caret would appear on screen.
            // FindIndex gives -1 when no word has one; an index of 3 is reported as entry 4.
            int sided = group.Words.FindIndex(WordSides.HasSides);
            if (sided >= 0) throw new EntryProblem($"{where}, entry {sided + 1} \"{group.Words[sided]}\": a tricky list shows its words whole; take out its caret");
            groups.Add(new TrickyList.WordGroup(group.GroupName, [.. group.Words]));
        }
        return new TrickyListOptions(bank, [.. groups]);
    }

    public override string Hint(ChallengeDefinition challenge, TrickyListOptions options) => "Show the list, then time each player with Start and Stop.";

    public override void Build(ToolScreen screen, TrickyListOptions options)
    {
        var content = screen.content;
        TrickyList? list = null;
        // The panel needs its handler before the list exists, so the lambda captures the variable
        // and reads it only on a press, by when it is assigned below.
        var panel = ToolPanel.Build(screen, "TrickyList", openLabel, () => list!.StartGame());

        var container = panel.body.Stretched("Words");
        CellsShareHeight.Lay(container, new Vector2(14, 12), columns: 2);
        // TrickyList finds its rows by index and reads its text colour from the first, so all ten
        // must be in place before it is added. In two columns they make five lines.
        for (int i = 0; i < TrickyList.wordCount; i++)
        {
            var row = container.AddChild("Word");
            row.Decor(Color.white, ScenePaint.roundedSprite);
            row.Stretched("Text", 12, 0, 12, 0).Label("", content.titleFont, wordSize, Palette.ink).OneLine(leastSize).NoSmallerWhenWide();
        }

        var face = panel.controls.Slot("Clock", 0f, 0.48f);
        face.Decor(Color.white, ScenePaint.roundedSprite);
        var time = face.Stretched("Time", 12, 4, 12, 0).Label(TimeText.zero, content.titleFont, 80, Palette.ink).OneLine(40);
        var slot = panel.controls.Slot("Buttons", 0.52f, 1f);
        // All three buttons fill the same slot, so they would overlap if more than one were shown.
        Button Button(string name, string label, Color colour) => slot.Stretched(name).MakeButton(label, content.titleFont, 48, colour, Palette.ink);
        var start = Button("StartButton", startLabel, Palette.mint);
        var stop = Button("StopButton", stopLabel, Palette.coral);
        var reset = Button("ResetButton", resetLabel, Palette.sky);

        list = panel.holder.AddComponent(new TrickyList
        {
            animator = panel.animator,
            textContainer = container,
            wordGroup = options.groups,
            timerText = time,
            startButton = start.element,
            stopButton = stop.element,
            resetButton = reset.element,
        });
        start.onClick.AddBound(list.StartGame);
        stop.onClick.AddBound(list.Stop);
        reset.onClick.AddBound(list.Reset);
        // Sets the zero time and leaves only Start showing, since the buttons are all built
        // visible to begin with.
        list.Reset();
        screen.state = new TrickyListState(list);
    }
}
