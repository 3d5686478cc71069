/*
 * Turns a picture-list challenge's fields into checked options and builds the panel that plays
 * them. Read refuses an entry whose numbers, flags or picture groups could not give a full set, so
 * Build works from options that hold together. Build flattens the pictures of all groups into one
 * array of sprites, cuts it back into a bank by group, and gives the bank to a ListImage, which
 * makes the draws. The buttons then act on that list and on two flags, hidden and answerShown,
 * which the dump state reads too.
 */
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Challenges.WordList;
using Hubbub.Game;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.ListImage;

/// <summary>
/// A set of pictures from one group of content/picture-groups, in a panel the referee opens: New
/// set draws another; where the challenge asks, Hide covers the set while the players recall it, or
/// Shuffle mixes it up and Answer shows the set in the order it was drawn. The referee crowns the winner.
/// </summary>
public sealed class ListImageTool(PictureGroupShelf shelf) : ChallengeTool<ListImageOptions>
{
    public const string toolName = "listImage";
    public const string listLength = "listLength", cover = "cover", shuffle = "shuffle";
    public const string showLabel = "Show", newSetLabel = "New set", newPictureLabel = "New picture", shuffleLabel = "Shuffle",
        answerLabel = "Answer", hideLabel = "Hide";

    /// <summary>
    /// These serve both as element names on the panel and as keys of the button dictionary in
    /// Build.
    /// </summary>
    private const string newSetButton = "NewSetButton", shuffleButton = "ShuffleButton", answerButton = "AnswerButton", hideButton = "HideButton";

    /// <summary>As many pictures as the panel shows at a size to tell apart.</summary>
    public const int mostPictures = 8;

    // The pictures are rasterised 256 pixels square, so they grow no bigger than this.
    private const float answerHeight = 150f, gap = 16f, largestPicture = 420f;

    public ListImageTool() : this(PictureGroupShelf.shipped) { }

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = [listLength, cover, shuffle];

    /// <summary>
    /// Checks the fields against each other before listing the folders, so a bad number is reported
    /// without touching the disk. A failed check throws EntryProblem, as does the shelf when its
    /// folder is missing or a group is malformed.
    /// </summary>
    public override ListImageOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        int length = fields.OptionalNumber(listLength) ?? throw new EntryProblem($"missing field \"{listLength}\", how many pictures a set holds");
        if (length is < 1 or > mostPictures) throw new EntryProblem($"{listLength} must be 1 to {mostPictures}, not {length}");
        bool hides = fields.Flag(cover), shuffles = fields.Flag(shuffle);
        if (hides && shuffles) throw new EntryProblem($"a picture list either hides its set (\"{cover}\") or shuffles it (\"{shuffle}\"), not both");
        if (shuffles && length < 2) throw new EntryProblem($"a shuffled set needs two pictures or more, not {length}");
        var groups = shelf.Groups();
        // ListImage picks a group at random for each draw, so the smallest group sets the limit:
        // with a length of 6, one group of 5 pictures refuses the entry even if the others hold
        // 20.
        foreach (var group in groups)
            if (group.pictures.Length < length)
                throw new EntryProblem($"picture group \"{group.name}\" ({group.path}) holds {group.pictures.Length} pictures; {listLength} {length} draws that many from every group");
        return new ListImageOptions(shelf.path, [.. groups], length, hides, shuffles);
    }

    /// <summary>
    /// The first matching arm wins, so a single picture gets its own hint even when it can also be
    /// covered. Shuffle never meets that arm, since Read refuses it below two pictures.
    /// </summary>
    public override string Hint(ChallengeDefinition challenge, ListImageOptions options) => options switch
    {
        { listLength: 1 } => "Show a picture, and a new one for each player.",
        { shuffle: true } => "Show the pictures, shuffle them, then reveal the order.",
        { cover: true } => "Show the pictures, hide them, then show them to check.",
        _ => "Show the pictures, then choose the winner.",
    };

    public override void Build(ToolScreen screen, ListImageOptions options)
    {
        var content = screen.content;
        // Declared before it is assigned because the callback refers to the very panel the call
        // returns; the callback must not run before that assignment.
        ToolPanel? panel = null;
        panel = ToolPanel.Build(screen, "PictureList", showLabel, () => panel!.animator.SetTrigger(ToolPanel.expandTrigger));

        // The pictures are rasterised now, off the interface thread, and arrive as they are ready.
        var pictures = panel.holder.AddComponent(new SquarePictures(options.folder, [.. options.groups.SelectMany(g => g.pictures.Select(p => Path.Combine(g.name, p)))], content.pictureCache));
        // The slices hold the same Sprite objects as the loader's array, in the order the paths
        // were flattened above. Change that order in one place only and pictures land in the wrong
        // group.
        var bank = panel.holder.AddComponent(new ImageBank { imageGroups = [.. Groups(options.groups, pictures.sprites)] });

        var body = panel.body;
        Element? copy = null, answer = null;
        if (options.shuffle)
        {
            answer = body.AlongEdge("Answer", Edge.bottom, answerHeight);
            answer.Decor(Color.white, ScenePaint.roundedSprite);
            // The answer is hidden by transparency and not deactivated, so its pictures are built
            // and laid out with each draw and revealing them only changes alpha.
            answer.AddComponent(new CanvasGroup { alpha = 0f, blocksRaycasts = false, interactable = false });
            copy = answer.Stretched("Copy", 16, 12, 16, 12);
            CellsShareHeight.Lay(copy, new Vector2(12, 0), squares: true);
        }
        // With an answer strip the rows stop 166 units above the bottom edge (150 for the strip,
        // 16 for the gap); without one they fill the body.
        var rows = body.Stretched("Pictures", 0, options.shuffle ? answerHeight + gap : 0, 0, 0);
        var rowsShown = rows.AddComponent(new CanvasGroup { blocksRaycasts = false, interactable = false });
        CellsShareHeight.Lay(rows, new Vector2(24, 24), squares: true, largestSquare: largestPicture);
        // ListImage makes its first draw on creation, so the bank, the length and the copy's
        // parent must be in place in this initialiser.
        var list = rows.AddComponent(new ListImage
        {
            imageBank = bank,
            listLength = options.listLength,
            rowTemplate = Row,
            extraLists = copy is null ? [] : [copy],
        });

        // Read keeps cover and shuffle apart, so the panel has one button, two with cover, or
        // three with shuffle.
        var labels = new List<(string name, string label, Color colour)> { (newSetButton, options.listLength == 1 ? newPictureLabel : newSetLabel, Palette.mint) };
        if (options.shuffle) labels.AddRange([(shuffleButton, shuffleLabel, Palette.sky), (answerButton, answerLabel, Palette.sunny)]);
        if (options.cover) labels.Add((hideButton, hideLabel, Palette.coral));
        var buttons = new Dictionary<string, Button>();
        for (int i = 0; i < labels.Count; i++)
        {
            var (buttonName, label, colour) = labels[i];
            // Equal shares of the width: of three buttons, the second runs from 1/3 to 2/3. Inner
            // edges are inset by 8, leaving 16 between neighbours, while the outer edges stay
            // flush.
            float from = (float)i / labels.Count, to = (float)(i + 1) / labels.Count;
            var button = panel.controls.AddChild(buttonName).Place(Placement.Region(new(from, 0), new(to, 1), i == 0 ? 0 : 8, 0, i == labels.Count - 1 ? 0 : 8, 0))
                .MakeButton(label, content.titleFont, 44, colour, Palette.ink);
            button.element.Find("Face/Label")?.GetComponent<Text>()?.OneLine(30);
            buttons[buttonName] = button;
        }

        bool hidden = false, answerShown = false;
        // Without shuffle there is no answer element, and only the flag changes.
        void ShowAnswer(bool shown)
        {
            answerShown = shown;
            if (answer?.canvasGroup is { } group) group.alpha = shown ? 1f : 0f;
        }
        // Needs the Hide button, which exists only when the challenge covers its set; callers test
        // options.cover first, or the lookup would throw.
        void Hide(bool hide)
        {
            hidden = hide;
            rowsShown.alpha = hide ? 0f : 1f;
            buttons[hideButton].element.Find("Face/Label")!.GetComponent<Text>()!.text = hide ? showLabel : hideLabel;
        }
        // A new draw also refills the answer's copy, so the answer is put away again before it
        // gives the new order away, and a covered set is uncovered to be seen.
        buttons[newSetButton].onClick.AddBound(() =>
        {
            list.PopulateList();
            ShowAnswer(false);
            if (options.cover) Hide(false);
        });
        if (options.shuffle)
        {
            buttons[shuffleButton].onClick.AddBound(list.ShuffleList);
            buttons[answerButton].onClick.AddBound(() => ShowAnswer(!answerShown));
        }
        if (options.cover) buttons[hideButton].onClick.AddBound(() => Hide(!hidden));
        // The flags go in as functions because they change after this point; plain values would
        // freeze the dump at false.
        screen.state = new ListImageState(list, copy, () => hidden, () => answerShown);
    }

    /// <summary>
    /// Hands each group its run of the flat array: groups of 20 and 12 pictures take 0 to 19 and 20
    /// to 31. The sprites must follow the groups' order, one for each picture.
    /// </summary>
    private static IEnumerable<ImageGroup> Groups(PictureGroupFolder[] groups, Sprite[] sprites)
    {
        int at = 0;
        foreach (var group in groups)
        {
            yield return new ImageGroup(group.name, sprites[at..(at + group.pictures.Length)], []);
            at += group.pictures.Length;
        }
    }

    private static Element Row()
    {
        var row = new Element("Row");
        row.AddComponent<Image>().preserveAspect = true;
        return row;
    }
}
