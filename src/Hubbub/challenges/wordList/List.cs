using System.Text;
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Challenges.WordList;

/// <summary>
/// Draws entries at random from a word bank onto rows of its own element, and writes the draw's
/// twist into its target texts: jumbled, reversed, split, misspelt, an odd one out, initials, a
/// length, a group's name, sixteen random letters, or rows and letters revealed as the timer runs.
/// </summary>
public sealed class List : Component
{
    public const int randomLetterCount = 16;
    public const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ", vowels = "AEIOU";
    public const char hidden = '_';
    /// <summary>
    /// Between the letters of the letter reveal: hidden letters are underscores, which run together into one line
    /// in most fonts, and a thin space apart every blank can be counted.
    /// </summary>
    public const char letterGap = '\u2009';

    public WordBank? wordBank;
    public WordBank? easyWords, mediumWords, hardWords;

    public FontAsset? font;
    public int fontSize = 40;
    public Color fontColour = Color.black;
    public HorizontalWrapMode horizontalWrapMode;
    public VerticalWrapMode verticalWrapMode;
    public bool bestFit;
    public int minSize = 10, maxSize = 40;

    public int listLength = 1;
    /// <summary>One row; holds a text in itself or its children.</summary>
    public Template rowTemplate = () => new Element("Row").AddComponent<Text>().element;

    public List<string> wordList = [];
    public List<string> generatedWords = [];
    public Text[] targetText = [], targetText2 = [];
    public bool specialAction;
    public SpecialActionType specialActionType = SpecialActionType.none;
    /// <summary>Whether odd-one-out draws may show side 1 of their entries.</summary>
    public bool randomSides = true;
    public Element[] extraLists = [];
    public TextInfo extraListsStyle = new();
    /// <summary>Drives the timed reveals through its remaining fraction.</summary>
    public IProgressTimer? timer;
    public int appearCount;
    /// <summary>The letter reveal as far as it has gone: the entry's letters shown, the rest <see cref="hidden"/>.</summary>
    private string revealed = "";
    public RuleController? ruleController;
    public List<int> usedWords = [];
    public List<int> sequence = [];

    /// <summary>The index in <see cref="wordList"/> of the last draw's chosen entry.</summary>
    public int chosenIndex { get; private set; }

    /// <summary>The group the last draw came from.</summary>
    public WordGroup? group { get; private set; }

    // The rows in their order under the list; the destroyed ones leave only at the end of the frame.
    private readonly List<Element> rows = [];

    /// <summary>The rows of the current draw, in their order on screen.</summary>
    public IReadOnlyList<Element> rowsView => rows;

    private TextInfo rowStyle => new()
    {
        font = font, fontSize = fontSize, fontColour = fontColour, horizontalWrapMode = horizontalWrapMode,
        verticalWrapMode = verticalWrapMode, bestFit = bestFit, minSize = minSize, maxSize = maxSize,
    };

    private string firstEntry => wordList.Count > 0 ? wordList[0] : "";

    protected override void OnCreated()
    {
        ruleController ??= OptionalService<RuleController>();
        if (easyWords is null) return;
        ChooseBank();
        PopulateList();
    }

    /// <summary>Takes the bank of the difficulty setting; a harder one stands in for a missing one before an easier one does.</summary>
    private void ChooseBank()
    {
        // The setting itself: its selector's value store holds it only once the save file is loaded.
        int? v = ruleController?.settings.difficulty;
        wordBank = v switch
        {
            0 => easyWords,
            1 => mediumWords ?? hardWords ?? easyWords,
            2 => hardWords ?? mediumWords ?? easyWords,
            _ => wordBank,
        };
    }

    /// <summary>Draws a new list, rebuilds the rows, applies the twist and refreshes the extra lists.</summary>
    public void PopulateList()
    {
        var groups = wordBank?.languages.ElementAtOrDefault(ruleController?.languageInt ?? 0)?.wordGroup;
        if (groups is null || groups.Count == 0) return;
        var drawn = groups[random.Range(0, groups.Count)];
        group = drawn;
        Draw(drawn);
        if (specialAction && specialActionType == SpecialActionType.countdown) RandomLetters();

        foreach (var row in rows) scene.Destroy(row);
        rows.Clear();
        int t = random.Range(0, 2);
        chosenIndex = random.Range(0, wordList.Count);
        for (int k = 0; k < wordList.Count; k++) AddRow(wordList[k], k, t, drawn);
        foreach (var extra in extraLists) PopulateExtraLists(extra);
    }

    private void Draw(WordGroup drawn) => DistinctDraw.Draw(random, drawn.Words, listLength, wordList, usedWords, generatedWords, drawn.GroupName);

    private bool readsSides => specialActionType is SpecialActionType.oddOne or SpecialActionType.oddOneNew;

    // The side every odd-one-out row shows.
    private int MajoritySide(int t) => t == 1 && randomSides ? 1 : 0;

    private void AddRow(string w, int k, int t, WordGroup drawn)
    {
        var row = scene.Instantiate(rowTemplate, element);
        rows.Add(row);
        var text = TextOf(row);
        // Split and misspell rows show their first side too: the whole entry would show its caret.
        text.text = readsSides ? WordSides.Side(w, MajoritySide(t))
            : specialActionType is SpecialActionType.split or SpecialActionType.misspell ? WordSides.First(w) : w;
        rowStyle.ApplyTo(text);
        FillParent(text.element);
        if (specialAction) ApplyTwist(w, k, t, text, drawn);
    }

    private static Text TextOf(Element row) =>
        row.GetComponentInChildren<Text>(includeInactive: true) ?? throw new InvalidOperationException("a word list's row template holds no text");

    private static void FillParent(Element e)
    {
        if (e.parent is null) return;
        e.rectTransform.anchorMin = System.Numerics.Vector2.Zero;
        e.rectTransform.anchorMax = System.Numerics.Vector2.One;
        e.rectTransform.sizeDelta = System.Numerics.Vector2.Zero;
        e.rectTransform.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    private void ApplyTwist(string w, int k, int t, Text row, WordGroup drawn)
    {
        appearCount = 0;
        string chosen = wordList[chosenIndex];
        switch (specialActionType)
        {
            case SpecialActionType.jumble:
                Permute(w.Length);
                var jumbled = new StringBuilder(w.Length);
                foreach (int position in sequence) jumbled.Append(char.ToUpperInvariant(w[position]));
                Write(targetText, jumbled.ToString());
                break;
            case SpecialActionType.split:
                row.text = WordSides.First(w);
                Write(targetText, WordSides.Last(chosen));
                break;
            case SpecialActionType.last:
                Write(targetText, w[(w.LastIndexOf(' ') + 1)..]);
                break;
            case SpecialActionType.appearInterval:
                foreach (var shown in rows) shown.SetActive(false);
                break;
            case SpecialActionType.first:
                Write(targetText, Initials(w));
                break;
            case SpecialActionType.misspell when k == chosenIndex:
                row.text = WordSides.Last(chosen);
                Write(targetText, row.text);
                Write(targetText2, drawn.GroupName);
                break;
            case SpecialActionType.categoryName:
                Write(targetText, drawn.GroupName);
                break;
            case SpecialActionType.oddOne:
                Write(targetText2, WordSides.Side(drawn.GroupName, t));
                break;
            case SpecialActionType.letterAppearInterval:
                ResetHangman();
                break;
            case SpecialActionType.reverse:
                Write(targetText, Reversed(firstEntry));
                break;
            case SpecialActionType.length:
                Write(targetText, firstEntry.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case SpecialActionType.oddOneNew when k == chosenIndex:
                int s = MajoritySide(t);
                row.text = WordSides.Side(w, 1 - s);
                Write(targetText, row.text);
                Write(targetText2, WordSides.Side(drawn.GroupName, s));
                break;
            case SpecialActionType.countdown or SpecialActionType.none:
                Write(targetText, firstEntry);
                break;
        }
    }

    private static string Initials(string w) =>
        string.Concat(w.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(piece => piece[0]));

    private static string Reversed(string w)
    {
        if (w.Length == 0) return w;
        var backwards = w.ToCharArray();
        Array.Reverse(backwards);
        return char.ToUpperInvariant(backwards[0]) + new string(backwards, 1, backwards.Length - 1).ToLowerInvariant();
    }

    private static void Write(Text[] targets, string text)
    {
        foreach (var target in targets) target.text = text;
    }

    private void Permute(int count) => DistinctDraw.Permute(random, sequence, count);

    /// <summary>Rebuilds the copy of the current list under <paramref name="listParent"/>: side 0 of each entry, in the extra lists' style.</summary>
    public void PopulateExtraLists(Element listParent)
    {
        foreach (var old in listParent.childrenView.ToArray()) scene.Destroy(old);
        foreach (string entry in wordList)
        {
            var text = TextOf(scene.Instantiate(rowTemplate, listParent));
            text.text = WordSides.First(entry);
            extraListsStyle.ApplyTo(text);
        }
    }

    /// <summary>Puts the rows into a random order.</summary>
    public void ShuffleList() => DistinctDraw.Shuffle(random, sequence, rows);

    /// <summary>Hides every letter of the letter reveal again.</summary>
    public void ResetHangman()
    {
        appearCount = 0;
        revealed = new string(hidden, firstEntry.Length);
        Write(targetText, Spaced(revealed));
    }

    /// <summary>The letters with <see cref="letterGap"/> between each two.</summary>
    public static string Spaced(string letters) => string.Join(letterGap, letters.EnumerateRunes());

    /// <summary>
    /// Sixteen random letters in place of the draw: no letter more than twice, at most one each of
    /// Q, X and Z (which come up half as often), three to five vowels, and a U wherever there is a Q.
    /// </summary>
    public void RandomLetters()
    {
        var letters = new List<string>(randomLetterCount);
        for (int n = 0; n < randomLetterCount; n++)
        {
            string letter = Letter(alphabet);
            if (random.Range(0, 2) == 1 && IsRare(letter)) letter = Letter(alphabet);
            // Every rule is tested on every draw: a letter drawn for one rule may break another.
            while (Count(letters, letter) >= 2 || (IsRare(letter) && letters.Contains(letter))) letter = Letter(alphabet);
            letters.Add(letter);
        }
        int target = random.Range(3, 6);
        while (letters.Count(l => vowels.Contains(l, StringComparison.Ordinal)) < target)
        {
            string vowel = Letter(vowels);
            while (Count(letters, vowel) >= 2) vowel = Letter(vowels);
            letters[random.Range(0, letters.Count)] = vowel;
        }
        while (letters.Contains("Q") && !letters.Contains("U")) letters[random.Range(0, letters.Count)] = "U";
        wordList = letters;
    }

    private string Letter(string from) => from[random.Range(0, from.Length)].ToString();

    private static bool IsRare(string letter) => letter is "Q" or "X" or "Z";

    private static int Count(List<string> letters, string letter) => letters.Count(l => l == letter);

    protected override void OnFrame()
    {
        if (!specialAction || timer is null) return;
        float e = 1f - timer.progress;
        if (specialActionType == SpecialActionType.appearInterval) RevealRow(e);
        else if (specialActionType == SpecialActionType.letterAppearInterval) RevealLetter(e);
    }

    private void RevealRow(float e)
    {
        if (appearCount >= listLength || e * listLength <= appearCount) return;
        element.GetComponentInParent<Appearer>()?.Appear();
        if (appearCount > 0 && appearCount - 1 < rows.Count) rows[appearCount - 1].SetActive(false);
        if (appearCount < rows.Count) rows[appearCount].SetActive(true);
        appearCount++;
    }

    private void RevealLetter(float e)
    {
        string entry = firstEntry;
        int len = entry.Length;
        if (e * len <= appearCount || appearCount >= len || targetText.Length == 0) return;
        // A display written by something else has nothing of this entry's to reveal.
        if (revealed.Length != len || !revealed.Contains(hidden) || targetText[0].text != Spaced(revealed)) return;
        int at;
        do at = random.Range(0, len); while (revealed[at] != hidden);
        var next = new StringBuilder(len);
        for (int i = 0; i < len; i++) next.Append(i == at || revealed[i] != hidden ? entry[i] : hidden);
        revealed = next.ToString();
        Write(targetText, Spaced(revealed));
        appearCount++;
    }
}
