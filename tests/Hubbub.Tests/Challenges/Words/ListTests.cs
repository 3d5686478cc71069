/*
 * Checks how the word list draws entries from a bank, what each twist writes to the target texts
 * and what the rows show. NewList puts a list with its targets in a scene under a fixed seed, and
 * most tests call PopulateList and compare wordList, the rows and the targets. Where chance
 * decides, a test repeats over many seeds and checks a rule on each draw, sometimes also that the
 * outcomes vary. The timed twists read their moment from an IProgressTimer, which the tests supply
 * and move by stepping the host's clock.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.WordList;
using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;
using Hubbub.Ui;
using WordList = Hubbub.Challenges.WordList.List;

namespace Hubbub.Tests.Challenges.Words;

/// <summary>The word list's draws and twists, in a headless scene whose clock the tests step by hand.</summary>
public sealed class ListTests
{
    /// <summary>A running timer on the hand clock: its progress falls from 1 to 0 over <paramref name="time"/> seconds from <paramref name="start"/>.</summary>
    private sealed class ClockTimer(FrameClock clock, float start, float time) : IProgressTimer
    {
        /// <summary>
        /// The share of time left, held at 0 once the time is over: a 20 second timer gives 0.75
        /// after 5 seconds and 0 after 25.
        /// </summary>
        public float progress => Math.Max(0f, (time - (clock.time - start)) / time);
    }

    /// <summary>
    /// A timer whose progress never moves, for holding the list at one moment: 1 stands for a timer
    /// not yet running, and a value above 1 for one still in its start offset.
    /// </summary>
    private sealed class StillTimer(float at) : IProgressTimer
    {
        public float progress => at;
    }

    /// <summary>
    /// A bank with one language holding the given groups in order. An entry or group name may hold
    /// two sides parted by "^".
    /// </summary>
    private static WordBank Bank(string name, params (string group, string[] words)[] groups) => new()
    {
        spreadSheetName = name,
        languages = [new Language { wordGroup = [.. groups.Select(g => new WordGroup { GroupName = g.group, Words = [.. g.words] })] }],
    };

    /// <summary>
    /// Builds a list with its two targets and adds it to a scene made from the seed. Everything,
    /// setUp included, must be in place before the component is added, because a list with an easy
    /// bank chooses its bank and draws as it is created.
    /// </summary>
    private static (HeadlessHost host, WordList list) NewList(int seed, WordBank bank, SpecialActionType twist, int listLength = 1, bool specialAction = true,
        Action<WordList>? setUp = null)
    {
        var scene = new Scene(seed);
        scene.Frame(0);
        var list = new WordList { wordBank = bank, specialActionType = twist, specialAction = specialAction, listLength = listLength };
        var target = scene.root.AddChild("Target").AddComponent<Text>();
        var target2 = scene.root.AddChild("Target2").AddComponent<Text>();
        list.targetText = [target];
        list.targetText2 = [target2];
        setUp?.Invoke(list);
        scene.root.AddChild("List").AddComponent(list);
        return (new HeadlessHost(scene), list);
    }

    /// <summary>
    /// The text shown by each row in order, whether or not the row is active.
    /// </summary>
    private static string[] Rows(WordList list) => [.. list.rowsView.Select(r => r.GetComponentInChildren<Text>()!.text)];

    /// <summary>
    /// Seeds from 1 up to the count, so a failure comes back with the same draw on every run.
    /// </summary>
    private static IEnumerable<int> Seeds(int count) => Enumerable.Range(1, count);

    /// <summary>
    /// The cases hold edges of the twists: a reversed word gets a capital, the double space in
    /// "Beauty  and the Beast" adds no initial, and "ice cream" has length 9 because its space
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(SpecialActionType.reverse, "apple", "Elppa")]
    [InlineData(SpecialActionType.first, "New York City", "NYC")]
    [InlineData(SpecialActionType.first, "Beauty  and the Beast", "BatB")]
    [InlineData(SpecialActionType.last, "the quick fox", "fox")]
    [InlineData(SpecialActionType.last, "fox", "fox")]
    [InlineData(SpecialActionType.length, "ice cream", "9")]
    [InlineData(SpecialActionType.none, "ice cream", "ice cream")]
    [InlineData(SpecialActionType.categoryName, "ice cream", "Puddings")]
    public void EachTwistWritesItsTargetFromTheEntry(SpecialActionType twist, string entry, string expected)
    {
        var (_, list) = NewList(1, Bank("b", ("Puddings", [entry])), twist);
        list.PopulateList();
        Assert.Equal([entry], list.wordList);
        Assert.Equal(expected, list.targetText[0].text);
        // The twist changes the target alone; the row still shows the entry as it stands in the
        // bank.
        Assert.Equal([entry], Rows(list));
    }

    [Fact]
    public void AJumbleShowsTheEntrysOwnLettersInUpperCaseInSomeOrder()
    {
        var orders = new HashSet<string>();
        foreach (int seed in Seeds(40))
        {
            var (_, list) = NewList(seed, Bank("b", ("Fruits", ["banana"])), SpecialActionType.jumble);
            list.PopulateList();
            string jumbled = list.targetText[0].text;
            // Sorting the letters removes their order, so any jumble of "banana" must give the
            // same six capitals.
            Assert.Equal("AAABNN", string.Concat(jumbled.Order()));
            orders.Add(jumbled);
        }
        // Six letters with three A's and two N's have 60 different orders, so forty jumbles should
        // show well over ten.
        Assert.True(orders.Count > 10, $"only {orders.Count} orders in 40 jumbles");
    }

    [Fact]
    public void FiveSingleDrawsFromAGroupOfFiveDifferAndTheSixthIsTheFirstAgain()
    {
        string[] five = ["ant", "bee", "cat", "dog", "eel"];
        foreach (int seed in Seeds(20))
        {
            var (_, list) = NewList(seed, Bank("b", ("Animals", five)), SpecialActionType.none);
            var drawn = new List<string>();
            for (int i = 0; i < 6; i++)
            {
                list.PopulateList();
                drawn.Add(list.wordList.Single());
            }
            // The first five draws, once sorted, must equal the whole group, so none was repeated
            // or left out.
            Assert.Equal(five.Order(), drawn.Take(5).Order());
            // With all five entries used, the sixth draw has to repeat one, and it takes the one
            // drawn longest ago.
            Assert.Equal(drawn[0], drawn[5]);
        }
    }

    [Fact]
    public void ASingleDrawRepeatsNoneOfTheLastTwentyAcrossGroups()
    {
        // Both groups hold more than twenty entries, so whichever one is drawn from still has an
        // entry outside the history.
        var a = Enumerable.Range(0, 30).Select(i => $"a{i}").ToArray();
        var b = Enumerable.Range(0, 25).Select(i => $"b{i}").ToArray();
        var (_, list) = NewList(3, Bank("b", ("A", a), ("B", b)), SpecialActionType.none);
        var drawn = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            list.PopulateList();
            string entry = list.wordList.Single();
            // The history holds twenty with the new draw, so the nineteen before it.
            Assert.DoesNotContain(entry, drawn.TakeLast(DistinctDraw.historyLength - 1));
            drawn.Add(entry);
            // The history is trimmed as it grows and never exceeds its limit, even after 200
            // draws.
            Assert.True(list.generatedWords.Count <= DistinctDraw.historyLength);
        }
    }

    [Fact]
    public void ADrawOfSeveralTakesDistinctEntriesAndLeavesTheHistoryAlone()
    {
        foreach (int seed in Seeds(20))
        {
            // The draw takes as many entries as the group holds, so a single repeat would leave
            // fewer than five distinct ones.
            var (_, list) = NewList(seed, Bank("b", ("Animals", ["ant", "bee", "cat", "dog", "eel"])), SpecialActionType.none, listLength: 5);
            list.PopulateList();
            Assert.Equal(5, list.wordList.Distinct().Count());
            Assert.Equal(list.wordList, Rows(list));
            // Only single draws feed the history, so a longer list neither fills it nor blocks
            // later entries.
            Assert.Empty(list.generatedWords);
        }
    }

    [Fact]
    public void AGroupSmallerThanTheDrawFailsInsteadOfDrawingForever()
    {
        // Three distinct entries cannot come from a group of two, so the draw must stop with an
        // error that names the group.
        var (_, list) = NewList(1, Bank("b", ("Animals", ["ant", "bee"])), SpecialActionType.none, listLength: 3);
        var e = Assert.Throws<InvalidOperationException>(list.PopulateList);
        Assert.Contains("\"Animals\"", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives the difficulty (0 easy, 1 medium, 2 hard), the banks that are set and the one
    /// expected. A missing bank is replaced by a harder one if there is one, otherwise by an easier
    /// one: medium with E and H takes H, and hard with E and M takes M.
    /// </summary>
    public static TheoryData<int, string, string> BankChoices => new()
    {
        { 0, "EMH", "E" },
        { 1, "EMH", "M" },
        { 2, "EMH", "H" },
        { 2, "EM", "M" },
        { 1, "EH", "H" },
        { 1, "E", "E" },
        { 2, "E", "E" },
        { 0, "EM", "E" },
        // A difficulty outside the setting's values keeps the bank the screen was set up with.
        { 7, "EMH", "S" },
    };

    [Theory]
    [MemberData(nameof(BankChoices))]
    public void TheBankFollowsTheDifficultyAndAHarderOneStandsInBeforeAnEasierOne(int difficulty, string banks, string expected)
    {
        // Each bank has one entry that carries its name, so the word drawn also tells which bank
        // it came from.
        WordBank Named(string n) => Bank(n, ("G", [n + " word"]));
        var controller = new RuleController();
        // The difficulty has to be set before the list exists, since the bank is chosen while the
        // list is being created.
        controller.settings.difficulty = difficulty;
        var (_, list) = NewList(1, Named("S"), SpecialActionType.none, setUp: l =>
        {
            l.ruleController = controller;
            l.easyWords = Named("E");
            l.mediumWords = banks.Contains('M') ? Named("M") : null;
            l.hardWords = banks.Contains('H') ? Named("H") : null;
        });
        Assert.Equal(expected, list.wordBank!.spreadSheetName);
        // With an easy bank set, the screen draws its first list as it is created.
        Assert.Equal([expected + " word"], list.wordList);
    }

    /// <summary>
    /// The first side of each entry is a fruit and the second a vegetable, in the same order as the
    /// two halves of the group's name.
    /// </summary>
    private static readonly WordBank oddOnes = Bank("odd",
        ("Fruits^Vegetables", ["apple^carrot", "pear^leek", "plum^pea", "lime^kale", "fig^okra"]));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNewOddOneOutShowsOneSideOnAllRowsButTheChosenOneAndNamesTheMajority(bool randomSides)
    {
        var majorities = new HashSet<int>();
        foreach (int seed in Seeds(30))
        {
            var (_, list) = NewList(seed, oddOnes, SpecialActionType.oddOneNew, listLength: 4, setUp: l => l.randomSides = randomSides);
            list.PopulateList();
            string[] rows = Rows(list);
            int c = list.chosenIndex;
            // Anything other than "Fruits" counts as side 1 here, so the next check makes sure the
            // text really is "Vegetables" in that case.
            int majority = list.targetText2[0].text == "Fruits" ? 0 : 1;
            Assert.Equal(majority == 0 ? "Fruits" : "Vegetables", list.targetText2[0].text);
            majorities.Add(majority);
            // Every row shows the majority's side except the chosen one: with fruits in the
            // majority and index 2 chosen, rows 0, 1 and 3 are fruits and row 2 is a vegetable.
            for (int k = 0; k < rows.Length; k++)
                Assert.Equal(WordSides.Side(list.wordList[k], k == c ? 1 - majority : majority), rows[k]);
            Assert.Equal(rows[c], list.targetText[0].text);
        }
        // Without random sides the majority is the first side in every draw; with them both sides
        // must come up within the thirty seeds.
        Assert.Equal(randomSides ? [0, 1] : [0], majorities.Order());
    }

    [Fact]
    public void TheOldOddOneOutWithoutRandomSidesShowsTheFirstSideYetMayNameTheGroupsSecond()
    {
        var named = new HashSet<string>();
        foreach (int seed in Seeds(30))
        {
            var (_, list) = NewList(seed, oddOnes, SpecialActionType.oddOne, listLength: 4, setUp: l => l.randomSides = false);
            list.PopulateList();
            // Here the chosen row shows its first side like the others, so the rows alone do not
            // mark it.
            Assert.Equal(list.wordList.Select(WordSides.First), Rows(list));
            named.Add(list.targetText2[0].text);
        }
        Assert.Equal(["Fruits", "Vegetables"], named.Order());
    }

    [Fact]
    public void ASplitShowsFirstSidesAndTheChosenEntrysPartner()
    {
        foreach (int seed in Seeds(10))
        {
            var (_, list) = NewList(seed, Bank("pairs", ("Pairs", ["salt^pepper", "fish^chips", "cup^saucer", "bat^ball"])), SpecialActionType.split, listLength: 4);
            list.PopulateList();
            // For an entry "salt^pepper" the row shows "salt", and the target shows "pepper" when
            // that entry is the chosen one.
            Assert.Equal(list.wordList.Select(WordSides.First), Rows(list));
            Assert.Equal(WordSides.Last(list.wordList[list.chosenIndex]), list.targetText[0].text);
        }
    }

    [Fact]
    public void AMisspellShowsTheChosenRowMisspeltAndTheOthersSpeltRight()
    {
        foreach (int seed in Seeds(10))
        {
            var (_, list) = NewList(seed, Bank("spell", ("Animals", ["rabbit^rabit", "giraffe^girafe", "parrot^parot", "zebra^zebbra"])),
                SpecialActionType.misspell, listLength: 4);
            list.PopulateList();
            string[] rows = Rows(list);
            int c = list.chosenIndex;
            // Entries hold the right spelling first and the wrong one last, so just the chosen row
            // takes the last side.
            for (int k = 0; k < rows.Length; k++) Assert.Equal(k == c ? WordSides.Last(list.wordList[k]) : WordSides.First(list.wordList[k]), rows[k]);
            Assert.Equal(rows[c], list.targetText[0].text);
            Assert.Equal("Animals", list.targetText2[0].text);
        }
    }

    [Fact]
    public void WithoutTheSpecialActionTheTargetsStayAsTheyWere()
    {
        var (_, list) = NewList(1, Bank("b", ("G", ["apple"])), SpecialActionType.reverse, specialAction: false);
        // The text is set beforehand so that a target left alone can be told from one that was
        // cleared or rewritten.
        list.targetText[0].text = "before";
        list.PopulateList();
        Assert.Equal("before", list.targetText[0].text);
        Assert.Equal(["apple"], Rows(list));
    }

    [Fact]
    public void TheLettersGameDrawsSixteenLettersThatKeepEveryRule()
    {
        // Gathers the vowel counts that occur, so the end of the test can require 3, 4, 5 and 6 to
        // be among them.
        var vowelCounts = new HashSet<int>();
        foreach (int seed in Seeds(3000))
        {
            // The bank holds nothing but "x", so the sixteen capitals checked below must come from
            // the letter draw and not from the bank.
            var (_, list) = NewList(seed, Bank("b", ("G", ["x"])), SpecialActionType.countdown);
            list.PopulateList();
            var letters = list.wordList;
            Assert.Equal(WordList.randomLetterCount, letters.Count);
            Assert.All(letters, l => Assert.Matches("^[A-Z]$", l));
            // A letter may occur twice at most, and the rare Q, X and Z once.
            Assert.All(letters.GroupBy(l => l), g => Assert.True(g.Count() <= 2, $"seed {seed}: {g.Key} {g.Count()} times in {string.Concat(letters)}"));
            foreach (string rare in (string[])["Q", "X", "Z"]) Assert.True(letters.Count(l => l == rare) <= 1, $"seed {seed}: two {rare} in {string.Concat(letters)}");
            int vowels = letters.Count(l => WordList.vowels.Contains(l, StringComparison.Ordinal));
            Assert.True(vowels >= 3, $"seed {seed}: {vowels} vowels in {string.Concat(letters)}");
            vowelCounts.Add(vowels);
            // A Q is playable only with a U, so the draw must supply one.
            if (letters.Contains("Q")) Assert.Contains("U", letters);
            Assert.Equal(letters, Rows(list));
            Assert.Equal(letters[0], list.targetText[0].text);
        }
        // Every vowel target comes up, and a draw may hold more vowels than its target.
        Assert.Subset(vowelCounts, new HashSet<int> { 3, 4, 5, 6 });
    }

    [Fact]
    public void AFourLetterEntryIsRevealedALetterJustAfterZeroFiveTenAndFifteenSecondsOfTwenty()
    {
        var (host, list) = NewList(5, Bank("b", ("G", ["frog"])), SpecialActionType.letterAppearInterval);
        list.PopulateList();
        // Each blank stands apart, so the room can count the letters.
        Assert.Equal("_\u2009_\u2009_\u2009_", list.targetText[0].text);
        // The target without the gaps between its characters, so letters and blanks can be counted
        // directly.
        string Shown() => list.targetText[0].text.Replace(WordList.letterGap.ToString(), "", StringComparison.Ordinal);
        host.Wait(1f);
        // The timer is idle until it runs: nothing is revealed.
        list.timer = new StillTimer(1f);
        host.Wait(1f);
        Assert.Equal("____", Shown());

        var clock = host.scene.clock;
        // Twenty seconds over four letters gives one letter every five, the first as soon as the
        // timer runs.
        list.timer = new ClockTimer(clock, clock.time, 20f);
        int Revealed() => Shown().Count(ch => ch != WordList.hidden);
        foreach (float moment in (float[])[0f, 5f, 10f, 15f])
        {
            // This frame steps just past the moment, where the next letter is due. With the 4.9
            // seconds and the shortened last wait a pass takes exactly five, so the next one
            // starts on its own moment.
            host.Frame();
            // The count follows from the moment: at 10 seconds, 10 / 5 + 1 = 3 letters are shown.
            Assert.Equal(moment / 5f + 1, Revealed());
            host.Wait(4.9f);
            Assert.Equal(moment / 5f + 1, Revealed());
            host.Wait(0.1f - host.frameStep);
        }
        Assert.Equal("frog", Shown());
        Assert.Equal(4, list.appearCount);

        // Resetting hides the letters and sets the count to 0 but leaves the timer alone, which by
        // now stands at 0.
        list.ResetHangman();
        Assert.Equal("____", Shown());
        Assert.Equal(0, list.appearCount);
        // With the time run out, the letters come back one a frame.
        host.Frame();
        Assert.Equal(1, Revealed());
        host.Frames(3);
        Assert.Equal("frog", Shown());
    }

    [Fact]
    public void WhileTheStartOffsetRunsNothingIsRevealed()
    {
        // A progress of 1.2 is above the full 1, so the timer's own time has not begun, and even
        // the first letter waits.
        var (host, list) = NewList(5, Bank("b", ("G", ["frog"])), SpecialActionType.letterAppearInterval, setUp: l => l.timer = new StillTimer(1.2f));
        list.PopulateList();
        host.Wait(2f);
        Assert.Equal(WordList.Spaced("____"), list.targetText[0].text);
    }

    [Fact]
    public void RowsAppearOneAtATimeEachAloneOnScreenUntilTheNext()
    {
        var (host, list) = NewList(2, Bank("b", ("G", ["ant", "bee", "cat", "dog"])), SpecialActionType.appearInterval, listLength: 4);
        list.PopulateList();
        // Rows are built hidden, so nothing shows before the timer runs.
        Assert.All(list.rowsView, r => Assert.False(r.activeSelf));
        var clock = host.scene.clock;
        list.timer = new ClockTimer(clock, clock.time, 20f);
        for (int k = 0; k < 4; k++)
        {
            host.Frame();
            // Exactly one row is active, the one at index k, so the row before it has been hidden
            // again.
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == k), list.rowsView.Select(r => r.activeSelf));
            host.Wait(4.9f);
            Assert.Equal(k + 1, list.appearCount);
            host.Wait(0.1f - host.frameStep);
        }
        // Past the last row the count must stay at four and not run beyond the list.
        host.Wait(2f);
        Assert.Equal(4, list.appearCount);
    }

    [Fact]
    public void ShufflingPutsTheSameRowsInANewOrderOnScreen()
    {
        var orders = new HashSet<string>();
        foreach (int seed in Seeds(20))
        {
            var (host, list) = NewList(seed, Bank("b", ("G", ["ant", "bee", "cat", "dog", "eel"])), SpecialActionType.none, listLength: 5);
            list.PopulateList();
            host.Frame();
            string[] before = Rows(list);
            // The shuffle reorders the existing rows and draws nothing new: the sorted texts stay
            // the same.
            list.ShuffleList();
            string[] after = Rows(list);
            Assert.Equal(before.Order(), after.Order());
            // The list's own rows and the element's children must agree, since the children's
            // order is what places the rows on screen.
            Assert.Equal(list.rowsView, list.element.childrenView);
            orders.Add(string.Join(",", after));
        }
        // Five rows have 120 orders, so twenty seeds giving five or fewer would mean the shuffle
        // hardly varies.
        Assert.True(orders.Count > 5);
    }

    [Fact]
    public void ExtraListsGetAFreshCopyOfTheFirstSidesInTheirOwnStyle()
    {
        Element? extra = null;
        var (host, list) = NewList(1, Bank("b", ("G", ["salt^pepper", "fish^chips"])), SpecialActionType.split, listLength: 2, setUp: l =>
        {
            extra = new Element("Extra");
            l.extraLists = [extra];
            l.extraListsStyle = new TextInfo { fontSize = 33 };
        });
        // The extra list is made during set-up but joins the scene here, before the first draw
        // fills it.
        extra!.SetParent(host.scene.root);
        list.PopulateList();
        // The second draw shows that old copies are replaced: the extra list must match the two
        // current entries, not hold four rows.
        list.PopulateList();
        host.Frame();
        var copies = extra.childrenView.Select(r => r.GetComponentInChildren<Text>()!).ToList();
        Assert.Equal(list.wordList.Select(WordSides.First), copies.Select(t => t.text));
        // The copies take the size from extraListsStyle rather than from the rows they repeat.
        Assert.All(copies, t => Assert.Equal(33, t.fontSize));
        Assert.All(copies, t => Assert.Equal("Text", t.element.name));
    }
}
